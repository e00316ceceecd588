using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// <c>launch [--rounds N] [--timeout S] -- GAME ARGS... :: BARE ARGS...</c>: process start to the first non-black
/// pixel on the X display, the two commands alternated for N rounds (5 unless told). The root window is read from
/// the moment the process is started until any pixel is not black; then the process is ended. Prints each round's
/// two times and their ratio, then the ratios' minimum, median and maximum with the load average.
/// </summary>
public static class LaunchTime
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    public static int Run(string[] args)
    {
        int rounds = FrameArgs.Number(args, "--rounds") ?? 5;
        int timeout = FrameArgs.Number(args, "--timeout") ?? 20;
        int dash = Array.IndexOf(args, "--");
        int split = Array.IndexOf(args, "::");
        if (dash < 0 || split < dash + 2 || split == args.Length - 1)
        {
            Console.Error.WriteLine("launch: usage: launch [--rounds N] [--timeout S] -- GAME ARGS... :: BARE ARGS...");
            return 2;
        }
        string[] a = args[(dash + 1)..split], b = args[(split + 1)..];
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("launch: no X display (set DISPLAY)");
            return 1;
        }
        try
        {
            var ratios = new List<double>();
            for (int r = 1; r <= rounds; r++)
            {
                double ta = Measure(display, a, timeout), tb = Measure(display, b, timeout);
                if (double.IsNaN(ta) || double.IsNaN(tb)) return 1;
                ratios.Add(ta / tb);
                Console.WriteLine(FormattableString.Invariant($"round {r}: {ta:0} ms / {tb:0} ms = {ta / tb:0.00}×  (load {Load()})"));
            }
            ratios.Sort();
            Console.WriteLine(FormattableString.Invariant(
                $"ratio min {ratios[0]:0.00} median {ratios[ratios.Count / 2]:0.00} max {ratios[^1]:0.00} over {rounds} rounds"));
            return 0;
        }
        finally { XCloseDisplay(display); }
    }

    // Milliseconds from starting the process to a non-black pixel on the root window; NaN when none came in time.
    private static double Measure(IntPtr display, string[] command, int timeoutSeconds)
    {
        var root = XDefaultRootWindow(display);
        int width = XDisplayWidth(display, 0), height = XDisplayHeight(display, 0);
        if (!Black(display, root, width, height))
        {
            Console.Error.WriteLine("launch: the screen is not black before the start (another window is open)");
            return double.NaN;
        }
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double found = double.NaN;
        while (clock.Elapsed.TotalSeconds < timeoutSeconds && !process.HasExited)
        {
            if (!Black(display, root, width, height))
            {
                found = clock.Elapsed.TotalMilliseconds;
                break;
            }
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (double.IsNaN(found)) Console.Error.WriteLine($"launch: no picture from {command[0]} within {timeoutSeconds} s (exit {process.ExitCode})");
        // Let the server forget the window before the next start reads the screen.
        Thread.Sleep(300);
        return found;
    }

    private static unsafe bool Black(IntPtr display, IntPtr root, int width, int height)
    {
        var image = XGetImage(display, root, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) return true;
        try
        {
            var header = (XImageHead*)image;
            byte* data = (byte*)header->Data;
            for (int y = 0; y < height; y++)
            {
                uint* row = (uint*)(data + (long)y * header->BytesPerLine);
                for (int x = 0; x < width; x++)
                    if ((row[x] & 0xFFFFFF) != 0) return false;
            }
            return true;
        }
        finally
        {
            XFree(((XImageHead*)image)->Data);
            XFree(image);
        }
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    // The leading fields of Xlib's XImage, up to the row length; 32 bits per pixel at depth 24.
    [StructLayout(LayoutKind.Sequential)]
    private struct XImageHead
    {
        public int Width, Height, XOffset, Format;
        public IntPtr Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport(LibX11)] private static extern int XDisplayHeight(IntPtr display, int screen);
    [DllImport(LibX11)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport(LibX11)] private static extern int XFree(IntPtr data);
}
