namespace Ririvududad.Core;

/// <summary>The finish object; once it is placed an endless modifier on the same object stops generating.</summary>
public class FinishObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    [Engine.Serialized] private bool _stopEndlessGeneration = true;

    public bool StopEndlessGeneration
    {
        get => _stopEndlessGeneration;
        set => _stopEndlessGeneration = value;
    }

    public override void Generate()
    {
        base.Generate();
        if (!_stopEndlessGeneration) return;
        var endless = GetComponent<EndlessGenerationManagerModifier>();
        if (endless != null) endless.Enabled = false;
    }
}
