namespace Engine;

/// <summary>The window backend's entry to the UI: everything to draw this frame, in order.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Clears <paramref name="into"/>, lays out every active canvas and appends their drawables, lowest sort
    /// order first. Allocation-free once the list has grown to its working size.
    /// </summary>
    public static void Collect(List<UiDrawItem> into) => Collect(into, null);

    /// <summary>As <see cref="Collect"/>, screen-space canvases only: the pass drawn over the whole picture.</summary>
    public static void CollectScreenSpace(List<UiDrawItem> into) => Collect(into, CanvasRenderMode.ScreenSpace);

    /// <summary>
    /// Clears <paramref name="into"/> and appends the active world-space canvases seen through
    /// <paramref name="camera"/>, lowest sort order first: the ones to draw inside that camera's 3D pass.
    /// </summary>
    public static void CollectWorldSpace(IWorldToScreen camera, List<Canvas> into)
    {
        into.Clear();
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode == CanvasRenderMode.WorldSpace && ReferenceEquals(c.Camera, camera)) into.Add(c);
        }
    }

    private static void Collect(List<UiDrawItem> into, CanvasRenderMode? only)
    {
        into.Clear();
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++)
            if (only is not { } mode || canvases[i].RenderMode == mode) canvases[i].CollectDrawables(into);
    }
}
