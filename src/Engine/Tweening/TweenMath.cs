/*
 * Turns a pair of end values and an eased fraction into the value a tween applies. The `Ops`
 * structs implement `ILerpOps<T>`, so one generic tween can work on several value types; each
 * blends its ends first, then shifts the result by `increments` whole from-to steps. Rotations
 * can't be added, so they take that shift through `Power`. Nothing here holds state.
 */
using System.Numerics;

namespace Engine;

/// <summary>Interpolation for tweens; lerps are exact at both ends so tweens land on their targets.</summary>
internal static class TweenMath
{
    /// <summary>
    /// `t` is not clamped, so a fraction outside 0 to 1 extrapolates past the ends.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a * (1f - t) + b * t;

    /// <summary>Shortest-path spherical interpolation; returns <paramref name="b"/> itself at t ≥ 1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        // Unlike the lerps, fractions outside 0 to 1 stop at the ends.
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        return Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="times"/> times (shortest way round).</summary>
    public static Quaternion Power(Quaternion q, int times)
    {
        q = Quaternion.Normalize(q);
        // q and -q are the same rotation; W ≥ 0 keeps the full angle within 180 degrees.
        if (q.W < 0f) q = Quaternion.Negate(q);
        // Rounding can push W just past 1, where Acos returns NaN.
        float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float sinHalf = MathF.Sin(half);
        // With almost no angle the axis is undefined and the division below would blow up.
        if (sinHalf < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }

    public struct FloatOps : ILerpOps<float>
    {
        /// <summary>
        /// From 2 to 5 at eased 0.5 with 2 increments: 3.5 + 3 * 2 = 9.5.
        /// </summary>
        public readonly float Interpolate(float from, float to, float eased, int increments)
            => increments == 0 ? Lerp(from, to, eased) : Lerp(from, to, eased) + (to - from) * increments;
    }

    public struct Vector2Ops : ILerpOps<Vector2>
    {
        public readonly Vector2 Interpolate(Vector2 from, Vector2 to, float eased, int increments)
            => increments == 0 ? Lerp(from, to, eased) : Lerp(from, to, eased) + (to - from) * increments;
    }

    public struct Vector3Ops : ILerpOps<Vector3>
    {
        public readonly Vector3 Interpolate(Vector3 from, Vector3 to, float eased, int increments)
            => increments == 0 ? Lerp(from, to, eased) : Lerp(from, to, eased) + (to - from) * increments;
    }

    public struct ColorOps : ILerpOps<Color>
    {
        public readonly Color Interpolate(Color from, Color to, float eased, int increments)
        {
            var c = (Color)Lerp((Vector4)from, (Vector4)to, eased);
            return increments == 0 ? c : c + (to - from) * increments;
        }
    }

    public struct QuaternionOps : ILerpOps<Quaternion>
    {
        public readonly Quaternion Interpolate(Quaternion from, Quaternion to, float eased, int increments)
        {
            var q = Slerp(from, to, eased);
            if (increments == 0) return q;
            // The rotation that carries `from` onto `to`; multiplying its power on the left
            // applies it after `q`.
            var step = to * Quaternion.Inverse(from);
            return Quaternion.Normalize(Power(step, increments) * q);
        }
    }
}
