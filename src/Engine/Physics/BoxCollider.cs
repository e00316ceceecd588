using System.Numerics;

namespace Engine;

/// <summary>A box of full edge lengths <see cref="Size"/> (local units) around <see cref="Collider.Center"/>, aligned with the object.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized] private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths, not half extents.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapesChanged(); } }
    }

    internal override void BuildShapes(ShapeBuilder builder, in ColliderPose pose)
    {
        var s = _size * pose.Scale;
        builder.AddBox(this, new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z)), pose.Apply(Center), pose.Rotation);
    }
}
