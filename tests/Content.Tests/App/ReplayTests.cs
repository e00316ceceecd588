/*
 * Records a bot's level to a file, replays the file and compares the level lines of both runs. Run
 * plays in this process with the console captured, while the last test starts two separate
 * processes and compares their recordings as text. Folders, recordings and damaged copies live in
 * one temporary folder, created before a test and deleted after it.
 */
using System.Diagnostics;
using App;
using Engine;
using Engine.Testing;

namespace Content.Tests.App;

/// <summary>--record and --replay through the app: a bot's level recorded and played back, in one process and in two.</summary>
public class ReplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dd-replay-" + Guid.NewGuid().ToString("N"));

    // The runner installs the app's stores and sources; the harness puts the test ones back.
    private readonly SceneHarness _h = new();

    /// <summary>
    /// Created up front because the tests hand out file paths directly inside it, and writing a
    /// file does not create its folder.
    /// </summary>
    public ReplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        _h.Dispose();
        Directory.Delete(_dir, true);
    }

    private string PathOf(string name) => Path.Combine(_dir, name);

    private static (int Code, string[] Lines, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (previousOut, previousErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = GameRunner.Run(CommandLine.Parse(args));
            // Trimming also removes the carriage return that a split at the line feed leaves
            // behind on Windows.
            return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors.ToString());
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousErrors);
        }
    }

    /// <summary>
    /// Only the level lines can be compared between a recording and its replay. The summary lines
    /// differ: a bot run ends with an autoplay line, a replay with a line starting "replay
    /// frames=".
    /// </summary>
    private static string[] LevelLines(string[] lines) => [.. lines.Where(l => l.StartsWith("level=", StringComparison.Ordinal))];

    [Fact]
    public void A_recorded_level_replays_headless_to_the_same_lines_and_a_spoilt_one_is_refused_in_one_line()
    {
        var recorded = Run("--headless", "--autoplay", "1", "--seed", "11", "--level", "4", "--data-dir", PathOf("data"), "--record", PathOf("run.jsonl"));
        Assert.True(recorded.Code == 0, recorded.Errors);

        // No seed, level or data folder is passed; the command line refuses --seed and --data-dir
        // here. Level 4 in the replayed line therefore comes from the recording.
        var replayed = Run("--headless", "--replay", PathOf("run.jsonl"));

        Assert.True(replayed.Code == 0, replayed.Errors);
        Assert.Equal(LevelLines(recorded.Lines), LevelLines(replayed.Lines));
        Assert.StartsWith("level=4 ", Assert.Single(LevelLines(replayed.Lines)));
        Assert.Matches(@"^replay frames=\d+ checks=\d+ simulated_seconds=\d+\.\d\d$", replayed.Lines[^1]);

        // Drops the last line, the closing one, and keeps the rest intact, so the refusal is about
        // the missing end and nothing else.
        File.WriteAllLines(PathOf("cut.jsonl"), File.ReadAllLines(PathOf("run.jsonl"))[..^1]);
        var refused = Run("--headless", "--replay", PathOf("cut.jsonl"));
        Assert.Equal(1, refused.Code);
        Assert.Equal($"DishDash: cannot replay {PathOf("cut.jsonl")}: it is cut short: the closing line is missing" + Environment.NewLine, refused.Errors);
        Assert.Empty(refused.Lines);
    }

    [Fact]
    public void A_level_recorded_in_a_window_replays_headless_to_the_same_lines()
    {
        // What a window has and a headless run has not: a font whose widths place the win card's face beside the
        // praise, and a window for the fullscreen switch.
        TextMetrics.Set(LabelFont.Default, new GlyphAdvances(72f, 30f, [(' ', 16f), .. Enumerable.Range('!', 94).Select(c => (c, 33f))]));
        // Static state that outlives a run. The game is still started with --headless; the flag
        // and the font above merely make it see what a windowed game would see.
        AppWindow.HasWindow = true;
        var recorded = Run("--headless", "--autoplay", "1", "--seed", "7", "--data-dir", PathOf("data"), "--record", PathOf("window.jsonl"));
        Assert.True(recorded.Code == 0, recorded.Errors);
        // Both settings are taken back before the replay. Left in place, the two runs would share
        // the same surroundings and the test would prove nothing about the difference.
        TextMetrics.Set(LabelFont.Default, null);
        AppWindow.HasWindow = false;

        var replayed = Run("--headless", "--replay", PathOf("window.jsonl"));

        Assert.True(replayed.Code == 0, replayed.Errors);
        Assert.Equal(LevelLines(recorded.Lines), LevelLines(replayed.Lines));
        // Three stars mean the recorded bot made no mistake, so the replay went through the whole
        // level up to a full rating.
        Assert.Contains("stars=3", Assert.Single(LevelLines(replayed.Lines)));
    }

    [Fact]
    public void Two_processes_with_one_seed_record_the_same_game_frame_for_frame()
    {
        // Only separate processes show what a process-wide salt or counter changes; the recordings hold a digest
        // of every transform every two seconds.
        string Record(string name)
        {
            // Starts the app's own assembly through the dotnet host. Each process gets a data
            // folder named after its recording, so the second one does not continue from the level
            // stored by the first.
            var start = new ProcessStartInfo("dotnet", [typeof(GameRunner).Assembly.Location, "--headless", "--autoplay", "1", "--seed", "11",
                "--data-dir", PathOf(name + "-data"), "--record", PathOf(name + ".jsonl")])
            { RedirectStandardOutput = true, RedirectStandardError = true };
            using var process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, errors);
            return File.ReadAllText(PathOf(name + ".jsonl"));
        }

        // Compares the full text, so a single differing frame, input or digest fails the test.
        Assert.Equal(Record("first"), Record("second"));
    }
}
