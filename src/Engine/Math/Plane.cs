using System.Numerics;

namespace Engine;

/// <summary>A plane through <c>point</c> with a unit normal: points p with dot(Normal, p) + Distance = 0.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    /// <summary>Distance along the ray to the plane; false when parallel or behind the origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float denom = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-9f) { enter = 0; return false; }
        enter = -(Vector3.Dot(Normal, ray.Origin) + Distance) / denom;
        return enter >= 0;
    }
}
