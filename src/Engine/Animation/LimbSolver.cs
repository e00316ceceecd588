using System.Numerics;

namespace Engine;

/// <summary>Analytic two-bone IK and head aim on transforms, in world space.</summary>
internal static class LimbSolver
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="middle"/> so that <paramref name="end"/> moves
    /// <paramref name="weight"/> of the way to <paramref name="target"/>. A target out of reach straightens the
    /// limb towards it; one too close folds it as far as the bone lengths allow. The limb keeps bending the way
    /// it bends now, or towards <paramref name="bendHint"/> when it is straight.
    /// </summary>
    public static void Reach(Transform upper, Transform middle, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, weight);
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        if (l1 < 1e-6f || l2 < 1e-6f) return;

        var toTarget = t - a;
        float d = toTarget.Length();
        Vector3 u;
        if (d > 1e-6f) u = toTarget / d;
        else if ((c - a).LengthSquared() > 1e-12f) u = Vector3.Normalize(c - a);
        else return;
        float slack = 1e-4f * (l1 + l2);
        d = Mathf.Clamp(d, MathF.Abs(l1 - l2) + slack, l1 + l2 - slack);

        var ab = b - a;
        var pole = ab - u * Vector3.Dot(ab, u);
        if (pole.LengthSquared() < 1e-8f * l1 * l1)
        {
            pole = bendHint - u * Vector3.Dot(bendHint, u);
            if (pole.LengthSquared() < 1e-12f) pole = Perpendicular(u);
        }
        pole = Vector3.Normalize(pole);

        float cosA = Mathf.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        var bWanted = a + u * (l1 * cosA) + pole * (l1 * sinA);
        upper.Rotation = Mathf.FromToRotation(ab, bWanted - a) * upper.Rotation;

        b = middle.Position;
        c = end.Position;
        var cWanted = a + u * d;
        middle.Rotation = Mathf.FromToRotation(c - b, cWanted - b) * middle.Rotation;
    }

    /// <summary>Turns <paramref name="head"/> so its +Z points <paramref name="weight"/> of the way to <paramref name="target"/>, by at most <paramref name="maxDegrees"/>.</summary>
    public static void Aim(Transform head, Vector3 target, float weight, float maxDegrees)
    {
        var dir = target - head.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var forward = head.Forward;
        float angle = Mathf.Angle(forward, dir);
        if (angle < 1e-4f) return;
        float turn = MathF.Min(angle, maxDegrees) * weight;
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, Mathf.FromToRotation(forward, dir), turn / angle) * head.Rotation;
    }

    private static Vector3 Perpendicular(Vector3 u)
    {
        var axis = MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Cross(u, axis);
    }
}
