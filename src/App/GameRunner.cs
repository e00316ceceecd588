using Engine;

namespace App;

/// <summary>Builds the game scene and runs it headless or in a window, as the command line says.</summary>
internal static class GameRunner
{
    public static int Run(CommandLine cl)
    {
        Scene.Create();
        if (cl.Seed is int seed) Rng.InitState(seed);
        if (cl.Headless) return RunHeadless(cl);
        Console.Error.WriteLine("DishDash: the window is not available in this build yet; use --headless");
        return 1;
    }

    private static int RunHeadless(CommandLine cl)
    {
        int frames = cl.Frames ?? 600;
        FrameLoop.TickHeadless(frames);
        Console.WriteLine($"frames={Time.FrameCount}");
        return 0;
    }
}
