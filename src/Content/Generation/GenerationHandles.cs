namespace Content.Generation;

/// <summary>What <see cref="GenerationContent.Build"/> made: the level generation and the roadside blocks' manager.</summary>
public sealed record GenerationHandles(LevelGenerationManager Levels, GenerationManager Blocks);
