using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>
/// The window's icon, drawn in code: the first dish a player serves, a hot dog on a white plate, on the game's
/// coral tile. Shapes are signed distances sampled four by four per pixel, so edges stay smooth at any size.
/// </summary>
public static class WindowIconContent
{
    private static readonly Color Tile = new(0.98f, 0.42f, 0.36f);
    private static readonly Color Plate = new(1f, 0.98f, 0.95f);
    private static readonly Color Rim = new(0.3f, 0.78f, 0.72f);
    private static readonly Color Bun = new(0.96f, 0.7f, 0.3f);
    private static readonly Color Sausage = new(0.82f, 0.24f, 0.18f);
    private static readonly Color Mustard = new(1f, 0.85f, 0.2f);

    public static IconImage Draw(int size = 64)
    {
        var rgba = new byte[size * size * 4];
        const int samples = 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        // Unit space: -1..1 across the icon, y down.
                        var p = new Vector2((x + (sx + 0.5f) / samples) / size * 2f - 1f, (y + (sy + 0.5f) / samples) / size * 2f - 1f);
                        sum += Sample(p);
                    }
                var c = sum / (samples * samples);
                int i = (y * size + x) * 4;
                // Colours are premultiplied while summing; stored straight.
                float a = c.W;
                rgba[i] = Byte(a > 0f ? c.X / a : 0f);
                rgba[i + 1] = Byte(a > 0f ? c.Y / a : 0f);
                rgba[i + 2] = Byte(a > 0f ? c.Z / a : 0f);
                rgba[i + 3] = Byte(a);
            }
        return new IconImage(size, size, rgba);
    }

    // The colour at one point, premultiplied, the topmost shape winning.
    private static Vector4 Sample(Vector2 p)
    {
        if (RoundedBox(p, new Vector2(0.94f), 0.34f) > 0f) return Vector4.Zero;
        var colour = Tile;
        var tilted = Rotate(p - new Vector2(0f, 0.05f), -0.35f);
        if (Circle(p - new Vector2(0f, 0.08f), 0.78f) < 0f) colour = Rim;
        if (Circle(p - new Vector2(0f, 0.08f), 0.7f) < 0f) colour = Plate;
        if (Capsule(tilted, 0.5f, 0.24f) < 0f) colour = Bun;
        if (Capsule(tilted - new Vector2(0f, -0.04f), 0.6f, 0.12f) < 0f) colour = Sausage;
        // A zigzag of mustard along the sausage.
        float wave = 0.045f * MathF.Sin(tilted.X * 22f);
        if (MathF.Abs(tilted.X) < 0.5f && MathF.Abs(tilted.Y + 0.04f - wave) < 0.025f) colour = Mustard;
        return new Vector4(colour.r, colour.g, colour.b, 1f);
    }

    private static float Circle(Vector2 p, float r) => p.Length() - r;

    private static float Capsule(Vector2 p, float halfLength, float radius)
        => new Vector2(MathF.Max(MathF.Abs(p.X) - halfLength, 0f), p.Y).Length() - radius;

    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
