namespace Engine;

/// <summary>
/// The glyph metrics labels lay out with, one per <see cref="LabelFont"/>. The window backend installs those of
/// the fonts it loaded and removes them when it closes; without one, <see cref="EstimatedGlyphMetrics"/> stand in.
/// </summary>
public static class TextMetrics
{
    private static readonly IGlyphMetrics?[] s_installed = new IGlyphMetrics?[2];

    /// <summary>Grows whenever metrics are installed or removed, so cached layouts know to lay out again.</summary>
    public static int Version { get; private set; }

    public static IGlyphMetrics For(LabelFont font)
    {
        int i = (int)font;
        var installed = (uint)i < (uint)s_installed.Length ? s_installed[i] : null;
        return installed ?? (font == LabelFont.Monospace ? EstimatedGlyphMetrics.Monospace : EstimatedGlyphMetrics.Proportional);
    }

    /// <summary>Installs the metrics of a font; null goes back to the estimate.</summary>
    public static void Set(LabelFont font, IGlyphMetrics? metrics)
    {
        int i = (int)font;
        if ((uint)i >= (uint)s_installed.Length) throw new ArgumentOutOfRangeException(nameof(font));
        if (ReferenceEquals(s_installed[i], metrics)) return;
        s_installed[i] = metrics;
        Version++;
    }
}
