using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture in pixels (origin bottom left), with a pivot as a fraction of the rectangle and
/// the number of texture pixels per world unit used when it is drawn in the world.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string? name) : base(name ?? texture.Name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite of <paramref name="rect"/> (pixels) of <paramref name="texture"/>; pivot (0.5, 0.5) is the centre.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name);
    }

    /// <summary>A sprite covering the whole texture, centred.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle: bottom-left in (X, Y), top-right in (Z, W).</summary>
    public Vector4 UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height,
        (Rect.X + Rect.Width) / Texture.Width, (Rect.Y + Rect.Height) / Texture.Height);
}
