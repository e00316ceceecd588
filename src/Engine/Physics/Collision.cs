using System.Numerics;

namespace Engine;

/// <summary>
/// A contact that began during a fixed step, as seen from one side: the receiving behaviour's collider is
/// <see cref="ThisCollider"/>, everything named "other" is the collider it touched.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's scene object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other scene object's tag.</summary>
    public string Tag => Collider.SceneObject.Tag;

    /// <summary>The other collider's body; null when it is static.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;

    /// <summary>World position of the contact (the mean of the contact points when there are several).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit world direction in which the contact pushes the receiving side (away from the other collider).</summary>
    public Vector3 Normal { get; }

    /// <summary>
    /// Velocity of the receiving side relative to the other at the contact point, in m/s, as it was when the
    /// contact began (before the solver resolved it). A box falling onto the floor sees a downward vector.
    /// </summary>
    public Vector3 RelativeVelocity { get; }
}
