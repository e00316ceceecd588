using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World position of the hit.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the hit, facing the ray; zero when the ray starts inside the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>World distance from the ray's origin, in metres.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The hit collider's body; null when it is static.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
