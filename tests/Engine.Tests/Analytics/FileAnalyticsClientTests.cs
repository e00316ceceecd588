/*
 * Exercises the analytics client against a real folder: reported events wait in memory, and a send
 * appends them to a file as one JSON object per line. The tests cover the normal path, a file
 * whose last line was cut short, and a path that cannot be written. Each test gets its own folder
 * name, and Dispose removes the folder if anything created it.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Analytics;

public class FileAnalyticsClientTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dd-analytics-" + Guid.NewGuid().ToString("N"));

    private readonly SceneHarness _h = new();

    public void Dispose()
    {
        _h.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Send_appends_buffered_events_as_json_lines_in_parameter_order()
    {
        var client = new FileAnalyticsClient(_dir);
        var p = new Dictionary<string, object> { ["level"] = 3 };
        client.ReportEvent("level_start", p);
        p.Clear();
        p["level"] = 3;
        p["result"] = "win";
        // Reported as a float, so it reads back as a double only near 14.3; the check below
        // compares three decimals.
        p["time"] = 14.3f;
        p["progress"] = 12;
        client.ReportEvent("level_finish", p);
        // Reporting only buffers; the file first appears with the send.
        Assert.False(File.Exists(client.FilePath));
        client.SendEventsBuffer();
        client.SendEventsBuffer(); // nothing new: nothing appended

        var lines = File.ReadAllLines(client.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        var keys = second.RootElement.GetProperty("parameters").EnumerateObject().Select(x => x.Name);
        Assert.Equal(["level", "result", "time", "progress"], keys);
        Assert.Equal(14.3, second.RootElement.GetProperty("parameters").GetProperty("time").GetDouble(), 3);
    }

    [Theory]
    [InlineData("{\"name\":\"level_start\",\"parameters\":{\"lev")]
    [InlineData("{\"name\":\"level_start\"")]
    [InlineData("{")]
    public void After_a_torn_append_the_next_event_starts_on_its_own_line_and_readers_skip_the_torn_one(string torn)
    {
        var client = new FileAnalyticsClient(_dir);
        client.ReportEvent("level_start", new Dictionary<string, object> { ["level"] = 1 });
        client.SendEventsBuffer();
        // The torn text ends without a line break, so an append that did not look at the file's
        // end would glue the next event to it and lose both.
        File.AppendAllText(client.FilePath, torn); // killed halfway through the next append

        client.ReportEvent("level_start", new Dictionary<string, object> { ["level"] = 2 });
        client.SendEventsBuffer();

        var all = File.ReadAllLines(client.FilePath);
        Assert.Equal(3, all.Length);
        Assert.Equal(torn, all[1]);
        // The raw file holds three lines, but the reader passes on only the two whole events,
        // levels 1 and 2.
        var events = FileAnalyticsClient.ReadLines(client.FilePath);
        Assert.Equal([1, 2], events.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("level").GetInt32()));
    }

    [Fact]
    public void A_failing_write_keeps_the_events_and_warns_once()
    {
        Directory.CreateDirectory(_dir);
        var client = new FileAnalyticsClient(_dir);
        // Opening a directory as a file fails, so both sends below fail.
        Directory.CreateDirectory(client.FilePath); // a directory where the file should be
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        Log.Logged += OnLog;
        _h.LogOutput = null;
        try
        {
            client.ReportEvent("a", new Dictionary<string, object>());
            client.SendEventsBuffer();
            client.SendEventsBuffer();
        }
        finally
        {
            Log.Logged -= OnLog;
        }
        Assert.Single(warnings);
        // One event was reported and neither send dropped or doubled it.
        Assert.Equal(1, client.BufferedCount);
    }
}
