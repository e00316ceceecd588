namespace Engine;

/// <summary>
/// A picture of 32-bit RGBA pixels, stored row after row from the bottom row up, each row left to right
/// (pixel (0, 0) is the bottom-left one, matching texture coordinates). Edits take effect on the GPU after
/// <see cref="Apply"/>. Reading a texture made unreadable throws. A painted texture draws its pixels on first
/// need (its first upload or read, or ahead of them through <see cref="PrepareInBackground"/>).
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int _width;
    private readonly int _height;
    private readonly Deferred<Color32[]> _store;

    public Texture2D(int width, int height, string? name = null) : base(name ?? "Texture2D")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        _store = new Deferred<Color32[]>(new Color32[width * height]);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> draws (bottom row first) when they are first needed, on
    /// whichever thread needs them first: it must touch nothing but the pixels it is given.
    /// </summary>
    public Texture2D(int width, int height, string? name, Action<Color32[], int, int> paint) : base(name ?? "Texture2D")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(paint);
        _width = width;
        _height = height;
        _store = new Deferred<Color32[]>(() =>
        {
            var pixels = new Color32[width * height];
            paint(pixels, width, height);
            return pixels;
        });
    }

    private Color32[] Pixels => _store.Value;

    /// <summary>True once the pixels exist (always, but for a painted texture not yet painted).</summary>
    public bool IsPainted => _store.IsReady;

    /// <summary>Starts painting a painted texture's pixels on a pool thread; does nothing once they exist.</summary>
    public void PrepareInBackground() => _store.PrepareInBackground();

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>When false the pixels live on the GPU only; reading them throws.</summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>The pixel store itself, for the backend's upload.</summary>
    internal Color32[] PixelData => Pixels;

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        EnsureReadable();
        return Pixels[Index(x, y)];
    }

    public void SetPixel(int x, int y, Color color) => Pixels[Index(x, y)] = color;

    public void SetPixel32(int x, int y, Color32 color) => Pixels[Index(x, y)] = color;

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        EnsureReadable();
        return (Color32[])Pixels.Clone();
    }

    /// <summary>Replaces all pixels (bottom row first); the array must hold exactly Width × Height pixels.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Pixels.Length)
            throw new ArgumentException($"Expected {Pixels.Length} pixels for {_width}×{_height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(Pixels);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>Sends the pixel edits to the GPU (at the next frame drawn).</summary>
    public void Apply() => BumpVersion();

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {_width}×{_height}.");
        return y * _width + x;
    }

    private void EnsureReadable()
    {
        if (!IsReadable) throw new InvalidOperationException($"Texture '{Name}' is not readable.");
    }
}
