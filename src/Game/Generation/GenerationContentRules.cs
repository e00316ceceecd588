using Engine;
using Ririvududad.Core;

/// <summary>
/// The rules the generation content must meet before a level can run: every manager has its provider, its
/// generator and the generator its collector; template lists have no empty entry and something to choose
/// from; no special repeats below 0; and the pieces a <see cref="GenerationManager"/> lays end to end (its
/// finish piece included) have a beginning and an ending point. Level templates need no points: without them
/// each level sits where the one before it did. Meant to run once at start-up, before the managers are active.
/// </summary>
public static class GenerationContentRules
{
    /// <summary>The first broken rule, naming the asset and the rule; null when the content is sound.</summary>
    public static string? FindProblem(LevelGenerationManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        string who = $"LevelGenerationManager '{manager.Name}'";
        var provider = manager.Provider;
        if (CheckRoles<LevelGenerator>(who, manager, provider) is { } missing) return missing;
        if (!provider.CurrentSelector) return $"LevelProvider '{provider.Name}': the selector asset is not set.";
        return CheckTemplates($"LevelProvider '{provider.Name}'", "level", provider.levels, provider.specialLevels, needsPoints: false);
    }

    /// <summary>The first broken rule, naming the asset and the rule; null when the content is sound.</summary>
    public static string? FindProblem(GenerationManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        string who = $"GenerationManager '{manager.Name}'";
        var provider = manager.Provider;
        if (CheckRoles<DefaultGenerator>(who, manager, provider) is { } missing) return missing;
        if (provider is DefaultProvider pieces)
        {
            string? problem = CheckTemplates($"DefaultProvider '{pieces.Name}'", "piece", pieces.pieces, pieces.specialPieces, needsPoints: true);
            if (problem != null) return problem;
        }
        var amount = manager.GetComponent<AmountGenerationModifier>();
        bool needsFinish = amount != null && amount.GenerateFinish;
        if (!manager.FinishTemplate)
            return needsFinish ? $"{who}: the finish template is not set, but its AmountGenerationModifier generates one." : null;
        return MissingPoints($"{who}: the finish template", manager.FinishTemplate);
    }

    /// <summary>Throws <see cref="GenerationContentException"/> with the first broken rule.</summary>
    public static void Validate(LevelGenerationManager manager)
    {
        if (FindProblem(manager) is { } problem) throw new GenerationContentException(problem);
    }

    /// <summary>Throws <see cref="GenerationContentException"/> with the first broken rule.</summary>
    public static void Validate(GenerationManager manager)
    {
        if (FindProblem(manager) is { } problem) throw new GenerationContentException(problem);
    }

    // The generator is looked up as the manager's creation will, but also below inactive objects: the content
    // is checked before it is switched on.
    private static string? CheckRoles<TGenerator>(string who, Component manager, EngineObject? provider)
        where TGenerator : Component, ICollectingGenerator<SceneObject, SceneObject>
    {
        var generator = manager.GetComponentInChildren<TGenerator>(includeInactive: true);
        if (generator == null) return $"{who}: needs a {typeof(TGenerator).Name} on its object or below it.";
        if (!generator.BaseCollector) return $"{typeof(TGenerator).Name} '{generator.Name}': the collector is not set.";
        return provider ? null : $"{who}: the provider is not set.";
    }

    private static string? CheckTemplates(string who, string what, List<SceneObject> regular, List<SpecialPiece> specials, bool needsPoints)
    {
        // A number at which no special is due has only the regular templates to choose from.
        if (regular.Count == 0) return $"{who}: needs at least one regular {what} template.";
        for (int i = 0; i < regular.Count; i++)
        {
            if (!regular[i]) return $"{who}: {what} {i} is missing.";
            if (needsPoints && MissingPoints($"{who}: {what} {i}", regular[i]) is { } problem) return problem;
        }
        for (int i = 0; i < specials.Count; i++)
        {
            var special = specials[i];
            if (!special.Template) return $"{who}: special {what} {i} has no template.";
            if (special.Repeat < 0) return $"{who}: special {what} {i} ('{special.Template.Name}') repeats every {special.Repeat}; the repeat must be 0 or more.";
            if (needsPoints && MissingPoints($"{who}: special {what} {i}", special.Template) is { } problem) return problem;
        }
        return null;
    }

    // Laid end to end, a piece without its own points would begin and end at its root: the next piece would
    // land on top of it and an endless run would never move its end point on.
    private static string? MissingPoints(string which, SceneObject template)
    {
        // Read as placement reads it: a point it would not find stands in as the pivot.
        var interval = PieceIntervals.Of(template);
        if (!ReferenceEquals(interval.Beginning, interval.Pivot) && !ReferenceEquals(interval.Ending, interval.Pivot)) return null;
        return $"{which} ('{template.Name}') needs a beginning and an ending point (children named \"Beginning\" and \"Ending\", or a DoublePointIntervalComponent).";
    }
}
