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

    /// <summary>
    /// A surface of revolution about Y: <paramref name="profile"/> lists (radius, height) points from bottom to top,
    /// swept through <paramref name="segments"/> steps. Normals follow the profile and point away from the axis
    /// while the profile climbs; a point repeated twice makes a hard crease there. Start or end the profile at
    /// radius 0 to close the shape.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 16)
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        var normals = new Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            // The zero-length segment between a repeated point's copies adds nothing, so each copy keeps the
            // normal of the segment on its own side: a crease.
            var n = Vector2.Zero;
            if (i > 0) n += SegmentNormal(profile[i - 1], profile[i]);
            if (i + 1 < profile.Length) n += SegmentNormal(profile[i], profile[i + 1]);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }
        return Revolve(profile, normals, segments, "Lathe");
    }

    /// <summary>Outward normal of a profile segment in the (radius, height) plane: the climb direction turned clockwise.</summary>
    private static Vector2 SegmentNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.Zero;
    }

    private static Mesh Revolve(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> normals, int segments, string name)
    {
        int around = Math.Max(3, segments);
        var b = new MeshBuilder();
        int rows = profile.Length;
        for (int j = 0; j < rows; j++)
        {
            var p = profile[j];
            var n = normals[j];
            for (int i = 0; i <= around; i++)
            {
                float phi = 2f * MathF.PI * i / around;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                b.Add(new Vector3(c * p.X, p.Y, s * p.X), new Vector3(c * n.X, n.Y, s * n.X), new Vector2((float)i / around, (float)j / (rows - 1)));
            }
        }
        int stride = around + 1;
        for (int j = 0; j < rows - 1; j++)
        {
            if (profile[j] == profile[j + 1]) continue;
            // A ring on the axis is a pole: its quads collapse to one triangle each.
            bool lowerPole = MathF.Abs(profile[j].X) < 1e-6f, upperPole = MathF.Abs(profile[j + 1].X) < 1e-6f;
            for (int i = 0; i < around; i++)
            {
                int lower = j * stride + i;
                int upper = lower + stride;
                if (!upperPole) b.Triangle(lower, upper, upper + 1);
                if (!lowerPole) b.Triangle(lower, upper + 1, lower + 1);
            }
        }
        return b.Build(name);
    }

    /// <summary>A half sphere standing on a closed flat base at y = 0, its top at y = <paramref name="radius"/>.</summary>
    public static Mesh Dome(float radius = 0.5f, int segments = 16)
    {
        int around = Math.Max(3, segments);
        int rings = Math.Max(2, around / 4);
        var profile = new Vector2[rings + 3];
        var normals = new Vector2[rings + 3];
        profile[1] = new Vector2(radius, 0f);
        normals[0] = normals[1] = -Vector2.UnitY;
        for (int k = 0; k <= rings; k++)
        {
            float a = MathF.PI / 2f * k / rings;
            normals[k + 2] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile[k + 2] = normals[k + 2] * radius;
        }
        return Revolve(profile, normals, around, "Dome");
    }

    /// <summary>
    /// A flat round disc centred on the origin: <paramref name="thickness"/> along Y, its rim fully rounded
    /// (a half circle of the disc's thickness), so slices, patties and plates look soft.
    /// </summary>
    public static Mesh Disc(float radius = 0.5f, float thickness = 0.1f, int segments = 24)
    {
        float h = MathF.Min(thickness * 0.5f, radius);
        const int rimSteps = 4;
        var profile = new Vector2[rimSteps + 3];
        profile[0] = new Vector2(0f, -h);
        for (int k = 0; k <= rimSteps; k++)
        {
            float a = -MathF.PI / 2f + MathF.PI * k / rimSteps;
            profile[k + 1] = new Vector2(radius - h + MathF.Cos(a) * h, MathF.Sin(a) * h);
        }
        profile[rimSteps + 2] = new Vector2(0f, h);
        return Rename(Lathe(profile, segments), "Disc");
    }

    /// <summary>
    /// A ramp centred on the origin: the full <paramref name="size"/> at the bottom and at the back (-Z), sloping
    /// from the back's top edge down to the front's bottom edge. Hard edges.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        var bl = new Vector3(-h.X, -h.Y, -h.Z); // bottom, back, left
        var br = new Vector3(h.X, -h.Y, -h.Z);
        var fl = new Vector3(-h.X, -h.Y, h.Z);
        var fr = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, -h.Z);
        var tr = new Vector3(h.X, h.Y, -h.Z);
        var b = new MeshBuilder();
        Face(b, [fl, bl, br, fr]);      // bottom
        Face(b, [bl, tl, tr, br]);      // back
        Face(b, [fl, tl, bl]);          // left
        Face(b, [br, tr, fr]);          // right
        Face(b, [fr, tr, tl, fl]);      // slope
        return b.Build("Wedge");
    }

    /// <summary>A flat convex face from corners listed clockwise as seen from its front.</summary>
    private static void Face(MeshBuilder b, ReadOnlySpan<Vector3> corners)
    {
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        int start = b.Positions.Count;
        foreach (var c in corners) b.Add(c, n, Vector2.Zero);
        for (int i = 1; i + 1 < corners.Length; i++) b.Triangle(start, start + i, start + i + 1);
    }

    private static Mesh Rename(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}
