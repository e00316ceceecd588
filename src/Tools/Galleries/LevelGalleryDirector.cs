using Engine;
using Tools.Stages;

namespace Tools.Galleries;

/// <summary>
/// Plays the level straight to its delivery run: starts it once the start panel is up, serves the dishes at once, confirms the route map as
/// soon as it is up, then (when given a <see cref="View"/>) switches to that fixed shot.
/// </summary>
public class LevelGalleryDirector : Behaviour
{
    public VirtualCamera? View;

    protected override void OnStart() => StartRoutine(ToDeliveryRun());

    private System.Collections.IEnumerator ToDeliveryRun()
    {
        var game = GameController.Instance;
        yield return DevStageDriver.StartLevel(game);
        yield return DevStageDriver.ServeDishes(game);
        game.OnRouteSelectionComplete();
        var delivery = DeliveryController.Instance;
        while (!delivery.SceneObject.ActiveInHierarchy) yield return null;
        if (View != null) View.SceneObject.SetActive(true);
    }
}
