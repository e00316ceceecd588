namespace Engine;

/// <summary>
/// Tells canvases when their cached layout may be stale, so that an unchanged canvas keeps last frame's layout
/// instead of walking its whole tree. Structural changes anywhere (activation, parents, sibling order,
/// components, enabled flags) stale every canvas; moves and property changes of laid-out rects stale only theirs.
/// </summary>
internal static class LayoutChanges
{
    private static int s_structure;

    /// <summary>Increases with every structural change in any scene.</summary>
    public static int Structure => s_structure;

    public static void StructureChanged() => s_structure++;

    /// <summary>Stales the layout of the canvas <paramref name="transform"/> is laid out in, if any.</summary>
    public static void Touched(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (t.LaidOutRect is { DrivingCanvas: { } canvas }) { canvas.MarkLayoutStale(); return; }
    }
}
