/*
 * Stores a box as a centre and half-size and derives its corners on each read, so moving the
 * centre moves the whole box. Operations that think in corners compute a new minimum and maximum,
 * then replace the whole struct through FromMinMax. The tests compare centre distances with
 * extents, which must therefore be non-negative. A default value is a zero-size box at the origin,
 * so encapsulating into it keeps the origin inside.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by its centre and half-size (extents). Containment and intersection include the faces.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    /// <summary>
    /// Each min component must not exceed its max, or that extent turns negative. On one axis, 1
    /// and 5 give centre 3, size 4, extent 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        // The centre stays put, so opposite faces move equally.
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    /// <summary>Inclusive of the faces.</summary>
    public readonly bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        // Boxes overlap when, on all three axes, the centres are no further apart than the summed
        // half-sizes: centres 0 and 3 with extents 1 and 2 just touch.
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        this = FromMinMax(min, max);
    }

    public void Encapsulate(Bounds other)
    {
        var min = Vector3.Min(Min, other.Min);
        var max = Vector3.Max(Max, other.Max);
        this = FromMinMax(min, max);
    }

    /// <summary>Grows the size (not the extents) by <paramref name="amount"/> on every axis.</summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>Squared distance from the point to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 p) => Vector3.DistanceSquared(p, ClosestPoint(p));

    /// <summary>Distance along the ray to the box, or false when it misses (a ray starting inside hits at 0).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // Starting at 0 ignores hits behind the origin and yields 0 from inside.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis];
            // A ray parallel to this slab can't be divided by d; it misses unless its origin lies
            // between the faces.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) { distance = 0; return false; }
                continue;
            }
            // Entry and exit in multiples of the direction's length. Faces 1 and 3, origin 5, d -1
            // give 4 and 2, swapped to 2 and 4.
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);

    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);

    public override readonly string ToString() => $"Center {Center}, Extents {Extents}";
}
