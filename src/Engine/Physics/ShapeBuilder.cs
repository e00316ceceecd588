using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Collects the shapes the colliders of one body describe (in the body frame), then centres them on their
/// common centre of mass, since the physics body's position is its centre of mass and it does not re-centre
/// shapes itself. Reused for every rebuild.
/// </summary>
/// <remarks>
/// Shapes are described rather than created, so that a rebuild that changes only sizes and offsets can update
/// the shapes the body already has (<see cref="TryUpdate"/>): they keep their identity, and with it their
/// contacts, and nothing is allocated.
/// </remarks>
internal sealed class ShapeBuilder
{
    private readonly List<Primitive> _primitives = new();
    private readonly List<MeshPart> _meshes = new();

    public void Clear()
    {
        _primitives.Clear();
        _meshes.Clear();
    }

    /// <summary>A box of full edge lengths <paramref name="size"/> centred at <paramref name="translation"/>, turned by <paramref name="rotation"/>.</summary>
    public void AddBox(Collider owner, Vector3 size, Vector3 translation, Quaternion rotation)
        => _primitives.Add(new Primitive(owner, ShapeKind.Box, size, translation, rotation));

    public void AddSphere(Collider owner, float radius, Vector3 translation, Quaternion rotation)
        => _primitives.Add(new Primitive(owner, ShapeKind.Sphere, new Vector3(radius, 0f, 0f), translation, rotation));

    /// <summary>A capsule along its local Y; <paramref name="length"/> is the straight part between the caps.</summary>
    public void AddCapsule(Collider owner, float radius, float length, Vector3 translation, Quaternion rotation)
        => _primitives.Add(new Primitive(owner, ShapeKind.Capsule, new Vector3(radius, length, 0f), translation, rotation));

    /// <summary>Triangles with body-frame vertices (the builder may shift them in place; indices are only read).</summary>
    public void AddMesh(Collider owner, JVector[] vertices, int[] indices)
        => _meshes.Add(new MeshPart(owner, vertices, indices));

    /// <summary>
    /// Volume-weighted centre of the solid (non-trigger) primitives; zero when there are none. Triangles and
    /// triggers carry no mass.
    /// </summary>
    public Vector3 CenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (var p in _primitives)
        {
            if (p.Owner.BuiltAsTrigger) continue;
            // Each primitive is centred on its own origin, so its centre of mass is its translation.
            float volume = p.Volume;
            sum += p.Translation * volume;
            total += volume;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>Creates the final shapes, shifted by −<paramref name="com"/>; solid primitives go to <paramref name="solids"/>.</summary>
    public void Build(Vector3 com, List<RigidBodyShape> solids, List<RigidBodyShape> others)
    {
        foreach (var p in _primitives)
        {
            var t = p.Translation - com;
            RigidBodyShape shape = p.Kind switch
            {
                ShapeKind.Box => new BoxShape(p.Size.X, p.Size.Y, p.Size.Z),
                ShapeKind.Sphere => new SphereShape(p.Size.X),
                _ => new CapsuleShape(p.Size.X, p.Size.Y),
            };
            if (NeedsTransform(p, t)) shape = new TransformedShape(shape, t, JMatrix.CreateFromQuaternion(p.Rotation));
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

    /// <summary>
    /// Gives the shapes <paramref name="colliders"/> already have the sizes and offsets collected here, when the
    /// collected primitives match them one for one (same owner, kind and order, no triangles, and an offset or
    /// turn only where the shape can hold one). Returns false, changing nothing, when they do not match.
    /// </summary>
    public bool TryUpdate(Vector3 com, List<Collider> colliders)
    {
        if (_meshes.Count > 0 || !Matches(com, colliders)) return false;
        int k = 0;
        foreach (var c in colliders)
            foreach (var shape in c.Shapes)
            {
                var p = _primitives[k++];
                var inner = shape is TransformedShape ts ? ts.OriginalShape : shape;
                switch (inner)
                {
                    case BoxShape box: box.Size = p.Size; break;
                    case SphereShape sphere: sphere.Radius = p.Size.X; break;
                    case CapsuleShape capsule: capsule.Radius = p.Size.X; capsule.Length = p.Size.Y; break;
                }
                if (shape is TransformedShape transformed)
                {
                    transformed.Translation = p.Translation - com;
                    transformed.Transformation = JMatrix.CreateFromQuaternion(p.Rotation);
                }
            }
        return true;
    }

    private bool Matches(Vector3 com, List<Collider> colliders)
    {
        int k = 0;
        foreach (var c in colliders)
            foreach (var shape in c.Shapes)
            {
                if (k >= _primitives.Count) return false;
                var p = _primitives[k++];
                if (!ReferenceEquals(p.Owner, c)) return false;
                bool transformed = shape is TransformedShape;
                if (!transformed && NeedsTransform(p, p.Translation - com)) return false;
                var inner = shape is TransformedShape ts ? ts.OriginalShape : shape;
                bool sameKind = p.Kind switch
                {
                    ShapeKind.Box => inner is BoxShape,
                    ShapeKind.Sphere => inner is SphereShape,
                    _ => inner is CapsuleShape,
                };
                if (!sameKind) return false;
            }
        return k == _primitives.Count;
    }

    private static bool NeedsTransform(in Primitive p, Vector3 translation)
        => MathF.Abs(p.Rotation.W) < 1f - 1e-7f || translation.LengthSquared() > 1e-12f;

    private readonly record struct Primitive(Collider Owner, ShapeKind Kind, Vector3 Size, Vector3 Translation, Quaternion Rotation)
    {
        public float Volume => Kind switch
        {
            ShapeKind.Box => Size.X * Size.Y * Size.Z,
            ShapeKind.Sphere => 4f / 3f * MathF.PI * Size.X * Size.X * Size.X,
            _ => MathF.PI * Size.X * Size.X * (Size.Y + 4f / 3f * Size.X),
        };
    }

    private readonly record struct MeshPart(Collider Owner, JVector[] Vertices, int[] Indices);
}
