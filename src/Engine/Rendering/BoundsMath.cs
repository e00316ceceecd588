/*
 * Bounds a transformed box without visiting its corners: the centre takes the full matrix, the
 * half-sizes only its absolute 3x3 part.
 */
using System.Numerics;

namespace Engine;

internal static class BoundsMath
{
    /// <summary>The axis-aligned box around <paramref name="local"/> after the affine transform <paramref name="m"/>.</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        var centre = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // Absolute values stop negative terms from shrinking the box: a quarter turn about Z makes
        // half-sizes (1, 2, 3) into (2, 1, 3).
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre, extents * 2f);
    }
}
