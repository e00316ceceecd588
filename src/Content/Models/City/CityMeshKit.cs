using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Composes one vertex-coloured mesh from posed, tinted primitives and custom faces.</summary>
internal sealed class CityMeshKit
{
    public MeshBuilder Builder { get; } = new();

    public CityMeshKit Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, position, Vector3.Zero, Vector3.One, color);

    public CityMeshKit Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Color color) => Add(mesh, position, eulerDegrees, Vector3.One, color);

    /// <summary>Adds <paramref name="mesh"/> scaled, then rotated (engine Euler order), then moved.</summary>
    public CityMeshKit Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
        Builder.Append(mesh, m, color);
        return this;
    }

    /// <summary>Adds a mesh under an arbitrary matrix (e.g. a pose along a curve).</summary>
    public CityMeshKit Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Builder.Append(mesh, transform, color);
        return this;
    }

    /// <summary>
    /// A flat convex polygon facing <paramref name="normal"/>, corners in order either way round. Each triangle is
    /// turned to face <paramref name="normal"/> on its own, so a slightly folded strip (a tight bend) still faces out.
    /// </summary>
    public CityMeshKit Polygon(ReadOnlySpan<Vector3> corners, Vector3 normal, Color color)
    {
        if (corners.Length < 3) return this;
        int start = Builder.Positions.Count;
        foreach (var c in corners) Builder.Add(c, normal, Vector2.Zero, color);
        for (int i = 1; i + 1 < corners.Length; i++) Facing(start, start + i, start + i + 1, normal);
        return this;
    }

    /// <summary>A flat fan from <paramref name="centre"/> to a closed ring (star-shaped outlines such as blobs).</summary>
    public CityMeshKit Fan(Vector3 centre, ReadOnlySpan<Vector3> ring, Vector3 normal, Color color)
    {
        int c = Builder.Add(centre, normal, Vector2.Zero, color);
        foreach (var p in ring) Builder.Add(p, normal, Vector2.Zero, color);
        for (int i = 0; i < ring.Length; i++) Facing(c, c + 1 + i, c + 1 + (i + 1) % ring.Length, normal);
        return this;
    }

    private void Facing(int a, int b, int c, Vector3 normal)
    {
        var p = Builder.Positions;
        if (Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), normal) < 0f) Builder.Triangle(a, c, b);
        else Builder.Triangle(a, b, c);
    }

    /// <summary>
    /// A flat convex outline in XY (any winding) extruded along Z by <paramref name="depth"/> around
    /// <paramref name="centre"/>: front, back and hard-edged sides.
    /// </summary>
    public CityMeshKit Prism(ReadOnlySpan<Vector2> outline, float depth, Vector3 centre, Color color)
    {
        int n = outline.Length;
        if (n < 3) return this;
        Span<Vector3> front = stackalloc Vector3[n];
        Span<Vector3> back = stackalloc Vector3[n];
        var middle = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            front[i] = centre + new Vector3(outline[i], -depth * 0.5f);
            back[i] = centre + new Vector3(outline[i], depth * 0.5f);
            middle += outline[i] / n;
        }
        Polygon(front, -Vector3.UnitZ, color);
        Polygon(back, Vector3.UnitZ, color);
        Span<Vector3> side = stackalloc Vector3[4];
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var edge = outline[j] - outline[i];
            var outward = new Vector2(-edge.Y, edge.X);
            if (Vector2.Dot(outward, (outline[i] + outline[j]) * 0.5f - middle) < 0f) outward = -outward;
            side[0] = front[i]; side[1] = front[j]; side[2] = back[j]; side[3] = back[i];
            Polygon(side, Vector3.Normalize(new Vector3(outward, 0f)), color);
        }
        return this;
    }

    public Mesh Build(string name) => Builder.Build(name);
}
