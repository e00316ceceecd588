namespace Engine;

/// <summary>
/// A font's advances as a table: each glyph's advance at <see cref="BaseSize"/>, and <see cref="Fallback"/> for
/// code points the font lacks, scaled linearly to the size asked for. The window backend lays labels out with the
/// table of each font it loaded; a recording keeps the tables, so its replay lays text out as the recorded run
/// did wherever it runs. Lookups allocate nothing.
/// </summary>
public sealed class GlyphAdvances : IGlyphMetrics
{
    private readonly int[] _codepoints;
    private readonly float[] _advances;

    /// <summary>
    /// The advances of <paramref name="glyphs"/> at <paramref name="baseSize"/>; a code point listed twice keeps
    /// its first advance.
    /// </summary>
    public GlyphAdvances(float baseSize, float fallback, IEnumerable<(int Codepoint, float Advance)> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        if (!(baseSize > 0f) || !float.IsFinite(baseSize)) throw new ArgumentOutOfRangeException(nameof(baseSize));
        var table = new SortedDictionary<int, float>();
        foreach (var (codepoint, advance) in glyphs) table.TryAdd(codepoint, advance);
        _codepoints = [.. table.Keys];
        _advances = [.. table.Values];
        BaseSize = baseSize;
        Fallback = fallback;
    }

    public float BaseSize { get; }

    /// <summary>The advance at <see cref="BaseSize"/> of a code point the font has no glyph for.</summary>
    public float Fallback { get; }

    /// <summary>The glyphs in code point order, with their advances at <see cref="BaseSize"/>.</summary>
    public int Count => _codepoints.Length;

    public (int Codepoint, float Advance) this[int index] => (_codepoints[index], _advances[index]);

    public float Advance(int codepoint, float size)
    {
        int i = Array.BinarySearch(_codepoints, codepoint);
        return (i >= 0 ? _advances[i] : Fallback) * (size / BaseSize);
    }
}
