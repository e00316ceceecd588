using System.Diagnostics;
using Content;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// <c>levels [--changes N] [--stage]</c>: the game in its window, completing a level every <see cref="Spacing"/>
/// frames as the win panel's button does; prints the median frame, the worst frame of the few after each level
/// change and their ratio, the worst of the other frames, and the longest completion call itself (clearing and
/// generating). With <c>--stage</c> the delivery stage is kept on, so the level dressing is drawn in every frame.
/// Needs a display; run under xvfb-run on servers.
/// </summary>
public static class LevelChangeFrames
{
    private const int Warmup = 120, Spacing = 60, Around = 3;

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"levels: {reason}");
            return 1;
        }
        int changes = 10;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--changes" && int.TryParse(args[i + 1], out int n) && n > 0) changes = n;
        bool stage = args.Contains("--stage");

        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        GameContent.Build();
        // A benchmark that never measures keeps the window uncapped: at the cap the median is the cap's 16.7 ms.
        using var host = new WindowHost(new WindowOptions { Audio = false, VSync = false, BenchFrames = 1, BenchWhile = static () => false, BenchWarmupFrames = 0 });
        host.Open();
        int frames = Warmup + changes * Spacing;
        var ms = new double[frames];
        var changedAt = new List<int>();
        double worstComplete = 0;
        for (int f = 0; f < frames; f++)
        {
            if (stage) DeliveryController.Instance.SceneObject.SetActive(true);
            if (f >= Warmup && (f - Warmup) % Spacing == Spacing / 2)
            {
                changedAt.Add(f);
                var levels = LevelManager.Instance;
                levels.StartLevel();
                levels.WinLevel();
            }
            long start = Stopwatch.GetTimestamp();
            if (changedAt.Count > 0 && changedAt[^1] == f)
            {
                LevelManager.Instance.CompleteLevel();
                worstComplete = Math.Max(worstComplete, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (!host.RunFrame()) break;
            ms[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var steady = ms[Warmup..].ToArray();
        Array.Sort(steady);
        double median = steady[steady.Length / 2];
        double worst = 0, worstOther = 0;
        var near = new bool[frames];
        foreach (int at in changedAt)
            for (int f = at; f <= Math.Min(frames - 1, at + Around); f++) near[f] = true;
        for (int f = Warmup; f < frames; f++)
            if (near[f]) worst = Math.Max(worst, ms[f]);
            else worstOther = Math.Max(worstOther, ms[f]);
        Console.WriteLine(FormattableString.Invariant(
            $"changes={changedAt.Count} level={LevelManager.Instance.Level} median_ms={median:0.000} worst_change_frame_ms={worst:0.000} ratio={worst / median:0.00} worst_other_frame_ms={worstOther:0.000} worst_complete_call_ms={worstComplete:0.000}"));
        return 0;
    }
}
