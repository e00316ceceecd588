namespace Engine;

/// <summary>The window backend's entry to the UI: everything to draw this frame, in order.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Clears <paramref name="into"/>, lays out every active canvas and appends their drawables, lowest sort
    /// order first. Allocation-free once the list has grown to its working size.
    /// </summary>
    public static void Collect(List<UiDrawItem> into)
    {
        into.Clear();
        var canvases = Canvas.Active;
        for (int i = 0; i < canvases.Count; i++) canvases[i].CollectDrawables(into);
    }
}
