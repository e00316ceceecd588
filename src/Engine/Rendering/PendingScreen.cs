namespace Engine;

// Temporary stand-in until the UI branch's Screen lands; deleted at that merge.
#pragma warning disable CS1591
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    public static float Dpi { get; private set; } = 96f;
    public static void Configure(int width, int height, float dpi)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi > 0f ? dpi : 96f;
    }
}
#pragma warning restore CS1591
