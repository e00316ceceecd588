using System.Numerics;

namespace Engine;

/// <summary>A 2D rectangle from its minimum corner (X, Y) and its size; a negative size contains nothing.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly Vector2 Min => new(X, Y);

    public readonly Vector2 Max => new(X + Width, Y + Height);

    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public readonly Vector2 Size => new(Width, Height);

    /// <summary>Minimum edges inclusive, maximum edges exclusive, so adjacent rectangles never both contain a point.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public readonly bool Overlaps(Rect o) => o.X < X + Width && o.X + o.Width > X && o.Y < Y + Height && o.Y + o.Height > Y;

    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => FormattableString.Invariant($"(x {X}, y {Y}, w {Width}, h {Height})");
}
