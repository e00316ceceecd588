using Engine;

namespace Tools.Stages;

/// <summary>The names of the <see cref="PlayStage"/>s and which one the running game is in.</summary>
public static class PlayStages
{
    /// <summary>The stages a level passes through, in order; <see cref="PlayStage.None"/> is not one of them.</summary>
    public static IReadOnlyList<PlayStage> InOrder { get; } = [PlayStage.Cooking, PlayStage.Route, PlayStage.Delivery, PlayStage.Win];

    /// <summary>The names <see cref="TryParse"/> accepts, for usage messages.</summary>
    public static string Names { get; } = string.Join(", ", InOrder.Select(Name));

    /// <summary>The stage as options spell it: "cooking", "route", "delivery", "win".</summary>
    public static string Name(PlayStage stage) => stage switch
    {
        PlayStage.Cooking => "cooking",
        PlayStage.Route => "route",
        PlayStage.Delivery => "delivery",
        PlayStage.Win => "win",
        _ => "none",
    };

    /// <summary>Reads one of <see cref="Names"/> (any case); false for anything else.</summary>
    public static bool TryParse(string name, out PlayStage stage)
    {
        foreach (var s in InOrder)
            if (string.Equals(Name(s), name, StringComparison.OrdinalIgnoreCase))
            {
                stage = s;
                return true;
            }
        stage = PlayStage.None;
        return false;
    }

    /// <summary>The stage of the running game, from its singletons; allocation-free.</summary>
    public static PlayStage Current
    {
        get
        {
            var levels = LevelManager.Instance;
            // The level state reads Playing until the manager's first frame initialises it.
            if (levels == null || Time.FrameCount == 0) return PlayStage.None;
            if (levels.LevelState == LevelStateType.Won) return PlayStage.Win;
            if (levels.LevelState != LevelStateType.Playing) return PlayStage.None;
            // Later stages first: a stage's objects switch on while the one before is still fading out.
            var delivery = DeliveryController.Instance;
            if (delivery != null && delivery.SceneObject.ActiveInHierarchy) return PlayStage.Delivery;
            var routes = RouteSelectionController.Instance;
            if (routes != null && routes.SceneObject.ActiveInHierarchy) return PlayStage.Route;
            return GameController.Instance != null ? PlayStage.Cooking : PlayStage.None;
        }
    }
}
