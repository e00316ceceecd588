namespace Ririvududad.Core;

/// <summary>
/// Generates <see cref="NumberOfTemplates"/> pieces (and the finish piece) per level, beside a
/// <see cref="GenerationManager"/>: the first level before the first frame, every later one at its
/// initialisation. At each level completion it clears the manager and resets its sequence and anchor, so
/// every level starts its pieces from number 1 at the generator.
/// </summary>
/// <remarks>The first level is generated exactly once, whichever of the level manager's first initialisation and this component's start comes first.</remarks>
public class AmountGenerationModifier : GenerationManagerModifier
{
    /// <summary>Pieces generated per level.</summary>
    public int NumberOfTemplates = 1;

    /// <summary>Also generate the manager's finish piece after them.</summary>
    public bool GenerateFinish = true;

    private bool shouldGenerateOnStart = true;

    protected override void OnStart() => Generate();

    protected override void OnEnable() => LevelInitAndComplete.Subscribe(OnLevelInit, OnLevelComplete);

    protected override void OnDisable() => LevelInitAndComplete.Unsubscribe(OnLevelInit, OnLevelComplete);

    private void OnLevelInit()
    {
        if (!shouldGenerateOnStart) Generate();
    }

    private void OnLevelComplete()
    {
        shouldGenerateOnStart = false;
        generationManager.Clear();
        ((GenerationManager)generationManager).ResetGeneration();
    }

    private void Generate()
    {
        generationManager.Generate(NumberOfTemplates);
        if (GenerateFinish) ((GenerationManager)generationManager).GenerateFinish();
    }
}
