using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The still part of one window camera's picture, kept between frames: its background and every opaque item that
/// drew exactly as in the frame before, colour and depth, in a framebuffer of the window's size and formats. While
/// the camera, the lighting and the set of still items stay as they were, a frame copies it back into the window and
/// draws only the rest over it. Anything a still item would draw differently (matrix, mesh or its contents,
/// colours, texture), an item that appears, goes or starts to move, another camera view, light, fog or window size
/// makes it anew. A camera that moves is drawn directly.
/// </summary>
/// <remarks>
/// Used where drawing is the frame's cost and the copies are memory copies: a software renderer without
/// multisampling. An item textured by a render texture never counts as still (its pixels change without a version).
/// </remarks>
internal sealed unsafe class StillPicture : IDisposable
{
    // Renderers not seen for this many frames are forgotten.
    private const int ForgetAfterFrames = 120;

    private readonly Dictionary<Renderer, ItemState> _items = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _forget = new();
    private readonly Stack<ItemState> _spare = new();
    // This frame's items in the order they were compared, and the still set of the frame before.
    private ItemState[] _frameItems = new ItemState[64];
    private int _frameItemCount;
    private int _lastSetFrame = -2, _lastSetCount;
    private int _frameCount;
    private int _generation;
    private int _cachedCount;
    private bool _cacheValid;
    private ViewKey _lastView;
    private bool _hasLastView;
    private ViewKey _cachedView;
    private Framebuffer _kept;
    private int _width, _height;
    private int _depthFormat;
    private bool _stencil;
    private bool _failed;

    /// <summary>Frames drawn from the kept picture, and times it was made, since the window opened.</summary>
    public int Reused { get; private set; }

    public int Rebuilt { get; private set; }

    /// <summary>Whether this context can keep a picture at all (the GL entry points, and a depth format the same as the window's).</summary>
    public bool Usable { get; private set; }

    /// <summary>Decides once, with the window's framebuffer bound: depth is copied both ways, so its format must be the window's.</summary>
    public void Configure(bool software, bool multisampled)
    {
        Usable = false;
        if (!software || multisampled || !GlEntryPoints.Available) return;
        GlEntryPoints.ClearErrors();
        int depthBits = GlEntryPoints.WindowDepthParameter(GlEntryPoints.DepthSize);
        int stencilBits = GlEntryPoints.WindowDepthParameter(GlEntryPoints.StencilSize);
        _depthFormat = (depthBits, stencilBits) switch
        {
            (24, 8) => GlEntryPoints.Depth24Stencil8,
            (24, 0) => GlEntryPoints.DepthComponent24,
            _ => 0,
        };
        GlEntryPoints.ClearErrors();
        _stencil = stencilBits > 0;
        Usable = _depthFormat != 0;
    }

    /// <summary>
    /// Starts a frame of the camera whose view is <paramref name="view"/>: remembers it and says whether the kept
    /// picture may be used this frame (the same view as the frame before: a moving camera draws directly, and its
    /// items are not even compared).
    /// </summary>
    public bool BeginFrame(in ViewKey view)
    {
        _frameCount++;
        if (_frameCount % ForgetAfterFrames == 0) Forget();
        bool steady = _hasLastView && view.Equals(_lastView);
        _lastView = view;
        _hasLastView = true;
        if (!steady) _cacheValid = false;
        _frameItemCount = 0;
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
            item = _spare.Count > 0 ? _spare.Pop() : new ItemState();
            item.Reset();
            _items.Add(renderer, item);
        }
        bool seenLastFrame = item.LastFrame == _frameCount - 1;
        bool still = seenLastFrame && item.Last.Equals(state) && state.Texture is not RenderTexture;
        kept = still && item.Generation == _generation && item.Cached.Equals(state);
        item.Last = state;
        item.LastFrame = _frameCount;
        if (_frameItemCount == _frameItems.Length) Reserve(_frameItems.Length * 2);
        _frameItems[_frameItemCount++] = item;
        return still;
    }

    /// <summary>Makes room for <paramref name="items"/> items a frame, as the renderer grows its own arrays.</summary>
    public void Reserve(int items)
    {
        if (items > _frameItems.Length) Array.Resize(ref _frameItems, items);
    }

    /// <summary>
    /// Whether the still set (<paramref name="still"/>, by the order of this frame's <see cref="Still"/> calls) is
    /// the one of the frame before. A picture is made only for a set that held: in a busy scene items start and
    /// stop moving every frame or two, and a picture made for one frame costs a copy and is never used.
    /// </summary>
    public bool SetHeld(ReadOnlySpan<bool> still)
    {
        int count = 0;
        bool held = _lastSetFrame == _frameCount - 1;
        for (int i = 0; i < _frameItemCount; i++)
        {
            if (!still[i]) continue;
            count++;
            var item = _frameItems[i];
            held &= item.InSetFrame == _frameCount - 1;
            item.InSetFrame = _frameCount;
        }
        held &= count == _lastSetCount;
        _lastSetCount = count;
        _lastSetFrame = _frameCount;
        return held;
    }

    /// <summary>True when the kept picture is of <paramref name="view"/> with exactly <paramref name="stillCount"/> items, all of them kept.</summary>
    public bool Matches(in ViewKey view, int stillCount, bool allKept)
        => _cacheValid && allKept && stillCount == _cachedCount && view.Equals(_cachedView);

    /// <summary>Makes (or resizes) the kept picture's framebuffer before the still items are drawn into the window.</summary>
    public bool Prepare(int width, int height)
    {
        if (!Ensure(width, height)) return false;
        _generation++;
        _cacheValid = false;
        return true;
    }

    /// <summary>Marks <paramref name="renderer"/>, drawn among the still items as <paramref name="state"/>, as kept.</summary>
    public void Keep(Renderer renderer, in DrawState state)
    {
        var item = _items[renderer];
        item.Generation = _generation;
        item.Cached = state;
    }

    /// <summary>Keeps the window's colour and depth, the background and <paramref name="count"/> still items of <paramref name="view"/>.</summary>
    public void CopyFromWindow(in ViewKey view, int count)
    {
        Rlgl.DrawRenderBatchActive();
        GlEntryPoints.ClearErrors();
        GlEntryPoints.CopyMirrored(0, _kept.Id, _width, _height, _stencil);
        if (GlEntryPoints.GetError() != 0)
        {
            Fail("keeping the still picture failed");
            return;
        }
        _cachedView = view;
        _cachedCount = count;
        _cacheValid = true;
        Rebuilt++;
    }

    /// <summary>Puts the kept colour and depth back into the window; false (and never again) if the driver refused.</summary>
    public bool CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        GlEntryPoints.ClearErrors();
        GlEntryPoints.CopyMirrored(_kept.Id, 0, _width, _height, _stencil);
        if (GlEntryPoints.GetError() != 0)
        {
            Fail("copying the kept still picture failed");
            return false;
        }
        Reused++;
        return true;
    }

    private void Fail(string what)
    {
        _failed = true;
        _cacheValid = false;
        Log.Warning($"Renderer: {what}; drawing every item each frame.");
    }

    private bool Ensure(int width, int height)
    {
        if (_kept.Id != 0 && width == _width && height == _height) return true;
        Release();
        _width = width;
        _height = height;
        _kept = Framebuffer.Make(width, height, _depthFormat, _stencil);
        if (_kept.Id != 0) return true;
        Fail("the still picture's framebuffer is incomplete");
        return false;
    }

    private void Forget()
    {
        foreach (var (renderer, item) in _items)
            if (_frameCount - item.LastFrame > ForgetAfterFrames || renderer.IsDestroyed) _forget.Add(renderer);
        // Their states are used again for the renderers that come next (ingredients spawned and gone all level).
        foreach (var renderer in _forget)
            if (_items.Remove(renderer, out var item)) _spare.Push(item);
        _forget.Clear();
    }

    private void Release()
    {
        _kept.Release();
        _kept = default;
        _cacheValid = false;
    }

    public void Dispose()
    {
        Release();
        _items.Clear();
        _spare.Clear();
        Array.Clear(_frameItems);
    }

    /// <summary>A framebuffer of a colour texture and a depth renderbuffer.</summary>
    private readonly record struct Framebuffer(uint Id, uint Color, uint Depth)
    {
        public static Framebuffer Make(int width, int height, int depthFormat, bool stencil)
        {
            uint id = Rlgl.LoadFramebuffer();
            uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            uint depth = GlEntryPoints.CreateRenderbuffer(depthFormat, width, height);
            Rlgl.FramebufferAttach(id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            GlEntryPoints.AttachDepth(id, depth, stencil);
            var made = new Framebuffer(id, color, depth);
            if (Rlgl.FramebufferComplete(id)) return made;
            made.Release();
            return default;
        }

        public void Release()
        {
            if (Id != 0) Rlgl.UnloadFramebuffer(Id);
            if (Color != 0) Rlgl.UnloadTexture(Color);
            if (Depth != 0) GlEntryPoints.DeleteRenderbuffer(Depth);
        }
    }

    private sealed class ItemState
    {
        public DrawState Last;
        public DrawState Cached;
        public int LastFrame = -2;
        public int Generation = -1;
        public int InSetFrame = -2;

        public void Reset()
        {
            Last = Cached = default;
            LastFrame = InSetFrame = -2;
            Generation = -1;
        }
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
