using Engine;

namespace Content.Generation;

/// <summary>
/// Shows a level's dressing only while the delivery stage runs. The generated dressing sits at the scene root,
/// outside the stage's own hierarchy, and would otherwise be drawn by the kitchen's and the route map's cameras
/// too (the renderer has no culling).
/// </summary>
public class StageDressing : Behaviour
{
    /// <summary>The object shown with the stage; when unset, the root of <see cref="pieces"/> on this object.</summary>
    public SceneObject? target;

    /// <summary>A generation manager whose generated pieces are shown with the stage.</summary>
    public GenerationManager? pieces;

    protected override void OnLateUpdate()
    {
        var shown = target ? target : pieces ? pieces!.Root?.SceneObject : null;
        if (shown == null) return;
        var stage = DeliveryController.Instance;
        bool live = stage != null && stage.SceneObject.ActiveInHierarchy;
        if (shown.ActiveSelf != live) shown.SetActive(live);
    }
}
