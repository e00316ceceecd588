namespace Engine;

/// <summary>Where a <see cref="Canvas"/> lies.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, laid out at a reference resolution scaled to fit.</summary>
    ScreenSpace = 0,
    /// <summary>A rectangle in the world, placed by its transform and seen through <see cref="Canvas.Camera"/>.</summary>
    WorldSpace = 1,
}
