using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Triangles for static or kinematic geometry (a road, a baked line). A triangle faces the side from which
/// its corners run clockwise (the engine's front faces); rays from behind pass through unless
/// <see cref="TwoSided"/> is set. Triangles carry no mass and degenerate ones are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] private Vector3[] _positions = [];
    [Serialized] private int[] _indices = [];
    [Serialized] private bool _twoSided;

    /// <summary>Also adds each triangle reversed, so that rays hit it from both sides.</summary>
    public bool TwoSided
    {
        get => _twoSided;
        set { if (_twoSided != value) { _twoSided = value; ShapesChanged(); } }
    }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Takes the triangles of <paramref name="mesh"/> (e.g. a line baked by <see cref="LineRenderer.BakeMesh"/>).</summary>
    public void SetMesh(Mesh mesh, bool twoSided = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        SetTriangles(mesh.Vertices, mesh.Indices, twoSided);
    }

    /// <summary>Replaces the triangles with copies of <paramref name="positions"/> (local units) and <paramref name="indices"/> (three per triangle).</summary>
    public void SetTriangles(Vector3[] positions, int[] indices, bool twoSided = false)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("The index count must be a multiple of 3.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} positions.", nameof(indices));
        _positions = (Vector3[])positions.Clone();
        _indices = (int[])indices.Clone();
        _twoSided = twoSided;
        ShapesChanged();
    }

    internal override void BuildShapes(ShapeBuilder builder, in ColliderPose pose)
    {
        if (_indices.Length == 0) return;
        var vertices = new JVector[_positions.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = pose.Apply(_positions[i] + Center);
        int[] indices = _indices;
        // A mirroring scale flips the winding; swap it back so the faces keep their side.
        bool mirrored = pose.Scale.X * pose.Scale.Y * pose.Scale.Z < 0f;
        if (_twoSided || mirrored)
        {
            indices = new int[_twoSided ? _indices.Length * 2 : _indices.Length];
            int n = _indices.Length;
            for (int t = 0; t < n; t += 3)
            {
                int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
                if (mirrored) (b, c) = (c, b);
                indices[t] = a; indices[t + 1] = b; indices[t + 2] = c;
                if (_twoSided) { indices[n + t] = a; indices[n + t + 1] = c; indices[n + t + 2] = b; }
            }
        }
        builder.AddMesh(this, vertices, indices);
    }
}
