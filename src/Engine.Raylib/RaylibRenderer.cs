using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame: every camera of the <see cref="RenderList"/> in depth order into the window or its render
/// texture (clear, opaque items, the world-space canvases it sees, then transparent items), then the screen-space
/// UI in canvas order, then the overlay hooks, then presents.
/// Needs an open window; owns the GPU copies of meshes and textures.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly RenderList _list = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly GpuShader _lit, _litPlain, _litOwnLight, _unlit, _gradient, _particles;
    private readonly RlTexture _white;
    private readonly UiPainter _ui;
    private readonly StillPicture _still = new();
    private DrawState[] _states = new DrawState[64];
    private bool[] _stillItems = new bool[64];
    private bool[] _keptItems = new bool[64];
    private ScreenBox[] _drawnOver = new ScreenBox[64];
    private CameraRenderList? _stillView;
    private bool _disposed;

    internal RaylibRenderer(bool keepStillPicture = true)
    {
        _lit = new GpuShader(ShaderNames.Lit, ShaderSources.Vertex, ShaderSources.Lit);
        _litPlain = new GpuShader(ShaderNames.Lit, ShaderSources.PlainVertex, ShaderSources.LitPlain);
        _litOwnLight = new GpuShader(ShaderNames.LitOwnLight, ShaderSources.Vertex, ShaderSources.Lit);
        _unlit = new GpuShader(ShaderNames.Unlit, ShaderSources.Vertex, ShaderSources.Unlit);
        _gradient = new GpuShader(ShaderNames.Gradient, ShaderSources.Vertex, ShaderSources.Gradient);
        _particles = new GpuShader(ShaderNames.Particles, ShaderSources.Vertex, ShaderSources.Particles);
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _ui = new UiPainter(_textures);
        if (keepStillPicture) _still.Configure(RenderQualities.IsSoftware(GlRenderer.Query()), RenderQualities.Antialiased);
    }

    /// <summary>The kept still picture of the window camera (see <see cref="StillPicture"/>).</summary>
    internal StillPicture Still => _still;

    /// <summary>The UI pass (font and draw list).</summary>
    internal UiPainter Ui => _ui;

    /// <summary>Called after the scene and before presenting, with the window's size in pixels (2D drawing, top-left origin).</summary>
    public event Action<int, int>? Overlay;

    /// <summary>Called after presenting a frame.</summary>
    public event Action? Presented;

    /// <summary>The list gathered for the last frame drawn.</summary>
    public RenderList LastList => _list;

    public int DrawCallsLastFrame { get; private set; }

    /// <summary>The draws, triangles, passes, UI items and glyphs of the last frame drawn.</summary>
    public RenderCounts LastCounts => new(DrawCallsLastFrame, _triangles, _passes, _ui.ItemsLastFrame, _glyphs);

    private long _triangles;
    private int _passes, _glyphs;

    /// <summary>Seconds spent in the last <see cref="DrawFrame"/>, presenting included.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>The parts of <see cref="LastFrameSeconds"/>.</summary>
    public RenderTimings LastTimings { get; private set; }

    public bool DrewThisFrame { get; internal set; }

    internal int UploadedMeshes => _meshes.Count;

    internal GpuTextureCache Textures => _textures;

    /// <summary>Gathers and draws <paramref name="scene"/>, then presents.</summary>
    public void DrawFrame(Scene scene)
    {
        long start = Stopwatch.GetTimestamp();
        _list.Gather(scene);
        long gathered = Stopwatch.GetTimestamp();
        DrawCallsLastFrame = _passes = 0;
        _triangles = 0;
        _ui.Glyphs = 0;
        BeginDrawing();
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (!ScreenIsCleared()) ClearBackground(new global::Raylib_cs.Color(0, 0, 0, 255));
        _stillView = _still.Usable ? PrepareStillPicture(width, height) : null;
        foreach (var view in _list.Cameras) DrawCamera(view, width, height);
        long drawn = Stopwatch.GetTimestamp();
        _ui.Draw();
        _glyphs = _ui.Glyphs;
        long painted = Stopwatch.GetTimestamp();
        Overlay?.Invoke(width, height);
        EndDrawing();
        _meshes.EndFrame();
        _textures.EndFrame();
        DrewThisFrame = true;
        long end = Stopwatch.GetTimestamp();
        LastFrameSeconds = Seconds(start, end);
        double layout = _ui.LastLayoutSeconds;
        LastTimings = new RenderTimings(Seconds(start, gathered), Seconds(gathered, drawn), layout,
            Math.Max(0, Seconds(drawn, painted) - layout), Seconds(painted, end));
        Presented?.Invoke();
    }

    /// <summary>Draws an empty frame (no scene drew this frame), so the window stays responsive.</summary>
    public void DrawEmptyFrame()
    {
        BeginDrawing();
        ClearBackground(new global::Raylib_cs.Color(0, 0, 0, 255));
        Overlay?.Invoke(GetScreenWidth(), GetScreenHeight());
        EndDrawing();
        Presented?.Invoke();
    }

    private bool ScreenIsCleared()
    {
        foreach (var view in _list.Cameras)
        {
            var cam = view.Camera;
            if (cam.TargetTexture is null && cam.Background is CameraBackground.Sky or CameraBackground.Color) return true;
        }
        return false;
    }

    /// <summary>
    /// The window camera that keeps its still picture (the first that paints the whole window) puts it in place
    /// before any camera draws: copied back, or its still items drawn and copied out. At the start of the frame the
    /// copy waits for nothing else, where after the render textures' passes it would wait for them to be drawn.
    /// The still items never sample a render texture, so drawing them first leaves the picture as it was. Returns
    /// the camera whose moving items remain to be drawn, or null when it draws directly.
    /// </summary>
    private CameraRenderList? PrepareStillPicture(int width, int height)
    {
        foreach (var view in _list.Cameras)
        {
            var camera = view.Camera;
            if (camera.TargetTexture is not null || camera.Background is not (CameraBackground.Sky or CameraBackground.Color)) continue;
            return PrepareStillPicture(view, width, height) ? view : null;
        }
        return null;
    }

    private void DrawCamera(CameraRenderList view, int screenWidth, int screenHeight)
    {
        var camera = view.Camera;
        var target = camera.TargetTexture;
        // A camera whose texture was destroyed draws nothing rather than falling back to the window.
        if (target is not null && target.IsDestroyed) return;
        _passes++;
        int w = screenWidth, h = screenHeight;
        if (target)
        {
            BeginTextureMode(_textures.GetTarget(target!));
            w = target!.Width;
            h = target.Height;
        }
        else if (view == _stillView)
        {
            Draw3D(view, (float)w / Math.Max(1, h), drawStill: false);
            return;
        }
        Clear(camera, w, h);
        Draw3D(view, (float)w / Math.Max(1, h), drawStill: true);
        if (target) EndTextureMode();
    }

    /// <summary>
    /// Puts a window camera's kept still picture into the window when the view held still since the last frame,
    /// else draws the still items into the window and keeps a copy of them; the rest is drawn over them in the
    /// camera's turn. False when the frame must be drawn directly. The still items are always drawn into the window itself, never into a
    /// framebuffer: a driver may keep the window top row first and framebuffers bottom row first, and rasterise an
    /// edge pixel or a depth tie differently between the two.
    /// </summary>
    private bool PrepareStillPicture(CameraRenderList view, int w, int h)
    {
        var camera = view.Camera;
        float aspect = (float)w / Math.Max(1, h);
        var key = ViewKeyOf(camera, aspect, w, h);
        var opaque = view.Opaque;
        if (_states.Length < opaque.Length)
        {
            _states = new DrawState[opaque.Length * 2];
            _still.Reserve(opaque.Length * 2);
            _stillItems = new bool[opaque.Length * 2];
            _keptItems = new bool[opaque.Length * 2];
            _drawnOver = new ScreenBox[opaque.Length * 2];
        }
        if (!_still.BeginFrame(key) || w <= 0 || h <= 0 || GetRenderWidth() != w || GetRenderHeight() != h) return false;
        int stillCount = 0;
        for (int i = 0; i < opaque.Length; i++)
        {
            _states[i] = Describe(opaque[i]);
            _stillItems[i] = _still.Still(opaque[i].Renderer, _states[i], out _keptItems[i]);
        }
        LeaveInPlaceWhatCouldTie(opaque, camera, aspect, w, h);
        bool allKept = true;
        for (int i = 0; i < opaque.Length; i++)
        {
            if (!_stillItems[i]) continue;
            stillCount++;
            allKept &= _keptItems[i];
        }
        bool held = _still.SetHeld(_stillItems.AsSpan(0, opaque.Length));
        if (stillCount == 0) return false;
        if (_still.Matches(key, stillCount, allKept))
        {
            if (!_still.CopyToWindow()) return false;
        }
        else
        {
            if (!held || !_still.Prepare(w, h)) return false;
            Clear(camera, w, h);
            var saved = BeginPass(Conversions.GlProjection(camera, aspect).ToRaylib(), Conversions.GlView(camera).ToRaylib());
            SetFrameUniforms(camera);
            for (int i = 0; i < opaque.Length; i++)
            {
                if (!_stillItems[i]) continue;
                Draw(opaque[i], _states[i]);
                _still.Keep(opaque[i].Renderer, _states[i]);
            }
            EndPass(saved);
            // Should the copy fail, the window holds the still items all the same: the frame goes on.
            _still.CopyFromWindow(key, stillCount);
        }
        return true;
    }

    /// <summary>
    /// The kept picture draws the still items before everything else, so a moving item that came before a still one
    /// in the sorted order is drawn after it instead. Where the two could cover the same pixel at the same depth the
    /// later one wins, so such a still item is drawn in its place with the moving ones (and so on down the order):
    /// the picture stays exactly that of a direct frame. Two items cannot tie where their boxes on screen are apart
    /// or one lies wholly in front of the other.
    /// </summary>
    private void LeaveInPlaceWhatCouldTie(ReadOnlySpan<RenderItem> opaque, Camera camera, float aspect, int w, int h)
    {
        var viewMatrix = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        // Two pixels of slack on screen.
        var slack = new Vector2(4f / Math.Max(1, w), 4f / Math.Max(1, h));
        int drawnOver = 0;
        for (int i = 0; i < opaque.Length; i++)
        {
            bool still = _stillItems[i];
            if (still && drawnOver == 0) continue;
            var box = ScreenBox.Of(opaque[i].Renderer.Bounds, viewMatrix, projection, camera.NearClipPlane, slack);
            if (still)
            {
                bool apart = true;
                for (int j = 0; j < drawnOver && apart; j++) apart = _drawnOver[j].Apart(box);
                if (apart) continue;
                _stillItems[i] = false;
            }
            _drawnOver[drawnOver++] = box;
        }
    }

    private ViewKey ViewKeyOf(Camera camera, float aspect, int w, int h)
    {
        var light = _list.MainLight;
        return new ViewKey(camera, Conversions.GlView(camera), Conversions.GlProjection(camera, aspect), w, h, camera.Background,
            camera.BackgroundColor.ToVector4(), RenderSettings.SkyTopColor.ToVector4(), RenderSettings.SkyBottomColor.ToVector4(),
            light ? Vector3.Normalize(light!.Transform.Forward) : -Vector3.UnitY,
            light ? light!.Color.ToVector3() * light.Intensity : Vector3.Zero,
            RenderSettings.AmbientColor.ToVector3(),
            new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogEnabled ? 1f : 0f, 0f),
            RenderSettings.FogColor.ToVector3(), RenderSettings.OwnLightColor.ToVector3(), RenderSettings.OwnAmbientColor.ToVector3());
    }

    private static void Clear(Camera camera, int w, int h)
        => Clear(camera.Background, camera.BackgroundColor.ToRaylib(), RenderSettings.SkyTopColor.ToRaylib(), RenderSettings.SkyBottomColor.ToRaylib(), w, h);

    /// <summary>Clears the bound target of <paramref name="w"/>×<paramref name="h"/> pixels as a camera's background says.</summary>
    internal static void Clear(CameraBackground background, global::Raylib_cs.Color color, global::Raylib_cs.Color skyTop, global::Raylib_cs.Color skyBottom, int w, int h)
    {
        switch (background)
        {
            case CameraBackground.Color:
                ClearBackground(color);
                break;
            case CameraBackground.Sky:
                ClearBackground(skyBottom);
                DrawRectangleGradientV(0, 0, w, h, skyTop, skyBottom);
                Rlgl.DrawRenderBatchActive();
                break;
            case CameraBackground.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>The camera's 3D pass; without <paramref name="drawStill"/> the opaque items the kept picture holds are left out.</summary>
    private void Draw3D(CameraRenderList view, float aspect, bool drawStill)
    {
        var camera = view.Camera;
        var projection = Conversions.GlProjection(camera, aspect);
        var view3D = Conversions.GlView(camera);
        var saved = BeginPass(projection.ToRaylib(), view3D.ToRaylib());
        SetFrameUniforms(camera);
        var opaque = view.Opaque;
        for (int i = 0; i < opaque.Length; i++)
        {
            if (drawStill) Draw(opaque[i], Describe(opaque[i]));
            else if (!_stillItems[i]) Draw(opaque[i], _states[i]);
        }
        // World-space canvases after the opaque geometry (which hides them) and before the transparent one (which blends over them).
        _ui.DrawWorld(camera, view3D * projection);
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view3D.ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        BeginTransparent();
        foreach (ref readonly var item in view.Transparent) Draw(item, Describe(item));
        EndPass(saved);
    }

    /// <summary>
    /// Starts a camera's 3D pass: flushes 2D batches, sets the matrices (raylib layout) and returns the ones it
    /// replaced, turns on depth testing and culling, and turns off blending for the opaque draws.
    /// </summary>
    internal static (Matrix4x4 Projection, Matrix4x4 ModelView) BeginPass(Matrix4x4 projection, Matrix4x4 modelView)
    {
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The Z mirror keeps the picture, so our clockwise front faces stay clockwise on screen: cull GL's "front".
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        return saved;
    }

    /// <summary>After the opaque draws: alpha blending on, depth writes off.</summary>
    internal static void BeginTransparent()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
    }

    /// <summary>Ends the pass <see cref="BeginPass"/> started and puts back raylib's 2D state and matrices.</summary>
    internal static void EndPass((Matrix4x4 Projection, Matrix4x4 ModelView) saved)
    {
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.ModelView);
    }

    private void SetFrameUniforms(Camera camera)
    {
        var light = _list.MainLight;
        var lightDir = light ? Vector3.Normalize(light!.Transform.Forward) : -Vector3.UnitY;
        var lightColor = light ? light!.Color.ToVector3() * light.Intensity : Vector3.Zero;
        var ambient = RenderSettings.AmbientColor.ToVector3();
        var fog = new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogEnabled ? 1f : 0f, 0f);
        var fogColor = RenderSettings.FogColor.ToVector3();
        var eye = camera.Transform.Position;
        foreach (var s in (ReadOnlySpan<GpuShader>)[_lit, _litPlain, _litOwnLight, _unlit, _gradient, _particles])
        {
            s.Set(s.LightDir, lightDir);
            s.Set(s.LightColor, lightColor);
            s.Set(s.Ambient, ambient);
            s.Set(s.CameraPos, eye);
            s.Set(s.FogParams, fog);
            s.Set(s.FogColor, fogColor);
        }
        _litOwnLight.Set(_litOwnLight.LightColor, RenderSettings.OwnLightColor.ToVector3());
        _litOwnLight.Set(_litOwnLight.Ambient, RenderSettings.OwnAmbientColor.ToVector3());
    }

    private GpuShader ShaderFor(string name) => ShaderNames.Canonical(name) switch
    {
        ShaderNames.Lit => _lit,
        ShaderNames.LitOwnLight => _litOwnLight,
        ShaderNames.Gradient => _gradient,
        ShaderNames.Particles => _particles,
        _ => _unlit,
    };

    /// <summary>What drawing <paramref name="item"/> takes: shader, mesh, matrix, colours and texture, resolved.</summary>
    private DrawState Describe(in RenderItem item)
    {
        var material = item.Material;
        var shader = ShaderFor(material.ShaderName);
        var color = material.Color;
        var tint = item.Tint;
        var baseColor = new Vector4(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        var texture = item.Texture;
        Vector4 a = default, b = default;
        Vector2 range = default;
        if (ReferenceEquals(shader, _lit) || ReferenceEquals(shader, _litOwnLight)) a = material.GetColor(MaterialProperty.EmissionColor).ToVector4();
        else if (ReferenceEquals(shader, _gradient))
        {
            a = material.GetColor(MaterialProperty.TopColor).ToVector4();
            b = material.GetColor(MaterialProperty.BottomColor).ToVector4();
            var bounds = item.Mesh.Bounds;
            range = new Vector2(bounds.Min.Y, bounds.Max.Y);
        }
        return new DrawState(shader, item.Mesh, item.Mesh.Version, item.World, baseColor, texture ? texture : null,
            texture ? texture!.Version : 0, a, b, range, material.DoubleSided);
    }

    private void Draw(in RenderItem item, in DrawState state)
    {
        if (!_meshes.TryGet(item.Mesh, out var gpu)) return;
        var shader = state.Shader;
        var texture = state.Texture;
        // The white texel is exactly 1.0, so without a texture the program without the lookup gives the same pixels.
        if (texture is null && ReferenceEquals(shader, _lit)) shader = _litPlain;
        var rl = shader.Material;
        var c = state.Color;
        rl.Maps[0].Color = new Color(c.X, c.Y, c.Z, c.W).ToRaylib();
        rl.Maps[0].Texture = texture is not null ? _textures.Get(texture) : _white;
        if (ReferenceEquals(shader, _lit) || ReferenceEquals(shader, _litPlain) || ReferenceEquals(shader, _litOwnLight)) shader.Set(shader.Emission, state.ExtraA);
        else if (ReferenceEquals(shader, _gradient))
        {
            shader.Set(shader.TopColor, state.ExtraA);
            shader.Set(shader.BottomColor, state.ExtraB);
            shader.Set(shader.HeightRange, state.Range);
        }
        else if (ReferenceEquals(shader, _particles)) shader.Set(shader.UseTexture, texture is not null ? 1 : 0);
        if (state.DoubleSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(gpu, rl, state.World.ToRaylib());
        if (state.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCallsLastFrame++;
        _triangles += gpu.TriangleCount;
    }

    private static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ui.Dispose();
        _still.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _litPlain.Dispose();
        _litOwnLight.Dispose();
        _unlit.Dispose();
        _gradient.Dispose();
        _particles.Dispose();
    }
}
