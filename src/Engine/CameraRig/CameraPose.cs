using System.Numerics;

namespace Engine;

/// <summary>Where a camera is, where it looks and its vertical field of view (degrees).</summary>
public readonly struct CameraPose(Vector3 position, Quaternion rotation, float fieldOfView)
{
    public Vector3 Position { get; } = position;

    public Quaternion Rotation { get; } = rotation;

    public float FieldOfView { get; } = fieldOfView;

    /// <summary>Position and field of view linearly, rotation along the shortest arc; <paramref name="t"/> clamped to [0, 1].</summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float t)
    {
        t = Mathf.Clamp01(t);
        return new CameraPose(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t)),
            from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
    }

    public override string ToString() => $"({Position}, {Rotation}, fov {FieldOfView})";
}
