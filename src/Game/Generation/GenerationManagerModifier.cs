using Engine;

namespace Ririvududad.Core;

/// <summary>Base of the components that drive the generation manager on their own scene object.</summary>
public abstract class GenerationManagerModifier : Behaviour
{
    protected IGenerationManager generationManager = null!;

    protected GenerationManagerModifier() { }

    /// <summary>Finds the manager on this scene object; subclasses that extend creation call this first.</summary>
    protected override void OnCreate() => generationManager = GetComponent<IGenerationManager>()!;
}
