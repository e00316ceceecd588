namespace Engine;

/// <summary>
/// Tells a canvas that something in it changed that its cached layout cannot see for itself: a rect's layout
/// property or a group's alpha or raycast flag. The canvas reads structural changes from
/// <see cref="Scene.StructureVersion"/> and moves from the <see cref="Transform.Version"/> of the rects it laid out.
/// </summary>
internal static class LayoutChanges
{
    /// <summary>Stales the layout of the canvas whose tree holds <paramref name="transform"/>, if any.</summary>
    public static void Touched(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiRect { DrivingCanvas: { } canvas }) { canvas.MarkLayoutStale(); return; }
        }
    }
}
