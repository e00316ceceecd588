namespace Engine;

/// <summary>
/// Size and density of the window (or the headless stand-in), in pixels. Hosts call <see cref="Configure"/> at
/// start and on every resize; the values outlive scenes. Headless default: 540×960 at 96 DPI.
/// </summary>
public static class Screen
{
    public const float DefaultDpi = 96f;

    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>Dots per inch; <see cref="DefaultDpi"/> when the host does not know, never 0.</summary>
    public static float Dpi { get; private set; } = DefaultDpi;

    /// <summary>Sets the size (at least 1×1) and density (values ≤ 0 or not finite mean unknown: 96).</summary>
    public static void Configure(int width, int height, float dpi)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi > 0f && float.IsFinite(dpi) ? dpi : DefaultDpi;
    }
}
