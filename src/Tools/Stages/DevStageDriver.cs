using System.Collections;
using Engine;
using Ririvududad.Core;

namespace Tools.Stages;

/// <summary>
/// Developer shortcut to a stage of the first level, for screenshots: it presses the game's own public operations
/// in the order a player's taps would (start, dishes served, "Let's go!"), so every stage is reached by the real
/// flow. For the win it puts the courier, at full speed, a short ride before the finish, which he then reaches himself.
/// <see cref="blendAt"/> starts the next skin's blend at that much game time, as a level change would, so a
/// screenshot can catch a blend halfway.
/// </summary>
public sealed class DevStageDriver : Behaviour
{
    /// <summary>Path fraction the courier is moved to for the win: past the obstacles, before the remove-control zone.</summary>
    private const float NearFinish = 0.7f;

    /// <summary>The stage to play to; <see cref="PlayStage.None"/> plays nothing.</summary>
    public PlayStage stage;
    public float blendAt = -1f;

    protected override void OnStart()
    {
        if (stage != PlayStage.None) StartRoutine(Drive());
        if (blendAt >= 0f) StartRoutine(Blend());
    }

    private IEnumerator Blend()
    {
        yield return Wait.Seconds(blendAt);
        SkinsManager.Instance.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
    }

    private IEnumerator Drive()
    {
        var game = GameController.Instance;
        yield return StartLevel(game);
        if (stage == PlayStage.Cooking) yield break;
        yield return ServeDishes(game);
        if (stage == PlayStage.Route) yield break;

        yield return Wait.Seconds(1f);
        // The right route, so a screenshot of the rating can show every star.
        var routes = RouteSelectionController.Instance;
        routes.routeIndex = Math.Max(0, Array.FindIndex(routes.routes, r => r.isTruePath));
        game.OnRouteSelectionComplete();
        var player = DeliveryController.Instance.player;
        while (!player.CanMove) yield return null;
        if (stage != PlayStage.Win) yield break;
        player.splineController.Position = NearFinish;
        player.splineController.Speed = player.moveSpeedForward;
    }

    /// <summary>Starts the level once its start panel is up, as the first touch does; ends the frame after.</summary>
    public static IEnumerator StartLevel(GameController game)
    {
        while (!game.startPanel.IsOpen) yield return null;
        game.startPanel.OnInputStart(default);
        yield return null;
    }

    /// <summary>Serves every dish at once; ends when the route map is up and the black screen lets taps through.</summary>
    public static IEnumerator ServeDishes(GameController game)
    {
        game.OnAllRecipesComplete();
        var routes = RouteSelectionController.Instance;
        while (!routes.SceneObject.ActiveInHierarchy || game.blackScreenPanel.RaycastTarget) yield return null;
    }
}
