using System.Diagnostics;
using System.Globalization;
using Content;
using Engine;
using Engine.Raylib;
using Tools.Bot;
using Tools.Stages;

namespace Bench;

/// <summary>
/// <c>hitches [--levels N] [--after K] [--log FILE] [--top T] [--seed S] [--no-warmup] [--jit-log FILE]</c>: the real game in its window, uncapped,
/// played by the autoplay bot for N levels (4 unless told) from the first frame on. Prints the median frame, the
/// worst frame within K frames (30 unless told) after each level change — the first level's start included —
/// and the worst frame elsewhere, each with its frame number, level and stage, as ratios of the median; then the
/// T slowest frames (8 unless told) with where their time went and the collections that ran in them. The same
/// worst frames counting only the time outside drawing (the game's own work, level changes included) are printed
/// too: on a software renderer shared with other work, drawing alone swings a frame by 2–3×. With
/// <c>--log</c>, one CSV line per frame: stage, level, the drawing's parts, bytes allocated, time spent compiling
/// methods on first use, collections, and a
/// mark where a level or a stage changed; with <c>--jit-log</c>, every method compiled, on which thread and in
/// which frame (-1: before the first). <c>--no-warmup</c> leaves out the background compilation the game's window
/// starts. Needs a display.
/// </summary>
public static class LevelHitches
{
    // The first frames after the window opens pay for the first use of every shader and upload the kitchen: they
    // are the start's cost, not a level change's.
    private const int OpeningFrames = 3;

    private readonly record struct Frame(
        double Ms, double RenderMs, RenderTimings Parts, int Level, PlayStage Stage, long Bytes, double JitMs, int JitMethods, int Gen0, int Gen1, int Gen2,
        bool LevelChange, bool StageChange, bool FirstVisit);

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"hitches: {reason}");
            return 1;
        }
        int levels = FrameArgs.Number(args, "--levels") ?? 4;
        int after = FrameArgs.Number(args, "--after") ?? 30;
        int top = FrameArgs.Number(args, "--top") ?? 8;
        string? logPath = FrameArgs.Text(args, "--log");

        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        if (FrameArgs.Number(args, "--seed") is int seed) Rng.InitState(seed);
        GameContent.Build();
        // A one-frame benchmark that never measures keeps the window uncapped and on the fixed 1/60 s step the bot
        // plays by, so the game is the same frame for frame whatever the machine's speed.
        using var host = new WindowHost(new WindowOptions { Audio = false, BenchFrames = 1, BenchWhile = static () => false, BenchWarmupFrames = 0 });
        host.Open();
        // As the game's window does; --no-warmup leaves each method to be compiled by the frame that first needs it.
        if (!args.Contains("--no-warmup")) GameCode.WarmUp(typeof(WindowHost).Assembly, typeof(AutoplayBot).Assembly);
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels }, TextWriter.Null);
        Input.Source = bot.Pointer;

        string? jitLogPath = FrameArgs.Text(args, "--jit-log");
        using var jitTrace = jitLogPath != null ? new JitTrace() : null;
        var frameStarts = new List<long>();
        var frames = new List<Frame>(levels * 3000);
        var seenStages = new HashSet<PlayStage>();
        int lastLevel = -1;
        var lastStage = PlayStage.None;
        while (!bot.IsDone)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            frameStarts.Add(DateTime.UtcNow.Ticks);
            long start = Stopwatch.GetTimestamp();
            if (!host.RunFrame()) break;
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var renderer = host.Renderer;
            bool drew = renderer.DrewThisFrame;
            // The stage and level the frame ended in: a change shows on the frame that made it.
            var stage = PlayStages.Current;
            int level = LevelManager.Instance?.Level ?? 0;
            bool levelChange = level != lastLevel;
            bool stageChange = stage != lastStage;
            bool firstVisit = stageChange && seenStages.Add(stage);
            lastLevel = level;
            lastStage = stage;
            frames.Add(new Frame(ms, drew ? renderer.LastFrameSeconds * 1000.0 : 0, drew ? renderer.LastTimings : default, level, stage,
                GC.GetAllocatedBytesForCurrentThread() - bytes, (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds,
                (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods), GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2,
                levelChange, stageChange, firstVisit));
        }
        if (bot.Failure != null)
        {
            Console.Error.WriteLine(bot.Failure);
            return 1;
        }
        if (logPath != null) WriteLog(logPath, frames);
        if (jitTrace != null) WriteJitLog(jitLogPath!, jitTrace, frameStarts);
        Report(frames, after, top);
        return 0;
    }

    private static void Report(List<Frame> frames, int after, int top)
    {
        var near = new bool[frames.Count];
        int changes = 0;
        for (int f = 0; f < frames.Count; f++)
        {
            if (!frames[f].LevelChange) continue;
            changes++;
            for (int g = f; g < Math.Min(frames.Count, f + after); g++) near[g] = true;
        }
        var all = new double[frames.Count - OpeningFrames];
        for (int f = OpeningFrames; f < frames.Count; f++) all[f - OpeningFrames] = frames[f].Ms;
        Array.Sort(all);
        double median = all[all.Length / 2];
        int worstNear = -1, worstOther = -1, worstFirst = -1, worstStage = -1, cpuNear = -1, cpuOther = -1;
        for (int f = OpeningFrames; f < frames.Count; f++)
        {
            var fr = frames[f];
            if (near[f]) Keep(ref worstNear, f);
            else Keep(ref worstOther, f);
            if (near[f]) KeepCpu(ref cpuNear, f);
            else KeepCpu(ref cpuOther, f);
            if (fr.Level == frames[OpeningFrames].Level) Keep(ref worstFirst, f);
            if (fr.StageChange && !fr.LevelChange) Keep(ref worstStage, f);
        }
        int gen2 = 0, gen2Near = 0, jitMethods = 0;
        double jitMs = 0;
        for (int f = 0; f < frames.Count; f++)
        {
            gen2 += frames[f].Gen2;
            jitMs += frames[f].JitMs;
            jitMethods += frames[f].JitMethods;
            if (near[f]) gen2Near += frames[f].Gen2;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hitches frames={frames.Count} level_changes={changes} after={after} median_ms={median:0.000} worst_after_change={Describe(worstNear)} worst_elsewhere={Describe(worstOther)} gen2={gen2} gen2_after_changes={gen2Near} jit_ms={jitMs:0.0} jit_methods={jitMethods}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  outside_drawing worst_after_change={DescribeCpu(cpuNear)} worst_elsewhere={DescribeCpu(cpuOther)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  first_level worst={Describe(worstFirst)} stage_change_worst={Describe(worstStage)} opening_frames_ms={string.Join('/', frames.Take(OpeningFrames).Select(f => f.Ms.ToString("0.0", CultureInfo.InvariantCulture)))}"));
        var order = Enumerable.Range(OpeningFrames, frames.Count - OpeningFrames).OrderByDescending(f => frames[f].Ms).Take(top);
        foreach (int f in order)
        {
            var fr = frames[f];
            var p = fr.Parts;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame={f} ms={fr.Ms:0.00} x{fr.Ms / median:0.00} level={fr.Level} stage={PlayStages.Name(fr.Stage)}{Marks(frames, f, after, near)} update_ms={fr.Ms - fr.RenderMs:0.00} gather_ms={p.Gather * 1000:0.00} cameras_ms={p.Cameras * 1000:0.00} ui_layout_ms={p.UiLayout * 1000:0.00} ui_paint_ms={p.UiPaint * 1000:0.00} present_ms={p.Present * 1000:0.00} alloc_kb={fr.Bytes / 1024.0:0.0} jit_ms={fr.JitMs:0.00} jit_methods={fr.JitMethods} gc={fr.Gen0}/{fr.Gen1}/{fr.Gen2}"));
        }

        void Keep(ref int worst, int f)
        {
            if (worst < 0 || frames[f].Ms > frames[worst].Ms) worst = f;
        }

        void KeepCpu(ref int worst, int f)
        {
            if (worst < 0 || Cpu(f) > Cpu(worst)) worst = f;
        }

        double Cpu(int f) => frames[f].Ms - frames[f].RenderMs;

        string DescribeCpu(int f) => f < 0 ? "none" : string.Create(CultureInfo.InvariantCulture,
            $"{Cpu(f):0.000}ms/x{Cpu(f) / median:0.00}@{f}:{frames[f].Level}:{PlayStages.Name(frames[f].Stage)}");

        string Describe(int f) => f < 0 ? "none" : string.Create(CultureInfo.InvariantCulture,
            $"{frames[f].Ms:0.000}ms/x{frames[f].Ms / median:0.00}@{f}:{frames[f].Level}:{PlayStages.Name(frames[f].Stage)}");
    }

    // How far the frame is from the last level and stage change before it.
    private static string Marks(List<Frame> frames, int f, int after, bool[] near)
    {
        int level = f, stage = f;
        while (level > 0 && !frames[level].LevelChange) level--;
        while (stage > 0 && !frames[stage].StageChange) stage--;
        var text = string.Create(CultureInfo.InvariantCulture, $" since_level={f - level} since_stage={f - stage}");
        if (frames[stage].FirstVisit) text += " first_visit";
        return near[f] ? text + " after_change" : text;
    }

    // The runtime reports its events a little later, on another thread: wait for them, then place each by time.
    private static void WriteJitLog(string path, JitTrace trace, List<long> frameStarts)
    {
        Thread.Sleep(1000);
        using var log = new StreamWriter(path);
        log.WriteLine("frame,thread,method");
        foreach (var (ticks, thread, method) in trace.Loads())
        {
            int frame = frameStarts.BinarySearch(ticks);
            if (frame < 0) frame = ~frame - 1;
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame},{thread},\"{method}\""));
        }
    }

    private static void WriteLog(string path, List<Frame> frames)
    {
        using var log = new StreamWriter(path);
        log.WriteLine("frame,level,stage,mark,ms,update_ms,gather_ms,cameras_ms,ui_layout_ms,ui_paint_ms,present_ms,alloc_bytes,jit_ms,jit_methods,gen0,gen1,gen2");
        for (int f = 0; f < frames.Count; f++)
        {
            var fr = frames[f];
            var p = fr.Parts;
            string mark = fr.LevelChange ? "level" : fr.StageChange ? (fr.FirstVisit ? "stage-first" : "stage") : "";
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{f},{fr.Level},{PlayStages.Name(fr.Stage)},{mark},{fr.Ms:0.000},{fr.Ms - fr.RenderMs:0.000},{p.Gather * 1000:0.000},{p.Cameras * 1000:0.000},{p.UiLayout * 1000:0.000},{p.UiPaint * 1000:0.000},{p.Present * 1000:0.000},{fr.Bytes},{fr.JitMs:0.000},{fr.JitMethods},{fr.Gen0},{fr.Gen1},{fr.Gen2}"));
        }
    }
}
