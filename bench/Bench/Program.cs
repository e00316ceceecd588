using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Bench -- [BenchmarkDotNet args]</c> runs the micro-benchmarks
/// (e.g. <c>--filter *FrameLoop*</c>); other sub-commands are listed in <see cref="Commands"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (Commands.TryRun(args, out int exitCode)) return exitCode;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
