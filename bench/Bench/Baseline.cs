using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// <c>baseline [--stage NAME] [--frames N] [--at-frame K] [--screenshot FILE]</c>: a stage's picture drawn with
/// plain raylib calls. The stage (the demonstration scene, or the real game's cooking, route, delivery or win stage
/// as the autoplay bot reaches it) runs in the open window without being drawn until it is K frames in; that
/// frame is copied once (<see cref="StageCapture"/>) — every camera with its render texture, the meshes, material
/// values, light, fog and sky, the UI with its placed glyphs — and then drawn N times with no scene, render list,
/// layout or cache in between. Prints the same line as the game's <c>--bench-frames</c>, so the medians compare.
/// <c>--screenshot FILE</c> saves the first measured frame.
/// </summary>
public static class Baseline
{
    private const int Warmup = 120;

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"baseline: {reason}");
            return 1;
        }
        int frames = FrameArgs.Frames(args);
        string name = FrameArgs.Text(args, "--stage") ?? StageReach.Demo;
        if (!StageReach.TryParse(name, out var stage))
        {
            Console.Error.WriteLine($"baseline: no stage '{name}' ({StageReach.Demo}, {Tools.Stages.PlayStages.Names})");
            return 2;
        }
        int atFrame = FrameArgs.Number(args, "--at-frame") ?? StageReach.DefaultFrame(stage);
        string? shot = FrameArgs.Text(args, "--screenshot");

        SetTraceLogLevel(TraceLogLevel.Warning);
        // The game window's flags and antialiasing choice, vsync off as in its benchmark runs.
        WindowHost.OpenContext(540, 960, "Dish Dash baseline", ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow, null);
        var font = UiFont.Load();
        var mono = UiFont.FinishMonospace(UiFont.Prepare(LabelFont.Monospace)) ?? font;
        // Labels lay out with the real glyph metrics, as they do in the game's window.
        TextMetrics.Set(LabelFont.Default, font);
        TextMetrics.Set(LabelFont.Monospace, mono);
        try
        {
            var changing = StageReach.Reach(stage, atFrame, out var failure);
            if (changing == null)
            {
                Console.Error.WriteLine($"baseline: {failure}");
                return 1;
            }
            var snapshot = StageCapture.Take(Scene.Current, changing, font, mono);
            Console.Error.WriteLine($"baseline: {StageReach.Name(stage)} at frame {atFrame} ({Time.RealtimeSinceStart:0.00} s): {snapshot.Views.Length} cameras, {snapshot.DrawCount} draws " +
                                    $"({snapshot.DynamicMeshes.Length} meshes resent each frame), {snapshot.Ui.Length} UI items, {snapshot.Glyphs.Length} glyphs");
            using var painter = new SnapshotPainter([font, mono]);
            var stats = Measure(snapshot, painter, frames, shot);
            WindowHost.PrintStatistics(stats);
            return 0;
        }
        finally
        {
            TextMetrics.Set(LabelFont.Default, null);
            TextMetrics.Set(LabelFont.Monospace, null);
            if (!ReferenceEquals(mono, font)) mono.Dispose();
            font.Dispose();
            CloseWindow();
        }
    }

    private static FrameStatistics Measure(StageSnapshot snapshot, SnapshotPainter painter, int frames, string? shot)
    {
        var stats = new FrameStatistics(frames);
        for (int frame = 0; frame < frames + Warmup && !WindowShouldClose(); frame++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            painter.DrawScene(snapshot);
            long drawn = Stopwatch.GetTimestamp();
            painter.DrawUi(snapshot);
            long painted = Stopwatch.GetTimestamp();
            if (shot != null && frame == Warmup) Save(shot);
            EndDrawing();
            double total = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (frame < Warmup) continue;
            stats.Add(total, total, GC.GetAllocatedBytesForCurrentThread() - allocated);
            stats.AddBreakdown(new RenderTimings(0, Seconds(start, drawn), 0, Seconds(drawn, painted), Stopwatch.GetElapsedTime(painted).TotalSeconds));
        }
        return stats;
    }

    private static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
    }
}
