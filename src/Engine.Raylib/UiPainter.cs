using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI draw list over the 3D picture, in list order: images (plain, rounded, sprite, filled), texture
/// images (render textures included) and text: the glyphs each label's <see cref="TextLayout"/> placed, with outlines.
/// Textures are stored bottom row first, so every texture is drawn with its source flipped.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    private readonly List<UiDrawItem> _items = new(256);
    private readonly List<Canvas> _worldCanvases = new();
    private int _worldItemsThisFrame;
    private readonly GpuTextureCache _textures;
    private UiFont? _font;
    private UiFont? _mono;

    private readonly Shader _outlineShader;
    private readonly int _thresholdLoc;
    private readonly bool _outlineReady;

    public UiPainter(GpuTextureCache textures)
    {
        _textures = textures;
        _outlineShader = LoadShaderFromMemory(ShaderSources.UiVertex, ShaderSources.OutlineFragment);
        _outlineReady = IsShaderValid(_outlineShader);
        if (!_outlineReady) Log.Warning("UI: the outline shader did not compile; outlines are drawn as offset copies.");
        _thresholdLoc = GetShaderLocation(_outlineShader, "threshold");
    }

    /// <summary>The UI font, loaded on first use (or ahead of time through <see cref="SetFonts"/>).</summary>
    public UiFont Font => _font ?? SetFonts(UiFont.Load(), _mono);

    /// <summary>
    /// Uses fonts loaded ahead (see <see cref="UiFont.Prepare"/>) and lays labels out with their metrics; without a
    /// monospace font, monospace labels use the UI font.
    /// </summary>
    public UiFont SetFonts(UiFont font, UiFont? monospace)
    {
        if (!ReferenceEquals(_font, font)) _font?.Dispose();
        if (!ReferenceEquals(_mono, monospace)) _mono?.Dispose();
        _font = font;
        _mono = monospace;
        TextMetrics.Set(LabelFont.Default, font.Metrics);
        TextMetrics.Set(LabelFont.Monospace, (monospace ?? font).Metrics);
        return font;
    }

    private UiFont FontFor(LabelFont face) => face == LabelFont.Monospace && _mono != null ? _mono : Font;

    public int ItemsLastFrame { get; private set; }

    /// <summary>Glyph quads drawn since the renderer last set it to 0 (at the start of each frame), outline quads included.</summary>
    public int Glyphs { get; set; }

    /// <summary>Seconds the last <see cref="Draw"/> spent laying out and collecting the screen-space canvases.</summary>
    public double LastLayoutSeconds { get; private set; }

    /// <summary>The screen-space canvases, over the whole picture.</summary>
    public void Draw()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        UiDrawList.CollectScreenSpace(_items);
        LastLayoutSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        ItemsLastFrame = _items.Count + _worldItemsThisFrame;
        _worldItemsThisFrame = 0;
        if (_items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawItems();
    }

    /// <summary>The state world-space canvases draw in: depth-tested against the scene without writing it, blended, both faces, already in world space.</summary>
    internal static void BeginWorldCanvases()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    /// <summary>
    /// The world-space canvases seen through <paramref name="camera"/>, inside its 3D pass: each canvas's items are
    /// mapped back onto its plane and through <paramref name="viewProjection"/> (GL, row-vector form), depth-tested
    /// against what is already drawn without writing depth. Leaves the projection and model-view matrices changed.
    /// </summary>
    public void DrawWorld(Camera camera, Matrix4x4 viewProjection)
    {
        UiDrawList.CollectWorldSpace(camera, _worldCanvases);
        if (_worldCanvases.Count == 0) return;
        BeginWorldCanvases();
        for (int c = 0; c < _worldCanvases.Count; c++)
        {
            var canvas = _worldCanvases[c];
            _items.Clear();
            canvas.CollectDrawables(_items);
            if (_items.Count == 0) continue;
            Rlgl.SetMatrixProjection((canvas.ScreenToWorld * viewProjection).ToRaylib());
            _worldItemsThisFrame += _items.Count;
            DrawItems();
        }
        _worldCanvases.Clear();
        Rlgl.EnableDepthMask();
    }

    private void DrawItems()
    {
        Rect? scissor = null;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            Rect? clip = item.Clipped ? item.Clip : null;
            if (clip != scissor)
            {
                if (scissor != null) EndScissorMode();
                if (clip is { } c) BeginScissor(c);
                scissor = clip;
            }
            bool rotated = item.Rotation != 0f;
            if (rotated) BeginRotation(item.Pivot, item.Rotation);
            switch (item.Kind)
            {
                case UiDrawKind.Text: DrawText(item); break;
                default: DrawImage(item); break;
            }
            if (rotated) EndRotation();
        }
        if (scissor != null) EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        _items.Clear();
    }

    private static void BeginScissor(Rect clip)
    {
        var r = ScissorRect(clip);
        BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>The whole-pixel scissor box that covers <paramref name="clip"/>.</summary>
    internal static Rectangle ScissorRect(Rect clip)
    {
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.X + clip.Width), bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>Turns what follows by <paramref name="degrees"/> clockwise about <paramref name="pivot"/> until <see cref="EndRotation"/>.</summary>
    internal static void BeginRotation(Vector2 pivot, float degrees)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    internal static void EndRotation()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private void DrawImage(in UiDrawItem item)
    {
        var color = item.Color.ToRaylib();
        var rect = item.Rect;
        if (!TryResolve(item.Texture, out var texture, out var region))
        {
            if (item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360)
                DrawPie(item, rect, Rlgl.GetTextureIdDefault(), 1, 1, new Rect(0, 0, 1, 1), color);
            else if (item.BorderWidth > 0.5f) DrawBorder(rect, item.CornerRadius, item.BorderWidth, color);
            else if (item.CornerRadius > 0.5f)
            {
                Rounding(rect, item.CornerRadius, out float roundness, out int segments);
                DrawRectangleRounded(ToRl(rect), roundness, segments, color);
            }
            else DrawRectangleRec(ToRl(rect), color);
            return;
        }
        var uv = item.Uv;
        if (item.PreserveAspect)
        {
            float aspect = region.Width * uv.Width / MathF.Max(1e-6f, region.Height * uv.Height);
            rect = Fit(rect, aspect);
        }
        if (item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360)
        {
            DrawPie(item, rect, texture.Id, texture.Width, texture.Height, region, color, uv);
            return;
        }
        var source = Source(region, uv);
        // A negative source width flips the picture left to right.
        if (item.MirrorX) source.Width = -source.Width;
        DrawTexturePro(texture, source, ToRl(rect), Vector2.Zero, 0f, color);
    }

    // Raylib lays the band outside the rectangle it is given, rounded there by the radius plus the width: give it
    // the inner edge, so the outer edge is the item's own rect and corners.
    internal static void DrawBorder(Rect rect, float cornerRadius, float width, RlColor color)
    {
        float t = MathF.Min(width, 0.5f * MathF.Min(rect.Width, rect.Height));
        var inner = new Rect(rect.X + t, rect.Y + t, rect.Width - 2f * t, rect.Height - 2f * t);
        Rounding(inner, MathF.Max(0f, cornerRadius - t), out float roundness, out _);
        int segments = Math.Clamp((int)(cornerRadius / 3f), 4, 16);
        DrawRectangleRoundedLinesEx(ToRl(inner), roundness, segments, t, color);
    }

    /// <summary>Raylib's roundness (0–1 of the shorter side) and corner segments for a corner radius in pixels.</summary>
    internal static void Rounding(Rect rect, float cornerRadius, out float roundness, out int segments)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        roundness = shortest > 0f ? MathF.Min(1f, 2f * cornerRadius / shortest) : 0f;
        segments = Math.Clamp((int)(cornerRadius / 3f), 4, 16);
    }

    /// <summary>The GPU texture and the pixel region (bottom-left origin) a sprite or texture shows.</summary>
    private bool TryResolve(EngineObject? source, out RlTexture texture, out Rect region)
    {
        texture = ImageSource(source, out var shown, out region) ? _textures.Get(shown!) : default;
        return texture.Id != 0;
    }

    /// <summary>The texture a UI image shows and its pixel region (bottom-left origin); false for a plain rectangle.</summary>
    internal static bool ImageSource(EngineObject? source, out Texture? texture, out Rect region)
    {
        switch (source)
        {
            case Sprite s when s && s.Texture:
                texture = s.Texture;
                region = s.Rect;
                return true;
            case Texture t when t:
                texture = t;
                region = new Rect(0, 0, t.Width, t.Height);
                return true;
            default:
                texture = null;
                region = default;
                return false;
        }
    }

    /// <summary>Raylib source rectangle for <paramref name="uv"/> (top-left origin) of a bottom-up pixel region, flipped.</summary>
    internal static Rectangle Source(Rect region, Rect uv)
    {
        float x = region.X + uv.X * region.Width;
        float w = uv.Width * region.Width;
        float h = uv.Height * region.Height;
        float bottom = region.Y + region.Height - (uv.Y + uv.Height) * region.Height;
        return new Rectangle(x, bottom, w, -h);
    }

    internal static Rect Fit(Rect rect, float aspect)
    {
        float w = rect.Width, h = rect.Height;
        if (w / MathF.Max(h, 1e-6f) > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    internal static void DrawPie(in UiDrawItem item, Rect rect, uint textureId, int texWidth, int texHeight, Rect region, RlColor color, Rect? uvRect = null)
    {
        var uv = uvRect ?? new Rect(0, 0, 1, 1);
        float amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        // Screen y grows down, so increasing angles turn clockwise; origin 0 bottom, 1 right, 2 top, 3 left.
        // Mirrored: the pie starts on the other side and turns the other way.
        int origin = item.FillOrigin & 3;
        if (item.MirrorX && origin % 2 == 1) origin ^= 2;
        bool clockwise = item.FillClockwise != item.MirrorX;
        float start = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f } * (MathF.PI / 180f);
        float sweep = amount * 2f * MathF.PI * (clockwise ? 1f : -1f);
        int segments = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(rect, centre, start);
        for (int i = 1; i <= segments; i++)
        {
            var next = Edge(rect, centre, start + sweep * i / segments);
            Vertex(rect, centre, texWidth, texHeight, region, uv, item.MirrorX);
            Vertex(rect, prev, texWidth, texHeight, region, uv, item.MirrorX);
            Vertex(rect, next, texWidth, texHeight, region, uv, item.MirrorX);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Rect rect, Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue);
        return centre + d * t;
    }

    private static void Vertex(Rect rect, Vector2 p, int texWidth, int texHeight, Rect region, Rect uv, bool mirrored)
    {
        float fx = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
        if (mirrored) fx = 1f - fx;
        float fy = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        float px = region.X + (uv.X + fx * uv.Width) * region.Width;
        float py = region.Y + region.Height - (uv.Y + fy * uv.Height) * region.Height;
        Rlgl.TexCoord2f(px / texWidth, py / texHeight);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Draws the glyphs the label's layout placed: outline copies first, then the text in its runs' colours.</summary>
    private void DrawText(in UiDrawItem item)
    {
        var layout = item.Layout;
        if (layout == null || layout.Glyphs.IsEmpty) return;
        var font = FontFor(item.Font);
        var origin = new Vector2(item.Rect.X, item.Rect.Y);
        float outline = item.OutlineWidth;
        var outlineColor = item.OutlineColor.ToRaylib();
        if (outline > 0f && outlineColor.A > 0)
        {
            if (font.Outline.Id != 0 && _outlineReady) DrawOutline(item, font, origin, outline, outlineColor);
            else
            {
                // The built-in font has no outline field: eight offset copies.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4f);
                    DrawGlyphs(item, font, origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, outlineColor);
                }
            }
        }
        DrawGlyphs(item, font, origin, null);
    }

    // One field quad per glyph through the threshold shader; the uniforms hold for this label only, so the batch is
    // flushed on both sides.
    private void DrawOutline(in UiDrawItem item, UiFont font, Vector2 origin, float width, RlColor color)
    {
        float scale = item.Scale;
        var glyphs = item.Layout!.Glyphs;
        float size = glyphs[0].Size * scale;
        BeginShaderMode(_outlineShader);
        var threshold = font.OutlineThreshold(width, size);
        SetShaderValue(_outlineShader, _thresholdLoc, threshold, ShaderUniformDataType.Vec2);
        foreach (ref readonly var g in glyphs)
        {
            var runs = item.Runs!;
            float glyphSize = g.Size * scale;
            if (MathF.Abs(glyphSize - size) > 0.5f)
            {
                // A run of another size: its own threshold.
                Rlgl.DrawRenderBatchActive();
                size = glyphSize;
                threshold = font.OutlineThreshold(width, size);
                SetShaderValue(_outlineShader, _thresholdLoc, threshold, ShaderUniformDataType.Vec2);
            }
            var at = origin + new Vector2(g.X, g.Y) * scale;
            int glyph = font.GlyphIndex(g.Codepoint);
            font.DrawOutline(glyph, at, glyphSize, color);
            Glyphs++;
            if (runs[g.Run].Bold)
            {
                font.DrawOutline(glyph, at + new Vector2(glyphSize * 0.035f, 0f), glyphSize, color);
                Glyphs++;
            }
        }
        EndShaderMode();
    }

    private void DrawGlyphs(in UiDrawItem item, UiFont font, Vector2 origin, RlColor? colorOverride)
    {
        var runs = item.Runs!;
        float scale = item.Scale;
        foreach (ref readonly var g in item.Layout!.Glyphs)
        {
            var run = runs[g.Run];
            var color = colorOverride ?? item.RunColor(run).ToRaylib();
            var at = origin + new Vector2(g.X, g.Y) * scale;
            float size = g.Size * scale;
            int glyph = font.GlyphIndex(g.Codepoint);
            font.Draw(glyph, at, size, color);
            Glyphs++;
            if (run.Bold)
            {
                font.Draw(glyph, at + new Vector2(size * 0.035f, 0f), size, color);
                Glyphs++;
            }
        }
    }

    internal static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        // Labels go back to estimated metrics: these fonts are about to be freed.
        TextMetrics.Set(LabelFont.Default, null);
        TextMetrics.Set(LabelFont.Monospace, null);
        _font?.Dispose();
        _mono?.Dispose();
        _font = _mono = null;
        if (_outlineReady) UnloadShader(_outlineShader);
    }

}
