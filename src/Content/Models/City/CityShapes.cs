using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Shape helpers shared by the city models: tubes between points, wheels, discs.</summary>
internal static class CityShapes
{
    /// <summary>A cylinder of <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CityMeshKit Tube(this CityMeshKit kit, Vector3 a, Vector3 b, float radius, Color color, int segments = 6)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-5f) return kit;
        var m = Matrix4x4.CreateScale(1f, length, 1f) * Matrix4x4.CreateFromQuaternion(FromUp(d / length)) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        return kit.Add(MeshFactory.Cylinder(radius, 1f, segments), m, color);
    }

    /// <summary>The rotation taking +Y onto <paramref name="direction"/> (unit length).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A disc of <paramref name="radius"/> and <paramref name="thickness"/> facing ±X (axle along X).</summary>
    public static CityMeshKit DiscX(this CityMeshKit kit, Vector3 centre, float radius, float thickness, Color color, int segments = 10)
        => kit.Add(MeshFactory.Cylinder(radius, thickness, segments), centre, new Vector3(0f, 0f, 90f), color);

    /// <summary>A disc facing ±Z.</summary>
    public static CityMeshKit DiscZ(this CityMeshKit kit, Vector3 centre, float radius, float thickness, Color color, int segments = 10)
        => kit.Add(MeshFactory.Cylinder(radius, thickness, segments), centre, new Vector3(90f, 0f, 0f), color);

    /// <summary>A rounded box (two-step rounding keeps it light); parts thinner than 8 cm stay plain boxes, as nobody sees their rounding.</summary>
    public static CityMeshKit Rounded(this CityMeshKit kit, Vector3 centre, Vector3 size, float radius, Color color, Vector3 euler = default)
        => kit.Add(MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 0.08f ? MeshFactory.Box(size) : MeshFactory.RoundedBox(size, radius, 2), centre, euler, color);

    public static CityMeshKit Block(this CityMeshKit kit, Vector3 centre, Vector3 size, Color color, Vector3 euler = default)
        => kit.Add(MeshFactory.Box(size), centre, euler, color);

    /// <summary>
    /// A low slab with rounded corners in plan (cheaper than a rounded box): flat top, soft sides, open bottom.
    /// <paramref name="foot"/> is the centre of its base.
    /// </summary>
    public static CityMeshKit Slab(this CityMeshKit kit, Vector3 foot, float sizeX, float sizeZ, float height, float radius, Color color, int cornerSteps = 3)
    {
        float r = MathF.Min(radius, MathF.Min(sizeX, sizeZ) * 0.5f);
        int n = 4 * (cornerSteps + 1);
        Span<Vector3> ring = stackalloc Vector3[n];
        Span<Vector3> normals = stackalloc Vector3[n];
        float hx = sizeX * 0.5f - r, hz = sizeZ * 0.5f - r;
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? hx : -hx, cz = corner < 2 ? hz : -hz;
            for (int s = 0; s <= cornerSteps; s++)
            {
                float a = MathF.PI * 0.5f * (corner + (float)s / cornerSteps);
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                ring[k] = foot + new Vector3(cx, height, cz) + dir * r;
                normals[k++] = dir;
            }
        }
        kit.Polygon(ring, Vector3.UnitY, color);
        Span<Vector3> quad = stackalloc Vector3[4];
        var down = new Vector3(0f, height, 0f);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            quad[0] = ring[i]; quad[1] = ring[j]; quad[2] = ring[j] - down; quad[3] = ring[i] - down;
            kit.Polygon(quad, Vector3.Normalize(normals[i] + normals[j]), color);
        }
        return kit;
    }

    /// <summary>A warm lamp bulb for <see cref="CityMaterials.Glow"/>, cached per size.</summary>
    public static Mesh Bulb(float radius) => AssetKit.Get($"bulb:{radius}", () =>
    {
        var mesh = MeshFactory.Sphere(radius, 12);
        mesh.SetColor(CityPalette.LampGlow);
        return mesh;
    });

    /// <summary>A ring around Y in alternating colour bands (lifebuoys, inflatable arches), appended under <paramref name="transform"/>.</summary>
    public static CityMeshKit BandedRing(this CityMeshKit kit, float radius, float thickness, float arcDegrees, int bands, Matrix4x4 transform, ReadOnlySpan<Color> colors)
    {
        for (int i = 0; i < bands; i++)
        {
            var band = MeshFactory.Torus(radius, thickness, Math.Max(3, 36 / bands), 10, arcDegrees / bands);
            kit.Add(band, Matrix4x4.CreateRotationY(-arcDegrees * MathF.PI / 180f * i / bands) * transform, colors[i % colors.Length]);
        }
        return kit;
    }

    /// <summary>A wheel centred on the origin, axle along X: a fat tyre, a bright hub and a cap.</summary>
    public static Mesh Wheel(float radius, float tyre, Color hub)
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Torus(radius - tyre, tyre, 14, 6), Vector3.Zero, new Vector3(0f, 0f, 90f), CityPalette.Rubber);
        kit.DiscX(Vector3.Zero, radius - tyre * 0.9f, tyre * 1.1f, hub, 12);
        kit.DiscX(Vector3.Zero, (radius - tyre) * 0.35f, tyre * 1.6f, CityPalette.Chrome, 8);
        return kit.Build("Wheel");
    }
}
