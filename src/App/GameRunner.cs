using System.Diagnostics;
using Content;
using Content.UI;
using Engine;
using Engine.Raylib;
using Ririvududad.Core;
using Tools.Bot;
using Tools.Galleries;
using Tools.Stages;

namespace App;

/// <summary>Builds the game scene and runs it headless or in a window, as the command line says.</summary>
internal static class GameRunner
{

    public static int Run(CommandLine cl)
    {
        if (OutputProblem(cl) is { } problem)
        {
            Console.Error.WriteLine($"DishDash: {problem}");
            return 1;
        }
        // A window's fonts take longer to rasterise than its context to come up: they start first.
        if (!cl.Headless) WindowHost.StartPreparingFonts();
        if (cl.Replay != null) return Replays.Play(cl);
        // The bot plays on a progress of its own unless told where: watching it must not move a player's level,
        // best score or skins.
        if (cl.DataDir == null && (cl.Autoplay != null || cl.BenchStage != null))
        {
            var throwaway = Directory.CreateTempSubdirectory("dishdash-bot-");
            try { return Run(cl with { DataDir = throwaway.FullName }); }
            finally
            {
                try { throwaway.Delete(recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        var dataDir = DataDirectory.Resolve(cl.DataDir);
        using var store = new FileSettingsStore(dataDir);
        Settings.Store = store;
        var scene = Scene.Create();
        if (cl.Seed is int seed) Rng.InitState(seed);
        if (cl.Level is int level)
        {
            Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, level);
            Settings.Save();
        }
        Analytics.Client = new FileAnalyticsClient(dataDir);
        DevBuild.Enabled = cl.Dev;
        using var recorder = cl.Record != null ? Replays.StartRecording(cl) : null;
        int code;
        try
        {
            code = Play(cl, scene);
        }
        finally
        {
            recorder?.Finish();
            scene.Quit();
            Settings.Save();
        }
        if (cl.DumpScene != null && !TryDump(cl.DumpScene, scene)) return 1;
        return code;
    }

    private static int Play(CommandLine cl, Scene scene)
    {
        if (!cl.Headless) return RunWindowed(() => RunWindow(cl));
        if (!BuildScene(cl)) return UnknownGallery(cl);
        return cl.Autoplay is int levels ? RunAutoplay(cl, levels, Console.Out, bot => Autoplay.RunHeadless(bot)) : RunHeadless(cl, scene);
    }

    private static string? OutputProblem(CommandLine cl)
    {
        if (cl.DumpScene != null && OutputFile.Problem(cl.DumpScene) is { } dump) return $"cannot write the scene dump to {cl.DumpScene}: {dump}";
        if (cl.Screenshot != null && OutputFile.Problem(cl.Screenshot) is { } shot) return $"cannot write the screenshot to {cl.Screenshot}: {shot}";
        if (cl.Record != null && OutputFile.Problem(cl.Record) is { } record) return $"cannot write the recording to {cl.Record}: {record}";
        if (cl.BenchRecord != null && OutputFile.Problem(cl.BenchRecord) is { } frames) return $"cannot write the frames to {cl.BenchRecord}: {frames}";
        return null;
    }

    private static bool TryDump(string path, Scene scene)
    {
        try
        {
            SceneDump.Write(path, scene);
            return true;
        }
        catch (Exception e) when (OutputFile.IsWriteFailure(e))
        {
            Console.Error.WriteLine($"DishDash: could not write the scene dump to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Runs <paramref name="run"/>, which opens the window, or says in one line why there can be none.</summary>
    internal static int RunWindowed(Func<int> run)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"DishDash: {reason}; use --headless");
            return 1;
        }
        try
        {
            return run();
        }
        catch (DllNotFoundException e)
        {
            // The native drawing library ships with the game; without it there is no window, only a message.
            Console.Error.WriteLine($"DishDash: cannot open the window: the native library {LibraryName(e.Message)} could not be loaded; use --headless");
            return 1;
        }
    }

    /// <summary>The quoted library name in the runtime's long, several-line message.</summary>
    private static string LibraryName(string message)
    {
        int start = message.IndexOf('\'');
        int end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start ? message[start..(end + 1)] : "of the window";
    }

    private static int RunWindow(CommandLine cl)
    {
        if (cl.Gallery != null && !Galleries.Has(cl.Gallery)) return UnknownGallery(cl);
        Func<bool>? benchWhile = null;
        if (cl.BenchStage is PlayStage stage) benchWhile = () => PlayStages.Current == stage;
        using var host = new WindowHost(new WindowOptions
        {
            ScreenshotPath = cl.Screenshot,
            ScreenshotAtSeconds = cl.ScreenshotAt,
            BenchFrames = cl.BenchFrames,
            BenchWhile = benchWhile,
            RecordFrames = cl.BenchRecord,
            Icon = WindowIconContent.Draw(),
            RememberPlacement = cl.Screenshot == null && cl.BenchFrames == null && cl.Autoplay == null,
        });
        // The scene is built on a thread of its own while the window, its context and fonts are made, so the first
        // frame shows the kitchen as soon as both are done.
        bool built = false;
        host.Open(() => OnThreadOfItsOwn(() => built = BuildScene(cl)));
        if (!built) return UnknownGallery(cl);
        // The rest of the game's code is compiled in the background after the first frame, not by the first
        // frame of each stage.
        GameCode.WarmUp(typeof(WindowHost).Assembly);
        if (cl.Record != null && cl.Autoplay == null) LevelReporter.Attach(Console.Out);
        // A stage is measured while the bot plays it; unless told how many levels, the bot plays until the
        // measurement is done, and its lines go to the error stream so the output is the statistics line alone.
        int? levels = cl.Autoplay ?? (cl.BenchStage != null ? int.MaxValue : null);
        if (levels is not int count) return host.Run();
        var lines = cl.Autoplay != null ? Console.Out : Console.Error;
        return RunAutoplay(cl, count, lines, bot =>
        {
            // The window installs the mouse when it opens; the bot's pointer drives the game instead, so a
            // person can watch it play.
            Input.Source = bot.Pointer;
            while (!bot.IsDone && host.RunFrame()) { }
            if (host.Statistics is { } stats) WindowHost.PrintStatistics(stats);
            else if (cl.BenchFrames is int frames && bot.Failure == null)
                return $"the bot finished playing before {frames} frames{StageText(cl)} were measured";
            return bot.IsDone ? bot.Failure : null;
        });
    }

    /// <summary>Runs <paramref name="work"/> on a new thread; the task ends with it, its exception kept as thrown.</summary>
    private static Task OnThreadOfItsOwn(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e) { done.SetException(e); }
        }, MainThreadStack)
        { Name = "Scene build", IsBackground = true };
        thread.Start();
        return done.Task;
    }

    // As deep as the main thread's, so a build runs as it would there.
    private const int MainThreadStack = 8 << 20;

    private static string StageText(CommandLine cl) => cl.BenchStage is PlayStage stage ? $" of the {PlayStages.Name(stage)} stage" : "";

    /// <summary>Lets the bot play; <paramref name="play"/> runs the frames and returns the bot's failure or null.</summary>
    private static int RunAutoplay(CommandLine cl, int levels, TextWriter lines, Func<AutoplayBot, string?> play)
    {
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels, Mistakes = cl.Mistakes }, lines);
        int gen2 = GC.CollectionCount(2);
        var clock = Stopwatch.StartNew();
        string? failure = play(bot);
        lines.WriteLine(Autoplay.Summary(bot, clock.Elapsed, gen2));
        if (failure == null) return 0;
        Console.Error.WriteLine($"DishDash: {failure}");
        return 1;
    }

    /// <summary>The game, or the developer gallery the command line names; false when no gallery has that name.</summary>
    private static bool BuildScene(CommandLine cl)
    {
        if (cl.Gallery == null)
        {
            var game = GameContent.Build();
            if (cl.DevStage != null || cl.DevBlend != null)
            {
                var driver = game.AddComponent<DevStageDriver>();
                driver.stage = cl.DevStage ?? PlayStage.None;
                driver.blendAt = cl.DevBlend ?? -1f;
            }
            return true;
        }
        return Galleries.TryBuild(cl.Gallery);
    }

    private static int UnknownGallery(CommandLine cl)
    {
        Console.Error.WriteLine($"DishDash: no gallery named '{cl.Gallery}'");
        return Launcher.UsageExitCode;
    }

    private static int RunHeadless(CommandLine cl, Scene scene)
    {
        if (cl.Record != null) LevelReporter.Attach(Console.Out);
        int frames = cl.Frames ?? 600;
        for (int i = 0; i < frames; i++) scene.Tick(FrameLoop.HeadlessFrameSeconds);
        var levels = LevelManager.Instance;
        if (levels != null) Console.WriteLine($"level={levels.Level} state={levels.LevelState} frames={Time.FrameCount}");
        return 0;
    }
}
