using System.Diagnostics.Tracing;
using Content;
using Engine;
using Engine.Raylib;
using Tools.Bot;
using Tools.Stages;

namespace Bench;

/// <summary>
/// <c>allocations [--levels N] [--window]</c>: the real game played by the autoplay bot, headless (or in the
/// window, drawing included, with <c>--window</c>), with the bytes the game
/// thread allocates per frame in each stage — over all its frames, and in steady state, leaving out the first
/// <see cref="SettleFrames"/> of each visit, where the stage sets itself up — and the types the runtime's
/// allocation samples (one about every 100 KB) name in each stage's steady frames, so a stage over its budget
/// shows where to look; <c>gen2</c> counts the full collections that happened during each stage's frames.
/// </summary>
public static class AllocationProfile
{
    private const int TopTypes = 12;
    public const int SettleFrames = 60;

    public static int Run(string[] args)
    {
        int levels = FrameArgs.Number(args, "--levels") ?? 10;
        bool window = Array.IndexOf(args, "--window") >= 0;
        if (window && !WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"allocations: {reason}");
            return 1;
        }
        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        GameContent.Build();
        using var host = window ? new WindowHost(new WindowOptions { Audio = false, VSync = false, FixedFrameTime = true }) : null;
        host?.Open();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels }, TextWriter.Null);
        var stages = Enum.GetValues<PlayStage>();
        var bytes = new long[stages.Length];
        var frames = new int[stages.Length];
        var steadyBytes = new long[stages.Length];
        var steadyFrames = new int[stages.Length];
        var gen2 = new int[stages.Length];
        var perFrame = new List<long>[stages.Length];
        for (int i = 0; i < perFrame.Length; i++) perFrame[i] = new List<long>(1 << 16);
        using var sampler = new Sampler();
        // When each frame began and its stage: samples arrive on the listener's thread a little later, so they
        // are placed by their time stamps.
        var starts = new List<long>(1 << 16);
        var stageOf = new List<PlayStage>(1 << 16);
        var steady = new List<bool>(1 << 16);
        var scene = Scene.Current;
        var last = PlayStage.None;
        int inStage = 0;
        while (!bot.IsDone)
        {
            var stage = PlayStages.Current;
            inStage = stage == last ? inStage + 1 : 0;
            last = stage;
            bool settled = inStage >= SettleFrames;
            starts.Add(DateTime.UtcNow.Ticks);
            stageOf.Add(stage);
            steady.Add(settled);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(2);
            if (host != null) host.RunFrame();
            else scene.Tick(FrameLoop.HeadlessFrameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            gen2[(int)stage] += GC.CollectionCount(2) - collections;
            bytes[(int)stage] += allocated;
            frames[(int)stage]++;
            if (!settled) continue;
            perFrame[(int)stage].Add(allocated);
            steadyBytes[(int)stage] += allocated;
            steadyFrames[(int)stage]++;
        }
        if (bot.Failure != null)
        {
            Console.Error.WriteLine(bot.Failure);
            return 1;
        }
        Thread.Sleep(1500);
        var counts = new Dictionary<(PlayStage, string), int>();
        foreach (var (ticks, type) in sampler.Samples())
        {
            int frame = starts.BinarySearch(ticks);
            if (frame < 0) frame = ~frame - 1;
            if (frame < 0 || !steady[frame]) continue;
            var key = (stageOf[frame], type);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        foreach (var stage in stages)
        {
            int i = (int)stage;
            Console.WriteLine(FormattableString.Invariant(
                $"stage={stage.ToString().ToLowerInvariant()} frames={frames[i]} alloc_bytes_per_frame={PerFrame(bytes[i], frames[i])} steady_bytes_per_frame={PerFrame(steadyBytes[i], steadyFrames[i])} steady_median={Percentile(perFrame[i], 0.5)} steady_p90={Percentile(perFrame[i], 0.9)} steady_frames_without={Share(perFrame[i]):0%} gen2={gen2[i]}"));
            var top = new List<(string Type, int Count)>();
            foreach (var ((s, type), count) in counts) if (s == stage) top.Add((type, count));
            top.Sort((a, b) => b.Count.CompareTo(a.Count));
            foreach (var (type, count) in top.Take(TopTypes)) Console.WriteLine($"  {count,5}  {type}");
        }
        return 0;
    }

    private static long PerFrame(long bytes, int frames) => frames == 0 ? 0 : bytes / frames;

    private static long Percentile(List<long> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    // The share of frames that allocated nothing at all.
    private static double Share(List<long> values) => values.Count == 0 ? 0 : (double)values.Count(v => v == 0) / values.Count;

    /// <summary>Collects the runtime's allocation samples: when each was taken and the type it names.</summary>
    private sealed class Sampler : EventListener
    {
        private readonly List<(long Ticks, string Type)> _samples = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC keyword at verbose level carries the allocation ticks.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int at = e.PayloadNames.IndexOf("TypeName");
            string type = at >= 0 ? e.Payload?[at] as string ?? "?" : "?";
            lock (_samples) _samples.Add((e.TimeStamp.ToUniversalTime().Ticks, type));
        }

        public List<(long Ticks, string Type)> Samples()
        {
            lock (_samples) return [.. _samples];
        }
    }
}
