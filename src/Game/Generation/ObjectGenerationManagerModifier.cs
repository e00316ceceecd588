using Engine;

namespace Ririvududad.Core;

/// <summary>Generates one given object through the manager on its object, with both generation events.</summary>
public class ObjectGenerationManagerModifier : GenerationManagerModifier, IGenerator
{
    [Serialized] private SceneObject _template = null!;

    private EngineObject? _generatedObject;

    public SceneObject Template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>What the last <see cref="Generate"/> produced.</summary>
    public EngineObject? GeneratedObject => _generatedObject;

    public virtual void Generate() => _generatedObject = generationManager.Generate(_template);

    /// <summary>Clears the last generated object through the manager (the handle is kept).</summary>
    public virtual void Clear() => generationManager.Clear(_generatedObject);
}
