using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Engine.Raylib;

/// <summary>
/// A TTF font of the UI in one atlas, with glyph lookup and measuring that allocate nothing; its advances are the
/// metrics labels lay out with.
/// </summary>
internal sealed unsafe class UiFont : IGlyphMetrics, IDisposable
{
    private const int AtlasSize = 72;
    private const int GlyphPadding = 4;

    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly Dictionary<int, int> _glyphs = new();
    private readonly int _fallback;
    private readonly bool _owned;
    public Font Font;

    private UiFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        for (int i = 0; i < font.GlyphCount; i++) _glyphs.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _glyphs.TryGetValue('?', out int q) ? q : 0;
    }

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
        // Mipmaps keep small text smooth; made here because the GPU path is slow on software renderers.
        ImageMipmaps(ref atlas);
        return new Prepared(f.Path, f.Family, (nint)glyphs, (nint)recs, atlas);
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
        if (font.Texture.Id != 0)
        {
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new UiFont(font, true, $"{p.Family} ({p.Path})");
        }
        UnloadFont(font);
        return null;
    }

    /// <summary>Glyphs and atlas made by <see cref="Prepare"/>, waiting for their texture.</summary>
    public readonly record struct Prepared(string Path, string Family, nint Glyphs, nint Recs, RlImage Atlas);

    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Horizontal advance of the glyph at <paramref name="glyph"/> of the atlas at <paramref name="size"/> pixels.</summary>
    public float GlyphAdvance(int glyph, float size)
    {
        float scale = size / Font.BaseSize;
        int advance = Font.Glyphs[glyph].AdvanceX;
        return (advance == 0 ? Font.Recs[glyph].Width : advance) * scale;
    }

    public float Advance(int codepoint, float size) => GlyphAdvance(GlyphIndex(codepoint), size);

    public void Draw(int glyph, Vector2 topLeft, float size, global::Raylib_cs.Color color)
        => DrawTextCodepoint(Font, Font.Glyphs[glyph].Value, topLeft, size, color);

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
        Font = default;
    }
}
