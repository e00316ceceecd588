namespace Engine;

/// <summary>
/// How wide a font's glyphs are: what <see cref="TextLayout"/> needs of a font. The window backend supplies one per
/// <see cref="LabelFont"/> from the font it loaded (see <see cref="TextMetrics"/>); advances grow linearly with the size.
/// </summary>
public interface IGlyphMetrics
{
    /// <summary>The horizontal advance of <paramref name="codepoint"/> at a font size of <paramref name="size"/>, in the same units.</summary>
    float Advance(int codepoint, float size);
}
