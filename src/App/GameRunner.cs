using System.Diagnostics;
using Content;
using Content.Bot;
using Content.UI;
using Engine;
using Engine.Raylib;
using Ririvududad.Core;

namespace App;

/// <summary>Builds the game scene and runs it headless or in a window, as the command line says.</summary>
internal static class GameRunner
{

    public static int Run(CommandLine cl)
    {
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
        try
        {
            if (!cl.Headless) return RunWindowed(cl);
            if (!BuildScene(cl)) return UnknownGallery(cl);
            return cl.Autoplay is int levels ? RunAutoplay(cl, levels, Console.Out, bot => Autoplay.RunHeadless(bot)) : RunHeadless(cl, scene);
        }
        finally
        {
            scene.Quit();
            if (cl.DumpScene != null) SceneDump.Write(cl.DumpScene, scene);
            Settings.Save();
        }
    }

    private static int RunWindowed(CommandLine cl)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"DishDash: {reason}; use --headless");
            return 1;
        }
        if (!BuildScene(cl)) return UnknownGallery(cl);
        Func<bool>? benchWhile = null;
        if (cl.BenchStage is PlayStage stage) benchWhile = () => PlayStages.Current == stage;
        using var host = new WindowHost(new WindowOptions
        {
            ScreenshotPath = cl.Screenshot,
            ScreenshotAtSeconds = cl.ScreenshotAt,
            BenchFrames = cl.BenchFrames,
            BenchWhile = benchWhile,
            Icon = WindowIconContent.Draw(),
            RememberPlacement = cl.Screenshot == null && cl.BenchFrames == null && cl.Autoplay == null,
        });
        // A stage is measured while the bot plays it; unless told how many levels, the bot plays until the
        // measurement is done, and its lines go to the error stream so the output is the statistics line alone.
        int? levels = cl.Autoplay ?? (cl.BenchStage != null ? int.MaxValue : null);
        if (levels is not int count) return host.Run();
        var lines = cl.Autoplay != null ? Console.Out : Console.Error;
        return RunAutoplay(cl, count, lines, bot =>
        {
            host.Open();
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

    private static string StageText(CommandLine cl) => cl.BenchStage is PlayStage stage ? $" of the {stage.ToString().ToLowerInvariant()} stage" : "";

    /// <summary>Lets the bot play; <paramref name="play"/> runs the frames and returns the bot's failure or null.</summary>
    private static int RunAutoplay(CommandLine cl, int levels, TextWriter lines, Func<AutoplayBot, string?> play)
    {
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels, Mistakes = cl.Mistakes }, lines);
        var clock = Stopwatch.StartNew();
        string? failure = play(bot);
        lines.WriteLine(Autoplay.Summary(bot, clock.Elapsed));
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
                driver.stage = cl.DevStage;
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
        int frames = cl.Frames ?? 600;
        for (int i = 0; i < frames; i++) scene.Tick(FrameLoop.HeadlessFrameSeconds);
        var levels = LevelManager.Instance;
        if (levels != null) Console.WriteLine($"level={levels.Level} state={levels.LevelState} frames={Time.FrameCount}");
        return 0;
    }
}
