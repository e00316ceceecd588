using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// <c>baseline FILE [--screenshot FILE] [--at-frame K]</c>: the frames the game measured, drawn again with plain
/// raylib calls. The game writes them with <c>--bench-frames N --bench-record FILE</c> (also <c>demo --record FILE</c>):
/// every measured frame's camera passes, draws, world-space canvases and UI with its glyphs placed. The baseline
/// uploads the meshes and textures once, draws all the frames once to warm up, then draws them again in order,
/// timing each, with no scene, render list, layout or cache in between; a mesh that changed between frames is sent
/// again, as the game sends it. Prints the game's statistics lines, so times and counts compare line for line.
/// <c>--screenshot FILE</c> saves measured frame K (0 unless told).
/// </summary>
public static class Baseline
{
    public static int Run(string[] args)
    {
        string? path = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : FrameArgs.Text(args, "--replay");
        if (path == null)
        {
            Console.Error.WriteLine("baseline: name the file of frames the game wrote (--bench-frames N --bench-record FILE)");
            return 2;
        }
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"baseline: {reason}");
            return 1;
        }
        FrameReplay replay;
        try { replay = FrameReplay.Load(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e is EndOfStreamException
                ? $"baseline: {path} ends inside a record: not a file of recorded frames, or one cut short"
                : $"baseline: {e.Message}");
            return 1;
        }
        using var _ = replay;
        if (replay.Frames.Count == 0)
        {
            Console.Error.WriteLine($"baseline: {path} holds no frames");
            return 1;
        }
        string? shot = FrameArgs.Text(args, "--screenshot");
        int shotFrame = Math.Min(FrameArgs.Number(args, "--at-frame") ?? 0, replay.Frames.Count - 1);

        SetTraceLogLevel(TraceLogLevel.Warning);
        Settings.Store = new MemorySettingsStore();
        var first = replay.Frames[0];
        // The game window's flags and antialiasing choice, vsync off as in its benchmark runs, at its size.
        WindowHost.OpenContext(first.Width, first.Height, "Dish Dash baseline", ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow, null);
        var font = UiFont.Load();
        var mono = UiFont.FinishMonospace(UiFont.Prepare(LabelFont.Monospace)) ?? font;
        try
        {
            if (GetScreenWidth() != first.Width || GetScreenHeight() != first.Height)
                Console.Error.WriteLine($"baseline: the window is {GetScreenWidth()}×{GetScreenHeight()}, the game's was {first.Width}×{first.Height}");
            using var painter = new ReplayPainter(replay, [font, mono]);
            Console.Error.WriteLine($"baseline: {replay.Frames.Count} frames of {path}: {replay.Meshes.Count} mesh versions, {replay.Textures.Count} textures");
            var stats = new FrameStatistics(replay.Frames.Count);
            Play(replay, painter, null, null, -1);
            Play(replay, painter, stats, shot, shotFrame);
            WindowHost.PrintStatistics(stats);
            return 0;
        }
        finally
        {
            if (!ReferenceEquals(mono, font)) mono.Dispose();
            font.Dispose();
            CloseWindow();
        }
    }

    private static void Play(FrameReplay replay, ReplayPainter painter, FrameStatistics? stats, string? shot, int shotFrame)
    {
        for (int i = 0; i < replay.Frames.Count && !WindowShouldClose(); i++)
        {
            var frame = replay.Frames[i];
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double cpu = ProcessCpu.Seconds(), threadCpu = ProcessCpu.ThreadSeconds();
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            painter.DrawScene(frame);
            long drawn = Stopwatch.GetTimestamp();
            painter.DrawUi(frame);
            long painted = Stopwatch.GetTimestamp();
            if (shot != null && i == shotFrame) Save(shot);
            EndDrawing();
            double total = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (stats == null) continue;
            stats.Add(total, total, GC.GetAllocatedBytesForCurrentThread() - allocated);
            stats.AddCpu(ProcessCpu.Seconds() - cpu, ProcessCpu.ThreadSeconds() - threadCpu);
            stats.AddBreakdown(new RenderTimings(0, Seconds(start, drawn), 0, Seconds(drawn, painted), Stopwatch.GetElapsedTime(painted).TotalSeconds));
            stats.AddCounts(painter.Count(frame));
        }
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
