using System.Numerics;

namespace Engine;

/// <summary>
/// Procedural primitives centred on the origin, with outward normals and clockwise front faces.
/// Sizes are in world units; segment counts are clamped to sensible minimums.
/// </summary>
public static class MeshFactory
{
    // Each face: outward normal and the "up" direction seen from outside; right = normal × up.
    private static readonly (Vector3 Normal, Vector3 Up)[] s_faces =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>An axis-aligned box of the given size (hard edges: 4 vertices per face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (n, up) in s_faces)
        {
            var right = Vector3.Cross(n, up);
            b.Grid(1, 1, (u, v) => ((n + right * (u * 2 - 1) + up * (v * 2 - 1)) * half, n));
        }
        return b.Build("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the smallest side);
    /// <paramref name="segments"/> subdivides each quarter-round. Smooth normals.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        if (r <= 1e-5f) return Box(size);
        int perSide = Math.Max(1, (segments + 1) / 2);
        var half = size * 0.5f;
        var inner = half - new Vector3(r);
        // Coordinates across one face, in [-1, 1] of the inner box plus the round-off zones, spaced by equal angles.
        var steps = new List<float>();
        for (int i = perSide; i >= 1; i--) steps.Add(-1f - MathF.Tan(MathF.PI / 4f * i / perSide));
        steps.Add(-1f);
        steps.Add(1f);
        for (int i = 1; i <= perSide; i++) steps.Add(1f + MathF.Tan(MathF.PI / 4f * i / perSide));

        var b = new MeshBuilder();
        int count = steps.Count;
        foreach (var (n, up) in s_faces)
        {
            var right = Vector3.Cross(n, up);
            var innerN = Vector3.Abs(n) * inner;
            var innerRight = Vector3.Abs(right) * inner;
            var innerUp = Vector3.Abs(up) * inner;
            int start = b.Positions.Count;
            for (int j = 0; j < count; j++)
                for (int i = 0; i < count; i++)
                {
                    float su = steps[i], sv = steps[j];
                    // Point on the inner box's face, then pushed out along the direction to the rounded surface.
                    float cu = Math.Clamp(su, -1f, 1f), cv = Math.Clamp(sv, -1f, 1f);
                    var core = n * innerN.Length() + right * (cu * innerRight.Length()) + up * (cv * innerUp.Length());
                    var dir = Vector3.Normalize(n + right * (su - cu) + up * (sv - cv));
                    var p = core + dir * r;
                    var uv = new Vector2((Vector3.Dot(p, right) / (Vector3.Dot(half, Vector3.Abs(right))) + 1f) * 0.5f,
                                         (Vector3.Dot(p, up) / (Vector3.Dot(half, Vector3.Abs(up))) + 1f) * 0.5f);
                    b.Add(p, dir, uv);
                }
            for (int j = 0; j < count - 1; j++)
                for (int i = 0; i < count - 1; i++)
                {
                    int bl = start + j * count + i;
                    b.Quad(bl, bl + count, bl + count + 1, bl + 1);
                }
        }
        return b.Build("RoundedBox");
    }

    /// <summary>A UV sphere; <paramref name="segments"/> around, half as many rings (at least 3).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24)
    {
        int around = Math.Max(3, segments);
        int rings = Math.Max(2, around / 2);
        var b = new MeshBuilder();
        AddSphereBand(b, radius, around, rings, 0f, MathF.PI, 0f, 0f);
        return b.Build("Sphere");
    }

    /// <summary>
    /// A capsule along Y: total <paramref name="height"/> (at least 2 × radius) including the two hemispheres.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        int around = Math.Max(3, segments);
        int capRings = Math.Max(2, around / 4);
        float halfCylinder = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        AddSphereBand(b, radius, around, capRings, 0f, MathF.PI / 2f, halfCylinder, 0f);
        AddSphereBand(b, radius, around, 1, MathF.PI / 2f, MathF.PI / 2f, halfCylinder, -halfCylinder);
        AddSphereBand(b, radius, around, capRings, MathF.PI / 2f, MathF.PI, -halfCylinder, 0f);
        return b.Build("Capsule");
    }

    /// <summary>
    /// Rings of a sphere from polar angle <paramref name="from"/> to <paramref name="to"/> (0 = top); each ring is
    /// lifted by <paramref name="offsetTop"/>, and with a zero-angle band the ring moves from the top offset to
    /// <paramref name="offsetBottom"/> (the capsule's straight part).
    /// </summary>
    private static void AddSphereBand(MeshBuilder b, float radius, int around, int rings, float from, float to, float offsetTop, float offsetBottom)
    {
        bool straight = from == to;
        int start = b.Positions.Count;
        for (int j = 0; j <= rings; j++)
        {
            float t = (float)j / rings;
            float theta = from + (to - from) * t;
            float y = straight ? offsetTop + (offsetBottom - offsetTop) * t : offsetTop;
            float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
            for (int i = 0; i <= around; i++)
            {
                float phi = 2f * MathF.PI * i / around;
                var n = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
                b.Add(n * radius + new Vector3(0f, y, 0f), n, new Vector2((float)i / around, 1f - theta / MathF.PI));
            }
        }
        int stride = around + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < around; i++)
            {
                int upper = start + j * stride + i;
                int lower = upper + stride;
                // Seen from outside, increasing phi (x towards z) runs to the right.
                b.Quad(lower, upper, upper + 1, lower + 1);
            }
    }

    /// <summary>A closed cylinder along Y, centred, with hard edges at the caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
        => Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone along Y with its apex at +height/2 and a closed base.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
        => Frustum(radius, 0f, height, segments, "Cone");

    /// <summary>A closed truncated cone along Y, centred: <paramref name="bottomRadius"/> at -height/2, <paramref name="topRadius"/> at +height/2.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 24)
        => Frustum(bottomRadius, topRadius, height, segments, "Frustum");

    private static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        int around = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        // Side normal tilts up by the slope of the wall.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        int start = b.Positions.Count;
        for (int i = 0; i <= around; i++)
        {
            // A cone's apex gets one vertex per segment, with the normal of the segment's middle.
            float phi = 2f * MathF.PI * i / around;
            float apexPhi = 2f * MathF.PI * (i + 0.5f) / around;
            var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            var topRadial = topRadius > 0f ? radial : new Vector3(MathF.Cos(apexPhi), 0f, MathF.Sin(apexPhi));
            var n = Vector3.Normalize(radial + new Vector3(0f, slope, 0f));
            var topN = Vector3.Normalize(topRadial + new Vector3(0f, slope, 0f));
            float u = (float)i / around;
            b.Add(radial * bottomRadius + new Vector3(0f, -h, 0f), n, new Vector2(u, 0f));
            b.Add(radial * topRadius + new Vector3(0f, h, 0f), topN, new Vector2(u, 1f));
        }
        for (int i = 0; i < around; i++)
        {
            int bottom = start + i * 2;
            if (topRadius > 0f) b.Quad(bottom, bottom + 1, bottom + 3, bottom + 2);
            else b.Triangle(bottom, bottom + 1, bottom + 2);
        }
        AddCap(b, bottomRadius, -h, around, false);
        if (topRadius > 0f) AddCap(b, topRadius, h, around, true);
        return b.Build(name);
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int around, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        int start = b.Positions.Count;
        for (int i = 0; i <= around; i++)
        {
            float phi = 2f * MathF.PI * i / around;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            b.Add(new Vector3(c * radius, y, s * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int i = 0; i < around; i++)
        {
            if (top) b.Triangle(centre, start + i + 1, start + i);
            else b.Triangle(centre, start + i, start + i + 1);
        }
    }

    /// <summary>
    /// A ring around Y: a tube of radius <paramref name="thickness"/> whose centre line is a circle of
    /// <paramref name="radius"/> in XZ. <paramref name="arcDegrees"/> below 360 sweeps only that much from +X
    /// towards +Z and leaves the two ends open. Smooth normals.
    /// </summary>
    public static Mesh Torus(float radius = 0.5f, float thickness = 0.15f, int segments = 24, int sides = 12, float arcDegrees = 360f)
    {
        int around = Math.Max(3, segments);
        int tube = Math.Max(3, sides);
        float arc = Math.Clamp(arcDegrees, 1f, 360f) * MathF.PI / 180f;
        var b = new MeshBuilder();
        for (int i = 0; i <= around; i++)
        {
            float phi = arc * i / around;
            var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            for (int j = 0; j <= tube; j++)
            {
                float theta = 2f * MathF.PI * j / tube;
                var n = radial * MathF.Cos(theta) + Vector3.UnitY * MathF.Sin(theta);
                b.Add(radial * radius + n * thickness, n, new Vector2((float)i / around, (float)j / tube));
            }
        }
        int stride = tube + 1;
        for (int i = 0; i < around; i++)
            for (int j = 0; j < tube; j++)
            {
                // On the outer equator increasing theta runs up and increasing phi to the right, seen from outside.
                int bl = i * stride + j;
                b.Quad(bl, bl + 1, bl + stride + 1, bl + stride);
            }
        return b.Build("Torus");
    }

    /// <summary>A flat plane in XZ facing +Y, <paramref name="subdivisions"/> quads along each side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        int n = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        // Seen from above with +Z up the screen, +X is to the right.
        b.Grid(n, n, (u, v) => (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY));
        return b.Build("Plane");
    }

    /// <summary>A quad in XY facing -Z (towards a camera that looks along +Z), uvs (0, 0) at bottom left.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        b.Grid(1, 1, (u, v) => (new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f), -Vector3.UnitZ));
        return b.Build("Quad");
    }
}
