using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule along the local <see cref="Direction"/> axis around <see cref="Collider.Center"/>: <see cref="Height"/>
/// is the full length including both caps; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion s_yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion s_yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [Serialized] private float _radius = 0.5f;
    [Serialized] private float _height = 2f;
    [Serialized] private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapesChanged(); } }
    }

    /// <summary>End to end, caps included, in local units along <see cref="Direction"/>.</summary>
    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapesChanged(); } }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; ShapesChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder, in ColliderPose pose)
    {
        var s = Vector3.Abs(pose.Scale);
        (float along, float across, Quaternion turn) = _direction switch
        {
            CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z), s_yToX),
            CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y), s_yToZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        float radius = Positive(_radius * across);
        float length = MathF.Max(0f, MathF.Abs(_height) * along - 2f * radius);
        // The physics capsule lies along its local Y and its length is the straight part only.
        builder.AddCapsule(this, radius, length, pose.Apply(Center), pose.Rotation * turn);
    }
}
