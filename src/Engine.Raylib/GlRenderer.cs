using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The current GL context's renderer string (GL_RENDERER), read from the system's GL library.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The renderer's name, or null when the GL library or its entry point cannot be found.</summary>
    public static string? Query()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var entry)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)entry;
        byte* text = getString(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}
