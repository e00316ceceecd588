/*
 * Plays recorded frames back through raylib. The constructor builds the shader programs, uploads
 * the recorded meshes and sets the starting textures; after that the caller runs DrawScene and
 * then DrawUi for a frame. DrawScene applies the frame's texture changes on top of what earlier
 * frames left, so frames have to be drawn in recorded order for the textures to match. Scene
 * canvases and screen UI share one path, DrawItems, while mesh draws go through DrawMesh, which
 * tracks the version each GPU mesh holds. Count works from the recorded data alone and draws
 * nothing, so its arithmetic must be kept in step with the drawing code.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Kind = Engine.Raylib.FrameRecorder.UiKind;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Bench;

/// <summary>
/// Draws the frames of a <see cref="FrameReplay"/> with plain raylib calls in the renderer's order and GL state:
/// each camera into the window or its render texture (clear, opaque draws, world-space canvases, transparent draws),
/// then the screen UI. Uses the renderer's GLSL and fonts. Each game mesh is uploaded once (with room for its
/// largest version); a draw of another version than the one on the GPU sends that version's buffers first, as the
/// game does for meshes that change. Counts what it issues, as the game's renderer counts.
/// </summary>
internal sealed unsafe class ReplayPainter : IDisposable
{
    /// <summary>
    /// Positions in raylib's per-mesh buffer array, as UpdateMeshBuffer takes them. The numbers
    /// jump from 3 to 6 because raylib keeps tangents and second texture coordinates in between,
    /// which these meshes do not have.
    /// </summary>
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    private sealed class GpuMesh
    {
        /// <summary>
        /// A mutable field, so that Resend can change the counts of this very struct; a property
        /// would hand out a copy.
        /// </summary>
        public RlMesh Mesh;
        /// <summary>
        /// Index in the replay's mesh list of the version now in the buffers. The initial -1 equals
        /// no index, so an unfilled mesh would be sent before its first draw.
        /// </summary>
        public int Current = -1;
    }

    private readonly FrameReplay _replay;
    private readonly GpuShader[] _shaders;
    private readonly UiFont[] _fonts;
    private readonly Shader _outline;
    private readonly int _thresholdLoc;
    /// <summary>
    /// One entry per recorded mesh version. Versions of the same game mesh point to the same
    /// GpuMesh, which is why _gpuMeshes lists each once for unloading.
    /// </summary>
    private readonly GpuMesh[] _byRecord;
    private readonly List<GpuMesh> _gpuMeshes = [];
    private readonly Dictionary<int, RlTexture> _textures = [];
    private readonly Dictionary<int, RenderTexture2D> _targets = [];
    /// <summary>
    /// Stands for "no texture": sampling it leaves the tint colour unchanged. It is raylib's own
    /// default texture, so Dispose does not unload it. The initialiser asks rlgl for the id, so the
    /// window must be open before a painter is constructed.
    /// </summary>
    private readonly RlTexture _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <param name="fonts">The UI font, then the monospace one (the same object when there is none), as <see cref="LabelFont"/> numbers them.</param>
    public ReplayPainter(FrameReplay replay, UiFont[] fonts)
    {
        _replay = replay;
        _fonts = fonts;
        // In FrameRecorder.ShaderKind order; the own-light variant is its own program, as in the renderer.
        _shaders =
        [
            new GpuShader(ShaderNames.Lit, ShaderSources.Vertex, ShaderSources.Lit),
            new GpuShader(ShaderNames.LitOwnLight, ShaderSources.Vertex, ShaderSources.Lit),
            new GpuShader(ShaderNames.Unlit, ShaderSources.Vertex, ShaderSources.Unlit),
            new GpuShader(ShaderNames.Gradient, ShaderSources.Vertex, ShaderSources.Gradient),
            new GpuShader(ShaderNames.Particles, ShaderSources.Vertex, ShaderSources.Particles),
            // Last, past the kinds: the lit program without the texture lookup, which the renderer draws untextured lit items with.
            new GpuShader(ShaderNames.Lit, ShaderSources.PlainVertex, ShaderSources.LitPlain),
        ];
        _outline = LoadShaderFromMemory(ShaderSources.UiVertex, ShaderSources.OutlineFragment);
        _thresholdLoc = GetShaderLocation(_outline, "threshold");
        // Has to exist before UploadMeshes, which fills every slot.
        _byRecord = new GpuMesh[replay.Meshes.Count];
        UploadMeshes();
        foreach (var t in replay.Textures) SetTexture(t);
    }

    /// <summary>Meshes, draws, triangles, passes, UI items and glyphs one frame issues.</summary>
    public RenderCounts Count(FrameReplay.Frame frame)
    {
        int draws = 0, passes = 0, items = frame.Ui.Length, glyphs = Glyphs(frame, frame.Ui);
        long triangles = 0;
        foreach (var view in frame.Views)
        {
            passes++;
            draws += view.Opaque.Length + view.Transparent.Length;
            // Uses the index count of the version drawn, not the size of the GPU buffers: 36
            // indices give 12 triangles.
            foreach (var d in view.Opaque) triangles += _replay.Meshes[d.Mesh].IndexCount / 3;
            foreach (var d in view.Transparent) triangles += _replay.Meshes[d.Mesh].IndexCount / 3;
            foreach (var c in view.Canvases)
            {
                items += c.Items.Length;
                glyphs += Glyphs(frame, c.Items);
            }
        }
        return new RenderCounts(draws, triangles, passes, items, glyphs);
    }

    /// <summary>
    /// Mirrors DrawText. Five glyphs, one of them bold, make 6 quads; with an outline that becomes
    /// 12 when the font has an outline texture (outline and fill), or 54 when it has none (eight
    /// offset copies and the fill).
    /// </summary>
    private int Glyphs(FrameReplay.Frame frame, FrameReplay.UiDraw[] items)
    {
        int n = 0;
        foreach (var p in items)
        {
            if (p.Kind != Kind.Text) continue;
            int quads = 0;
            foreach (var g in frame.Glyphs.AsSpan(p.FirstGlyph, p.GlyphCount)) quads += g.Bold ? 2 : 1;
            bool outlined = p.OutlineWidth > 0f && p.OutlineColor.A > 0;
            n += quads * (!outlined ? 1 : _fonts[p.Font].Outline.Id != 0 ? 2 : 9);
        }
        return n;
    }

    // One GPU mesh per game mesh, as large as its largest version and filled with its first.
    private void UploadMeshes()
    {
        // Keeps the first record of each mesh id and takes the maximum of vertices and indices
        // separately. Versions of 24 vertices with 36 indices and 40 vertices with 30 indices
        // reserve room for 40 and 36.
        var first = new Dictionary<int, (int Record, int Vertices, int Indices, int Versions)>();
        for (int i = 0; i < _replay.Meshes.Count; i++)
        {
            var m = _replay.Meshes[i];
            first[m.Id] = first.TryGetValue(m.Id, out var f)
                ? (f.Record, Math.Max(f.Vertices, m.VertexCount), Math.Max(f.Indices, m.IndexCount), f.Versions + 1)
                : (i, m.VertexCount, m.IndexCount, 1);
        }
        var byId = new Dictionary<int, GpuMesh>();
        foreach (var (id, f) in first)
        {
            var data = _replay.Meshes[f.Record];
            // Tells raylib to create buffers meant for rewriting only when Resend will have
            // another version to send.
            bool dynamic = f.Versions > 1;
            // The counts hold the largest sizes for now because the Alloc calls and UploadMesh
            // size their memory from them.
            var mesh = new RlMesh { VertexCount = f.Vertices, TriangleCount = f.Indices / 3 };
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocIndices();
            int n = data.VertexCount;
            // Bytes per element: 12 for three floats, 8 for two, 4 for an RGBA colour and 2 for a
            // 16-bit index. Only the first version's part is filled; the remainder stays
            // unwritten.
            Buffer.MemoryCopy(data.Vertices, mesh.Vertices, n * 12, n * 12);
            Buffer.MemoryCopy(data.TexCoords, mesh.TexCoords, n * 8, n * 8);
            Buffer.MemoryCopy(data.Normals, mesh.Normals, n * 12, n * 12);
            Buffer.MemoryCopy(data.Colors, mesh.Colors, n * 4, n * 4);
            Buffer.MemoryCopy(data.Indices, mesh.Indices, data.IndexCount * 2, data.IndexCount * 2);
            UploadMesh(ref mesh, dynamic);
            // Lowered to the first version's counts only after the upload, so the buffers keep
            // their full size but draws stop before the unfilled tail.
            mesh.VertexCount = n;
            mesh.TriangleCount = data.IndexCount / 3;
            var gpu = new GpuMesh { Mesh = mesh, Current = f.Record };
            byId[id] = gpu;
            _gpuMeshes.Add(gpu);
        }
        for (int i = 0; i < _replay.Meshes.Count; i++) _byRecord[i] = byId[_replay.Meshes[i].Id];
    }

    /// <summary>
    /// Creates or replaces the GPU texture for a recorded id. A texture of unchanged size is
    /// updated in place, which keeps its GL id; a new size needs a new texture, and the old one is
    /// unloaded first.
    /// </summary>
    private void SetTexture(FrameReplay.TextureData t)
    {
        RlTexture gpu;
        if (t.Target)
        {
            if (_targets.TryGetValue(t.Id, out var old))
            {
                // A render texture gets its picture from the camera passes, so at an unchanged
                // size there is nothing to upload, and its filter and wrap stay as they were set
                // at creation.
                if (old.Texture.Width == t.Width && old.Texture.Height == t.Height) return;
                UnloadRenderTexture(old);
            }
            var target = LoadRenderTexture(t.Width, t.Height);
            _targets[t.Id] = target;
            gpu = target.Texture;
        }
        else
        {
            if (_textures.TryGetValue(t.Id, out gpu) && gpu.Width == t.Width && gpu.Height == t.Height)
            {
                fixed (byte* p = t.Pixels) UpdateTexture(gpu, p);
            }
            else
            {
                // TryGetValue leaves a default texture with id 0 when the recorded id is new, so
                // only a texture that changed size is unloaded here.
                if (gpu.Id != 0) UnloadTexture(gpu);
                fixed (byte* p = t.Pixels)
                {
                    uint id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                    gpu = new RlTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                }
                _textures[t.Id] = gpu;
            }
        }
        SetTextureFilter(gpu, t.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>
    /// Render textures are looked up before plain ones, so a pass can show what an earlier pass
    /// drew. Id 0 and unknown ids both give the white texture.
    /// </summary>
    private RlTexture Texture(int id)
    {
        if (id == 0) return _white;
        if (_targets.TryGetValue(id, out var target)) return target.Texture;
        return _textures.TryGetValue(id, out var texture) ? texture : _white;
    }

    /// <summary>Every camera pass of <paramref name="frame"/>, inside the caller's BeginDrawing/EndDrawing; <see cref="DrawUi"/> follows.</summary>
    public void DrawScene(FrameReplay.Frame frame)
    {
        foreach (var t in frame.TextureChanges) SetTexture(t);
        if (frame.ClearWindow) ClearBackground(new RlColor(0, 0, 0, 255));
        foreach (var view in frame.Views)
        {
            bool target = view.Target != 0;
            // Throws if no render texture was set for this id, so it must have come through
            // SetTexture before the pass.
            if (target) BeginTextureMode(_targets[view.Target]);
            RaylibRenderer.Clear(view.Background, view.BackgroundColor, frame.SkyTop, frame.SkyBottom, view.Width, view.Height);
            Draw3D(frame, view);
            if (target) EndTextureMode();
        }
    }

    private void Draw3D(FrameReplay.Frame frame, FrameReplay.View view)
    {
        var saved = RaylibRenderer.BeginPass(view.Projection, view.ModelView);
        // Uniforms belong to a program, so each one needs its own copy, and the eye position
        // differs from view to view.
        foreach (var s in _shaders)
        {
            s.Set(s.LightDir, frame.LightDir);
            s.Set(s.LightColor, frame.LightColor);
            s.Set(s.Ambient, frame.Ambient);
            s.Set(s.CameraPos, view.Eye);
            s.Set(s.FogParams, frame.Fog);
            s.Set(s.FogColor, frame.FogColor);
        }
        // Must follow the loop, which has just given this program the common light and ambient
        // values.
        var own = _shaders[(int)FrameRecorder.ShaderKind.LitOwnLight];
        own.Set(own.LightColor, frame.OwnLight);
        own.Set(own.Ambient, frame.OwnAmbient);
        foreach (ref readonly var d in view.Opaque.AsSpan()) DrawMesh(d);
        if (view.Canvases.Length > 0)
        {
            UiPainter.BeginWorldCanvases();
            foreach (var canvas in view.Canvases)
            {
                if (canvas.Items.Length == 0) continue;
                // rlgl applies the projection when its batch is flushed. DrawItems flushes at its
                // end, so each canvas is drawn with its own projection before the next one
                // replaces it.
                Rlgl.SetMatrixProjection(canvas.Projection);
                DrawItems(frame, canvas.Items);
            }
            Rlgl.EnableDepthMask();
        }
        // The canvases set their own projection, so the camera's matrices and the culling state
        // are set again before the transparent meshes.
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.ModelView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        RaylibRenderer.BeginTransparent();
        foreach (ref readonly var d in view.Transparent.AsSpan()) DrawMesh(d);
        RaylibRenderer.EndPass(saved);
    }

    private void DrawMesh(in FrameReplay.MeshDraw d)
    {
        var gpu = _byRecord[d.Mesh];
        // Versions are compared by record, so draws of records 3, 4, 3 on a mesh holding 3 send
        // buffers twice, while repeated draws of one version send nothing.
        if (gpu.Current != d.Mesh) Resend(gpu, d.Mesh);
        // Untextured lit draws take the extra program at the end of the array; own-light draws
        // keep theirs even without a texture.
        var shader = d.Shader == FrameRecorder.ShaderKind.Lit && d.Texture == 0 ? _shaders[^1] : _shaders[(int)d.Shader];
        var material = shader.Material;
        // Maps is a pointer, so these writes reach the shader's shared material although the
        // struct was copied. Colour and texture therefore have to be set for each draw, or the
        // previous draw's would remain.
        material.Maps[0].Color = d.Color;
        material.Maps[0].Texture = Texture(d.Texture);
        switch (d.Shader)
        {
            case FrameRecorder.ShaderKind.Lit or FrameRecorder.ShaderKind.LitOwnLight:
                shader.Set(shader.Emission, d.Emission);
                break;
            case FrameRecorder.ShaderKind.Gradient:
                shader.Set(shader.TopColor, d.Top);
                shader.Set(shader.BottomColor, d.Bottom);
                shader.Set(shader.HeightRange, d.HeightRange);
                break;
            case FrameRecorder.ShaderKind.Particles:
                shader.Set(shader.UseTexture, d.Texture != 0 ? 1 : 0);
                break;
        }
        if (d.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.Mesh, material, d.World);
        // Puts culling back so that the next draw can assume it is on.
        if (d.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // The version this draw shows, into the buffers in place (each was made as large as the largest version).
    private void Resend(GpuMesh gpu, int record)
    {
        var data = _replay.Meshes[record];
        int n = data.VertexCount, m = data.IndexCount;
        UpdateMeshBuffer(gpu.Mesh, PositionBuffer, data.Vertices, n * 12, 0);
        UpdateMeshBuffer(gpu.Mesh, TexCoordBuffer, data.TexCoords, n * 8, 0);
        UpdateMeshBuffer(gpu.Mesh, NormalBuffer, data.Normals, n * 12, 0);
        UpdateMeshBuffer(gpu.Mesh, ColorBuffer, data.Colors, n * 4, 0);
        UpdateMeshBuffer(gpu.Mesh, IndexBuffer, data.Indices, m * 2, 0);
        // Limits drawing to this version; a larger earlier one may still have data beyond these
        // counts.
        gpu.Mesh.VertexCount = n;
        gpu.Mesh.TriangleCount = m / 3;
        gpu.Current = record;
    }

    public void DrawUi(FrameReplay.Frame frame)
    {
        if (frame.Ui.Length == 0) return;
        // Flushes what is still batched, which would otherwise be drawn under the UI state set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawItems(frame, frame.Ui);
    }

    private void DrawItems(FrameReplay.Frame frame, FrameReplay.UiDraw[] items)
    {
        Rectangle? scissor = null;
        foreach (ref readonly var p in items.AsSpan())
        {
            // Touches the scissor only when the clip changes, since each switch makes raylib flush
            // its batch. The casts drop fractions: an edge at 10.9 clips at 10.
            if (!Same(p.Clip, scissor))
            {
                if (scissor != null) EndScissorMode();
                if (p.Clip is { } c) BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
                scissor = p.Clip;
            }
            bool rotated = p.Rotation != 0f;
            if (rotated) UiPainter.BeginRotation(p.Pivot, p.Rotation);
            var rect = new Rect(p.Rect.X, p.Rect.Y, p.Rect.Width, p.Rect.Height);
            switch (p.Kind)
            {
                case Kind.Rect: DrawRectangleRec(p.Rect, p.Color); break;
                case Kind.Rounded:
                    UiPainter.Rounding(rect, p.Radius, out float roundness, out int segments);
                    DrawRectangleRounded(p.Rect, roundness, segments, p.Color);
                    break;
                case Kind.Border: UiPainter.DrawBorder(rect, p.Radius, p.Border, p.Color); break;
                case Kind.Texture: DrawTexturePro(Texture(p.Texture), p.Source, p.Rect, Vector2.Zero, 0f, p.Color); break;
                case Kind.Pie:
                    var texture = Texture(p.Texture);
                    var pie = new UiDrawItem { Rect = rect, FillAmount = p.Fill, FillOrigin = p.FillOrigin, FillClockwise = p.Clockwise, MirrorX = p.Mirror };
                    UiPainter.DrawPie(pie, rect, texture.Id, texture.Width, texture.Height, p.Region, p.Color, p.Uv);
                    break;
                case Kind.Text: DrawText(frame, p); break;
            }
            if (rotated) UiPainter.EndRotation();
        }
        if (scissor != null) EndScissorMode();
        // Sends the remaining quads while the caller's projection and blend state are still in
        // force.
        Rlgl.DrawRenderBatchActive();
    }

    // As the renderer: one outline-field quad per glyph through the threshold shader (offset copies without a
    // field), then the fill; bold glyphs twice.
    private void DrawText(FrameReplay.Frame frame, in FrameReplay.UiDraw p)
    {
        var glyphs = frame.Glyphs.AsSpan(p.FirstGlyph, p.GlyphCount);
        if (glyphs.IsEmpty) return;
        var font = _fonts[p.Font];
        if (p.OutlineWidth > 0f && p.OutlineColor.A > 0)
        {
            if (font.Outline.Id != 0)
            {
                float size = glyphs[0].Size;
                BeginShaderMode(_outline);
                SetShaderValue(_outline, _thresholdLoc, font.OutlineThreshold(p.OutlineWidth, size), ShaderUniformDataType.Vec2);
                foreach (ref readonly var g in glyphs)
                {
                    // Quads in a batch share one threshold, so those waiting are flushed before it
                    // changes. With sizes 20, 20.4 and 24 the first two share a threshold and the
                    // third causes one flush.
                    if (MathF.Abs(g.Size - size) > 0.5f)
                    {
                        Rlgl.DrawRenderBatchActive();
                        size = g.Size;
                        SetShaderValue(_outline, _thresholdLoc, font.OutlineThreshold(p.OutlineWidth, size), ShaderUniformDataType.Vec2);
                    }
                    int glyph = font.GlyphIndex(g.Codepoint);
                    font.DrawOutline(glyph, g.At, g.Size, p.OutlineColor);
                    // Bold is a second copy shifted right by 3.5% of the size, 0.7 at size 20.
                    // Fill uses the same shift, so outline and fill stay aligned.
                    if (g.Bold) font.DrawOutline(glyph, g.At + new Vector2(g.Size * 0.035f, 0f), g.Size, p.OutlineColor);
                }
                EndShaderMode();
            }
            else
                for (int k = 0; k < 8; k++)
                {
                    // Eight directions, 45° apart. With a width of 2, k = 1 shifts the copy by
                    // about (1.41, 1.41).
                    float a = k * (MathF.PI / 4f);
                    Fill(font, glyphs, new Vector2(MathF.Cos(a), MathF.Sin(a)) * p.OutlineWidth, p.OutlineColor);
                }
        }
        // Comes after the outline so that it covers the outline's inner part; the null colour
        // selects each glyph's own.
        Fill(font, glyphs, Vector2.Zero, null);
    }

    private static void Fill(UiFont font, ReadOnlySpan<FrameReplay.Glyph> glyphs, Vector2 offset, RlColor? color)
    {
        foreach (ref readonly var g in glyphs)
        {
            int glyph = font.GlyphIndex(g.Codepoint);
            font.Draw(glyph, g.At + offset, g.Size, color ?? g.Color);
            if (g.Bold) font.Draw(glyph, g.At + offset + new Vector2(g.Size * 0.035f, 0f), g.Size, color ?? g.Color);
        }
    }

    /// <summary>
    /// Two missing clips are equal, and a missing one differs from any rectangle. The comparison is
    /// exact, so the slightest difference counts as a change.
    /// </summary>
    private static bool Same(Rectangle? a, Rectangle? b)
        => a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;

    /// <summary>
    /// Needs the GL context, so it must run before the window closes. The fonts were passed in and
    /// are left to the caller.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in _shaders) s.Dispose();
        UnloadShader(_outline);
        foreach (var m in _gpuMeshes) UnloadMesh(m.Mesh);
        foreach (var t in _textures.Values) UnloadTexture(t);
        foreach (var t in _targets.Values) UnloadRenderTexture(t);
    }
}
