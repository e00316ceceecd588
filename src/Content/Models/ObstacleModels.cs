/*
 * Builds the obstacles a courier meets, each from a mesh made in code out of simple shapes. Kinds
 * pairs a name with a factory method; each factory passes its name, mesh and collider size to
 * Obstacle, which makes the object, keeps its own colours, tags it and adds the box. Each mesh
 * property hands a string key and a builder to AssetKit.Get, and the builder fills a CityMeshKit
 * in metres with the ground at y = 0. StripedBoard, Blob and Triangle are shared shape helpers,
 * open to the rest of the assembly. Collider sizes are typed by hand, so a changed mesh needs its
 * size checked too.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// Things in the courier's way, origin on the ground, each with a static collider sized to it and the obstacle
/// tag. Sized 0.6–1.5 m and coloured to stand out against grey asphalt from a chase camera.
/// </summary>
public static class ObstacleModels
{
    /// <summary>
    /// Set in Obstacle, which all the factories go through, so the puddle carries it as well. The
    /// tag alone therefore does not tell a solid obstacle from one that can be ridden through; the
    /// collider's IsTrigger does.
    /// </summary>
    public const string ObstacleTag = "DeliveryStageObstacle";

    /// <summary>Every obstacle, in the order the street lays them out in turn.</summary>
    public static Catalog<SceneObject> Kinds { get; } = new("obstacle",
        new("Traffic Cone", TrafficCone), new("Barrier", Barrier), new("Crate Stack", CrateStack),
        new("Puddle", Puddle), new("Road Works Sign", RoadWorksSign), new("Trash Bin", TrashBin));

    public static SceneObject TrafficCone() => Obstacle("Traffic Cone", ConeMesh, new Vector3(0.5f, 0.8f, 0.5f));

    public static SceneObject Barrier() => Obstacle("Barrier", BarrierMesh, new Vector3(1.5f, 1.05f, 0.5f));

    public static SceneObject CrateStack() => Obstacle("Crate Stack", CratesMesh, new Vector3(1.2f, 1.15f, 0.62f));

    /// <summary>Flat, so its collider is a trigger: riding through splashes rather than stops.</summary>
    public static SceneObject Puddle()
    {
        var root = Obstacle("Puddle", PuddleMesh, new Vector3(1.5f, 0.1f, 1.1f), CityMaterials.Wet);
        // Works only after Obstacle has returned, because GroundBox is what puts the BoxCollider
        // on the root; without it the lookup gives null and this line throws.
        root.GetComponent<BoxCollider>()!.IsTrigger = true;
        return root;
    }

    public static SceneObject RoadWorksSign() => Obstacle("Road Works Sign", SignMesh, new Vector3(0.8f, 1.2f, 0.6f));

    public static SceneObject TrashBin() => Obstacle("Trash Bin", BinMesh, new Vector3(0.66f, 1.1f, 0.72f));

    /// <summary>
    /// The size is the full width, height and depth of the collider and is not measured from the
    /// mesh. A null material is passed on to CityParts.Single as it is.
    /// </summary>
    private static SceneObject Obstacle(string name, Mesh mesh, Vector3 size, Material? material = null)
    {
        // Lit in the scene's own neutral light, as the food is: under a night skin's dim blue sun an obstacle
        // ahead sank into the dark road until it was close.
        var root = FoodKit.KeepOwnColours(CityParts.Single(name, mesh, material));
        root.Tag = ObstacleTag;
        CityParts.GroundBox(root, size);
        return root;
    }

    private static Mesh ConeMesh => AssetKit.Get("obstacle:cone", () =>
    {
        var kit = new CityMeshKit();
        kit.Rounded(new Vector3(0f, 0.035f, 0f), new Vector3(0.5f, 0.07f, 0.5f), 0.03f, CityPalette.Orange);
        const float bottom = 0.07f, top = 0.8f, r0 = 0.2f, r1 = 0.035f;
        kit.Add(MeshFactory.Frustum(r0, r1, top - bottom, 14), new Vector3(0f, (top + bottom) * 0.5f, 0f), CityPalette.Orange);
        // White reflective bands, a hair proud of the cone wall.
        foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(0.24f, 0.36f), (0.48f, 0.58f)])
        {
            // Radius of the cone wall at the band's lower and upper edge, by linear interpolation
            // between r0 and r1. For the first band, 0.24 is 0.17 / 0.73 of the way up, so rf =
            // 0.2 - 0.165 * 0.233, about 0.162, and rt at 0.36 is about 0.134.
            float rf = r0 + (r1 - r0) * (from - bottom) / (top - bottom), rt = r0 + (r1 - r0) * (to - bottom) / (top - bottom);
            // Uses the same 14 sides as the cone, so the facets line up and the 0.006 margin holds
            // all the way round; another count could let the band sink into the wall.
            kit.Add(MeshFactory.Frustum(rf + 0.006f, rt + 0.006f, to - from, 14), new Vector3(0f, (from + to) * 0.5f, 0f), CityPalette.White);
        }
        return kit.Build("Traffic Cone");
    });

    private static Mesh BarrierMesh => AssetKit.Get("obstacle:barrier", () =>
    {
        var kit = new CityMeshKit();
        StripedBoard(kit, new Vector3(0f, 0.78f, 0f), 1.44f, 0.26f, 0.05f, CityPalette.Tomato, CityPalette.White);
        StripedBoard(kit, new Vector3(0f, 0.42f, 0f), 1.44f, 0.18f, 0.05f, CityPalette.Tomato, CityPalette.White);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each side has two legs that meet at y = 0.92 and spread 0.2 either way in z from
            // 0.02. The foot is centred on the same z and 0.5 long, so it reaches past both leg
            // ends.
            float x = side * 0.6f;
            kit.Tube(new Vector3(x, 0.92f, 0.02f), new Vector3(x, 0.03f, 0.22f), 0.03f, CityPalette.Steel, 6);
            kit.Tube(new Vector3(x, 0.92f, 0.02f), new Vector3(x, 0.03f, -0.18f), 0.03f, CityPalette.Steel, 6);
            kit.Rounded(new Vector3(x, 0.03f, 0.02f), new Vector3(0.14f, 0.06f, 0.5f), 0.025f, CityPalette.Ink);
        }
        // The lamp post starts at the upper board's top edge, 0.78 + 0.13 = 0.91, and ends inside
        // the lamp, whose underside is at 1.02 - 0.065 = 0.955, so no gap shows.
        kit.Tube(new Vector3(0.6f, 0.91f, 0f), new Vector3(0.6f, 0.98f, 0f), 0.025f, CityPalette.Ink, 6);
        kit.Add(MeshFactory.Sphere(0.065f, 10), new Vector3(0.6f, 1.02f, 0f), CityPalette.Sun);
        return kit.Build("Barrier");
    });

    /// <summary>A board with diagonal stripes on both faces, centred on <paramref name="centre"/>.</summary>
    internal static void StripedBoard(CityMeshKit kit, Vector3 centre, float width, float height, float depth, Color stripe, Color ground)
    {
        kit.Rounded(centre, new Vector3(width, height, depth), 0.02f, ground);
        // Width of a stripe along x; the loop moves on by two steps, leaving an equal gap of
        // ground colour. A board 0.26 high has stripes 0.286 wide, repeating every 0.572.
        float step = height * 1.1f;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> clipped = stackalloc Vector2[8];
        Span<Vector3> face = stackalloc Vector3[8];
        // The stripe area stops 0.02 short of each edge, the same as the board's rounding radius,
        // so stripes stay on the flat part of the face.
        float hw = width * 0.5f - 0.02f, hh = height * 0.5f - 0.02f;
        // Starts one slant to the left of the area, so the first stripe's top corner lies on its
        // left edge and the corner below it is covered. With width 1.44 and height 0.26, x takes
        // the values -0.96, -0.388 and 0.184.
        for (float x = -hw - height; x < hw; x += step * 2f)
        {
            quad[0] = new(x, -hh); quad[1] = new(x + height, hh); quad[2] = new(x + height + step, hh); quad[3] = new(x + step, -hh);
            // Clipping is needed only in x, since the quad already spans exactly -hh to hh. Each
            // of the two cuts adds at most one corner to a convex shape, so four corners become at
            // most six and the buffers of eight suffice.
            int n = ClipX(quad, clipped, -hw, hw);
            if (n < 3) continue;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Lifts the stripe 0.003 off the board so the two surfaces do not flicker against
                // each other. Both faces get the corners in the same order; only the z offset and
                // the normal differ.
                for (int i = 0; i < n; i++) face[i] = centre + new Vector3(clipped[i].X, clipped[i].Y, side * (depth * 0.5f + 0.003f));
                kit.Polygon(face[..n], new Vector3(0f, 0f, side), stripe);
            }
        }
    }

    /// <summary>Clips a convex polygon to min ≤ x ≤ max; returns the corner count written to <paramref name="result"/>.</summary>
    private static int ClipX(ReadOnlySpan<Vector2> polygon, Span<Vector2> result, float min, float max)
    {
        Span<Vector2> a = stackalloc Vector2[8];
        int n = ClipSide(polygon, a, min, 1f);
        return ClipSide(a[..n], result, max, -1f);
    }

    /// <summary>
    /// Keeps the part of a convex polygon on one side of the line x = edge: a keep of 1 retains
    /// larger x, -1 smaller x. Corners on the line count as inside, so a polygon that merely
    /// touches it can yield repeated points. An empty input returns 0.
    /// </summary>
    private static int ClipSide(ReadOnlySpan<Vector2> poly, Span<Vector2> into, float edge, float keep)
    {
        int count = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Length];
            float dp = (p.X - edge) * keep, dq = (q.X - edge) * keep;
            if (dp >= 0f) into[count++] = p;
            // Adds the crossing point when just one end of the edge is inside, so dp - dq cannot
            // be zero. Going from x = -0.674 to -0.96 against -0.70, dp = 0.026 and dq = -0.26, so
            // the point lies 0.026 / 0.286, about 0.09, of the way along.
            if (dp >= 0f != dq >= 0f) into[count++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return count;
    }

    private static Mesh CratesMesh => AssetKit.Get("obstacle:crates", () =>
    {
        var kit = new CityMeshKit();
        Crate(kit, new Vector3(-0.29f, 0f, 0f), 0f, 0.55f);
        Crate(kit, new Vector3(0.29f, 0f, 0.02f), 6f, 0.55f);
        // The upper crate stands at 0.56, just clear of the lower crates' tops at 0.55, and its
        // top comes to 1.11, under the 1.15 collider.
        Crate(kit, new Vector3(0.02f, 0.56f, 0f), -14f, 0.55f);
        return kit.Build("Crate Stack");
    });

    /// <summary>A wooden crate standing at <paramref name="foot"/>: light frame edges, darker slatted panels, a brace.</summary>
    private static void Crate(CityMeshKit kit, Vector3 foot, float yaw, float s)
    {
        var rot = Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, yaw, 0f));
        var at = Matrix4x4.CreateTranslation(foot + new Vector3(0f, s * 0.5f, 0f));
        void Piece(Mesh mesh, Vector3 local, Vector3 euler, Color c)
            => kit.Add(mesh, Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler)) * Matrix4x4.CreateTranslation(local) * rot * at, c);
        Piece(MeshFactory.Box(new Vector3(s - 0.04f)), Vector3.Zero, Vector3.Zero, CityPalette.WoodDark);
        // Centre line of the frame bars, half a bar in from the faces, so the frame's outside
        // measures exactly s. The dark core is 0.04 smaller, which leaves the panels 0.02 behind
        // the frame.
        float e = s * 0.5f - 0.035f, bar = 0.07f;
        var along = MeshFactory.Box(new Vector3(bar, bar, s));
        foreach (float a in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float b in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // One mesh running along z serves all twelve edges: as it is, turned upright about
                // x, and turned about y to run along x. The signs a and b pick the four edges in
                // each direction.
                Piece(along, new Vector3(a * e, b * e, 0f), Vector3.Zero, CityPalette.Wood);
                Piece(along, new Vector3(a * e, 0f, b * e), new Vector3(90f, 0f, 0f), CityPalette.Wood);
                Piece(along, new Vector3(0f, a * e, b * e), new Vector3(0f, 90f, 0f), CityPalette.Wood);
            }
        var brace = MeshFactory.Box(new Vector3(bar * 0.8f, s * 1.2f, 0.03f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // At 45 degrees the 1.2 * s brace spans about 0.85 * s, so it stays within the face,
            // and it stands 0.005 proud of the frame.
            Piece(brace, new Vector3(0f, 0f, side * (s * 0.5f - 0.01f)), new Vector3(0f, 0f, 45f), CityPalette.Wood);
            Piece(MeshFactory.Box(new Vector3(0.03f, s * 1.2f, bar * 0.8f)), new Vector3(side * (s * 0.5f - 0.01f), 0f, 0f), new Vector3(45f, 0f, 0f), CityPalette.Wood);
        }
    }

    private static Mesh PuddleMesh => AssetKit.Get("obstacle:puddle", () =>
    {
        var kit = new CityMeshKit();
        // Layers rise by a few millimetres so they do not flicker against each other. The first
        // two share a seed and so the same wobble, which keeps the navy rim even.
        Blob(kit, new Vector3(0f, 0.008f, 0f), 0.72f, 0.52f, CityPalette.Navy, 3);
        Blob(kit, new Vector3(0f, 0.014f, 0f), 0.66f, 0.46f, CityPalette.Puddle, 3);
        Blob(kit, new Vector3(-0.2f, 0.018f, 0.1f), 0.18f, 0.07f, CityPalette.Shine, 7);
        Blob(kit, new Vector3(0.22f, 0.018f, -0.12f), 0.09f, 0.04f, CityPalette.Shine, 11);
        return kit.Build("Puddle");
    });

    /// <summary>A flat wobbly disc facing up, radii <paramref name="rx"/> × <paramref name="rz"/>.</summary>
    internal static void Blob(CityMeshKit kit, Vector3 centre, float rx, float rz, Color color, int seed)
    {
        const int n = 20;
        Span<Vector3> ring = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float a = 2f * MathF.PI * i / n;
            // The whole-number frequencies 3 and 5 make the outline meet itself after a full turn.
            // The factor stays within 0.84 to 1.16, so the ring always surrounds the centre that
            // the fan spreads from. The seed only shifts the phase, so equal seeds give equal
            // shapes.
            float wobble = 1f + 0.1f * MathF.Sin(a * 3f + seed) + 0.06f * MathF.Sin(a * 5f + seed * 2f);
            ring[i] = centre + new Vector3(MathF.Cos(a) * rx * wobble, 0f, MathF.Sin(a) * rz * wobble);
        }
        kit.Fan(centre, ring, Vector3.UnitY, color);
    }

    private static Mesh SignMesh => AssetKit.Get("obstacle:sign", () =>
    {
        var kit = new CityMeshKit();
        // A-frame stand leaning back, the warning triangle on the front leg.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Tube(new Vector3(side * 0.3f, 0.02f, -0.2f), new Vector3(side * 0.3f, 1.0f, 0.02f), 0.025f, CityPalette.Steel, 6);
            kit.Tube(new Vector3(side * 0.3f, 0.02f, 0.26f), new Vector3(side * 0.3f, 1.0f, 0.04f), 0.025f, CityPalette.Steel, 6);
        }
        StripedBoard(kit, new Vector3(0f, 0.26f, -0.15f), 0.72f, 0.16f, 0.03f, CityPalette.Tomato, CityPalette.White);
        var tilt = Matrix4x4.CreateFromQuaternion(Mathf.Euler(-12f, 0f, 0f)) * Matrix4x4.CreateTranslation(0f, 0.74f, -0.1f);
        // The plate is built upright around its own origin in a separate kit, so one matrix can
        // tilt and place all its parts together. Its layers step towards -z, from 0 to -0.018 to
        // -0.026, which makes that the side to be read.
        var plate = new CityMeshKit();
        plate.Prism(Triangle(0.42f), 0.03f, Vector3.Zero, CityPalette.Tomato);
        plate.Prism(Triangle(0.3f), 0.01f, new Vector3(0f, -0.015f, -0.018f), CityPalette.White);
        // The digging worker: head, leaning body, shovel and the heap.
        plate.Add(MeshFactory.Sphere(0.028f, 8), new Vector3(-0.03f, 0.06f, -0.026f), CityPalette.Ink);
        plate.Add(MeshFactory.Capsule(0.022f, 0.12f, 8), new Vector3(-0.01f, -0.02f, -0.026f), new Vector3(0f, 0f, -25f), new Vector3(1f, 1f, 0.3f), CityPalette.Ink);
        plate.Tube(new Vector3(0.0f, 0.02f, -0.026f), new Vector3(0.09f, -0.09f, -0.026f), 0.008f, CityPalette.Ink, 5);
        plate.Add(MeshFactory.Sphere(0.05f, 8), new Vector3(0.1f, -0.11f, -0.026f), Vector3.Zero, new Vector3(1f, 0.45f, 0.3f), CityPalette.Ink);
        kit.Add(plate.Build("Sign Plate"), tilt, Color.White);
        kit.Add(MeshFactory.Sphere(0.06f, 10), new Vector3(0f, 1.1f, 0f), CityPalette.Sun);
        return kit.Build("Road Works Sign");
    });

    /// <summary>An equilateral triangle, apex up, centred on its middle, of circumradius <paramref name="r"/>.</summary>
    internal static Vector2[] Triangle(float r) =>
        [new(0f, r), new(r * 0.866f, -r * 0.5f), new(-r * 0.866f, -r * 0.5f)];

    private static Mesh BinMesh => AssetKit.Get("obstacle:bin", () =>
    {
        var kit = new CityMeshKit();
        var body = CityPalette.Teal;
        // The body spans y 0.05 to 0.95, clear of the ground, and the lid starts at 0.94, so the
        // two overlap without a seam.
        kit.Add(MeshFactory.RoundedBox(new Vector3(0.6f, 0.9f, 0.6f), 0.08f, 2), new Vector3(0f, 0.5f, 0.02f), body);
        kit.Rounded(new Vector3(0f, 0.98f, 0f), new Vector3(0.66f, 0.08f, 0.7f), 0.035f, Color.Lerp(body, CityPalette.Ink, 0.25f));
        kit.Rounded(new Vector3(0f, 0.6f, -0.285f), new Vector3(0.4f, 0.14f, 0.02f), 0.01f, CityPalette.White);
        kit.Tube(new Vector3(-0.25f, 0.95f, 0.36f), new Vector3(0.25f, 0.95f, 0.36f), 0.025f, CityPalette.Ink, 6);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.DiscX(new Vector3(side * 0.31f, 0.1f, 0.24f), 0.1f, 0.06f, CityPalette.Rubber, 12);
        return kit.Build("Trash Bin");
    });
}
