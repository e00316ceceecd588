using System.Numerics;

namespace Engine;

/// <summary>
/// Where a collider's transform sits in its body's frame: the body frame is the body object's world pose
/// without scale, so <see cref="Offset"/> is in metres. <see cref="Scale"/> is the collider's lossy scale.
/// </summary>
internal readonly record struct ColliderPose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// Where <paramref name="collider"/> sits in the frame of <paramref name="body"/>; a collider on the body's own
    /// transform sits at the origin.
    /// </summary>
    public static ColliderPose InBodyFrame(Transform collider, Transform body)
    {
        if (ReferenceEquals(collider, body)) return new ColliderPose(Vector3.Zero, Quaternion.Identity, body.LossyScale);
        var inverse = Quaternion.Conjugate(body.Rotation);
        return new ColliderPose(Vector3.Transform(collider.Position - body.Position, inverse),
            Quaternion.Normalize(inverse * collider.Rotation), collider.LossyScale);
    }

    public Vector3 Apply(Vector3 localScaledPoint) => Offset + Vector3.Transform(localScaledPoint * Scale, Rotation);

    /// <summary>
    /// Equal up to what float round-off produces when the offset is derived from world poses far from the origin
    /// (1 mm, about 0.1°), so a body moving through the level does not rebuild its shapes every step.
    /// </summary>
    public bool NearlyEquals(in ColliderPose other)
        => Vector3.DistanceSquared(Offset, other.Offset) < 1e-6f
           && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-6f
           && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f;
}
