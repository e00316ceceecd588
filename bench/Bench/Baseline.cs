using System.Diagnostics;
using System.Numerics;
using Content.Demo;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Bench;

/// <summary>
/// <c>baseline --frames N</c>: the demonstration scene's picture drawn with plain raylib calls — the same meshes,
/// colours, GLSL, render texture, particle and trail quads, UI panels and outlined text — with no scene, render
/// list, UI layout or caches in between.
/// <c>--screenshot FILE</c> saves the first measured frame. Prints the same line as the engine's <c>--bench-frames</c>, so the two medians compare directly.
/// </summary>
public static unsafe class Baseline
{
    private const int Warmup = 120;
    private const int SparkleQuads = 34;
    private const int TrailQuads = 27;

    private sealed record Draw(RlMesh Mesh, RlColor Color, Matrix4x4 World, string Shader, bool Spins);

    private sealed record Panel(Rectangle Rect, RlColor Color, float Roundness, bool Texture, string? Text, float FontSize, Vector2 TextAt,
        RlColor Outline, float OutlineWidth);

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable(out var reason))
        {
            Console.Error.WriteLine($"baseline: {reason}");
            return 1;
        }
        int frames = FrameArgs.Frames(args);
        string? shot = null;
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--screenshot") shot = args[i + 1];

        // Take the geometry from the demonstration scene once, then leave the engine out of the loop.
        Scene.Create();
        var handles = DemoScene.Build();
        var snapshot = new RenderList();
        snapshot.Gather(Scene.Current);

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "Dish Dash baseline");
        var lit = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Lit);
        var unlit = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Unlit);
        var particles = LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Particles);
        var target = LoadRenderTexture(handles.PreviewTexture.Width, handles.PreviewTexture.Height);

        var panels = CollectUi(handles.PreviewTexture);
        var font = FontLocator.Find() is { } found ? LoadFontEx(found.Path, 72, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        panels = Measure(panels, font);

        var world = new List<Draw>();
        var preview = new List<Draw>();
        foreach (var view in snapshot.Cameras)
        {
            var into = ReferenceEquals(view.Camera, handles.PreviewCamera) ? preview : world;
            foreach (var item in view.Opaque)
            {
                if (item.Renderer is not MeshRenderer && item.Renderer is not LineRenderer) continue;
                into.Add(new Draw(Upload(item.Mesh), ToRl(item.Material.Color), item.World, item.Material.ShaderName,
                    item.Renderer.SceneObject.Name != "Plate" && ReferenceEquals(into, preview)));
            }
        }

        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        var mainCam = ToCamera(handles.MainCamera, mirror);
        var previewCam = ToCamera(handles.PreviewCamera, mirror);
        var material = LoadMaterialDefault();
        var stats = new FrameStatistics(frames);
        int litEye = GetShaderLocation(lit, "cameraPos");
        var mainEye = Vector3.Transform(handles.MainCamera.Transform.Position, mirror);
        var previewEye = Vector3.Transform(handles.PreviewCamera.Transform.Position, mirror);
        SetLightUniforms(lit, mirror, handles.MainCamera.Transform.Position, snapshot.MainLight!);
        SetFogUniforms(unlit, mirror, handles.MainCamera.Transform.Position);
        SetFogUniforms(particles, mirror, handles.MainCamera.Transform.Position);

        for (int frame = 0; frame < frames + Warmup && !WindowShouldClose(); frame++)
        {
            if (frame == Warmup) stats.Begin();
            long start = Stopwatch.GetTimestamp();
            float t = frame / 60f;
            var spin = Matrix4x4.CreateRotationY(t * 40f * MathF.PI / 180f);
            var stage = Matrix4x4.CreateTranslation(DemoScene.PreviewStage);
            Matrix4x4.Invert(stage, out var unstage);

            BeginDrawing();
            BeginTextureMode(target);
            ClearBackground(ToRl(handles.PreviewCamera.BackgroundColor));
            SetShaderValue(lit, litEye, previewEye, ShaderUniformDataType.Vec3);
            BeginMode3D(previewCam);
            Rlgl.SetCullFace(0);
            Rlgl.DisableColorBlend();
            foreach (var d in preview)
                DrawOne(d, lit, ref material, d.Spins ? d.World * unstage * spin * stage * mirror : d.World * mirror);
            Rlgl.EnableColorBlend();
            EndMode3D();
            EndTextureMode();

            ClearBackground(ToRl(RenderSettings.SkyBottomColor));
            DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(), ToRl(RenderSettings.SkyTopColor), ToRl(RenderSettings.SkyBottomColor));
            SetShaderValue(lit, litEye, mainEye, ShaderUniformDataType.Vec3);
            BeginMode3D(mainCam);
            Rlgl.SetCullFace(0);
            Rlgl.DisableColorBlend();
            foreach (var d in world) DrawOne(d, d.Shader == ShaderNames.Lit ? lit : unlit, ref material, d.World * mirror);
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            BeginShaderMode(particles);
            DrawQuads(SparkleQuads, t, new Vector3(0f, 1.3f, -4.2f), 0.18f);
            DrawQuads(TrailQuads, t, new Vector3(0f, 1.5f, -1.2f), 0.12f);
            EndShaderMode();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            EndMode3D();

            foreach (var p in panels)
            {
                if (p.Texture)
                    DrawTexturePro(target.Texture, new Rectangle(0, target.Texture.Height, target.Texture.Width, -target.Texture.Height), p.Rect, Vector2.Zero, 0f, p.Color);
                else if (p.Text != null)
                {
                    if (p.OutlineWidth > 0f)
                        for (int k = 0; k < 8; k++)
                        {
                            float a = k * MathF.PI / 4f;
                            DrawTextEx(font, p.Text, p.TextAt + new Vector2(MathF.Cos(a), MathF.Sin(a)) * p.OutlineWidth, p.FontSize, 0f, p.Outline);
                        }
                    DrawTextEx(font, p.Text, p.TextAt, p.FontSize, 0f, p.Color);
                }
                else if (p.Roundness > 0f) DrawRectangleRounded(p.Rect, p.Roundness, 8, p.Color);
                else DrawRectangleRec(p.Rect, p.Color);
            }
            if (shot != null && frame == Warmup)
            {
                Rlgl.DrawRenderBatchActive();
                var image = LoadImageFromScreen();
                ExportImage(image, shot);
                UnloadImage(image);
            }
            EndDrawing();

            double total = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (frame >= Warmup) stats.Add(total, total);
        }
        Console.WriteLine(stats.Format());
        CloseWindow();
        return 0;
    }

    /// <summary>The demo's UI as it is laid out at 540×960: rectangles, the preview slot and text.</summary>
    private static List<Panel> CollectUi(Engine.RenderTexture preview)
    {
        Screen.Configure(540, 960, 96f);
        var items = new List<UiDrawItem>();
        UiDrawList.Collect(items);
        var panels = new List<Panel>();
        foreach (var item in items)
        {
            var r = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            float shortest = MathF.Min(r.Width, r.Height);
            float roundness = shortest > 0f ? MathF.Min(1f, 2f * item.CornerRadius / shortest) : 0f;
            string? text = null;
            if (item.Kind == UiDrawKind.Text && item.Runs != null)
            {
                text = "";
                foreach (var run in item.Runs) text += run.Text;
            }
            panels.Add(new Panel(r, ToRl(item.Color), roundness, ReferenceEquals(item.Texture, preview), text, item.FontSize, default,
                ToRl(item.OutlineColor), item.OutlineWidth));
        }
        return panels;
    }

    private static List<Panel> Measure(List<Panel> panels, Font font)
    {
        var measured = new List<Panel>();
        foreach (var p in panels)
        {
            if (p.Text == null) { measured.Add(p); continue; }
            var size = MeasureTextEx(font, p.Text, p.FontSize, 0f);
            var at = new Vector2(p.Rect.X + (p.Rect.Width - size.X) * 0.5f, p.Rect.Y + (p.Rect.Height - size.Y) * 0.5f);
            measured.Add(p with { TextAt = at });
        }
        return measured;
    }

    private static void DrawOne(Draw d, Shader shader, ref RlMaterial material, Matrix4x4 world)
    {
        material.Shader = shader;
        material.Maps[0].Color = d.Color;
        DrawMesh(d.Mesh, material, Matrix4x4.Transpose(world));
    }

    private static void DrawQuads(int count, float t, Vector3 centre, float size)
    {
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            float a = i * 2.4f + t;
            var c = centre + new Vector3(MathF.Cos(a) * 0.8f, (i % 7) * 0.2f, MathF.Sin(a) * 0.8f);
            Rlgl.Color4ub(255, (byte)(120 + i * 3), 90, 230);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - size, c.Y - size, c.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + size, c.Y - size, c.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + size, c.Y + size, c.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - size, c.Y + size, c.Z);
        }
        Rlgl.End();
    }

    private static Camera3D ToCamera(Engine.Camera camera, Matrix4x4 mirror)
    {
        var pos = Vector3.Transform(camera.Transform.Position, mirror);
        var target = Vector3.Transform(camera.Transform.Position + camera.Transform.Forward, mirror);
        return new Camera3D(pos, target, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
    }

    private static void SetLightUniforms(Shader s, Matrix4x4 mirror, Vector3 eye, Light light)
    {
        var dir = Vector3.Normalize(Vector3.TransformNormal(light.Transform.Forward, mirror));
        var c = light.Color * light.Intensity;
        SetShaderValue(s, GetShaderLocation(s, "lightDir"), dir, ShaderUniformDataType.Vec3);
        SetShaderValue(s, GetShaderLocation(s, "lightColor"), new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
        var ambient = RenderSettings.AmbientColor;
        SetShaderValue(s, GetShaderLocation(s, "ambient"), new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        SetShaderValue(s, GetShaderLocation(s, "emission"), Vector4.Zero, ShaderUniformDataType.Vec4);
        SetFogUniforms(s, mirror, eye);
    }

    private static void SetFogUniforms(Shader s, Matrix4x4 mirror, Vector3 eye)
    {
        SetShaderValue(s, GetShaderLocation(s, "cameraPos"), Vector3.Transform(eye, mirror), ShaderUniformDataType.Vec3);
        SetShaderValue(s, GetShaderLocation(s, "fogParams"), new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, 1f, 0f), ShaderUniformDataType.Vec4);
        var fog = RenderSettings.FogColor;
        SetShaderValue(s, GetShaderLocation(s, "fogColor"), new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
    }

    private static RlColor ToRl(Engine.Color c) => new((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)(c.a * 255f));

    private static RlMesh Upload(Engine.Mesh source)
    {
        int n = source.VertexCount, m = source.IndexCount;
        var mesh = new RlMesh { VertexCount = n, TriangleCount = m / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        mesh.AllocColors();
        var col = mesh.ColorsAs<Engine.Color32>();
        var v = mesh.VerticesAs<Vector3>();
        var nr = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < n; i++)
        {
            v[i] = source.Vertices[i];
            nr[i] = source.HasNormals ? source.Normals[i] : Vector3.UnitY;
            uv[i] = source.HasUvs ? source.Uvs[i] : Vector2.Zero;
            col[i] = source.HasColors ? source.Colors[i] : new Engine.Color32(255, 255, 255, 255);
        }
        for (int i = 0; i < m; i++) ix[i] = (ushort)source.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
