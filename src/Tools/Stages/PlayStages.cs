using Engine;

namespace Tools.Stages;

/// <summary>Tells which <see cref="PlayStage"/> the running game is in, from its singletons; allocation-free.</summary>
public static class PlayStages
{
    /// <summary>The names <see cref="TryParse"/> accepts.</summary>
    public const string Names = "cooking, route, delivery";

    public static PlayStage Current
    {
        get
        {
            var levels = LevelManager.Instance;
            // The level state reads Playing until the manager's first frame initialises it.
            if (levels == null || Time.FrameCount == 0 || levels.LevelState != LevelStateType.Playing) return PlayStage.None;
            // Later stages first: a stage's objects switch on while the one before is still fading out.
            var delivery = DeliveryController.Instance;
            if (delivery != null && delivery.SceneObject.ActiveInHierarchy) return PlayStage.Delivery;
            var routes = RouteSelectionController.Instance;
            if (routes != null && routes.SceneObject.ActiveInHierarchy) return PlayStage.Route;
            return GameController.Instance != null ? PlayStage.Cooking : PlayStage.None;
        }
    }

    public static bool TryParse(string name, out PlayStage stage)
    {
        stage = name.ToLowerInvariant() switch
        {
            "cooking" => PlayStage.Cooking,
            "route" => PlayStage.Route,
            "delivery" => PlayStage.Delivery,
            _ => PlayStage.None,
        };
        return stage != PlayStage.None;
    }
}
