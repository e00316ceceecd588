/*
 * Runs GameRunner with real parsed options and checks what it prints, stores and dumps. Every run
 * of a test shares one data folder, which is how a later run can see what an earlier one stored;
 * Dispose removes the folder.
 */
using App;
using Engine;
using Engine.Testing;

namespace Content.Tests.App;

public class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dd-run-" + Guid.NewGuid().ToString("N"));

    // The runner installs the app's file store and analytics client; the harness puts the test ones back.
    private readonly SceneHarness _h = new();

    public void Dispose()
    {
        _h.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (int Code, string Out) Run(params string[] args)
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        // The tuple is evaluated left to right, so the output is read after the run has ended.
        // Console.Out belongs to the whole process and must be put back even when the run throws.
        try { return (GameRunner.Run(CommandLine.Parse([.. args, "--data-dir", _dir])), output.ToString()); }
        finally { Console.SetOut(previous); }
    }

    [Fact]
    public void A_headless_run_prints_the_level_and_state_and_keeps_the_stored_level()
    {
        var (code, text) = Run("--headless", "--frames", "10");
        Assert.Equal(0, code);
        Assert.Contains("level=1 state=NotPlaying", text);

        (code, text) = Run("--headless", "--frames", "2", "--level", "5");
        Assert.Contains("level=5", text);
        (_, text) = Run("--headless", "--frames", "2");
        // This run names no level, so the 5 can only come from the data folder.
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
}
