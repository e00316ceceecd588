/*
 * Drives the log console from outside: a test writes to the static Log, advances frames so that
 * the console refreshes, then reads back its row texts, header captions and counters. Console()
 * switches on the tool, which the fixture creates inactive. Filled rows run from the oldest at
 * index 0 to the newest at the last filled index. Taps and drags go through the fake pointer at
 * element centres taken after a layout pass, and take effect as frames advance.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.DevTools;

public class DebugLogManagerTests : DevToolsFixture
{
    private DebugLogManager Console()
    {
        var console = Tool<DebugLogManager>("console");
        console.SceneObject.SetActive(true);
        return console;
    }

    /// <summary>
    /// Reads filled rows only, so comparing the array also checks how many rows are shown.
    /// </summary>
    private static string[] Rows(DebugLogManager console)
        => Enumerable.Range(0, console.FilledRowCount).Select(console.RowText).ToArray();

    /// <summary>
    /// Paths are relative to the tool's "Console" child; a wrong path or a missing component ends
    /// in a null reference exception.
    /// </summary>
    private static UiRect Part(DebugLogManager console, string path)
        => console.Transform.Find("Console/" + path)!.SceneObject.GetComponent<UiRect>()!;

    private static string Caption(DebugLogManager console, string button)
        => Part(console, "Header/" + button).SceneObject.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void Long_lines_wrap_inside_the_console_and_the_newest_row_stays_in_view()
    {
        var console = Console();
        // The last token is 87 characters without a space, so wrapping at spaces alone can't keep
        // it within the width.
        string longLine = string.Join(" ", Enumerable.Range(0, 20).Select(i => $"word{i}")) + " /a/path/without/any/spaces/" + new string('x', 60);
        for (int i = 0; i < 30; i++) Log.Info(i == 29 ? longLine : $"line {i}");
        H.AdvanceFrames(1);

        var area = Part(console, "Rows");
        Assert.NotNull(area.GetComponent<RectClip>());
        int last = console.FilledRowCount - 1;
        var row = Part(console, "Rows/Row" + last);
        var text = row.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(longLine, text.Text);
        Assert.Equal(LabelFont.Monospace, text.Font);
        Assert.True(text.Layout.LineCount >= 4, $"{text.Layout.LineCount} lines");
        // The 0.01 allows for float rounding in the measured widths.
        foreach (var line in text.Layout.Lines) Assert.InRange(line.Width, 0f, text.Rect.Size.X + 0.01f);
        Assert.True(text.Layout.Size.Y <= row.Size.Y, "the row is as tall as its text");

        // The rectangles are read directly, not through CentreOf, so layout has to be forced here
        // first.
        Canvas.LayoutAll();
        var areaRect = area.ScreenRect;
        var rowRect = row.ScreenRect;
        // Equal bottom edges mean that a tall newest row pushes older rows up instead of running
        // out below the area.
        Assert.Equal(areaRect.Y + areaRect.Height, rowRect.Y + rowRect.Height, 2);
        Assert.Equal("line 28", console.RowText(last - 1));
    }

    [Fact]
    public void Shows_buffered_and_new_lines_with_counts_and_filters_by_level()
    {
        // Logged before the console exists, so this line can only reach it from the Log's buffer.
        Log.Info("before");
        var console = Console();
        Log.Info("i1");
        Log.Warning("w1");
        Log.Error("e1");
        Log.Warning("w2");
        H.AdvanceFrames(1);

        Assert.Equal(["before", "i1", "w1", "e1", "w2"], Rows(console));
        Assert.Equal(["Info 2", "Warning 2", "Error 1"], new[] { Caption(console, "Info"), Caption(console, "Warning"), Caption(console, "Error") });

        Pointer.Tap(CentreOf(Part(console, "Header/Info")));
        H.AdvanceFrames(2);
        Assert.False(console.IsLevelShown(LogLevel.Info));
        Assert.Equal(["w1", "e1", "w2"], Rows(console));
        // Row 3 held "e1" before the filter left three rows, so it must have been blanked.
        Assert.Equal("", console.RowText(3));

        console.SetLevelShown(LogLevel.Warning, false);
        H.AdvanceFrames(1);
        Assert.Equal(["e1"], Rows(console));
        // Captions count collected lines, not visible ones: Info is hidden but still has 2.
        Assert.Equal("Info 2", Caption(console, "Info"));

        Pointer.Tap(CentreOf(Part(console, "Header/Clear")));
        H.AdvanceFrames(2);
        Assert.Empty(Rows(console));
        Assert.Equal(["Info 0", "Warning 0", "Error 0"], new[] { Caption(console, "Info"), Caption(console, "Warning"), Caption(console, "Error") });
        // Clear empties the console's view and counts, while the shared Log keeps its 5 entries.
        Assert.Equal(5, Log.Count);
    }

    [Fact]
    public void Rows_are_rewritten_only_when_something_changed_and_a_quiet_refresh_allocates_nothing()
    {
        var console = Console();
        Log.Info("one");
        H.AdvanceFrames(1);
        int rebuilds = console.RowRebuilds;

        H.AdvanceFrames(10);
        Assert.Equal(rebuilds, console.RowRebuilds);
        // One call outside the measurement keeps first-call allocations out of the count, which
        // covers this thread only.
        console.Refresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) console.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Log.Info("two");
        H.AdvanceFrames(3);
        // Three frames pass but only one line arrived, so one rebuild is allowed.
        Assert.Equal(rebuilds + 1, console.RowRebuilds);
        console.ScrollBy(1);
        console.SetLevelShown(LogLevel.Info, true);
        H.AdvanceFrames(1);
        // Nothing to scroll with two lines, and Info was already shown.
        Assert.Equal(rebuilds + 1, console.RowRebuilds);
    }

    [Fact]
    public void Scrolled_up_the_view_stays_put_as_lines_arrive_and_returns_to_the_newest_on_request()
    {
        var console = Console();
        for (int i = 1; i <= 40; i++) Log.Info("line " + i);
        H.AdvanceFrames(1);
        Assert.Equal("line 40", console.RowText(DebugLogManager.RowCount - 1));

        console.ScrollBy(5);
        H.AdvanceFrames(1);
        Assert.Equal(["line 14", "line 35"], new[] { console.RowText(0), console.RowText(DebugLogManager.RowCount - 1) });

        Log.Info("line 41");
        H.AdvanceFrames(1);
        // The offset counts from the newest line, so it grows with each arrival to hold the view:
        // 41 - 6 = 35.
        Assert.Equal(6, console.ScrollOffset);
        Assert.Equal("line 35", console.RowText(DebugLogManager.RowCount - 1));

        console.ScrollBy(1000);
        H.AdvanceFrames(1);
        // The offset is clamped so that the rows stay full, with the oldest line at the top.
        Assert.Equal((41 - DebugLogManager.RowCount, "line 1"), (console.ScrollOffset, console.RowText(0)));

        Pointer.Tap(CentreOf(Part(console, "Footer/Latest")));
        H.AdvanceFrames(2);
        Assert.Equal("line 41", console.RowText(DebugLogManager.RowCount - 1));
    }

    [Fact]
    public void Dragging_the_rows_down_scrolls_towards_older_lines_by_whole_rows()
    {
        var console = Console();
        for (int i = 1; i <= 40; i++) Log.Info("line " + i);
        H.AdvanceFrames(1);
        var start = CentreOf(Part(console, "Rows"));

        Pointer.Down(start);
        Pointer.Move(start + new Vector2(0f, 3.5f * DebugLogManager.RowHeight));
        H.AdvanceFrames(1);
        // Screen Y grows downwards, and 3.5 row heights count as 3 whole rows.
        Assert.Equal(3, console.ScrollOffset);

        // The distance is taken from where the drag began, not added to the last move, so 1.2 rows
        // brings the offset back from 3 to 1.
        Pointer.Move(start + new Vector2(0f, 1.2f * DebugLogManager.RowHeight));
        Pointer.Up(start + new Vector2(0f, 1.2f * DebugLogManager.RowHeight));
        H.AdvanceFrames(1);
        Assert.Equal(1, console.ScrollOffset);
        Assert.Equal("line 39", console.RowText(DebugLogManager.RowCount - 1));
    }

    [Fact]
    public void Keeps_collecting_while_hidden_and_takes_lines_from_other_threads()
    {
        var console = Console();
        console.SceneObject.SetActive(false);
        Log.Warning("while hidden");
        var worker = new Thread(() => Log.Error("from a worker"));
        worker.Start();
        // Joining makes sure the worker's line is logged before the console is shown again.
        worker.Join();

        console.SceneObject.SetActive(true);

        // Shown at once, before the next frame.
        Assert.Equal(["while hidden", "from a worker"], Rows(console));
        Assert.Equal((1, 1), (console.Lines.CountOf(LogLevel.Warning), console.Lines.CountOf(LogLevel.Error)));
    }
}
