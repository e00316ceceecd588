/*
 * Plays full levels of the real content and judges them by what a user could see: exit code,
 * printed lines, stored progress, analytics file and scene dump. Both Play methods end in
 * GameRunner.Run with a new data folder and return a Run record, whose Levels property picks out
 * the level lines by regular expression. Dispose deletes the paths collected in _paths. A change
 * to the printed format has to be matched in the two expressions here.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using App;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Content.Tests.Bot;

/// <summary>The bot plays the real game headless through the app's command line, each run in a fresh data folder.</summary>
public partial class PlaythroughTests : IDisposable
{
    /// <summary>
    /// Holds folders and files alike; Dispose tells them apart. File.Delete accepts a missing file,
    /// so a run that failed before writing does not break the cleanup.
    /// </summary>
    private readonly List<string> _paths = new();

    // The runner installs the app's file store and analytics client; the harness puts the test ones back.
    private readonly SceneHarness _h = new();

    public void Dispose()
    {
        _h.Dispose();
        foreach (var path in _paths)
        {
            if (Directory.Exists(path)) Directory.Delete(path, true);
            else File.Delete(path);
        }
    }

    /// <summary>
    /// Groups by number: 1 level, 2 stars, 3 hits, 4 recipe, 5 route. The tests read them by these
    /// positions, so a new group belongs at the end.
    /// </summary>
    [GeneratedRegex(@"^level=(\d+) stars=(\d) hits=(\d+) recipe=(right|wrong) route=(right|wrong) seconds=\d+\.\d\d$")]
    private static partial Regex LevelLine();

    /// <summary>
    /// Group 1 is the number of levels played. The times and memory figures vary between runs and
    /// are checked for their form alone.
    /// </summary>
    [GeneratedRegex(@"^autoplay levels=(\d+) wall_seconds=\d+\.\d\d simulated_seconds=\d+\.\d\d gc_heap_mb=\d+\.\d\d gen2=\d+$")]
    private static partial Regex SummaryLine();

    private sealed record Run(int Code, string[] Lines, string Errors, string Dir)
    {
        /// <summary>
        /// Lines that do not match are skipped silently, so tests also compare the count or the
        /// level numbers to notice a malformed line.
        /// </summary>
        public Match[] Levels => [.. Lines.Select(l => LevelLine().Match(l)).Where(m => m.Success)];
    }

    private Run Play(params string[] args) => Play(dir => CommandLine.Parse([.. args, "--data-dir", dir]));

    /// <summary>
    /// Takes a function because the folder is chosen in here, and because a test can then build a
    /// CommandLine directly that Parse would refuse.
    /// </summary>
    private Run Play(Func<string, CommandLine> commandLine)
    {
        var dir = Path.Combine(Path.GetTempPath(), "dd-play-" + Guid.NewGuid().ToString("N"));
        // Noted before the run starts, so the folder is removed even when the run throws.
        _paths.Add(dir);
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (previousOut, previousError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        int code;
        try { code = GameRunner.Run(commandLine(dir)); }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new Run(code, lines, errors.ToString(), dir);
    }

    [Fact]
    public void Three_levels_are_won_with_three_stars_stored_and_reported_in_order()
    {
        var dump = Path.Combine(Path.GetTempPath(), "dd-play-dump-" + Guid.NewGuid().ToString("N") + ".json");
        _paths.Add(dump);
        var run = Play("--headless", "--autoplay", "3", "--seed", "11", "--dump-scene", dump);

        Assert.True(run.Code == 0, run.Errors);
        Assert.Equal(["1", "2", "3"], run.Levels.Select(m => m.Groups[1].Value));
        Assert.All(run.Levels, m => Assert.Equal("3", m.Groups[2].Value));
        // The summary is the last line printed. If it did not match, the group would be empty and
        // the comparison would fail.
        Assert.Equal("3", SummaryLine().Match(run.Lines[^1]).Groups[1].Value);

        // Opens the run's folder with a fresh store, so the value is read back from disk. Three
        // levels won from level 1 leave 4 as the next one.
        using (var store = new FileSettingsStore(run.Dir))
        {
            Settings.Store = store;
            Assert.Equal(4, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY));
        }

        var events = FileAnalyticsClient.ReadLines(Path.Combine(run.Dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // The pair repeated three times and flattened gives six names in strict order: a level
        // must finish before the next one starts.
        Assert.Equal(Enumerable.Repeat(new[] { "level_start", "level_finish" }, 3).SelectMany(p => p),
            events.Select(e => e.GetProperty("name").GetString()));
        var finishes = events.Where(e => e.GetProperty("name").GetString() == "level_finish").Select(e => e.GetProperty("parameters")).ToArray();
        Assert.Equal([1, 2, 3], finishes.Select(p => p.GetProperty("level").GetInt32()));
        Assert.All(finishes, p => Assert.Equal(("win", 100), (p.GetProperty("result").GetString(), p.GetProperty("progress").GetInt32())));

        // The dump is written when the run ends, with the win panel of the last level in it.
        Assert.Contains("\"WinPanel\"", File.ReadAllText(dump));
    }

    [Theory]
    [InlineData("route", 2, "right", "wrong")]
    [InlineData("dish", 2, "wrong", "right")]
    [InlineData("obstacles", 2, "right", "right")]
    [InlineData("route,dish,obstacles", 0, "wrong", "wrong")]
    public void Chosen_mistakes_cost_the_stars_the_rating_takes_for_them(string mistakes, int stars, string recipe, string route)
    {
        // Seed and level are fixed, so the rows differ in the mistakes alone. "obstacles" leaves
        // recipe and route right and shows in the hit count and the lost star.
        var run = Play("--headless", "--autoplay", "1", "--seed", "3", "--mistakes", mistakes);

        Assert.True(run.Code == 0, run.Errors);
        var level = Assert.Single(run.Levels);
        Assert.Equal((stars.ToString(), recipe, route), (level.Groups[2].Value, level.Groups[4].Value, level.Groups[5].Value));
        int hits = int.Parse(level.Groups[3].Value);
        Assert.True(mistakes.Contains("obstacles") ? hits >= 3 : hits == 0, $"{hits} hits");
    }

    [Fact]
    public void A_bot_with_no_game_to_play_ends_the_run_with_exit_code_1_and_says_why()
    {
        // A model gallery has no levels: the start panel the bot waits for never comes. The command line refuses
        // this combination; the runner still has to end such a run cleanly.
        var run = Play(dir => new CommandLine { Headless = true, Autoplay = 1, Gallery = "city", DataDir = dir });

        Assert.Equal(1, run.Code);
        Assert.Equal("DishDash: autoplay: stuck in a scene without levels: waited 90 s for the start panel", run.Errors.Trim());
        // The summary is printed for a failed run as well, with zero levels.
        Assert.Equal("0", SummaryLine().Match(run.Lines[^1]).Groups[1].Value);
    }

    [Fact]
    public void The_same_seed_plays_the_same_levels()
    {
        // Compares whole lines, including hits and simulated seconds. Each call gets a new folder,
        // so the second run starts at level 1 again and not at level 3.
        string[] Lines(int seed) => [.. Play("--headless", "--autoplay", "2", "--seed", seed.ToString()).Levels.Select(m => m.Value)];

        var first = Lines(5);
        Assert.Equal(2, first.Length);
        Assert.Equal(first, Lines(5));
    }

    [Fact]
    public void Fifty_levels_play_through_in_order_with_no_warning_and_the_level_stored()
    {
        var warnings = new List<string>();
        // Collects warnings and anything more severe. Log.Logged is static, so the handler is
        // removed in the finally block; otherwise later tests would keep adding to this list.
        void Note(LogEntry e) { if (e.Level >= LogLevel.Warning) warnings.Add(e.Message); }
        Log.Logged += Note;
        Run run;
        try { run = Play("--headless", "--autoplay", "50", "--seed", "11"); }
        finally { Log.Logged -= Note; }

        Assert.True(run.Code == 0, run.Errors);
        Assert.Empty(warnings);
        Assert.Equal(Enumerable.Range(1, 50).Select(n => n.ToString()), run.Levels.Select(m => m.Groups[1].Value));
        Assert.Equal("50", SummaryLine().Match(run.Lines[^1]).Groups[1].Value);
        using var store = new FileSettingsStore(run.Dir);
        Settings.Store = store;
        // Fifty wins from level 1 leave level 51 as the next to play.
        Assert.Equal(51, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY));
    }
}
