using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Engine.Raylib;

/// <summary>The UI's TTF font in one atlas, with glyph lookup and measuring that allocate nothing.</summary>
internal sealed unsafe class UiFont : IDisposable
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

    /// <summary>
    /// The part of loading that needs no window: finding the file, rasterising the glyphs into an atlas image and
    /// its mipmaps.
    /// Safe to run on another thread while the window opens.
    /// </summary>
    public static Prepared? Prepare()
    {
        var found = FontLocator.Find();
        if (found is not { } f) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(f.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font: cannot read {f.Path} ({e.Message}); using the built-in font");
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
        if (prepared is { } p)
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
                var ui = new UiFont(font, true, $"{p.Family} Bold ({p.Path})");
                Log.Info($"UI font: {ui.Description}.");
                return ui;
            }
            UnloadFont(font);
        }
        var fallback = new UiFont(GetFontDefault(), false, "raylib's built-in font");
        Log.Warning("UI font: neither Quicksand nor DejaVu Sans was found through fontconfig; using raylib's built-in font.");
        return fallback;
    }

    /// <summary>Glyphs and atlas made by <see cref="Prepare"/>, waiting for their texture.</summary>
    public readonly record struct Prepared(string Path, string Family, nint Glyphs, nint Recs, RlImage Atlas);

    public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Horizontal advance of a glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int glyph, float size)
    {
        float scale = size / Font.BaseSize;
        int advance = Font.Glyphs[glyph].AdvanceX;
        return (advance == 0 ? Font.Recs[glyph].Width : advance) * scale;
    }

    public void Draw(int glyph, Vector2 topLeft, float size, global::Raylib_cs.Color color)
        => DrawTextCodepoint(Font, Font.Glyphs[glyph].Value, topLeft, size, color);

    /// <summary>The codepoint at <paramref name="index"/> of <paramref name="text"/>; advances past surrogate pairs.</summary>
    public static int CodepointAt(string text, ref int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            int cp = char.ConvertToUtf32(c, text[index + 1]);
            index++;
            return cp;
        }
        return c;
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
        Font = default;
    }
}
