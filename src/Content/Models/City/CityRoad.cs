using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// Road pieces laid along a path of points (e.g. spline samples) on the ground: the asphalt strip, kerbs on both
/// sides, dashed centre markings a little above the surface, and raised sidewalks. The path is resampled evenly,
/// so a few points make a smooth road; meshes are in the coordinates of the points (put them under an object
/// at the origin).
/// </summary>
public static class CityRoad
{
    public const float KerbWidth = 0.25f;
    public const float KerbHeight = 0.15f;
    public const float MarkingLift = 0.012f;

    /// <summary>Asphalt, kerbs, dashes and (when <paramref name="sidewalkWidth"/> &gt; 0) sidewalks, one child each.</summary>
    public static SceneObject Build(IReadOnlyList<Vector3> points, float width, float sidewalkWidth = 2f)
    {
        var root = new SceneObject("Road");
        var path = CityRoadPath.Resample(points, 0.5f);
        CityParts.Part(root.Transform, "Surface", Surface(path, width), Vector3.Zero);
        CityParts.Part(root.Transform, "Kerbs", Kerbs(path, width), Vector3.Zero);
        CityParts.Part(root.Transform, "Markings", CentreDashes(path), Vector3.Zero);
        if (sidewalkWidth > 0f) CityParts.Part(root.Transform, "Sidewalks", Sidewalks(path, width, sidewalkWidth), Vector3.Zero);
        return root;
    }

    public static Mesh Surface(CityRoadPath path, float width) => Surface(new CityMeshKit(), path, width).Build("Road Surface");

    /// <summary>Adds the asphalt to <paramref name="kit"/>; the other pieces have the same form, for rebuilding into kept meshes.</summary>
    internal static CityMeshKit Surface(CityMeshKit kit, CityRoadPath path, float width)
    {
        path.Sweep(kit, [new(-width * 0.5f, 0f), new(width * 0.5f, 0f)], _ => CityPalette.Asphalt);
        return kit;
    }

    /// <summary>Kerb stones on both edges, alternating two shades every 1.5 m so speed reads at a glance.</summary>
    public static Mesh Kerbs(CityRoadPath path, float width) => Kerbs(new CityMeshKit(), path, width).Build("Road Kerbs");

    internal static CityMeshKit Kerbs(CityMeshKit kit, CityRoadPath path, float width)
    {
        float h = width * 0.5f;
        Color Shade(float d) => ((int)(d / 1.5f) & 1) == 0 ? CityPalette.Kerb : CityPalette.Coral;
        path.Sweep(kit, [new(h, 0f), new(h, KerbHeight), new(h + KerbWidth, KerbHeight), new(h + KerbWidth, 0f)], Shade);
        path.Sweep(kit, [new(-h - KerbWidth, 0f), new(-h - KerbWidth, KerbHeight), new(-h, KerbHeight), new(-h, 0f)], Shade);
        return kit;
    }

    /// <summary>Dashes along the centre line, <paramref name="dash"/> long with <paramref name="gap"/> between.</summary>
    public static Mesh CentreDashes(CityRoadPath path, float dash = 1.6f, float gap = 1.4f, float lineWidth = 0.16f)
        => CentreDashes(new CityMeshKit(), path, dash, gap, lineWidth).Build("Road Markings");

    internal static CityMeshKit CentreDashes(CityMeshKit kit, CityRoadPath path, float dash, float gap, float lineWidth)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        for (float start = gap * 0.5f; start < path.Length; start += dash + gap)
        {
            float end = MathF.Min(start + dash, path.Length);
            for (float s = start; s < end - 1e-4f; s += 0.5f)
            {
                float e = MathF.Min(s + 0.5f, end);
                var (p0, r0) = path.At(s);
                var (p1, r1) = path.At(e);
                var lift = new Vector3(0f, MarkingLift, 0f);
                quad[0] = p0 - r0 * lineWidth * 0.5f + lift; quad[1] = p1 - r1 * lineWidth * 0.5f + lift;
                quad[2] = p1 + r1 * lineWidth * 0.5f + lift; quad[3] = p0 + r0 * lineWidth * 0.5f + lift;
                kit.Polygon(quad, Vector3.UnitY, CityPalette.LaneMark);
            }
        }
        return kit;
    }

    /// <summary>Paved walks behind both kerbs, level with the kerb top, with a seam every 1.5 m.</summary>
    public static Mesh Sidewalks(CityRoadPath path, float roadWidth, float width)
        => Sidewalks(new CityMeshKit(), path, roadWidth, width).Build("Sidewalks");

    internal static CityMeshKit Sidewalks(CityMeshKit kit, CityRoadPath path, float roadWidth, float width)
    {
        float a = roadWidth * 0.5f + KerbWidth, b = a + width;
        Color Shade(float d) => ((int)(d / 1.5f) & 1) == 0 ? CityPalette.Sidewalk : Color.Lerp(CityPalette.Sidewalk, CityPalette.White, 0.3f);
        path.Sweep(kit, [new(a, KerbHeight), new(b, KerbHeight), new(b, 0f)], Shade);
        path.Sweep(kit, [new(-b, 0f), new(-b, KerbHeight), new(-a, KerbHeight)], Shade);
        return kit;
    }

    /// <summary>White stripes across a road of <paramref name="roadWidth"/>, <paramref name="depth"/> long in Z, origin at its centre.</summary>
    public static SceneObject ZebraCrossing(float roadWidth = 6f, float depth = 3f)
    {
        var mesh = AssetKit.Get($"road:zebra:{roadWidth}:{depth}", () =>
        {
            var kit = new CityMeshKit();
            const float stripe = 0.45f, gap = 0.45f;
            int count = Math.Max(1, (int)((roadWidth - 0.3f + gap) / (stripe + gap)));
            float total = count * stripe + (count - 1) * gap;
            for (int i = 0; i < count; i++)
            {
                float x = -total * 0.5f + stripe * 0.5f + i * (stripe + gap);
                kit.Block(new Vector3(x, MarkingLift * 0.5f, 0f), new Vector3(stripe, MarkingLift, depth), CityPalette.LaneMark);
            }
            return kit.Build("Zebra Crossing");
        });
        return CityParts.Single("Zebra Crossing", mesh);
    }

    /// <summary>
    /// The finish gate: an inflatable arch in bright bands over a road of <paramref name="span"/>, with a
    /// chequered banner across the top. The child "Banner" marks the banner's centre (its -Z face is the front),
    /// where the "Finish" text goes.
    /// </summary>
    public static SceneObject FinishArch(float span = 8f)
    {
        float radius = span * 0.5f, tube = 0.42f;
        var mesh = AssetKit.Get($"road:arch:{span}", () =>
        {
            var kit = new CityMeshKit();
            kit.BandedRing(radius, tube, 180f, 9, Matrix4x4.CreateRotationX(-MathF.PI / 2f), [CityPalette.Coral, CityPalette.Sun, CityPalette.Sky]);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                kit.Add(MeshFactory.Cylinder(tube * 1.35f, 0.4f, 14), new Vector3(side * radius, 0.2f, 0f), CityPalette.Navy);
            float bw = radius * 1.2f, bh = 1.1f, by = BannerHeight(radius, tube);
            kit.Rounded(new Vector3(0f, by, -0.05f), new Vector3(bw, bh, 0.12f), 0.05f, CityPalette.White);
            const int squares = 12;
            float sq = bw / squares;
            for (int i = 0; i < squares; i++)
                foreach (float row in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    bool dark = (i + (row > 0 ? 1 : 0)) % 2 == 0;
                    kit.Block(new Vector3(-bw * 0.5f + sq * (i + 0.5f), by + row * (bh * 0.5f - sq * 0.5f), -0.115f), new Vector3(sq, sq, 0.02f), dark ? CityPalette.Ink : CityPalette.White);
                }
            return kit.Build("Finish Arch");
        });
        var root = CityParts.Single("Finish Arch", mesh);
        CityParts.Anchor(root.Transform, "Banner", new Vector3(0f, BannerHeight(radius, tube), -0.13f));
        return root;
    }

    // The banner hangs just under the top of the arch.
    private static float BannerHeight(float radius, float tube) => radius - tube - 0.75f;
}
