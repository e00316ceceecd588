namespace Engine;

/// <summary>A sphere of <see cref="Radius"/> (local units, scaled by the largest scale axis) around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    [Serialized] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapesChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder, in ColliderPose pose)
    {
        var s = pose.Scale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        builder.AddSphere(this, Positive(_radius * scale), pose.Apply(Center), pose.Rotation);
    }
}
