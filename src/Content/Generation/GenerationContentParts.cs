namespace Content.Generation;

/// <summary>What <see cref="GenerationContent.Build"/> made: the level generation and the roadside blocks' manager.</summary>
public sealed record GenerationContentParts(LevelGenerationManager Levels, GenerationManager Blocks);
