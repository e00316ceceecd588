/*
 * Replays a captured frame through raylib with values worked out beforehand. The caller builds the
 * painter once with the window open, then calls DrawScene and DrawUi in that order for each frame,
 * and Dispose at the end. DrawScene resends changing meshes and runs Draw3D for each camera view,
 * which sets the per-pass uniforms and passes its meshes to DrawMesh. DrawUi walks the flat list
 * of UI primitives and tracks the current scissor itself.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Draws a <see cref="StageSnapshot"/> with plain raylib calls in the renderer's order and GL state: each camera
/// into the window or its render texture (clear, opaque draws, then transparent ones), then the UI primitives.
/// Uses the renderer's GLSL; keeps no scene, render list, layout or cache between it and the GPU.
/// </summary>
internal sealed unsafe class SnapshotPainter : IDisposable
{
    /// <summary>
    /// DrawMesh indexes this by the numeric value of the shader kind, so a new kind needs its
    /// shader at the matching position.
    /// </summary>
    private readonly GpuShader[] _shaders;
    private readonly UiFont[] _fonts;

    /// <param name="fonts">Indexed by <see cref="StageSnapshot.Glyph.Font"/>.</param>
    public SnapshotPainter(UiFont[] fonts)
    {
        _fonts = fonts;
        // In StageSnapshot.ShaderKind order.
        _shaders =
        [
            new GpuShader(ShaderNames.Lit, ShaderSources.Vertex, ShaderSources.Lit),
            new GpuShader(ShaderNames.Unlit, ShaderSources.Vertex, ShaderSources.Unlit),
            new GpuShader(ShaderNames.Gradient, ShaderSources.Vertex, ShaderSources.Gradient),
            new GpuShader(ShaderNames.Particles, ShaderSources.Vertex, ShaderSources.Particles),
        ];
    }

    /// <summary>Draws every camera pass of <paramref name="snapshot"/> inside the caller's BeginDrawing/EndDrawing; <see cref="DrawUi"/> follows.</summary>
    public void DrawScene(StageSnapshot snapshot)
    {
        // The game rebuilds these meshes every frame; a bare program would send their vertices every frame too.
        foreach (var mesh in snapshot.DynamicMeshes) Resend(mesh);
        // Needed when no window camera clears with sky or colour; otherwise the last frame's
        // pixels would stay visible.
        if (snapshot.ClearWindow) ClearBackground(new RlColor(0, 0, 0, 255));
        foreach (var view in snapshot.Views)
        {
            // Id 0 is the default value a view has when it draws into the window. A texture target
            // is closed again before the next view, which may draw elsewhere.
            bool target = view.Target.Id != 0;
            if (target) BeginTextureMode(view.Target);
            RaylibRenderer.Clear(view.Background, view.BackgroundColor, snapshot.SkyTop, snapshot.SkyBottom, view.Width, view.Height);
            Draw3D(snapshot, view);
            if (target) EndTextureMode();
        }
    }

    /// <summary>
    /// Sends the unchanged CPU arrays again into the buffers made at upload. The numbers 0, 1, 2, 3
    /// and 6 are raylib's buffer slots, and the factors are bytes per element: three floats, two
    /// floats, four colour bytes, and three 16-bit indices per triangle. A quad of 4 vertices and 2
    /// triangles sends 48, 32, 48, 16 and 12 bytes.
    /// </summary>
    private static void Resend(Raylib_cs.Mesh mesh)
    {
        int n = mesh.VertexCount;
        UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 12, 0);
        UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 8, 0);
        UpdateMeshBuffer(mesh, 2, mesh.Normals, n * 12, 0);
        UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
        UpdateMeshBuffer(mesh, 6, mesh.Indices, mesh.TriangleCount * 6, 0);
    }

    private void Draw3D(StageSnapshot snapshot, StageSnapshot.View view)
    {
        var saved = RaylibRenderer.BeginPass(view.Projection, view.ModelView);
        // Set anew for each view because the eye position differs between cameras, and on each
        // shader because uniforms belong to one shader program.
        foreach (var s in _shaders)
        {
            s.Set(s.LightDir, snapshot.LightDir);
            s.Set(s.LightColor, snapshot.LightColor);
            s.Set(s.Ambient, snapshot.Ambient);
            s.Set(s.CameraPos, view.Eye);
            s.Set(s.FogParams, snapshot.Fog);
            s.Set(s.FogColor, snapshot.FogColor);
        }
        // Opaque meshes go first so that transparent ones blend over them. Within each list the
        // captured order is kept.
        foreach (ref readonly var d in view.Opaque.AsSpan()) DrawMesh(d);
        RaylibRenderer.BeginTransparent();
        foreach (ref readonly var d in view.Transparent.AsSpan()) DrawMesh(d);
        RaylibRenderer.EndPass(saved);
    }

    private void DrawMesh(in StageSnapshot.MeshDraw d)
    {
        var shader = _shaders[(int)d.Shader];
        var material = shader.Material;
        // Maps is a pointer, so this writes into the material shared by draws with this shader.
        // Colour and texture are therefore set on every draw; otherwise the previous mesh's values
        // would remain.
        material.Maps[0].Color = d.Color;
        material.Maps[0].Texture = d.Texture;
        switch (d.Shader)
        {
            case StageSnapshot.ShaderKind.Lit:
                shader.Set(shader.Emission, d.Emission);
                break;
            case StageSnapshot.ShaderKind.Gradient:
                shader.Set(shader.TopColor, d.Top);
                shader.Set(shader.BottomColor, d.Bottom);
                shader.Set(shader.HeightRange, d.HeightRange);
                break;
            case StageSnapshot.ShaderKind.Particles:
                shader.Set(shader.UseTexture, d.Textured ? 1 : 0);
                break;
        }
        if (d.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(d.Mesh, material, d.World);
        // Turned back on at once, so the next single-sided mesh is culled as usual.
        if (d.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void DrawUi(StageSnapshot snapshot)
    {
        if (snapshot.Ui.Length == 0) return;
        // Raylib queues shapes and draws them with the GL state in force when the queue is
        // flushed. Flushing here keeps earlier shapes out of the UI state, and the flush at the
        // end draws the last UI shapes while it still holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rectangle? scissor = null;
        foreach (ref readonly var p in snapshot.Ui.AsSpan())
        {
            // Neighbouring primitives with the same clip share one scissor, which saves a flush
            // for each of them.
            if (!Same(p.Clip, scissor))
            {
                if (scissor != null) EndScissorMode();
                if (p.Clip is { } c) BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
                scissor = p.Clip;
            }
            bool rotated = p.Rotation != 0f;
            if (rotated) UiPainter.BeginRotation(p.Pivot, p.Rotation);
            switch (p.Kind)
            {
                case StageSnapshot.UiKind.Rect: DrawRectangleRec(p.Rect, p.Color); break;
                case StageSnapshot.UiKind.Rounded: DrawRectangleRounded(p.Rect, p.Roundness, p.Segments, p.Color); break;
                case StageSnapshot.UiKind.Texture: DrawTexturePro(p.Texture, p.Source, p.Rect, Vector2.Zero, 0f, p.Color); break;
                case StageSnapshot.UiKind.Pie:
                    UiPainter.DrawPie(p.Item, p.Item.Rect, p.Texture.Id, p.Texture.Width, p.Texture.Height, p.Region, p.Color, p.Item.Uv);
                    break;
                case StageSnapshot.UiKind.Text:
                    // A text primitive owns a slice of the shared glyph array; a label without
                    // glyphs has a count of 0 and draws nothing.
                    foreach (ref readonly var g in snapshot.Glyphs.AsSpan(p.FirstGlyph, p.GlyphCount))
                        DrawTextCodepoint(_fonts[g.Font].Font, g.Codepoint, g.At, g.Size, g.Color);
                    break;
            }
            if (rotated) UiPainter.EndRotation();
        }
        if (scissor != null) EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Two missing clips are equal, and a missing one differs from any rectangle. Edges are
    /// compared exactly, so a tiny difference merely causes another scissor change.
    /// </summary>
    private static bool Same(Rectangle? a, Rectangle? b)
        => a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    public void Dispose()
    {
        // Releases the shaders made in the constructor; the fonts came from the caller and are
        // left alone.
        foreach (var s in _shaders) s.Dispose();
    }
}
