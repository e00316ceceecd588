using System.Numerics;

namespace Engine.Raylib;

/// <summary>Where an item can draw: its bounds' box on screen (normalised device coordinates) and its range of view depth.</summary>
internal readonly record struct ScreenBox(Vector2 Min, Vector2 Max, float Near, float Far)
{
    /// <summary>
    /// The box of <paramref name="bounds"/> seen through <paramref name="view"/> and <paramref name="projection"/>
    /// (row vectors, +Z forward), widened by <paramref name="slack"/>; the whole screen when it reaches the near plane.
    /// </summary>
    public static ScreenBox Of(in Bounds bounds, in Matrix4x4 view, in Matrix4x4 projection, float nearPlane, Vector2 slack)
    {
        var lo = bounds.Min;
        var hi = bounds.Max;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float near = float.MaxValue, far = float.MinValue;
        bool crossesNear = false;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) != 0 ? hi.X : lo.X, (c & 2) != 0 ? hi.Y : lo.Y, (c & 4) != 0 ? hi.Z : lo.Z);
            var v = Vector3.Transform(corner, view);
            near = MathF.Min(near, v.Z);
            far = MathF.Max(far, v.Z);
            if (v.Z <= nearPlane)
            {
                crossesNear = true;
                continue;
            }
            var clip = Vector4.Transform(new Vector4(v, 1f), projection);
            var p = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (crossesNear || !float.IsFinite(min.X + min.Y + max.X + max.Y))
        {
            min = new Vector2(float.MinValue);
            max = new Vector2(float.MaxValue);
        }
        return new ScreenBox(min - slack, max + slack, near, far);
    }

    /// <summary>True when no pixel of the two can meet at one depth: apart on screen, or one wholly in front.</summary>
    public bool Apart(in ScreenBox other)
    {
        if (Max.X < other.Min.X || other.Max.X < Min.X || Max.Y < other.Min.Y || other.Max.Y < Min.Y) return true;
        // More than the depth buffer's step between them, at any distance a camera here draws.
        return Far + Gap(other.Near) < other.Near || other.Far + Gap(Near) < Near;
    }

    private static float Gap(float depth) => 1e-3f + MathF.Abs(depth) * 1e-3f;
}
