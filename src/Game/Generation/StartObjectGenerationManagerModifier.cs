namespace Ririvududad.Core;

/// <summary>
/// The start object: in automatic mode it is generated once, inside the manager's first generation and before
/// that generation asks its provider, so the regular pieces follow it. It does not re-arm when the manager is cleared.
/// </summary>
public class StartObjectGenerationManagerModifier : ObjectGenerationManagerModifier
{
    [Engine.Serialized] private bool _generateAutomatically = true;

    public bool GenerateAutomatically
    {
        get => _generateAutomatically;
        set => _generateAutomatically = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_generateAutomatically) generationManager.OnBeforeGenerate += Generate;
    }

    public override void Generate()
    {
        if (_generateAutomatically) generationManager.OnBeforeGenerate -= Generate;
        base.Generate();
    }
}
