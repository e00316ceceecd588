/*
 * Covers the ring of log lines behind the debug console: counts per level, the filtered window of
 * rows, text shaping and the version number. Filled builds a buffer from level and text pairs, and
 * Window turns the indices returned by GetWindow into texts, so expectations read as the rows on
 * screen. The buffer is used directly, with no scene or frames.
 */
using Engine;

namespace Game.Tests.DevTools;

public class DebugLogBufferTests
{
    private static LogEntry Entry(LogLevel level, string message, double time = 1.5) => new(level, message, time, 1);

    private static DebugLogBuffer Filled(int capacity, params (LogLevel Level, string Text)[] lines)
    {
        var buffer = new DebugLogBuffer(capacity);
        foreach (var (level, text) in lines) buffer.Add(Entry(level, text));
        return buffer;
    }

    private static string[] Window(DebugLogBuffer buffer, int skip, int rows)
    {
        // GetWindow writes buffer indices into the array and returns how many it wrote; the rest
        // of the array is unused and must be cut off by Take.
        var indices = new int[rows];
        int n = buffer.GetWindow(skip, indices);
        return indices.Take(n).Select(i => buffer[i].Text).ToArray();
    }

    [Fact]
    public void Counts_follow_additions_and_the_lines_the_full_ring_drops()
    {
        var buffer = Filled(3, (LogLevel.Error, "e1"), (LogLevel.Info, "i1"), (LogLevel.Info, "i2"));
        Assert.Equal((1, 2, 0), (buffer.CountOf(LogLevel.Error), buffer.CountOf(LogLevel.Info), buffer.CountOf(LogLevel.Warning)));

        // The fourth line in a ring of three pushes out e1, the oldest, so the error count falls
        // back to 0 as the warning count rises.
        buffer.Add(Entry(LogLevel.Warning, "w1"));

        Assert.Equal(3, buffer.Count);
        Assert.Equal((0, 2, 1), (buffer.CountOf(LogLevel.Error), buffer.CountOf(LogLevel.Info), buffer.CountOf(LogLevel.Warning)));
        // Asking for five rows when only three lines exist gives three, without padding.
        Assert.Equal(["i1", "i2", "w1"], Window(buffer, 0, 5));
    }

    /// <summary>
    /// Skip counts shown lines only, from the newest. With all levels on, skip 2 passes over e2 and
    /// i3, and the three before them are i2, w1, w2. With info alone, skip 1 passes over i3 and
    /// leaves i1, i2. A skip beyond the shown lines gives no rows.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, int, string[]> Windows => new()
    {
        // info, warning, error shown; skip; rows; expected rows top to bottom
        { true, true, true, 0, 3, ["w2", "i3", "e2"] },
        { true, true, true, 2, 3, ["i2", "w1", "w2"] },
        { false, false, true, 0, 3, ["e1", "e2"] },
        { true, false, false, 1, 2, ["i1", "i2"] },
        { true, false, false, 5, 2, [] },
        { false, false, false, 0, 3, [] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_lists_shown_lines_oldest_first_ending_above_the_skipped_newest(
        bool info, bool warning, bool error, int skip, int rows, string[] expected)
    {
        var buffer = Filled(16,
            (LogLevel.Info, "i1"), (LogLevel.Error, "e1"), (LogLevel.Info, "i2"), (LogLevel.Warning, "w1"),
            (LogLevel.Warning, "w2"), (LogLevel.Info, "i3"), (LogLevel.Error, "e2"));
        buffer.SetShown(LogLevel.Info, info);
        buffer.SetShown(LogLevel.Warning, warning);
        buffer.SetShown(LogLevel.Error, error);

        Assert.Equal(expected, Window(buffer, skip, rows));
        // The lines hold three infos, two warnings and two errors; ShownCount follows the filter
        // and ignores skip and rows.
        Assert.Equal((info ? 3 : 0) + (warning ? 2 : 0) + (error ? 2 : 0), buffer.ShownCount);
    }

    /// <summary>
    /// A Windows line break counts once and a trailing break adds no line, so the third message has
    /// two more lines, not three. Markup tags stay as plain text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("first\nsecond", "first  (+1 more line)")]
    [InlineData("first\r\nsecond\nthird\n", "first  (+2 more lines)")]
    [InlineData("<color=red>tag</color>", "<color=red>tag</color>")]
    public void A_line_is_one_row_of_text(string message, string expected)
        => Assert.Equal(expected, Filled(4, (LogLevel.Info, message))[0].Text);

    [Fact]
    public void Long_messages_are_cut_and_the_time_is_formatted_once()
    {
        var buffer = new DebugLogBuffer(2);
        buffer.Add(Entry(LogLevel.Info, new string('x', 1000), 12.345));

        // The text keeps MaxTextLength characters and gains three more for the cut, so the stored
        // row is slightly longer than the limit.
        Assert.Equal(DebugLogBuffer.MaxTextLength + 3, buffer[0].Text.Length);
        Assert.Equal("12.35", buffer[0].Time);
    }

    [Fact]
    public void Version_changes_with_lines_and_filter_but_not_with_no_ops()
    {
        var buffer = new DebugLogBuffer(4);
        int v0 = buffer.Version;
        // Clearing an empty buffer and showing a level that is already shown are the no-ops;
        // SetShown returns false for the latter.
        buffer.Clear();
        Assert.False(buffer.SetShown(LogLevel.Info, true));
        Assert.Equal(v0, buffer.Version);

        buffer.Add(Entry(LogLevel.Info, "a"));
        int v1 = buffer.Version;
        Assert.True(buffer.SetShown(LogLevel.Info, false));
        int v2 = buffer.Version;
        buffer.Clear();

        // Compares each version with the one before it: adding, hiding a level and clearing a
        // filled buffer must each change it.
        Assert.True(v0 != v1 && v1 != v2 && v2 != buffer.Version);
        Assert.Equal(0, buffer.Count);
        // Info is hidden at this point, so the count per level is reset by the clear whatever the
        // filter says.
        Assert.Equal(0, buffer.CountOf(LogLevel.Info));
    }
}
