using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps the system sound library's own error lines off standard error. Without a sound card it prints dozens of
/// configuration errors while the device is probed; the backend reports the outcome itself in one line.
/// </summary>
internal static class NativeAudioErrors
{
    // C signature: void (*)(const char *file, int line, const char *function, int err, const char *fmt, ...).
    // The handler reads none of the arguments, so the variadic tail does not matter.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    // Held for the life of the process: the native library keeps the pointer.
    private static readonly ErrorHandler s_ignore = static (_, _, _, _, _) => { };
    private static bool s_done;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(IntPtr handler);

    /// <summary>Installs a handler that drops the messages; call before the audio device opens. Linux only; once.</summary>
    public static void Silence()
    {
        if (s_done || !OperatingSystem.IsLinux()) return;
        s_done = true;
        try { SetErrorHandler(Marshal.GetFunctionPointerForDelegate(s_ignore)); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
