using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// CPU time the whole process has used, every thread included (a software rasteriser's threads too). Unlike the
/// wall clock it hardly moves when other programs crowd the machine, so two programs drawing the same frames
/// compare by it on a shared machine.
/// </summary>
internal static class ProcessCpu
{
    private const int ClockProcessCpuTime = 2, ClockThreadCpuTime = 3;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of CPU used so far; NaN where the system does not say (only Linux is asked).</summary>
    public static double Seconds() => Clock(ClockProcessCpuTime);

    /// <summary>
    /// Seconds of CPU the calling thread has used: the program's own work and the GL driver's share done on the
    /// calling thread, without the rasteriser's worker threads. NaN where the system does not say.
    /// </summary>
    public static double ThreadSeconds() => Clock(ClockThreadCpuTime);

    private static double Clock(int clock)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(clock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.NaN;
        }
        catch (DllNotFoundException) { return double.NaN; }
        catch (EntryPointNotFoundException) { return double.NaN; }
    }
}
