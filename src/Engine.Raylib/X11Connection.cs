using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Whether the X server that <c>DISPLAY</c> names accepts a connection, asked before the window library tries.</summary>
internal static class X11Connection
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>True or false when the question could be asked; null without the X library, where the window library decides.</summary>
    public static bool? CanConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
}
