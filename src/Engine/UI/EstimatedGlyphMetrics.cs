namespace Engine;

/// <summary>
/// Glyph widths by rule of thumb, for runs without a window (tests, the headless game, benchmarks): a fixed share
/// of the size per character, narrower for spaces unless the font is fixed-width.
/// </summary>
public sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    public static readonly EstimatedGlyphMetrics Proportional = new(0.52f, 0.26f);
    public static readonly EstimatedGlyphMetrics Monospace = new(0.6f, 0.6f);

    private readonly float _glyph;
    private readonly float _space;

    /// <summary>Advances as shares of the font size: <paramref name="glyph"/> for most characters, <paramref name="space"/> for a space.</summary>
    public EstimatedGlyphMetrics(float glyph, float space)
    {
        _glyph = glyph;
        _space = space;
    }

    public float Advance(int codepoint, float size) => (codepoint == ' ' ? _space : _glyph) * size;
}
