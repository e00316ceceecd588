using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Collects the shapes the colliders of one body describe (in the body frame), then centres them on their
/// common centre of mass, since the physics body's position is its centre of mass and it does not re-centre
/// shapes itself. Reused for every rebuild.
/// </summary>
internal sealed class ShapeBuilder
{
    private readonly List<Primitive> _primitives = new();
    private readonly List<MeshPart> _meshes = new();

    public void Clear()
    {
        _primitives.Clear();
        _meshes.Clear();
    }

    /// <summary>A convex shape centred on its own origin, placed at <paramref name="translation"/> and turned by <paramref name="rotation"/>.</summary>
    public void AddPrimitive(Collider owner, RigidBodyShape shape, Vector3 translation, Quaternion rotation)
        => _primitives.Add(new Primitive(owner, shape, translation, rotation));

    /// <summary>Triangles with body-frame vertices (the builder may shift them in place; indices are only read).</summary>
    public void AddMesh(Collider owner, JVector[] vertices, int[] indices)
        => _meshes.Add(new MeshPart(owner, vertices, indices));

    /// <summary>
    /// Mass-weighted centre of the solid (non-trigger) primitives; zero when there are none. Triangles and
    /// triggers carry no mass.
    /// </summary>
    public Vector3 CenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (var p in _primitives)
        {
            if (p.Owner.BuiltAsTrigger) continue;
            p.Shape.CalculateMassInertia(out _, out var com, out float mass);
            sum += (p.Translation + Vector3.Transform(com, p.Rotation)) * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>Creates the final shapes, shifted by −<paramref name="com"/>; solid primitives go to <paramref name="solids"/>.</summary>
    public void Build(Vector3 com, List<RigidBodyShape> solids, List<RigidBodyShape> others)
    {
        foreach (var p in _primitives)
        {
            var t = p.Translation - com;
            RigidBodyShape shape = p.Shape;
            bool turned = MathF.Abs(p.Rotation.W) < 1f - 1e-7f;
            if (turned || t.LengthSquared() > 1e-12f)
                shape = new TransformedShape(p.Shape, t, JMatrix.CreateFromQuaternion(p.Rotation));
            (p.Owner.BuiltAsTrigger ? others : solids).Add(shape);
            p.Owner.Shapes.Add(shape);
        }
        foreach (var m in _meshes)
        {
            if (com != Vector3.Zero)
                for (int i = 0; i < m.Vertices.Length; i++) m.Vertices[i] -= com;
            var mesh = new TriangleMesh(m.Vertices, m.Indices, ignoreDegenerated: true);
            foreach (var tri in TriangleShape.CreateAllShapes(mesh))
            {
                others.Add(tri);
                m.Owner.Shapes.Add(tri);
            }
        }
    }

    private readonly record struct Primitive(Collider Owner, RigidBodyShape Shape, Vector3 Translation, Quaternion Rotation);

    private readonly record struct MeshPart(Collider Owner, JVector[] Vertices, int[] Indices);
}
