using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Paints small anti-aliased pictures in code (discs, rings, strokes, stars) onto a square canvas and turns them
/// into sprites. Coordinates are pixels with the origin at the bottom-left and y up, as textures store them.
/// </summary>
internal sealed class SpritePainter
{
    private readonly Color[] _pixels;

    public SpritePainter(int size)
    {
        Size = size;
        _pixels = new Color[size * size];
    }

    public int Size { get; }

    public SpritePainter Disc(Vector2 centre, float radius, Color color)
        => Shape(color, p => Vector2.Distance(p, centre) - radius);

    public SpritePainter Ring(Vector2 centre, float radius, float width, Color color)
        => Shape(color, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f);

    /// <summary>A stroke of round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public SpritePainter Stroke(Vector2 a, Vector2 b, float width, Color color)
        => Shape(color, p => SegmentDistance(p, a, b) - width * 0.5f);

    /// <summary>An arc of a circle between two angles in degrees (0 = right, counter-clockwise), with round ends.</summary>
    public SpritePainter Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Color color)
    {
        const int Steps = 24;
        var previous = OnCircle(centre, radius, fromDegrees);
        for (int i = 1; i <= Steps; i++)
        {
            var next = OnCircle(centre, radius, fromDegrees + (toDegrees - fromDegrees) * i / Steps);
            Stroke(previous, next, width, color);
            previous = next;
        }
        return this;
    }

    /// <summary>A five-pointed star, point up, with slightly rounded tips.</summary>
    public SpritePainter Star(Vector2 centre, float outer, float inner, Color color, float rounding = 0f)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++) corners[i] = OnCircle(centre, i % 2 == 0 ? outer : inner, 90f + i * 36f);
        var polygon = corners.ToArray();
        return Shape(color, p => PolygonDistance(p, polygon) - rounding);
    }

    /// <summary>A rectangle with rounded corners, centred at <paramref name="centre"/>.</summary>
    public SpritePainter RoundedRect(Vector2 centre, Vector2 size, float radius, Color color)
        => Shape(color, p =>
        {
            var q = Vector2.Abs(p - centre) - size * 0.5f + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });

    /// <summary>
    /// A sprite of <paramref name="size"/> pixels whose picture <paramref name="paint"/> paints when it is first drawn
    /// or read (on any thread: it paints its own canvas only); a level that never shows it never paints it.
    /// </summary>
    public static Sprite Painted(string name, int size, Action<SpritePainter> paint)
    {
        var texture = new Texture2D(size, size, name, (pixels, _, _) =>
        {
            var painter = new SpritePainter(size);
            paint(painter);
            for (int i = 0; i < pixels.Length; i++) pixels[i] = painter._pixels[i];
        });
        return Sprite.Create(texture, 100f, name);
    }

    /// <summary>Lays <paramref name="color"/> over the pixels where the signed distance is negative, softened over one pixel.</summary>
    private SpritePainter Shape(Color color, Func<Vector2, float> distance)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                ref var dst = ref _pixels[y * Size + x];
                float a = color.a * coverage;
                float outA = a + dst.a * (1f - a);
                if (outA <= 0f) continue;
                dst = new Color(
                    (color.r * a + dst.r * dst.a * (1f - a)) / outA,
                    (color.g * a + dst.g * dst.a * (1f - a)) / outA,
                    (color.b * a + dst.b * dst.a * (1f - a)) / outA,
                    outA);
            }
        return this;
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Signed distance to a closed polygon: negative inside (even-odd rule).
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
