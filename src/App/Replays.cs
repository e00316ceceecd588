/*
 * Records a run's input, or plays a recording back and turns the outcome into an exit code.
 * StartRecording sets a recorder as FrameLoop.Tape and returns it to the caller. Play loads a
 * recording, puts its settings store, seed and dev flag into static state, sets an InputReplay as
 * the tape, and only then builds the content and runs it headless or in a window.
 */
using System.Globalization;
using Content;
using Engine;
using Engine.Raylib;
using Ririvududad.Core;
using Tools.Bot;

namespace App;

/// <summary>
/// <c>--record</c> and <c>--replay</c>: a run recorded at the engine's input sources, and the same run played
/// back from the file on its recorded seed, settings, screen and frame lengths.
/// </summary>
internal static class Replays
{
    /// <summary>
    /// Shared by writer and reader, so renaming it would make existing recordings replay with dev
    /// off.
    /// </summary>
    private const string DevOption = "dev";

    /// <summary>Starts recording the run the runner is about to build, from the settings stored so far.</summary>
    public static InputRecorder StartRecording(CommandLine cl)
    {
        var recorder = new InputRecorder(cl.Record!, cl.Seed ?? Rng.DefaultSeed,
            new Dictionary<string, string> { [DevOption] = cl.Dev ? "true" : "false" });
        FrameLoop.Tape = recorder;
        return recorder;
    }

    /// <summary>
    /// Returns 0 only when the replay reaches its end without a failure, 1 when loading or
    /// replaying fails, and otherwise the runner's own non-zero code.
    /// </summary>
    public static int Play(CommandLine cl)
    {
        string path = cl.Replay!;
        InputRecording recording;
        try { recording = InputRecording.Load(path); }
        catch (RecordingException e)
        {
            Console.Error.WriteLine($"DishDash: cannot replay {path}: {e.Message}");
            return 1;
        }

        var scene = Scene.Create();
        using var store = recording.CreateSettingsStore();
        Settings.Store = store;
        Rng.InitState(recording.Seed);
        // A recording without this option yields null, which counts as off.
        DevBuild.Enabled = recording.Options.GetValueOrDefault(DevOption) == "true";
        var replay = new InputReplay(recording);
        FrameLoop.Tape = replay;
        int code;
        try
        {
            code = cl.Headless ? RunHeadless(scene, replay) : GameRunner.RunWindowed(() => RunWindow(cl, recording));
        }
        finally
        {
            scene.Quit();
        }
        if (code != 0) return code;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay frames={Time.FrameCount} checks={replay.ChecksPassed} simulated_seconds={Time.RealtimeSinceStartPrecise:0.00}"));
        // Both tests are needed: closing the window early can leave Failure null while IsDone is
        // still false.
        if (replay.Failure == null && replay.IsDone) return 0;
        Console.Error.WriteLine($"DishDash: replay of {path}: {replay.Failure ?? "the window closed before the recording's end"}");
        return 1;
    }

    private static void Build()
    {
        GameContent.Build();
        LevelReporter.Attach(Console.Out);
    }

    private static int RunHeadless(Scene scene, InputReplay replay)
    {
        Build();
        while (!replay.IsDone) scene.Tick(FrameLoop.HeadlessFrameSeconds);
        // Says only that the loop ended; Play judges the replay itself.
        return 0;
    }

    private static int RunWindow(CommandLine cl, InputRecording recording)
    {
        Build();
        using var host = new WindowHost(new WindowOptions
        {
            Width = recording.Screen.Width,
            Height = recording.Screen.Height,
            ScreenshotPath = cl.Screenshot,
            ScreenshotAtSeconds = cl.ScreenshotAt,
        });
        return host.Run();
    }
}
