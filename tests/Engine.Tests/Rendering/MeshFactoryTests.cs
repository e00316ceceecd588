/*
 * Checks the geometry of the built-in primitives: winding, normals, size, volume and creases. Most
 * tests take a shape by name from Make, so that theory rows stay plain strings, and walk its index
 * list three at a time, one triangle per step. The cross product of two triangle edges serves as
 * the face direction throughout, pointing to the visible side under clockwise winding in
 * left-handed space. The remaining tests call MeshFactory directly where they need particular
 * dimensions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// These shapes are tested by comparing each face with the direction away from the bounds
    /// centre. Plane and Quad are open and have no outside, and a torus has faces that look towards
    /// its centre, so they are tested in other ways.
    /// </summary>
    public static TheoryData<string> ClosedPrimitives => new() { "Box", "RoundedBox", "Sphere", "Capsule", "Cylinder", "Cone", "Dome", "Disc", "Lathe" };

    /// <summary>
    /// The lathe profile lists (radius, height) pairs from the bottom of the axis to the top. Its
    /// two repeated points ask for hard edges. A name with no case throws, so a mistyped theory row
    /// fails.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Box" => MeshFactory.Box(new Vector3(1f, 2f, 3f)),
        "RoundedBox" => MeshFactory.RoundedBox(new Vector3(2f, 1f, 1.5f), 0.3f, 4),
        "Sphere" => MeshFactory.Sphere(0.5f, 16),
        "Capsule" => MeshFactory.Capsule(0.5f, 2f, 16),
        "Cylinder" => MeshFactory.Cylinder(0.5f, 1f, 12),
        "Cone" => MeshFactory.Cone(0.5f, 1f, 12),
        "Dome" => MeshFactory.Dome(0.5f, 16),
        "Disc" => MeshFactory.Disc(0.5f, 0.2f, 16),
        "Wedge" => MeshFactory.Wedge(new Vector3(1f, 0.5f, 2f)),
        "Lathe" => MeshFactory.Lathe([new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0.6f, 0f), new(0.4f, 0.5f), new(0.4f, 0.5f), new(0f, 0.5f)], 12),
        "Plane" => MeshFactory.Plane(4f, 2f, 3),
        "Quad" => MeshFactory.Quad(2f, 1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_wind_clockwise_with_outward_normals(string name)
    {
        var mesh = Make(name);
        var v = mesh.Vertices;
        var centre = mesh.Bounds.Center;
        int degenerate = 0;
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = v[mesh.Indices[t]];
            var b = v[mesh.Indices[t + 1]];
            var c = v[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The length of the cross product is twice the triangle's area. Near zero it has no
            // usable direction, so the triangle is counted and left out.
            if (face.LengthSquared() < 1e-12f) { degenerate++; continue; }
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {t / 3} faces inwards");
            // A normal may be smoothed away from its face, so it only has to lie within 90° of it.
            foreach (int i in new[] { mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2] })
                Assert.True(Vector3.Dot(mesh.Normals[i], face) > 0f, $"{name}: vertex {i} normal disagrees with its face");
        }
        // Pole rows of spheres collapse some triangles; most must be real.
        Assert.True(degenerate < mesh.TriangleCount / 4);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void Flat_primitives_face_their_documented_side(string name, float x, float y, float z)
    {
        var mesh = Make(name);
        var expected = new Vector3(x, y, z);
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a));
            Assert.Equal(1f, Vector3.Dot(face, expected), 4);
        }
    }

    [Theory]
    [InlineData("Box", 1f, 2f, 3f)]
    [InlineData("RoundedBox", 2f, 1f, 1.5f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Disc", 1f, 0.2f, 1f)]
    [InlineData("Wedge", 1f, 0.5f, 2f)]
    [InlineData("Plane", 4f, 0f, 2f)]
    public void Primitives_are_centred_with_the_requested_size(string name, float x, float y, float z)
    {
        // Round shapes are made by radius, so 0.5 gives a size of 1. The capsule's 2 is its whole
        // height, caps included.
        var bounds = Make(name).Bounds;
        Assert.True(bounds.Center.Length() < 1e-3f, $"centre {bounds.Center}");
        Assert.Equal(x, bounds.Size.X, 2);
        Assert.Equal(y, bounds.Size.Y, 2);
        Assert.Equal(z, bounds.Size.Z, 2);
    }

    [Fact]
    public void Rounded_box_corners_are_rounded_by_the_radius()
    {
        var mesh = MeshFactory.RoundedBox(new Vector3(2f), 0.5f, 6);
        // The farthest point from the centre is on a corner sphere: inner half-extent 0.5 on each axis plus r.
        float farthest = 0f;
        foreach (var p in mesh.Vertices) farthest = MathF.Max(farthest, p.Length());
        // That is 0.866 + 0.5 = 1.366, against 1.732 for the sharp corner of the same box.
        Assert.Equal(MathF.Sqrt(3f) * 0.5f + 0.5f, farthest, 3);
    }

    [Fact]
    public void Recalculated_normals_match_the_primitive_normals_of_a_box()
    {
        var mesh = MeshFactory.Box(1f);
        // Cloned first, because if the recalculation wrote into the same array the comparison
        // would be of the array with itself.
        var original = (Vector3[])mesh.Normals.Clone();
        int version = mesh.Version;
        mesh.RecalculateNormals();
        Assert.NotEqual(version, mesh.Version);
        for (int i = 0; i < original.Length; i++) Assert.True(Vector3.Distance(original[i], mesh.Normals[i]) < 1e-5f);
    }

    /// <summary>
    /// The box holds 1 × 2 × 3 = 6 and the wedge half of 1 × 0.5 × 2. The dome is a half ball, 2/3
    /// × π × 0.5³ = 0.2618, with a wider tolerance because its flat facets lie inside the true
    /// curve.
    /// </summary>
    [Theory]
    [InlineData("Box", 6f, 0.001f)]
    [InlineData("Wedge", 0.5f, 0.001f)]
    [InlineData("Dome", 0.2618f, 0.03f)]
    public void Closed_primitives_enclose_their_volume_with_outward_faces(string name, float volume, float tolerance)
    {
        // The signed volume of a closed mesh is positive only when every face winds outwards.
        var mesh = Make(name);
        float sum = 0f;
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // Each triangle adds the signed volume of the tetrahedron it forms with the origin.
            // Parts outside the shape cancel in a closed mesh, and a flipped triangle would
            // subtract its share.
            sum += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        Assert.Equal(volume, sum, tolerance);
    }

    [Fact]
    public void Torus_vertices_lie_on_the_tube_with_normals_out_of_it()
    {
        var mesh = MeshFactory.Torus(0.4f, 0.1f, 16, 8);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // The nearest point on the ring's centre line: drop the height, then scale to the ring
            // radius. The tube stays at least 0.3 from the axis, so the vector is never zero.
            var ringPoint = Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * 0.4f;
            Assert.Equal(0.1f, Vector3.Distance(p, ringPoint), 4);
            Assert.Equal(1f, Vector3.Dot(mesh.Normals[i], Vector3.Normalize(p - ringPoint)), 3);
        }
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            // The face is compared with its vertex normal and not with the mesh centre, since the
            // inner half of the tube faces the hole.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3} faces into the tube");
        }
    }

    [Fact]
    public void A_repeated_lathe_point_is_a_hard_crease()
    {
        // The dome's base rim is such a crease: its flat base faces straight down, its side straight out.
        var mesh = MeshFactory.Dome(0.5f, 12);
        int down = 0, outward = 0;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // Keeps only the vertices on the base rim, at height 0 and radius 0.5.
            if (MathF.Abs(p.Y) > 1e-5f || MathF.Abs(new Vector2(p.X, p.Z).Length() - 0.5f) > 1e-4f) continue;
            var n = mesh.Normals[i];
            if (Vector3.Dot(n, -Vector3.UnitY) > 0.999f) down++;
            else if (MathF.Abs(n.Y) < 1e-3f) outward++;
            else Assert.Fail($"rim normal {n} is blended");
        }
        // Twelve segments take 13 vertices per ring, as the first position is repeated where the
        // ring closes. The rim exists twice, once for the base and once for the side.
        Assert.Equal(13, down);
        Assert.Equal(13, outward);
        Assert.Equal(0f, mesh.Bounds.Min.Y, 4);
        Assert.Equal(0.5f, mesh.Bounds.Max.Y, 4);
    }
}
