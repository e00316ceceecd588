using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// A TTF font of the UI in one atlas, with glyph lookup that allocates nothing; its <see cref="Metrics"/> are what
/// labels lay out with. Beside the coverage atlas it keeps an outline atlas of the same layout holding
/// each glyph's distance field (1 on the glyph, falling to 0 at <see cref="OutlineReach"/> atlas pixels away), so
/// an outline of any width up to that reach is one more quad per glyph through <see cref="OutlineShader"/>.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int AtlasSize = 72;
    // Room around each glyph in the atlases: the outline field reaches this far.
    private const int GlyphPadding = 12;
    // What a coverage quad spans around its glyph (the raster's own antialiased edge).
    private const int FillPadding = 4;

    /// <summary>Atlas pixels from a glyph's edge at which its outline field reaches 0.</summary>
    public const float OutlineReach = GlyphPadding - 1;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly Dictionary<int, int> _glyphs = new();
    private readonly int _fallback;
    private readonly bool _owned;
    public Font Font;

    /// <summary>The distance-field atlas; id 0 for fonts that outline by offset copies (the built-in and monospace ones).</summary>
    public RlTexture Outline;

    private UiFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        var advances = new (int, float)[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _glyphs.TryAdd(font.Glyphs[i].Value, i);
            advances[i] = (font.Glyphs[i].Value, BaseAdvance(i));
        }
        _fallback = _glyphs.TryGetValue('?', out int q) ? q : 0;
        Metrics = new GlyphAdvances(font.BaseSize, BaseAdvance(_fallback), advances);
    }

    /// <summary>Each glyph's advance, as labels lay text out in this font.</summary>
    public GlyphAdvances Metrics { get; }

    public string Description { get; }

    /// <summary>Quicksand Bold, else DejaVu Sans Bold (through fontconfig), else raylib's built-in font; logs the choice.</summary>
    public static UiFont Load() => Finish(Prepare());

    /// <summary>The monospace font prepared by <see cref="Prepare"/>, or null (logged) when none was found.</summary>
    public static UiFont? FinishMonospace(Prepared? prepared)
    {
        var font = prepared is { } p ? Upload(p) : null;
        if (font != null) Log.Info($"Monospace font: {font.Description}.");
        else Log.Info("Monospace font: none found through fontconfig; monospace text uses the UI font.");
        return font;
    }

    /// <summary>
    /// The part of loading that needs no window: finding the file, rasterising the glyphs into an atlas image and
    /// its mipmaps.
    /// Safe to run on another thread while the window opens.
    /// </summary>
    public static Prepared? Prepare(LabelFont face = LabelFont.Default)
    {
        var found = FontLocator.Find(face);
        if (found is not { } f) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(f.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font: cannot read {f.Path} ({e.Message}); falling back");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codepoints = s_codepoints)
            glyphs = LoadFontData(data, bytes.Length, AtlasSize, codepoints, s_codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, s_codepoints.Length, AtlasSize, GlyphPadding, 0);
        // Only the UI face draws outlines often enough to be worth its field (the console's monospace text
        // is plain); the other faces outline by offset copies.
        RlImage? outline = face == LabelFont.Default ? OutlineField.Build(atlas, recs, s_codepoints.Length, GlyphPadding, OutlineReach) : null;
        // Mipmaps keep small text smooth; made here because the GPU path is slow on software renderers.
        ImageMipmaps(ref atlas);
        if (outline is { } field)
        {
            ImageMipmaps(ref field);
            outline = field;
        }
        return new Prepared(f.Path, f.Family, (nint)glyphs, (nint)recs, atlas, outline);
    }

    /// <summary>Uploads a prepared atlas (on the window's thread), or falls back to the built-in font.</summary>
    public static UiFont Finish(Prepared? prepared)
    {
        if (prepared is { } p && Upload(p) is { } ui)
        {
            Log.Info($"UI font: {ui.Description}.");
            return ui;
        }
        var fallback = new UiFont(GetFontDefault(), false, "raylib's built-in font");
        Log.Warning("UI font: neither Quicksand nor DejaVu Sans was found through fontconfig; using raylib's built-in font.");
        return fallback;
    }

    private static UiFont? Upload(Prepared p)
    {
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = s_codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)p.Glyphs,
            Recs = (Rectangle*)p.Recs,
            Texture = LoadTextureFromImage(p.Atlas),
        };
        UnloadImage(p.Atlas);
        var outline = default(RlTexture);
        if (p.Outline is { } field)
        {
            outline = LoadTextureFromImage(field);
            UnloadImage(field);
        }
        if (font.Texture.Id != 0)
        {
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            if (outline.Id != 0) SetTextureFilter(outline, TextureFilter.Trilinear);
            return new UiFont(font, true, $"{p.Family} ({p.Path})") { Outline = outline };
        }
        if (outline.Id != 0) UnloadTexture(outline);
        UnloadFont(font);
        return null;
    }

    /// <summary>Glyphs and atlas made by <see cref="Prepare"/>, waiting for their texture.</summary>
    public readonly record struct Prepared(string Path, string Family, nint Glyphs, nint Recs, RlImage Atlas, RlImage? Outline);

    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Horizontal advance of the glyph at <paramref name="glyph"/> of the atlas at the atlas's size.</summary>
    private float BaseAdvance(int glyph)
    {
        int advance = Font.Glyphs[glyph].AdvanceX;
        return advance == 0 ? Font.Recs[glyph].Width : advance;
    }

    /// <summary>The glyph's coverage at <paramref name="size"/> pixels, its layout box's top left at <paramref name="topLeft"/>.</summary>
    public void Draw(int glyph, Vector2 topLeft, float size, global::Raylib_cs.Color color)
    {
        // The built-in font's atlas has its own padding: raylib's own path places it.
        if (!_owned) DrawTextCodepoint(Font, Font.Glyphs[glyph].Value, topLeft, size, color);
        else Quad(Font.Texture, glyph, topLeft, size, FillPadding, color);
    }

    /// <summary>The glyph's outline field quad (draw it through <see cref="OutlineShader"/>), as <see cref="Draw"/> places the glyph.</summary>
    public void DrawOutline(int glyph, Vector2 topLeft, float size, global::Raylib_cs.Color color)
        => Quad(Outline, glyph, topLeft, size, GlyphPadding, color);

    private void Quad(RlTexture texture, int glyph, Vector2 topLeft, float size, int padding, global::Raylib_cs.Color color)
    {
        float scale = size / Font.BaseSize;
        var g = Font.Glyphs[glyph];
        var r = Font.Recs[glyph];
        var source = new Rectangle(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding);
        var dest = new Rectangle(topLeft.X + (g.OffsetX - padding) * scale, topLeft.Y + (g.OffsetY - padding) * scale,
            source.Width * scale, source.Height * scale);
        DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// The outline field's threshold and edge softness for an outline <paramref name="width"/> screen pixels wide
    /// around text of <paramref name="size"/> pixels: the shader keeps field values above the threshold.
    /// </summary>
    public Vector2 OutlineThreshold(float width, float size)
    {
        float atlasPerPixel = Font.BaseSize / MathF.Max(1f, size);
        float reach = MathF.Min(width * atlasPerPixel, OutlineReach - 0.5f);
        return new Vector2(1f - reach / OutlineReach, 0.6f * atlasPerPixel / OutlineReach);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (int c in "–—‘’“”•…€×÷←→↑↓★☆♥✓✔")
            list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned && Font.Texture.Id != 0) UnloadFont(Font);
        if (Outline.Id != 0) UnloadTexture(Outline);
        Outline = default;
        Font = default;
    }
}
