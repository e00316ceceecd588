using Engine;

namespace Content.Generation;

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
        while (!game.startPanel.IsOpen) yield return null;
        game.startPanel.OnInputStart(default);
        yield return null;
        game.OnAllRecipesComplete();
        var routes = RouteSelectionController.Instance;
        while (!routes.SceneObject.ActiveInHierarchy || game.blackScreenPanel.RaycastTarget) yield return null;
        game.OnRouteSelectionComplete();
        var delivery = DeliveryController.Instance;
        while (!delivery.SceneObject.ActiveInHierarchy) yield return null;
        if (View != null) View.SceneObject.SetActive(true);
    }
}
