namespace Engine;

/// <summary>
/// The glyph metrics labels lay out with, one per <see cref="LabelFont"/>. The window backend installs those of
/// the fonts it loaded and removes them when it closes; without one, <see cref="EstimatedGlyphMetrics"/> stand in.
/// </summary>
public static class TextMetrics
{
    /// <summary>How many <see cref="LabelFont"/>s there are.</summary>
    public const int FontCount = 2;

    private static readonly IGlyphMetrics?[] s_installed = new IGlyphMetrics?[FontCount];

    /// <summary>Grows whenever metrics are installed or removed, so cached layouts know to lay out again.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Every label's font size is multiplied by this (the player's text size; 1 is normal). Above 1 a label's text
    /// still shrinks to fit its rect, but never below its normal size.
    /// </summary>
    public static float Scale
    {
        get => s_scale;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            if (v == s_scale) return;
            s_scale = v;
            Version++;
            Scene.StructureChanged();
        }
    }

    private static float s_scale = 1f;

    public static IGlyphMetrics For(LabelFont font)
        => Installed(font) ?? (font == LabelFont.Monospace ? EstimatedGlyphMetrics.Monospace : EstimatedGlyphMetrics.Proportional);

    /// <summary>The metrics installed for a font, or null while the estimate stands in.</summary>
    public static IGlyphMetrics? Installed(LabelFont font)
    {
        int i = (int)font;
        return (uint)i < (uint)s_installed.Length ? s_installed[i] : null;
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
