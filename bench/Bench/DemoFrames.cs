using Bench.Demo;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// <c>demo --frames N [--record FILE]</c>: the demonstration scene through the engine and its raylib renderer,
/// printing the same statistics lines as <see cref="Baseline"/>, which draws the frames written to FILE again
/// (needs a display; run under xvfb-run on servers).
/// </summary>
public static class DemoFrames
{
    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"demo: {reason}");
            return 1;
        }
        Scene.Create();
        DemoScene.Build();
        using var host = new WindowHost(new WindowOptions { BenchFrames = FrameArgs.Frames(args), Audio = false, RecordFrames = FrameArgs.Text(args, "--record") });
        return host.Run();
    }
}
