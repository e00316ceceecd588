using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// The still part of one window camera's picture, kept between frames: its background and every opaque item that
/// drew exactly as in the frame before, colour and depth, in a framebuffer of the window's size and formats. While
/// the camera, the lighting and the set of still items stay as they were, a frame copies it back into the window and
/// draws only the rest over it. Anything a still item would draw differently (matrix, mesh or its contents, colours,
/// texture), an item that appears, goes or starts to move, another camera view, light, fog or window size makes it
/// anew. A camera that moves is drawn directly, without the copy.
/// </summary>
/// <remarks>
/// Used where drawing is the frame's cost and the copy a memory copy: a software renderer without multisampling.
/// An item textured by a render texture never counts as still (its pixels change without a version).
/// </remarks>
internal sealed unsafe class StillPicture : IDisposable
{
    // Renderers not seen for this many frames are forgotten.
    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<Renderer, ItemState> _items = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _forget = new();
    private int _frame;
    private int _generation;
    private int _cachedCount;
    private bool _cacheValid;
    private ViewKey _lastView;
    private bool _hasLastView;
    private ViewKey _cachedView;
    private uint _fbo, _color, _depth;
    private int _width, _height;
    private int _depthFormat;
    private bool _failed;

    /// <summary>Frames drawn from the kept picture, and times it was made, since the window opened.</summary>
    public int Reused { get; private set; }

    public int Rebuilt { get; private set; }

    /// <summary>Whether this context can keep a picture at all (the GL entry points and a depth format the copy keeps exact).</summary>
    public bool Usable { get; private set; }

    /// <summary>Decides once, with the window's framebuffer bound, whether the copy can be exact here.</summary>
    public void Configure(bool software, bool multisampled)
    {
        Usable = false;
        if (!software || multisampled || !GlEntryPoints.Available) return;
        GlEntryPoints.ClearErrors();
        int depthBits = GlEntryPoints.WindowDepthParameter(GlEntryPoints.DepthSize);
        int stencilBits = GlEntryPoints.WindowDepthParameter(GlEntryPoints.StencilSize);
        // The depth copy needs the same format on both sides.
        _depthFormat = (depthBits, stencilBits) switch
        {
            (24, 8) => GlEntryPoints.Depth24Stencil8,
            (24, 0) => GlEntryPoints.DepthComponent24,
            _ => 0,
        };
        GlEntryPoints.ClearErrors();
        Usable = _depthFormat != 0;
    }

    /// <summary>
    /// Starts a frame of the camera whose view is <paramref name="view"/>: remembers it and says whether the kept
    /// picture may be used this frame (the same view as the frame before: a moving camera draws directly, and its
    /// items are not even compared).
    /// </summary>
    public bool BeginFrame(in ViewKey view)
    {
        _frame++;
        if (_frame % ForgetAfterFrames == 0) Forget();
        bool steady = _hasLastView && view.Equals(_lastView);
        _lastView = view;
        _hasLastView = true;
        if (!steady) _cacheValid = false;
        return Usable && !_failed && steady;
    }

    /// <summary>
    /// Whether the item <paramref name="renderer"/> draws as <paramref name="state"/> drew the same last frame;
    /// records it for the next. <paramref name="kept"/> says whether the kept picture holds it as it is now.
    /// </summary>
    public bool Still(Renderer renderer, in DrawState state, out bool kept)
    {
        if (!_items.TryGetValue(renderer, out var item))
        {
            item = new ItemState();
            _items.Add(renderer, item);
        }
        bool seenLastFrame = item.LastFrame == _frame - 1;
        bool still = seenLastFrame && item.Last.Equals(state) && state.Texture is not RenderTexture;
        kept = still && item.Generation == _generation && item.Cached.Equals(state);
        item.Last = state;
        item.LastFrame = _frame;
        return still;
    }

    /// <summary>True when the kept picture is of <paramref name="view"/> with exactly <paramref name="stillCount"/> items, all of them kept.</summary>
    public bool Matches(in ViewKey view, int stillCount, bool allKept)
        => _cacheValid && allKept && stillCount == _cachedCount && view.Equals(_cachedView);

    /// <summary>Binds the kept picture's framebuffer (made or resized as needed) for drawing it anew.</summary>
    public bool BeginRebuild(int width, int height)
    {
        if (!Ensure(width, height)) return false;
        _generation++;
        _cacheValid = false;
        BeginTextureMode(Target);
        return true;
    }

    /// <summary>Marks <paramref name="renderer"/>, drawn into the picture being made as <paramref name="state"/>, as kept.</summary>
    public void Keep(Renderer renderer, in DrawState state)
    {
        var item = _items[renderer];
        item.Generation = _generation;
        item.Cached = state;
    }

    public void EndRebuild(in ViewKey view, int count)
    {
        EndTextureMode();
        _cachedView = view;
        _cachedCount = count;
        _cacheValid = true;
        Rebuilt++;
    }

    /// <summary>Copies the kept picture, colour and depth, into the window; false (and never again) if the driver refused.</summary>
    public bool CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        GlEntryPoints.ClearErrors();
        GlEntryPoints.CopyToWindowMirrored(_fbo, _width, _height);
        if (GlEntryPoints.GetError() != 0)
        {
            _failed = true;
            _cacheValid = false;
            Log.Warning("Renderer: copying the kept still picture failed; drawing every item each frame.");
            return false;
        }
        Reused++;
        return true;
    }

    private RlRenderTexture Target => new()
    {
        Id = _fbo,
        Texture = new RlTexture { Id = _color, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        Depth = new RlTexture { Id = _depth, Width = _width, Height = _height, Mipmaps = 1 },
    };

    private bool Ensure(int width, int height)
    {
        if (_fbo != 0 && width == _width && height == _height) return true;
        Release();
        _width = width;
        _height = height;
        _fbo = Rlgl.LoadFramebuffer();
        _color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _depth = GlEntryPoints.CreateRenderbuffer(_depthFormat, width, height);
        Rlgl.FramebufferAttach(_fbo, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (Rlgl.FramebufferComplete(_fbo)) return true;
        Log.Warning("Renderer: the still picture's framebuffer is incomplete; drawing every item each frame.");
        Release();
        _failed = true;
        return false;
    }

    private void Forget()
    {
        foreach (var (renderer, item) in _items)
            if (_frame - item.LastFrame > ForgetAfterFrames || renderer.IsDestroyed) _forget.Add(renderer);
        foreach (var renderer in _forget) _items.Remove(renderer);
        _forget.Clear();
    }

    private void Release()
    {
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        if (_color != 0) Rlgl.UnloadTexture(_color);
        if (_depth != 0) GlEntryPoints.DeleteRenderbuffer(_depth);
        _fbo = _color = _depth = 0;
        _cacheValid = false;
    }

    public void Dispose()
    {
        Release();
        _items.Clear();
    }

    private sealed class ItemState
    {
        public DrawState Last;
        public DrawState Cached;
        public int LastFrame = -2;
        public int Generation = -1;
    }
}

/// <summary>Everything one opaque item's draw call depends on, as the renderer resolved it.</summary>
internal readonly record struct DrawState(
    GpuShader Shader, Mesh Mesh, int MeshVersion, Matrix4x4 World, Vector4 Color, Texture? Texture, int TextureVersion,
    Vector4 ExtraA, Vector4 ExtraB, Vector2 Range, bool DoubleSided);

/// <summary>Everything a camera's frame depends on besides its items: the camera, its matrices, the target size, background and lighting.</summary>
internal readonly record struct ViewKey(
    Camera Camera, Matrix4x4 View, Matrix4x4 Projection, int Width, int Height, CameraBackground Background,
    Vector4 BackgroundColor, Vector4 SkyTop, Vector4 SkyBottom, Vector3 LightDir, Vector3 LightColor, Vector3 Ambient,
    Vector4 Fog, Vector3 FogColor, Vector3 OwnLight, Vector3 OwnAmbient);
