namespace Engine;

/// <summary>
/// Tells a canvas that something in its tree changed that its cached layout cannot see for itself: a structural
/// change (activation, parents, sibling order, components, behaviours enabled), a rect's layout property or a
/// group's alpha or raycast flag. Only the canvas holding the change lays out again; moves it reads from the
/// <see cref="Transform.Version"/> of the rects it laid out.
/// </summary>
internal static class LayoutChanges
{
    private static int s_version;

    /// <summary>Grows when every canvas must lay out again (the text size changed).</summary>
    public static int Version => s_version;

    public static void Everything() => s_version++;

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
