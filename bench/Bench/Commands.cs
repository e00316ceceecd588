namespace Bench;

/// <summary>Sub-commands that are not BenchmarkDotNet runs (frame-time runners).</summary>
public static class Commands
{
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0) return false;
        switch (args[0])
        {
            case "quick":
                exitCode = QuickMeasure.Run();
                return true;
            case "baseline":
                exitCode = Baseline.Run(args[1..]);
                return true;
            case "demo":
                exitCode = DemoFrames.Run(args[1..]);
                return true;
            default:
                return false;
        }
    }
}
