using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// CPU time the whole process has used, every thread included (a software rasteriser's threads too). Unlike the
/// wall clock it hardly moves when other programs crowd the machine, so two programs drawing the same frames
/// compare by it on a shared machine.
/// </summary>
internal static class ProcessCpu
{
    private const int ClockProcessCpuTime = 2;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of CPU used so far; NaN where the system does not say (only Linux is asked).</summary>
    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(ClockProcessCpuTime, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.NaN;
        }
        catch (DllNotFoundException) { return double.NaN; }
        catch (EntryPointNotFoundException) { return double.NaN; }
    }
}
