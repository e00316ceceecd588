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
    private readonly GpuShader _lit, _litOwnLight, _unlit, _gradient, _particles;
    private readonly RlTexture _white;
    private readonly UiPainter _ui;
    private bool _disposed;

    internal RaylibRenderer()
    {
        _lit = new GpuShader(ShaderNames.Lit, ShaderSources.Vertex, ShaderSources.Lit);
        _litOwnLight = new GpuShader(ShaderNames.LitOwnLight, ShaderSources.Vertex, ShaderSources.Lit);
        _unlit = new GpuShader(ShaderNames.Unlit, ShaderSources.Vertex, ShaderSources.Unlit);
        _gradient = new GpuShader(ShaderNames.Gradient, ShaderSources.Vertex, ShaderSources.Gradient);
        _particles = new GpuShader(ShaderNames.Particles, ShaderSources.Vertex, ShaderSources.Particles);
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _ui = new UiPainter(_textures);
    }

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

    private void DrawCamera(CameraRenderList view, int screenWidth, int screenHeight)
    {
        var camera = view.Camera;
        var target = camera.TargetTexture;
        // A camera whose texture was destroyed draws nothing rather than falling back to the window.
        if (target is not null && target.IsDestroyed) return;
        int w = screenWidth, h = screenHeight;
        if (target)
        {
            BeginTextureMode(_textures.GetTarget(target!));
            w = target!.Width;
            h = target.Height;
        }
        _passes++;
        Clear(camera, w, h);
        Draw3D(view, (float)w / Math.Max(1, h));
        if (target) EndTextureMode();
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

    private void Draw3D(CameraRenderList view, float aspect)
    {
        var camera = view.Camera;
        var projection = Conversions.GlProjection(camera, aspect);
        var view3D = Conversions.GlView(camera);
        var saved = BeginPass(projection.ToRaylib(), view3D.ToRaylib());
        SetFrameUniforms(camera);
        foreach (ref readonly var item in view.Opaque) Draw(item);
        // World-space canvases after the opaque geometry (which hides them) and before the transparent one (which blends over them).
        _ui.DrawWorld(camera, view3D * projection);
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view3D.ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        BeginTransparent();
        foreach (ref readonly var item in view.Transparent) Draw(item);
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
        foreach (var s in (ReadOnlySpan<GpuShader>)[_lit, _litOwnLight, _unlit, _gradient, _particles])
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

    private void Draw(in RenderItem item)
    {
        if (!_meshes.TryGet(item.Mesh, out var gpu)) return;
        var material = item.Material;
        var shader = ShaderFor(material.ShaderName);
        var rl = shader.Material;
        var color = material.Color;
        var tint = item.Tint;
        rl.Maps[0].Color = new Color(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a).ToRaylib();
        var texture = item.Texture;
        rl.Maps[0].Texture = texture ? _textures.Get(texture!) : _white;
        if (ReferenceEquals(shader, _lit) || ReferenceEquals(shader, _litOwnLight)) shader.Set(shader.Emission, material.GetColor(MaterialProperty.EmissionColor).ToVector4());
        else if (ReferenceEquals(shader, _gradient))
        {
            shader.Set(shader.TopColor, material.GetColor(MaterialProperty.TopColor).ToVector4());
            shader.Set(shader.BottomColor, material.GetColor(MaterialProperty.BottomColor).ToVector4());
            var b = item.Mesh.Bounds;
            shader.Set(shader.HeightRange, new Vector2(b.Min.Y, b.Max.Y));
        }
        else if (ReferenceEquals(shader, _particles)) shader.Set(shader.UseTexture, texture ? 1 : 0);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(gpu, rl, item.World.ToRaylib());
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCallsLastFrame++;
        _triangles += gpu.TriangleCount;
    }

    private static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ui.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _lit.Dispose();
        _litOwnLight.Dispose();
        _unlit.Dispose();
        _gradient.Dispose();
        _particles.Dispose();
    }
}
