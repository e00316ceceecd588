/*
 * Checks how rich text is broken into lines, shrunk, aligned and set on a baseline, and when a
 * label redoes that work. The layout tests go through Lay, which parses the markup into runs and
 * builds a TextLayout with fixed-width metrics, so the expected widths can be worked out by
 * counting characters. The label test instead registers counting metrics for two fonts and reads
 * the layout through the component. Those registrations are static and have to be removed when the
 * test ends.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class TextLayoutTests : UiFixture
{
    /// <summary>Every character, spaces included, advances half the font size: 10 units at size 20.</summary>
    private static readonly EstimatedGlyphMetrics s_half = new(0.5f, 0.5f);
    /// <summary>
    /// Height of one line at font size 20; a block of two lines is twice this, with no extra gap
    /// between them.
    /// </summary>
    private const float Line20 = 20f * TextLayout.LineSpacing;

    private static TextLayout Lay(string text, in TextLayoutSettings settings, IGlyphMetrics? metrics = null)
    {
        // Parse fills the list it is given, and Build takes the runs from there, so markup is
        // already gone when lines are measured.
        var runs = new List<TextRun>();
        RichText.Parse(text, runs);
        var layout = new TextLayout();
        layout.Build(runs, settings, metrics ?? s_half);
        return layout;
    }

    private static string[] LinesOf(TextLayout layout) => Enumerable.Range(0, layout.LineCount).Select(layout.LineText).ToArray();

    /// <summary>
    /// At 10 units a character "one two" is 70 wide and fits in 75, while adding " three" would
    /// make 130. "bold and" is exactly 80 and still fits, so the space after it must not count
    /// towards the line. The final newline in "a\nb\n" opens an empty third line.
    /// </summary>
    public static TheoryData<string, float, bool, string[]> Wrapping => new()
    {
        { "hello world", 200f, true, ["hello world"] },
        { "hello world", 60f, true, ["hello", "world"] },
        { "one two three", 75f, true, ["one two", "three"] },
        { "a\nb\n", 200f, true, ["a", "b", ""] },
        // A word wider than the line breaks where it reaches the edge.
        { "abcdefgh", 30f, true, ["abc", "def", "gh"] },
        { "go abcdefgh", 30f, true, ["go", "abc", "def", "gh"] },
        { "hello world", 60f, false, ["hello world"] },
        { "<b>bold</b> and <size=10>small</size>", 80f, true, ["bold and", "small"] },
    };

    /// <summary>
    /// The glyph count is checked against the visible characters. For the markup case 35 characters
    /// are neither space nor newline, and the tags take 23 of them, which leaves 12: "bold", "and"
    /// and "small".
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_at_explicit_breaks_and_wrap_at_the_width(string text, float width, bool wrap, string[] lines)
    {
        var layout = Lay(text, new TextLayoutSettings(20f, width, 500f, WordWrap: wrap));

        Assert.Equal(lines, LinesOf(layout));
        // Without wrapping a line may run past the width, as the 110-wide "hello world" does at
        // 60. The small tolerance absorbs float error in the summed advances.
        foreach (var line in layout.Lines) Assert.True(!wrap || line.Width <= width + 1e-3f, $"line {line} wider than {width}");
        // Spaces take room but get no glyph.
        Assert.Equal(text.Count(c => c is not (' ' or '\n')) - (text.Contains('<') ? "<b></b><size=10></size>".Length : 0), layout.Glyphs.Length);
    }

    /// <summary>
    /// Each step multiplies the scale by 0.9. For height 10 it takes eight steps, 0.9^8 =
    /// 0.43046721, a font size of about 8.6. With a minimum of 12 the fifth step would give 11.8,
    /// so the scale stops at 12 / 20 = 0.6 even though the text is still too tall.
    /// </summary>
    public static TheoryData<float, float, float> Shrinking => new()
    {
        // rect height, minimum size → scale
        { 100f, 5f, 1f },
        { 10f, 5f, 0.43046721f },
        { 10f, 12f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Shrinking))]
    public void Auto_size_shrinks_in_tenths_until_the_text_fits_but_not_below_the_minimum(float height, float min, float scale)
    {
        var layout = Lay("abcdefghij", new TextLayoutSettings(20f, 1000f, height, AutoSize: true, MinFontSize: min));

        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(20f * scale, layout.Glyphs[0].Size, 3);
        Assert.Equal(100f * scale, layout.Size.X, 3);
        Assert.Equal(Line20 * scale, layout.Size.Y, 3);
    }

    /// <summary>
    /// The second line, "abcd", is 40 wide, so right alignment puts it at 100 - 40 = 60 and
    /// centring at 30. Vertically the two lines move as one block.
    /// </summary>
    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        // two lines in a 100×100 rect → left edge of the 40-wide second line, top of the block
        { TextAlignment.TopLeft, 0f, 0f },
        { TextAlignment.TopRight, 60f, 0f },
        { TextAlignment.MiddleCenter, 30f, (100f - 2f * Line20) / 2f },
        { TextAlignment.MiddleLeft, 0f, (100f - 2f * Line20) / 2f },
        { TextAlignment.BottomCenter, 30f, 100f - 2f * Line20 },
        { TextAlignment.BottomRight, 60f, 100f - 2f * Line20 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Lines_sit_in_the_rect_as_aligned(TextAlignment alignment, float x, float y)
    {
        var layout = Lay("ab\nabcd", new TextLayoutSettings(20f, 100f, 100f, alignment));

        // The second line starts one line height below the top of the block. The newline has no
        // glyph, so glyph 2 is the first letter of this line.
        var line = layout.Lines[1];
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y + Line20, line.Y, 3);
        Assert.Equal(x, layout.Glyphs[2].X, 3);
        Assert.Equal(40f, line.Width, 3);
    }

    [Fact]
    public void Smaller_runs_sit_on_the_baseline_of_the_largest()
    {
        var layout = Lay("a<size=200%>B</size>", new TextLayoutSettings(20f, 500f, 500f));

        Assert.Equal(40f * TextLayout.LineSpacing, layout.Size.Y, 3);
        var small = layout.Glyphs[0];
        var big = layout.Glyphs[1];
        // Half of the spacing left over around the 40-unit run lies above it. The expected 0.8 is
        // the share of the font size above the baseline: 32 for the big letter less 16 for the
        // small one puts the small one 16 lower.
        float top = (40f * TextLayout.LineSpacing - 40f) / 2f;
        Assert.Equal(top, big.Y, 3);
        Assert.Equal(top + 20f * 0.8f, small.Y, 3);
        Assert.Equal((10f, 40f), (big.X, big.Size));
    }

    [Fact]
    public void A_label_lays_out_again_only_when_its_text_size_rect_or_font_change()
    {
        var proportional = new CountingMetrics();
        var monospace = new CountingMetrics();
        TextMetrics.Set(LabelFont.Default, proportional);
        TextMetrics.Set(LabelFont.Monospace, monospace);
        try
        {
            var canvas = NewCanvas();
            var label = Node(canvas, "label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(60f, 100f)).AddComponent<Label>();
            label.FontSize = 20f;
            label.Text = "hello world";

            Assert.Equal(2, label.Layout.LineCount);
            // The first read has built the layout by now. Three more reads with nothing changed
            // must leave this count as it is.
            int calls = proportional.Calls;
            for (int i = 0; i < 3; i++) Assert.Equal(2, label.Layout.LineCount);
            Assert.Equal(calls, proportional.Calls);

            // No frame is advanced after any of these changes, so the next read of Layout has to
            // notice them itself. 110 units of text now fit in 200, which gives one line.
            label.Rect.SizeDelta = new Vector2(200f, 100f);
            Assert.Equal(1, label.Layout.LineCount);
            label.Text = "hi";
            Assert.Equal("hi", label.Layout.LineText(0));
            label.FontSize = 10f;
            Assert.Equal(10f, label.Layout.Glyphs[0].Size);
            Assert.True(proportional.Calls > calls);

            label.Font = LabelFont.Monospace;
            // The read is what makes the label lay out with the new font's metrics.
            _ = label.Layout;
            Assert.True(monospace.Calls > 0);

            // Game code can ask how much room a text needs.
            label.Text = "hello world";
            label.FontSize = 20f;
            // Limited to 60, the text wraps and the wider word "hello" decides the width of 50;
            // without a limit the eleven characters stay on one line of 110.
            Assert.Equal(new Vector2(50f, 2f * Line20), label.Measure(60f));
            Assert.Equal(new Vector2(110f, Line20), label.Measure());
        }
        finally
        {
            // Passing null takes the counting metrics out again, even when an assertion has
            // failed, so later tests do not measure with them.
            TextMetrics.Set(LabelFont.Default, null);
            TextMetrics.Set(LabelFont.Monospace, null);
        }
    }

    /// <summary>
    /// Counts how often advances are asked for, which shows whether a layout was rebuilt. Widths
    /// match the half-size metrics of the other tests.
    /// </summary>
    private sealed class CountingMetrics : IGlyphMetrics
    {
        public int Calls;

        public float Advance(int codepoint, float size)
        {
            Calls++;
            return size * 0.5f;
        }
    }
}
