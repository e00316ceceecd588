using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A colour as four floats, nominally in [0, 1] (arithmetic may leave that range; conversions to bytes clamp).
/// The lowercase field names are part of stored formats (skin JSON).
/// </summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    public static Color LerpUnclamped(Color from, Color to, float t)
        => new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);
    public static Color operator *(float s, Color x) => x * s;
    public static Color operator /(Color x, float s) => new(x.r / s, x.g / s, x.b / s, x.a / s);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); throws <see cref="FormatException"/> otherwise.</summary>
    public static Color FromHex(string hex)
        => TryParseHex(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");

    /// <summary>Like <see cref="FromHex"/>; on failure returns false and white.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = White;
        if (hex is null) return false;
        var s = hex.AsSpan();
        if (s.StartsWith("#")) s = s[1..];
        // Only hex digits: the plain hex style would also let surrounding spaces through.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" with alpha; components are clamped and rounded to bytes.</summary>
    public readonly string ToHex(bool withAlpha = false)
    {
        Color32 c = this;
        return withAlpha ? $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}" : $"#{c.r:X2}{c.g:X2}{c.b:X2}";
    }

    /// <summary>From hue, saturation and value, each in [0, 1] (the hue wraps, so 1 is red again).</summary>
    public static Color FromHsv(float h, float s, float v, float alpha = 1f)
    {
        h = (h - MathF.Floor(h)) * 6f;
        int i = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>Hue in [0, 1), saturation and value; the inverse of <see cref="FromHsv"/> for colours in [0, 1]. Alpha is dropped.</summary>
    public readonly void ToHsv(out float h, out float s, out float v)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        v = max;
        s = max <= 0 ? 0 : d / max;
        if (d <= 0) { h = 0; return; }
        if (max == r) h = (g - b) / d / 6f;
        else if (max == g) h = ((b - r) / d + 2f) / 6f;
        else h = ((r - g) / d + 4f) / 6f;
        if (h < 0) h += 1f;
        if (h >= 1f) h = 0f;
    }

    /// <summary>Exact component equality.</summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
