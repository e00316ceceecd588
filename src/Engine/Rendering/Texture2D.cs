namespace Engine;

/// <summary>
/// A picture of 32-bit RGBA pixels, stored row after row from the bottom row up, each row left to right
/// (pixel (0, 0) is the bottom-left one, matching texture coordinates). Edits take effect on the GPU after
/// <see cref="Apply"/>. Reading a texture made unreadable throws.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int _width;
    private readonly int _height;
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, string? name = null) : base(name ?? "Texture2D")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
    }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>When false the pixels live on the GPU only; reading them throws.</summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>The pixel store itself, for the backend's upload.</summary>
    internal Color32[] PixelData => _pixels;

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        EnsureReadable();
        return _pixels[Index(x, y)];
    }

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    public void SetPixel32(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        EnsureReadable();
        return (Color32[])_pixels.Clone();
    }

    /// <summary>Replaces all pixels (bottom row first); the array must hold exactly Width × Height pixels.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels for {_width}×{_height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(_pixels, color);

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
