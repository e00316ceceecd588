/*
 * Asks the X server for the usable screen rectangle, so that a window can be placed clear of
 * panels. TryGet rules out other platforms and a missing DISPLAY, and turns a missing library or
 * entry point into false. Read then opens a connection for this one call and picks the current
 * desktop's rectangle out of the properties that ReadCardinals copies into managed arrays. No
 * state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The work area the X11 window manager publishes on the root window (<c>_NET_WORKAREA</c> for the current
/// desktop): the screen minus docks and panels. Absent without a window manager or off X11.
/// </summary>
internal static class X11WorkArea
{
    private const string LibX11 = "libX11.so.6";
    private const nuint AnyPropertyType = 0;

    public static bool TryGet(out Rect workArea)
    {
        workArea = default;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try { return Read(ref workArea); }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    private static bool Read(ref Rect workArea)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            nuint root = XDefaultRootWindow(display);
            var desktops = ReadCardinals(display, root, "_NET_CURRENT_DESKTOP");
            // A missing or empty property counts as desktop 0.
            int desktop = desktops is [var current, ..] ? (int)current : 0;
            var areas = ReadCardinals(display, root, "_NET_WORKAREA");
            if (areas == null || areas.Length < 4) return false;
            // The list holds four values (x, y, width, height) per desktop. With desktop 1 and
            // only 4 values, (1 + 1) * 4 = 8 exceeds 4, so the first rectangle is used instead of
            // slicing past the end.
            if ((desktop + 1) * 4 > areas.Length) desktop = 0;
            var r = areas.AsSpan(desktop * 4, 4);
            if (r[2] <= 0 || r[3] <= 0) return false;
            workArea = new Rect(r[0], r[1], r[2], r[3]);
            return true;
        }
        finally { XCloseDisplay(display); }
    }

    private static long[]? ReadCardinals(IntPtr display, nuint window, string name)
    {
        // Passing true looks the name up without creating it; 0 means the server has no such atom,
        // so no window can carry the property.
        nuint atom = XInternAtom(display, name, true);
        if (atom == 0) return null;
        // Offset and length count 32-bit units, so at most 1024 values are fetched; false leaves
        // the property in place on the window.
        int status = XGetWindowProperty(display, window, atom, 0, 1024, false, AnyPropertyType,
            out _, out int format, out nuint count, out _, out IntPtr data);
        if (status != 0 || data == IntPtr.Zero) return null;
        try
        {
            if (format != 32 || count == 0) return null;
            // Format-32 properties come back as C longs.
            var values = new long[(int)count];
            // The stride is the pointer size, which equals a C long on Linux: on 64-bit, value 2
            // is read at byte 16, not 8.
            for (int i = 0; i < values.Length; i++) values[i] = Marshal.ReadIntPtr(data, i * IntPtr.Size);
            return values;
        }
        finally { XFree(data); }
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFree(IntPtr data);

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint requestedType, out nuint actualType, out int actualFormat,
        out nuint itemCount, out nuint bytesAfter, out IntPtr data);
}
