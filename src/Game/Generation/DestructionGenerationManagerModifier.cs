using Engine;

namespace Ririvududad.Core;

/// <summary>Clears the manager on its object when this component is destroyed.</summary>
public class DestructionGenerationManagerModifier : GenerationManagerModifier
{
    [Serialized] private bool _clear = true;

    public bool ClearOnDestroy
    {
        get => _clear;
        set => _clear = value;
    }

    protected override void OnDestroyed()
    {
        if (_clear) generationManager.Clear();
    }
}
