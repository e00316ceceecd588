/*
 * Runs the app through GameRunner.Run in this process, without a window, and checks its output,
 * stored progress and files. Run and RunWithErrors swap the console writers for the length of a
 * call and append a --data-dir of the test's own, so several runs in one test share progress.
 * Console, environment and engine state are process-wide, which is why they are put back
 * afterwards and why these tests cannot run in parallel.
 */
using App;
using Engine;
using Engine.Testing;

namespace Content.Tests.App;

public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The path is chosen here but the folder is not created. A run creates it, and one test takes
    /// its absence as proof that no run started.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dd-run-" + Guid.NewGuid().ToString("N"));

    // The runner installs the app's file store and analytics client; the harness puts the test ones back.
    private readonly SceneHarness _h = new();

    public void Dispose()
    {
        _h.Dispose();
        // Some tests leave the folder uncreated, and Directory.Delete would throw on a missing
        // path.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (int Code, string Out) Run(params string[] args)
    {
        var (code, output, _) = RunWithErrors(args);
        return (code, output);
    }

    private (int Code, string Out, string Errors) RunWithErrors(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (previousOut, previousErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        // Tuple items are evaluated from left to right, so the game has finished before the two
        // writers are read. The finally block restores the console even if the run throws.
        try { return (GameRunner.Run(CommandLine.Parse([.. args, "--data-dir", _dir])), output.ToString(), errors.ToString()); }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousErrors);
        }
    }

    [Fact]
    public void The_bot_without_a_data_folder_plays_on_a_progress_of_its_own_and_leaves_none_behind()
    {
        // XDG_DATA_HOME points into the test folder, so progress written to the default place
        // would show up as xdg/dishdash.
        string xdg = Path.Combine(_dir, "xdg");
        string? previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var (output, previousOut) = (new StringWriter(), Console.Out);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Console.SetOut(output);
        int code;
        // Called directly, because the Run helper would add the --data-dir that this test must do
        // without.
        try { code = GameRunner.Run(CommandLine.Parse(["--headless", "--autoplay", "1", "--level", "7"])); }
        finally
        {
            Console.SetOut(previousOut);
            // If the variable was not set before, previous is null, and setting null removes it
            // again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }

        Assert.Equal(0, code);
        Assert.Contains("level=7 ", output.ToString());
        Assert.False(Directory.Exists(Path.Combine(xdg, "dishdash")), "the player's data folder was touched");
        Assert.Empty(Directory.GetDirectories(Path.GetTempPath(), "dishdash-bot-*"));
    }

    [Fact]
    public void A_headless_run_prints_the_level_and_state_and_keeps_the_stored_level()
    {
        // Ten frames pass without a touch, so the level is loaded but not started. The later run
        // without --level must still print 5, which it can only know from the shared data folder.
        var (code, text) = Run("--headless", "--frames", "10");
        Assert.Equal(0, code);
        Assert.Contains("level=1 state=NotPlaying", text);

        (code, text) = Run("--headless", "--frames", "2", "--level", "5");
        Assert.Contains("level=5", text);
        (_, text) = Run("--headless", "--frames", "2");
        Assert.Contains("level=5", text);
    }

    [Fact]
    public void The_scene_dump_lists_objects_with_their_components()
    {
        var dump = Path.Combine(_dir, "scene.json");
        Run("--headless", "--frames", "1", "--dump-scene", dump);
        var text = File.ReadAllText(dump);
        Assert.Contains("\"LevelManager\"", text);
        Assert.Contains("\"components\"", text);
    }

    [Theory]
    [InlineData("--dump-scene", "folder", "it is a folder")]
    [InlineData("--dump-scene", "file/scene.json", "is a file, not a folder")]
    [InlineData("--screenshot", "folder", "it is a folder")]
    [InlineData("--screenshot", "file/deeper/shot.png", "is a file, not a folder")]
    public void An_output_path_that_cannot_be_written_stops_the_run_before_it_starts_with_one_line(string option, string path, string problem)
    {
        // Kept apart from _dir, so that the existence of _dir shows whether the run got as far as
        // storing something.
        var outside = Path.Combine(Path.GetTempPath(), "dd-out-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(outside, "folder"));
        File.WriteAllText(Path.Combine(outside, "file"), "");
        try
        {
            // --screenshot together with --headless is a usage error, so those rows run without
            // the headless options and rely on the path check to stop them first.
            string[] mode = option == "--screenshot" ? [] : ["--headless", "--frames", "1"];
            var (code, output, errors) = RunWithErrors([.. mode, option, Path.Combine(outside, path)]);

            Assert.Equal(1, code);
            Assert.Empty(output);
            // Empty entries are dropped, so the closing newline does not count and exactly one
            // line of text remains.
            Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(problem, errors);
            Assert.False(Directory.Exists(_dir), "the run started");
        }
        finally { Directory.Delete(outside, true); }
    }
}
