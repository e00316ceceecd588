namespace Engine;

/// <summary>
/// The player's drawing quality: antialiased edges (<see cref="High"/>), plain edges that cost the least
/// (<see cref="Fast"/>), or chosen by the graphics renderer (<see cref="Auto"/>: plain on a software renderer,
/// where multisampling roughly doubles the cost of every frame, antialiased on a GPU).
/// </summary>
/// <remarks>
/// Multisampling is fixed when the window's GL context is made, so a changed choice takes effect at the next
/// start; <see cref="Auto"/> decides from the renderer stored by the previous start (<see cref="RendererKey"/>),
/// and the window backend opens again at once when what it finds differs from that guess.
/// Stored as an int (<see cref="QualityKey"/>), checked and bounded on reading.
/// </remarks>
public enum RenderQuality
{
    Auto = 0,
    High = 1,
    Fast = 2,
}

/// <summary>Reading and applying <see cref="RenderQuality"/>.</summary>
public static class RenderQualities
{
    public const string QualityKey = "Quality";

    /// <summary>"software" or "gpu": the kind of renderer the last window ran on.</summary>
    public const string RendererKey = "Renderer";

    public const string Software = "software", Gpu = "gpu";

    /// <summary>The stored choice; a damaged or out-of-range value is <see cref="RenderQuality.Auto"/> (with a warning).</summary>
    public static RenderQuality Stored => (RenderQuality)Settings.ReadInt(QualityKey, (int)RenderQuality.Auto, 0, 2);

    /// <summary>Whether the window running now was made with antialiasing; set by the window backend.</summary>
    public static bool Antialiased { get; set; }

    /// <summary>True when a GL renderer string names a renderer that rasterises on the CPU.</summary>
    public static bool IsSoftware(string? glRenderer)
    {
        if (string.IsNullOrEmpty(glRenderer)) return false;
        foreach (string name in (ReadOnlySpan<string>)["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe"])
            if (glRenderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Whether to antialias under <paramref name="quality"/> on a renderer of kind <paramref name="rendererKind"/>
    /// (<see cref="Software"/>, <see cref="Gpu"/>, or null when not known yet: then as on software, the cheap guess).
    /// </summary>
    public static bool Antialias(RenderQuality quality, string? rendererKind) => quality switch
    {
        RenderQuality.High => true,
        RenderQuality.Fast => false,
        _ => rendererKind == Gpu,
    };

    /// <summary>What the settings view shows for <paramref name="quality"/>.</summary>
    public static string Name(RenderQuality quality) => quality switch
    {
        RenderQuality.High => "High",
        RenderQuality.Fast => "Fast",
        _ => "Auto",
    };
}
