using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// <c>bare [--seconds S]</c>: the anchor for the window's own costs: a window opened as the game opens its own
/// (size, flags, antialiasing choice, vsync and a 60 fps cap) that only clears each frame, for S seconds (30
/// unless told). Measure its CPU from outside (the threads' times in /proc) against the game's.
/// </summary>
public static class BareWindow
{
    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"bare: {reason}");
            return 1;
        }
        int seconds = FrameArgs.Number(args, "--seconds") ?? 30;
        SetTraceLogLevel(TraceLogLevel.Warning);
        WindowHost.OpenContext(540, 960, "Dish Dash bare window",
            ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint, null);
        SetTargetFPS(60);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(40, 40, 60, 255));
            EndDrawing();
        }
        CloseWindow();
        return 0;
    }
}
