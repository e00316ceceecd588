using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Content.Generation;

/// <summary>
/// Level generation in the scene: the level generation manager with its provider of the level templates (the
/// festival street due every fifth level from level 5) and the level controller that builds and clears each
/// level, and the manager that lays the street's roadside blocks end to end, the same blocks for a level every
/// time, cleared and laid afresh at each level completion.
/// </summary>
/// <remarks>
/// Build it under the scene's inactive root after the services: the level controller and the blocks' amount
/// modifier reach the level manager when they are switched on. The content is checked here, before anything
/// runs; a broken rule stops the build with a <see cref="GenerationContentException"/>.
/// </remarks>
public static class GenerationContent
{
    /// <summary>Roadside blocks laid per level, before the finish piece.</summary>
    public const int BlocksPerLevel = 8;

    /// <summary>Where the first block begins: at the start of the street, just ahead of the rider.</summary>
    public static readonly Vector3 BlocksStart = new(0f, 0f, 506f);

    public static GenerationHandles Build(Transform parent)
    {
        var levels = Levels(parent);
        var blocks = Blocks(parent);
        new SceneObject("Level Controller", parent).AddComponent<LevelController>();
        GenerationContentRules.Validate(levels);
        GenerationContentRules.Validate(blocks);
        return new GenerationHandles(levels, blocks);
    }

    private static LevelGenerationManager Levels(Transform parent)
    {
        var owner = new SceneObject("Level Generation", parent);
        var provider = owner.AddComponent<LevelProvider>();
        provider.CurrentSelector = DataAsset.Create<LevelSelectorAdapter>();
        provider.levels.AddRange(LevelTemplates.Regular());
        provider.specialLevels.Add(new SpecialPiece(LevelTemplates.Festival(), LevelTemplates.FestivalFrom, LevelTemplates.FestivalRepeat));
        owner.AddComponent<LevelGenerator>().Collector = owner.AddComponent<DefaultCollector>();
        var manager = owner.AddComponent<LevelGenerationManager>();
        manager.Provider = provider;
        return manager;
    }

    private static GenerationManager Blocks(Transform parent)
    {
        var owner = new SceneObject("Roadside Blocks", parent);
        owner.Transform.Position = BlocksStart;
        owner.AddComponent<DefaultGenerator>().Collector = owner.AddComponent<DefaultCollector>();
        var provider = owner.AddComponent<DefaultProvider>();
        provider.pieces.AddRange(RoadsideBlocks.Pieces());
        provider.KeepSameLevels = true;
        var manager = owner.AddComponent<GenerationManager>();
        manager.Provider = provider;
        manager.FinishTemplate = RoadsideBlocks.Finish();
        var amount = owner.AddComponent<AmountGenerationModifier>();
        amount.NumberOfTemplates = BlocksPerLevel;
        amount.GenerateFinish = true;
        owner.AddComponent<StageDressing>().pieces = manager;
        owner.AddComponent<LevelMarks>().pieces = manager;
        return manager;
    }
}
