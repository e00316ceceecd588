using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// GL functions that rlgl does not wrap, taken from the loader table raylib filled when it made the context (its
/// exported <c>glad_gl…</c> pointers), so they belong to the same context and driver. <see cref="Available"/> is
/// false where the library does not export them; callers then keep to what rlgl offers.
/// </summary>
internal static unsafe class GlEntryPoints
{
    public const int Renderbuffer = 0x8D41, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, StencilBufferBit = 0x400, Nearest = 0x2600;
    public const int DepthStencilAttachment = 0x821A, DepthAttachment = 0x8D00;
    public const int Depth = 0x1801, DepthSize = 0x8216, StencilSize = 0x8217;
    public const int Depth24Stencil8 = 0x88F0, DepthComponent24 = 0x81A6;

    private static bool s_loaded;
    private static delegate* unmanaged<int> s_getError;
    private static delegate* unmanaged<int, uint*, void> s_genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> s_deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> s_bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, void> s_renderbufferStorage;
    private static delegate* unmanaged<int, int, int, int*, void> s_getAttachmentParameter;
    private static delegate* unmanaged<int, uint, void> s_bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> s_blitFramebuffer;
    private static delegate* unmanaged<int, int, int, uint, void> s_framebufferRenderbuffer;

    /// <summary>True when every function here was found; needs a current context (raylib loads the table in InitWindow).</summary>
    public static bool Available
    {
        get
        {
            if (!s_loaded) Load();
            return s_getError != null && s_genRenderbuffers != null && s_deleteRenderbuffers != null && s_bindRenderbuffer != null
                   && s_renderbufferStorage != null && s_getAttachmentParameter != null && s_bindFramebuffer != null && s_blitFramebuffer != null && s_framebufferRenderbuffer != null;
        }
    }

    private static void Load()
    {
        s_loaded = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)) return;
        s_getError = (delegate* unmanaged<int>)Pointer(raylib, "glad_glGetError");
        s_genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(raylib, "glad_glGenRenderbuffers");
        s_deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(raylib, "glad_glDeleteRenderbuffers");
        s_bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Pointer(raylib, "glad_glBindRenderbuffer");
        s_renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)Pointer(raylib, "glad_glRenderbufferStorage");
        s_getAttachmentParameter = (delegate* unmanaged<int, int, int, int*, void>)Pointer(raylib, "glad_glGetFramebufferAttachmentParameteriv");
        s_bindFramebuffer = (delegate* unmanaged<int, uint, void>)Pointer(raylib, "glad_glBindFramebuffer");
        s_blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Pointer(raylib, "glad_glBlitFramebuffer");
        s_framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Pointer(raylib, "glad_glFramebufferRenderbuffer");
    }

    // The export is the loader's variable; the function is the address stored in it.
    private static nint Pointer(nint library, string name)
        => NativeLibrary.TryGetExport(library, name, out var variable) ? *(nint*)variable : 0;

    /// <summary>Takes and returns the oldest recorded GL error (0 when none).</summary>
    public static int GetError() => s_getError();

    /// <summary>Drains every recorded error, so the next <see cref="GetError"/> speaks of what follows.</summary>
    public static void ClearErrors()
    {
        for (int i = 0; i < 16 && s_getError() != 0; i++) { }
    }

    public static uint CreateRenderbuffer(int format, int width, int height)
    {
        uint id;
        s_genRenderbuffers(1, &id);
        s_bindRenderbuffer(Renderbuffer, id);
        s_renderbufferStorage(Renderbuffer, format, width, height);
        s_bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => s_deleteRenderbuffers(1, &id);

    /// <summary>A parameter of the window's own depth buffer (the default framebuffer must be bound).</summary>
    public static int WindowDepthParameter(int parameter)
    {
        int value = 0;
        s_getAttachmentParameter(DrawFramebuffer, Depth, parameter, &value);
        return value;
    }

    /// <summary>Attaches renderbuffer <paramref name="renderbuffer"/> to framebuffer <paramref name="framebuffer"/> as its depth (and stencil), and binds the window again.</summary>
    public static void AttachDepth(uint framebuffer, uint renderbuffer, bool withStencil)
    {
        s_bindFramebuffer(Framebuffer, framebuffer);
        s_framebufferRenderbuffer(Framebuffer, withStencil ? DepthStencilAttachment : DepthAttachment, Renderbuffer, renderbuffer);
        s_bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Copies colour, depth and stencil of framebuffer <paramref name="source"/> into <paramref name="target"/> (0: the
    /// window) upside down, and binds the window again. Upside down because a driver that keeps the window top row
    /// first and framebuffers bottom row first then copies the rows as they lie, byte for byte, where an upright copy
    /// would go through a shader and may round depth.
    /// </summary>
    public static void CopyMirrored(uint source, uint target, int width, int height, bool stencil)
    {
        s_bindFramebuffer(ReadFramebuffer, source);
        s_bindFramebuffer(DrawFramebuffer, target);
        s_blitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit | DepthBufferBit | (stencil ? StencilBufferBit : 0), Nearest);
        s_bindFramebuffer(Framebuffer, 0);
    }
}
