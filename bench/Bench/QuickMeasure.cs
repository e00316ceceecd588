/*
 * Times the benchmark scenes by hand with a stopwatch and the thread's allocation counter, and
 * prints one console line per case. Run goes through the cases in order, handing most of them to
 * Measure, which sets a bench up, warms it and times a loop of calls. Two cases have loops of
 * their own because their cleanup must stay out of the figures: MeasureInstantiateOnly and
 * MeasurePixelMap pause the clock while they remove what the timed part made.
 */
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// A fast sanity pass over the benchmark scenes without BenchmarkDotNet's statistics: prints microseconds and
/// bytes per operation. Useful while developing; the BenchmarkDotNet runs are the reference figures.
/// </summary>
public static class QuickMeasure
{
    public static int Run()
    {
        // A new bench object per case keeps fields such as frame counters from carrying over. The
        // last argument is the number of timed calls; a tenth as many run first as warm-up, here
        // 2,000 before 20,000.
        Measure("frame loop, 1000 OnUpdate", new FrameLoopBench(), static b => b.Setup(), static b => b.Tick(), 20_000);
        Measure("instantiate+destroy 40x3", new InstantiateBench(), static b => b.Setup(), static b => b.InstantiateAndDestroy(), 5_000);
        MeasureInstantiateOnly();
        Measure("ui layout + hit test, 300 elements", new UiBench(), static b => b.Setup(), static b => b.LayoutAndHitTest(), 20_000);
        Measure("ui draw list, 300 elements", new UiBench(), static b => b.Setup(), static b => b.CollectDrawList(), 20_000);
        Measure("tweens, 500 running", new TweenBench(), static b => b.Setup(), static b => b.Update(), 20_000);
        Measure("animation frame, 6 characters with IK", new AnimationBench(), static b => b.Setup(), static b => b.Frame(), 20_000);
        Measure("physics step, 50 dynamic + 200 static", new PhysicsBench(), static b => b.Setup(), static b => b.Step(), 5_000);
        Measure("physics step, one body resized per step", new PhysicsBench(), static b => b.Setup(), static b => b.StepWhileResizing(), 5_000);
        Measure("physics 100 ray casts", new PhysicsBench(), static b => b.Setup(), static b => b.RayCasts(), 5_000);
        Measure("spline, 1000 position queries on 40 points", new SplineBench(), static b => b.Setup(), static b => b.PositionQueries(), 20_000);
        Measure("particles, trails, lines + gather, 1 camera", new RenderListBench { Cameras = 1 }, static b => b.Setup(), static b => b.Frame(), 5_000);
        Measure("particles, trails, lines + gather, 2 cameras", new RenderListBench { Cameras = 2 }, static b => b.Setup(), static b => b.Frame(), 5_000);
        Measure("skin transition step, 60 setters", new SkinBench(), static b => b.Setup(), static b => b.TransitionStep(), 5_000);
        Measure("frame outside transitions, 60 skin setters", new SkinBench(), static b => b.Setup(), static b => b.SteadyFrame(), 5_000);
        Measure("level selection, Select(1000) on a fresh provider of 8", new GenerationBench(), static b => b.Setup(), static b => b.Select1000OnAFreshProvider(), 2_000);
        Measure("level content, generate + clear (level, 6 blocks, finish)", new GenerationBench(), static b => b.Setup(), static b => b.GenerateAndClearOneLevel(), 2_000);
        MeasurePixelMap();
        Measure("game scene frame outside transitions, skinned", new GameSkinsBench(), static b => b.Setup(), static b => b.SteadyFrame(), 3_000);
        Measure("game scene skin transition step, every setter", new GameSkinsBench(), static b => b.Setup(), static b => b.TransitionStep(), 3_000);
        return 0;
    }

    /// <summary>
    /// Runs 60 rounds of 100 copies and drops the first 10 as warm-up, which leaves 50 x 100 =
    /// 5,000 counted operations. The divisors in the printed line are that number, so they must
    /// change together with the loop bounds.
    /// </summary>
    private static void MeasureInstantiateOnly()
    {
        var bench = new InstantiateBench();
        bench.Setup();
        // Has room for a full round from the start, so growing the list never shows up in the byte
        // count.
        var copies = new List<SceneObject>(100);
        double total = 0;
        long bytes = 0;
        for (int round = 0; round < 60; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 100; i++) copies.Add(bench.InstantiateOnly());
            sw.Stop();
            // The counter is read before the copies are destroyed, so allocations made by the
            // destruction are left out.
            if (round >= 10) { total += sw.Elapsed.TotalMicroseconds; bytes += GC.GetAllocatedBytesForCurrentThread() - before; }
            foreach (var c in copies) EngineObject.DestroyImmediate(c);
            copies.Clear();
        }
        Console.WriteLine($"instantiate 40x3: {total / 5000:F2} us/op, {bytes / 5000.0:F0} B/op");
    }

    // Only the placing is timed; the 4096 copies are removed between runs.
    private static void MeasurePixelMap()
    {
        // Does 35 rounds and skips the first 5, so the mean is taken over the 30 in runs.
        var bench = new GenerationBench();
        bench.Setup();
        double total = 0, worst = 0;
        const int runs = 30;
        for (int round = 0; round < runs + 5; round++)
        {
            var sw = Stopwatch.StartNew();
            bench.PixelMapGenerateOnly();
            sw.Stop();
            // Clears before the warm-up check below, so skipped rounds also leave an empty map for
            // the next one.
            bench.ClearPixelMapNow();
            if (round < 5) continue;
            total += sw.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"pixel map 64x64, 4096 copies placed: {total / runs:F2} ms/op mean, {worst:F2} ms worst");
    }

    /// <summary>
    /// Reports the mean time and bytes per call over the timed loop. The byte counter covers the
    /// calling thread alone, so work an operation hands to other threads adds no bytes.
    /// </summary>
    private static void Measure<T>(string name, T bench, Action<T> setup, Action<T> op, int iterations)
    {
        setup(bench);
        for (int i = 0; i < iterations / 10; i++) op(bench);
        // Read after the warm-up, so one-time allocations of the first calls are not counted. The
        // Stopwatch object is, but spread over thousands of calls it rounds away.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) op(bench);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {sw.Elapsed.TotalMicroseconds / iterations:F2} us/op, {bytes / (double)iterations:F0} B/op");
    }
}
