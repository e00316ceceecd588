using System.Numerics;
using Engine;

public static class MathUtil
{
    /// <summary>Cosine of the angle between the two vectors, whatever their lengths; 0 when one is zero.</summary>
    public static float GetProjectionValue(Vector2 lhs, Vector2 rhs) => Vector2.Dot(Normalized(lhs), Normalized(rhs));

    /// <summary>Cosine of the angle between the two vectors, whatever their lengths; 0 when one is zero.</summary>
    public static float GetProjectionValue(Vector3 lhs, Vector3 rhs) => Vector3.Dot(Normalized(lhs), Normalized(rhs));

    /// <summary>The horizontal unit direction (sin a, 0, cos a) for a = the sum of the two angles in degrees; 0° is +Z, 90° is +X.</summary>
    public static Vector3 GetDirectionFromAngle(float angleInDegrees, float localRotationAngle)
    {
        float a = (angleInDegrees + localRotationAngle) * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > Mathf.Epsilon ? v / length : Vector2.Zero;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > Mathf.Epsilon ? v / length : Vector3.Zero;
    }
}
