/*
 * Stores a colour in byte-sized channels, with implicit conversions that let it stand in for the
 * float colour when parsing and printing hex.
 */
namespace Engine;

/// <summary>A colour as four bytes; converts to and from <see cref="Color"/>.</summary>
[Serializable]
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>
    /// Dividing by 255 rather than 256 makes 255 exactly 1, and a byte converted to float and back
    /// returns unchanged.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping first keeps the cast from overflowing: 1.5 gives 255, -0.2 gives 0. Ties round to
    /// even, so 0.5 becomes 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);

    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
