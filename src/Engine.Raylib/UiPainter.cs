using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI draw list over the 3D picture, in list order: images (plain, rounded, sprite, filled), texture
/// images (render textures included) and text runs laid out with alignment, word wrap, auto size and outlines.
/// Textures are stored bottom row first, so every texture is drawn with its source flipped.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    private const float LineSpacing = 1.18f;

    private readonly List<UiDrawItem> _items = new(256);
    private readonly GpuTextureCache _textures;
    private UiFont? _font;
    private Line[] _lines = new Line[16];
    private int _lineCount;

    public UiPainter(GpuTextureCache textures) => _textures = textures;

    /// <summary>The font, loaded on first use (or ahead of time by <see cref="LoadFont"/>).</summary>
    public UiFont Font => _font ??= UiFont.Load();

    /// <summary>Uses a font loaded ahead (see <see cref="UiFont.Prepare"/>).</summary>
    public void SetFont(UiFont font)
    {
        _font?.Dispose();
        _font = font;
    }

    public int ItemsLastFrame { get; private set; }

    public void Draw()
    {
        UiDrawList.Collect(_items);
        ItemsLastFrame = _items.Count;
        if (_items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            bool rotated = item.Rotation != 0f;
            if (rotated)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.Translatef(item.Pivot.X, item.Pivot.Y, 0f);
                Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-item.Pivot.X, -item.Pivot.Y, 0f);
            }
            switch (item.Kind)
            {
                case UiDrawKind.Text: DrawText(item); break;
                default: DrawImage(item); break;
            }
            if (rotated)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }
        Rlgl.DrawRenderBatchActive();
        _items.Clear();
    }

    private void DrawImage(in UiDrawItem item)
    {
        var color = item.Color.ToRaylib();
        var rect = item.Rect;
        if (!TryResolve(item.Texture, out var texture, out var region))
        {
            if (item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360)
                DrawPie(item, rect, Rlgl.GetTextureIdDefault(), 1, 1, new Rect(0, 0, 1, 1), color);
            else if (item.CornerRadius > 0.5f)
            {
                float shortest = MathF.Min(rect.Width, rect.Height);
                float roundness = shortest > 0f ? MathF.Min(1f, 2f * item.CornerRadius / shortest) : 0f;
                int segments = Math.Clamp((int)(item.CornerRadius / 3f), 4, 16);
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
        DrawTexturePro(texture, Source(region, uv), ToRl(rect), Vector2.Zero, 0f, color);
    }

    /// <summary>The GPU texture and the pixel region (bottom-left origin) a sprite or texture shows.</summary>
    private bool TryResolve(EngineObject? source, out RlTexture texture, out Rect region)
    {
        switch (source)
        {
            case Sprite s when s && s.Texture:
                texture = _textures.Get(s.Texture);
                region = s.Rect;
                return texture.Id != 0;
            case Texture t when t:
                texture = _textures.Get(t);
                region = new Rect(0, 0, t.Width, t.Height);
                return texture.Id != 0;
            default:
                texture = default;
                region = default;
                return false;
        }
    }

    /// <summary>Raylib source rectangle for <paramref name="uv"/> (top-left origin) of a bottom-up pixel region, flipped.</summary>
    private static Rectangle Source(Rect region, Rect uv)
    {
        float x = region.X + uv.X * region.Width;
        float w = uv.Width * region.Width;
        float h = uv.Height * region.Height;
        float bottom = region.Y + region.Height - (uv.Y + uv.Height) * region.Height;
        return new Rectangle(x, bottom, w, -h);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        float w = rect.Width, h = rect.Height;
        if (w / MathF.Max(h, 1e-6f) > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    private static void DrawPie(in UiDrawItem item, Rect rect, uint textureId, int texWidth, int texHeight, Rect region, RlColor color, Rect? uvRect = null)
    {
        var uv = uvRect ?? new Rect(0, 0, 1, 1);
        float amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        // Screen y grows down, so increasing angles turn clockwise; origin 0 bottom, 1 right, 2 top, 3 left.
        float start = (item.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f } * (MathF.PI / 180f);
        float sweep = amount * 2f * MathF.PI * (item.FillClockwise ? 1f : -1f);
        int segments = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(rect, centre, start);
        for (int i = 1; i <= segments; i++)
        {
            var next = Edge(rect, centre, start + sweep * i / segments);
            Vertex(rect, centre, texWidth, texHeight, region, uv);
            Vertex(rect, prev, texWidth, texHeight, region, uv);
            Vertex(rect, next, texWidth, texHeight, region, uv);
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

    private static void Vertex(Rect rect, Vector2 p, int texWidth, int texHeight, Rect region, Rect uv)
    {
        float fx = rect.Width > 0f ? (p.X - rect.X) / rect.Width : 0f;
        float fy = rect.Height > 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        float px = region.X + (uv.X + fx * uv.Width) * region.Width;
        float py = region.Y + region.Height - (uv.Y + fy * uv.Height) * region.Height;
        Rlgl.TexCoord2f(px / texWidth, py / texHeight);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UiDrawItem item)
    {
        var runs = item.Runs;
        if (runs == null || runs.Count == 0) return;
        var font = Font;
        var rect = item.Rect;
        float scale = 1f;
        float height = Layout(item, font, scale);
        if (item.AutoSize && item.FontSize > 0f)
        {
            float min = MathF.Min(1f, item.MinFontSize / item.FontSize);
            while (!Fits(rect, height) && scale > min)
            {
                scale = MathF.Max(min, scale * 0.9f);
                height = Layout(item, font, scale);
            }
        }

        int vertical = (int)item.Alignment / 3;
        int horizontal = (int)item.Alignment % 3;
        float y = vertical switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - height) * 0.5f,
            _ => rect.Y + rect.Height - height,
        };
        float outline = item.OutlineWidth;
        var outlineColor = item.OutlineColor.ToRaylib();
        for (int l = 0; l < _lineCount; l++)
        {
            ref readonly var line = ref _lines[l];
            float x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            if (outline > 0f && outlineColor.A > 0)
            {
                // Eight offset copies make a cheap, even outline at UI sizes.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4f);
                    DrawLine(item, font, line, x + MathF.Cos(a) * outline, y + MathF.Sin(a) * outline, scale, outlineColor);
                }
            }
            DrawLine(item, font, line, x, y, scale, null);
            y += line.Height;
        }
    }

    private static bool Fits(Rect rect, float height) => height <= rect.Height + 0.5f;

    /// <summary>Breaks the runs into lines (explicit breaks, and word wrap within the rect); returns the total height.</summary>
    private float Layout(in UiDrawItem item, UiFont font, float scale)
    {
        _lineCount = 0;
        var runs = item.Runs!;
        float maxWidth = item.WordWrap ? item.Rect.Width : float.MaxValue;
        float x = 0f, lineMax = 0f;
        int startRun = 0, startChar = 0;
        int breakRun = -1, breakChar = 0;
        float widthBeforeBreak = 0f, xAfterBreak = 0f, maxAfterBreak = 0f;
        float total = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            string text = run.Text;
            float size = item.RunFontSize(run) * scale;
            for (int c = 0; c < text.Length; c++)
            {
                int at = c;
                char ch = text[c];
                if (ch == '\n')
                {
                    total += AddLine(startRun, startChar, r, at, x, lineMax, item.FontSize * scale);
                    startRun = r;
                    startChar = at + 1;
                    x = 0f;
                    lineMax = 0f;
                    breakRun = -1;
                    continue;
                }
                int cp = UiFont.CodepointAt(text, ref c);
                float advance = font.Advance(font.GlyphIndex(cp), size);
                if (ch != ' ' && x + advance > maxWidth && breakRun >= 0)
                {
                    total += AddLine(startRun, startChar, breakRun, breakChar, widthBeforeBreak, maxAfterBreak > 0f ? maxAfterBreak : lineMax, item.FontSize * scale);
                    startRun = breakRun;
                    startChar = breakChar + 1;
                    x -= xAfterBreak;
                    breakRun = -1;
                }
                if (ch == ' ')
                {
                    breakRun = r;
                    breakChar = at;
                    widthBeforeBreak = x;
                    xAfterBreak = x + advance;
                    maxAfterBreak = lineMax;
                }
                x += advance;
                lineMax = MathF.Max(lineMax, size);
            }
        }
        var last = runs[^1];
        total += AddLine(startRun, startChar, runs.Count - 1, last.Text.Length, x, lineMax, item.FontSize * scale);
        return total;
    }

    private float AddLine(int startRun, int startChar, int endRun, int endChar, float width, float maxSize, float fallbackSize)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float size = maxSize > 0f ? maxSize : fallbackSize;
        _lines[_lineCount++] = new Line(startRun, startChar, endRun, endChar, width, size, size * LineSpacing);
        return size * LineSpacing;
    }

    private static void DrawLine(in UiDrawItem item, UiFont font, in Line line, float x, float y, float scale, RlColor? colorOverride)
    {
        var runs = item.Runs!;
        float top = y + (line.Height - line.MaxSize) * 0.5f;
        for (int r = line.StartRun; r <= line.EndRun && r < runs.Count; r++)
        {
            var run = runs[r];
            string text = run.Text;
            float size = item.RunFontSize(run) * scale;
            var color = colorOverride ?? item.RunColor(run).ToRaylib();
            // Smaller runs sit on the line's baseline.
            float glyphTop = top + (line.MaxSize - size) * 0.8f;
            int from = r == line.StartRun ? line.StartChar : 0;
            int to = r == line.EndRun ? Math.Min(line.EndChar, text.Length) : text.Length;
            for (int c = from; c < to; c++)
            {
                char ch = text[c];
                if (ch == '\n') continue;
                int cp = UiFont.CodepointAt(text, ref c);
                int glyph = font.GlyphIndex(cp);
                if (ch != ' ')
                {
                    font.Draw(glyph, new Vector2(x, glyphTop), size, color);
                    if (run.Bold) font.Draw(glyph, new Vector2(x + size * 0.035f, glyphTop), size, color);
                }
                x += font.Advance(glyph, size);
            }
        }
    }

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        _font?.Dispose();
        _font = null;
    }

    private readonly record struct Line(int StartRun, int StartChar, int EndRun, int EndChar, float Width, float MaxSize, float Height);
}
