using Engine;
using Ririvududad.Core;

/// <summary>
/// The piece-by-piece manager: its provider (in practice a <see cref="DefaultProvider"/>) picks the pieces and
/// its <see cref="DefaultGenerator"/> lays them end to end. Provider and generator are initialised lazily, just
/// before the first generation reaches them, whatever other <see cref="GenerationManager{TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult}.OnBeforeGenerate"/>
/// handlers do first.
/// </summary>
public sealed class GenerationManager : GenerationManager<GenerationManager, SceneObjectProvider, DefaultGenerator, SceneObject, SceneObject>
{
    private bool isInitialized;

    [Serialized] private SceneObject _finishTemplate = null!;

    /// <summary>The piece <see cref="GenerateFinish"/> generates.</summary>
    public SceneObject FinishTemplate
    {
        get => _finishTemplate;
        set => _finishTemplate = value;
    }

    public override Transform EndPoint => generator.EndPoint;

    public Transform Root => generator.Root;

    /// <summary>The collector's live list, oldest first.</summary>
    public List<SceneObject> GetGeneratedObjects() => generator.Collector.Collection;

    public void ClearFirst() => generator.Collector.ClearFirst();

    public void ClearLast() => generator.Collector.ClearLast();

    /// <summary>Generates the finish piece, with both generation events.</summary>
    public SceneObject GenerateFinish() => (SceneObject)Generate(_finishTemplate)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnBeforeGenerate += InitializeIfNeeded;
    }

    private void InitializeIfNeeded()
    {
        if (isInitialized) return;
        isInitialized = true;
        provider.Initialize();
        generator.Initialize();
    }
}
