using System.Numerics;

namespace Engine;

/// <summary>
/// Scalar, angle and rotation helpers. Angles are degrees. Rotations follow the engine's left-handed axes
/// (+X right, +Y up, +Z forward) and Euler order: Z, then X, then Y (q = qY·qX·qZ); a positive angle about an
/// axis turns the other axes the way +90° about Y turns +Z into +X. Rotate a vector with
/// <c>Vector3.Transform(v, q)</c>.
/// </summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    // Only at (float-)exact ±90° of X is the yaw/roll split undefined; roll is then folded into yaw. Above this,
    // the general formulas still give an accurate rotation even when the individual angles are ill-conditioned.
    private const double GimbalCos = 1e-7;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="v"/> lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Maps <paramref name="v"/> linearly from one range to another, without clamping.</summary>
    public static float Remap(float v, float fromMin, float fromMax, float toMin, float toMax)
        => LerpUnclamped(toMin, toMax, fromMax == fromMin ? 0f : (v - fromMin) / (fromMax - fromMin));

    /// <summary>Steps towards the target by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Like <see cref="MoveTowards(float, float, float)"/> for angles, along the shorter way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
        => MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    /// <summary>Hermite ease (3t² − 2t³) between the two values; t is clamped.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>
    /// Critically damped spring towards a target that reaches it in roughly <paramref name="smoothTime"/> seconds and
    /// never overshoots. <paramref name="velocity"/> carries the state between calls (units per second);
    /// <paramref name="maxSpeed"/> caps the speed. Pass the frame's delta time explicitly.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = goal + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }

    /// <summary>The vector form of <see cref="SmoothDamp(float, float, ref float, float, float, float)"/>; the speed cap is on the length.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        if (Vector3.Dot(target - current, result - target) > 0f) { result = target; velocity = Vector3.Zero; }
        return result;
    }

    /// <summary>Wraps t into [0, length].</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Goes 0 → length → 0 as t grows, period 2·length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Interpolates along the shorter way round; t is clamped.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>Rounds half to even (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    public static int FloorToInt(float v) => (int)MathF.Floor(v);

    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

    /// <summary>The rotation of Euler angles in degrees, applied Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>
    /// Euler angles (degrees, each in [0, 360)) of a rotation; <see cref="Euler(Vector3)"/> of the result gives the
    /// rotation back. X comes out in [0, 90] or [270, 360); at ±90° of X, Z is 0 and the turn is all in Y.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (len < 1e-12) return Vector3.Zero;
        double x = q.X / len, y = q.Y / len, z = q.Z / len, w = q.W / len;
        // Terms of R = Ry·Rx·Rz (column vectors): R12 = −sin X, R02 = sin Y·cos X, R22 = cos Y·cos X,
        // R10 = cos X·sin Z, R11 = cos X·cos Z.
        double sinX = 2 * (w * x - y * z);
        double r02 = 2 * (x * z + w * y), r22 = 1 - 2 * (x * x + y * y);
        double cosX = Math.Sqrt(r02 * r02 + r22 * r22);
        double ex = Math.Atan2(sinX, cosX), ey, ez;
        if (cosX > GimbalCos)
        {
            ey = Math.Atan2(r02, r22);
            ez = Math.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z));
        }
        else
        {
            ey = Math.Atan2(2 * (w * y - x * z), 1 - 2 * (y * y + z * z));
            ez = 0;
        }
        return new Vector3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    private static float WrapDegrees(double radians)
    {
        double deg = radians * (180.0 / Math.PI) % 360.0;
        if (deg < 0) deg += 360.0;
        float f = (float)deg;
        return f >= 360f ? 0f : f;
    }

    /// <summary>
    /// The rotation that turns +Z to <paramref name="forward"/>, keeping +Y as close to <paramref name="up"/> as it
    /// can. Identity for a zero forward; when forward is parallel to up, the rotation tilts +Z straight onto it.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Right is the part of +X (or +Z when looking along X) perpendicular to forward.
            var axis = MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            r = axis - f * Vector3.Dot(axis, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the basis vectors (System.Numerics row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/> (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float sq = axis.LengthSquared();
        return sq < 1e-24f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis / MathF.Sqrt(sq), degrees * Deg2Rad);
    }

    /// <summary>The smallest rotation that turns the direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-24f || to.LengthSquared() < 1e-24f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float dot = Vector3.Dot(f, t);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Angle in degrees (0 to 180) between two rotations, accurate down to tiny angles.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float v = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(v, MathF.Abs(d.W)) * Rad2Deg;
    }

    /// <summary>Angle in degrees (0 to 180) between two vectors; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float cross = Vector3.Cross(a, b).Length();
        float dot = Vector3.Dot(a, b);
        return cross == 0f && dot == 0f ? 0f : MathF.Atan2(cross, dot) * Rad2Deg;
    }

    /// <summary>
    /// Angle from a to b about <paramref name="axis"/>, in (−180, 180]: the sign is that of the turn about the axis
    /// that brings a towards b (e.g. +Z to +X about +Y is +90).
    /// </summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        float angle = Angle(a, b);
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees || angle == 0f ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Spherical interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        return sq < 1e-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v * (max / MathF.Sqrt(sq)) : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }
}
