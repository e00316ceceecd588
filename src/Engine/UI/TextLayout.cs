using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Text runs broken into lines and placed in a rect: explicit line breaks, word wrap at the rect's width (a word
/// wider than a line breaks between characters), shrinking to fit the height, and the nine alignments. Units are
/// those of the settings (a label lays out in canvas units); positions are relative to the rect's top-left, y down.
/// </summary>
/// <remarks>
/// <para>Lines are <see cref="LineSpacing"/> times the largest size on them; a smaller run sits on the line's
/// baseline. Spaces take room but get no glyph. With <see cref="TextLayoutSettings.AutoSize"/> every size is scaled
/// by <see cref="Scale"/>, the largest of 1, 0.9, 0.81, … (never below the minimum size) at which the text fits the
/// height.</para>
/// <para><see cref="Build"/> reuses its buffers: allocation-free once they have grown to the text's size. The
/// layout keeps a reference to the runs it was built from.</para>
/// </remarks>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the largest font size on the line.</summary>
    public const float LineSpacing = 1.18f;

    private const float WidthTolerance = 1e-3f;

    private PlacedGlyph[] _glyphs = new PlacedGlyph[32];
    private TextLine[] _lines = new TextLine[4];
    private int _glyphCount;
    private int _lineCount;
    private IReadOnlyList<TextRun> _runs = [];

    /// <summary>The factor applied to every font size (below 1 only when auto size shrank the text).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => _lineCount;

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>The visible glyphs in reading order.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>The characters of a line, for inspection (allocates).</summary>
    public string LineText(int line)
    {
        var l = _lines[line];
        var sb = new StringBuilder();
        for (int r = l.StartRun; r <= l.EndRun && r < _runs.Count; r++)
        {
            string text = _runs[r].Text;
            int from = r == l.StartRun ? l.StartChar : 0;
            int to = r == l.EndRun ? Math.Min(l.EndChar, text.Length) : text.Length;
            if (to > from) sb.Append(text, from, to - from);
        }
        return sb.ToString();
    }

    /// <summary>A run's font size before <see cref="Scale"/>: its own (absolute or a percentage) or the base size.</summary>
    public static float RunSize(in TextRun run, float fontSize)
        => run.Size <= 0f ? fontSize : run.SizeIsPercent ? fontSize * run.Size / 100f : run.Size;

    /// <summary>Lays <paramref name="runs"/> out for <paramref name="settings"/> with the glyph widths of <paramref name="metrics"/>.</summary>
    public void Build(IReadOnlyList<TextRun> runs, in TextLayoutSettings settings, IGlyphMetrics metrics)
    {
        _runs = runs;
        Scale = 1f;
        float height = BreakLines(settings, metrics, 1f);
        if (settings.AutoSize && settings.FontSize > 0f)
        {
            float min = MathF.Min(1f, settings.MinFontSize / settings.FontSize);
            while (height > settings.Height + 0.5f && Scale > min)
            {
                Scale = MathF.Max(min, Scale * 0.9f);
                height = BreakLines(settings, metrics, Scale);
            }
        }
        Place(settings, metrics, height);
    }

    /// <summary>Fills the line list (start and end characters, widths, sizes); returns the total height.</summary>
    private float BreakLines(in TextLayoutSettings settings, IGlyphMetrics metrics, float scale)
    {
        _lineCount = 0;
        var runs = _runs;
        if (runs.Count == 0) return 0f;
        float maxWidth = settings.WordWrap && settings.Width > 0f ? settings.Width + WidthTolerance : float.PositiveInfinity;
        float fallback = settings.FontSize * scale;
        float x = 0f, lineMax = 0f;
        int startRun = 0, startChar = 0;
        // The last space on the current line: where a wrap ends it.
        int breakRun = -1, breakChar = 0;
        float widthBeforeBreak = 0f, xAfterBreak = 0f, maxBeforeBreak = 0f, maxSinceBreak = 0f;
        float total = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            string text = runs[r].Text;
            float size = RunSize(runs[r], settings.FontSize) * scale;
            for (int c = 0; c < text.Length; c++)
            {
                int at = c;
                char ch = text[c];
                if (ch == '\n')
                {
                    total += AddLine(startRun, startChar, r, at, x, lineMax, fallback);
                    startRun = r;
                    startChar = at + 1;
                    x = lineMax = 0f;
                    breakRun = -1;
                    continue;
                }
                int cp = CodepointAt(text, ref c);
                float advance = metrics.Advance(cp, size);
                if (ch != ' ' && x + advance > maxWidth)
                {
                    if (breakRun >= 0)
                    {
                        total += AddLine(startRun, startChar, breakRun, breakChar, widthBeforeBreak, maxBeforeBreak, fallback);
                        startRun = breakRun;
                        startChar = breakChar + 1;
                        x -= xAfterBreak;
                        lineMax = maxSinceBreak;
                        breakRun = -1;
                    }
                    else if (x > 0f)
                    {
                        // One word wider than the line: break it where it reaches the edge.
                        total += AddLine(startRun, startChar, r, at, x, lineMax, fallback);
                        startRun = r;
                        startChar = at;
                        x = lineMax = 0f;
                    }
                }
                if (ch == ' ')
                {
                    breakRun = r;
                    breakChar = at;
                    widthBeforeBreak = x;
                    xAfterBreak = x + advance;
                    maxBeforeBreak = lineMax;
                    maxSinceBreak = 0f;
                }
                else maxSinceBreak = MathF.Max(maxSinceBreak, size);
                x += advance;
                lineMax = MathF.Max(lineMax, size);
            }
        }
        total += AddLine(startRun, startChar, runs.Count - 1, runs[^1].Text.Length, x, lineMax, fallback);
        return total;
    }

    private float AddLine(int startRun, int startChar, int endRun, int endChar, float width, float maxSize, float fallbackSize)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float size = maxSize > 0f ? maxSize : fallbackSize;
        float height = size * LineSpacing;
        _lines[_lineCount++] = new TextLine(startRun, startChar, endRun, endChar, 0f, 0f, width, height, size);
        return height;
    }

    /// <summary>Aligns the lines in the rect and places the glyphs of each.</summary>
    private void Place(in TextLayoutSettings settings, IGlyphMetrics metrics, float height)
    {
        _glyphCount = 0;
        int vertical = (int)settings.Alignment / 3;
        int horizontal = (int)settings.Alignment % 3;
        float y = vertical switch
        {
            0 => 0f,
            1 => (settings.Height - height) * 0.5f,
            _ => settings.Height - height,
        };
        float widest = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            float x = horizontal switch
            {
                0 => 0f,
                1 => (settings.Width - line.Width) * 0.5f,
                _ => settings.Width - line.Width,
            };
            _lines[l] = line with { X = x, Y = y };
            widest = MathF.Max(widest, line.Width);
            PlaceLine(line, x, y + (line.Height - line.MaxSize) * 0.5f, settings.FontSize, metrics);
            y += line.Height;
        }
        Size = new Vector2(widest, height);
    }

    private void PlaceLine(in TextLine line, float x, float top, float fontSize, IGlyphMetrics metrics)
    {
        var runs = _runs;
        for (int r = line.StartRun; r <= line.EndRun && r < runs.Count; r++)
        {
            string text = runs[r].Text;
            float size = RunSize(runs[r], fontSize) * Scale;
            // Smaller runs sit on the line's baseline.
            float glyphTop = top + (line.MaxSize - size) * 0.8f;
            int from = r == line.StartRun ? line.StartChar : 0;
            int to = r == line.EndRun ? Math.Min(line.EndChar, text.Length) : text.Length;
            for (int c = from; c < to; c++)
            {
                char ch = text[c];
                if (ch == '\n') continue;
                int cp = CodepointAt(text, ref c);
                if (ch != ' ')
                {
                    if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                    _glyphs[_glyphCount++] = new PlacedGlyph(cp, x, glyphTop, size, r);
                }
                x += metrics.Advance(cp, size);
            }
        }
    }

    /// <summary>The codepoint at <paramref name="index"/> of <paramref name="text"/>; advances past surrogate pairs.</summary>
    public static int CodepointAt(string text, ref int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            int cp = char.ConvertToUtf32(c, text[index + 1]);
            index++;
            return cp;
        }
        return c;
    }
}
