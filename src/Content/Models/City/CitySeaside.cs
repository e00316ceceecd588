/*
 * Builds beach scenery, each item baked into one mesh and wrapped as a scene object. A public
 * method hands AssetKit.Get a key and a callback; the callback fills a CityMeshKit with coloured
 * primitives and bakes them with Build, and CityParts.Single turns the mesh into the object
 * returned. The key has to carry whatever changes the geometry or colours, which is why the hut's
 * holds its variant and the sea's its size. Transforms are products of row-vector matrices, so
 * they read left to right in the order they are applied.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Seaside dressing, origin on the ground: palms, beach huts, umbrellas, sand, the sea and a lifebuoy stand.</summary>
public static class CitySeaside
{
    /// <summary>A palm with a leaning, ringed trunk, drooping fronds and coconuts (about 5 m).</summary>
    public static SceneObject Palm() => CityParts.Single("Palm", AssetKit.Get("sea:palm", () =>
    {
        var kit = new CityMeshKit();
        const int segments = 7;
        var top = Vector3.Zero;
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            // Height grows evenly while the lean grows with the square of t, so the trunk starts
            // upright and bends more towards its top, ending at (0.9, 4.6, 0).
            var a = new Vector3(0.9f * t0 * t0, 4.6f * t0, 0f);
            var b = new Vector3(0.9f * t1 * t1, 4.6f * t1, 0f);
            // The trunk thins by 0.08 over its height, but each piece tapers by 15%, so the next
            // starts wider (0.17 against 0.189 at the first joint) and the steps read as rings.
            // The extra 2% of length covers the gaps where pieces meet at an angle.
            float r = 0.2f - 0.08f * t0;
            kit.Add(MeshFactory.Frustum(r, r * 0.85f, Vector3.Distance(a, b) * 1.02f, 8),
                Matrix4x4.CreateFromQuaternion(CityShapes.FromUp(Vector3.Normalize(b - a))) * Matrix4x4.CreateTranslation((a + b) * 0.5f),
                i % 2 == 0 ? CityPalette.Bark : Color.Lerp(CityPalette.Bark, CityPalette.Sand, 0.35f));
            // After the loop this holds the trunk's tip, from which the fronds and coconuts are
            // placed.
            top = b;
        }
        const int fronds = 7;
        for (int i = 0; i < fronds; i++)
        {
            float yaw = 360f * i / fronds + 10f;
            // Each frond: a flattened capsule reaching out and dipping at its tip.
            var leaf = MeshFactory.Capsule(0.28f, 2.3f, 10);
            // Order matters: flatten, shift along +Y so the frond starts near the origin, swing it
            // down 100° to point outwards and 10° below level, turn it to its yaw, and only then
            // carry it to the trunk's tip.
            var pose = Matrix4x4.CreateScale(0.2f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1.1f, 0f)
                       * Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, 0f, -100f)) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, yaw, 0f))
                       * Matrix4x4.CreateTranslation(top);
            kit.Add(leaf, pose, i % 2 == 0 ? CityPalette.Palm : CityPalette.LeafLight);
        }
        for (int i = 0; i < 3; i++)
        {
            // Steps of 2.1 radians are close to a third of a turn, so three coconuts ring the
            // trunk.
            float a = i * 2.1f;
            kit.Add(MeshFactory.Sphere(0.15f, 8), top + new Vector3(MathF.Cos(a) * 0.18f, -0.2f, MathF.Sin(a) * 0.18f), CityPalette.WoodDark);
        }
        return kit.Build("Palm");
    }));

    /// <summary>A striped wooden beach hut with a pitched roof and a little deck, 2 × 3 × 2.4 m.</summary>
    public static SceneObject BeachHut(int variant = 0)
    {
        // Variants repeat in threes: 4 gives 1, Coral. The key uses the same remainder, so huts
        // that look alike share an entry; a negative remainder falls to Mint under its own key.
        var stripes = (variant % 3) switch { 0 => CityPalette.Sky, 1 => CityPalette.Coral, _ => CityPalette.Mint };
        return CityParts.Single("Beach Hut", AssetKit.Get($"sea:hut:{variant % 3}", () =>
        {
            var kit = new CityMeshKit();
            var size = new Vector3(2f, 2.1f, 2.2f);
            kit.Block(new Vector3(0f, 0.1f, -0.3f), new Vector3(2.3f, 0.2f, 2.9f), CityPalette.Wood);
            const int boards = 8;
            // Eight boards 0.25 wide, centred from x = -0.875 to 0.875, fill the 2 m width exactly
            // and stand on the deck's top at y = 0.2.
            for (int i = 0; i < boards; i++)
                kit.Block(new Vector3(-size.X * 0.5f + size.X / boards * (i + 0.5f), 0.2f + size.Y * 0.5f, 0f),
                    new Vector3(size.X / boards, size.Y, size.Z), i % 2 == 0 ? stripes : CityPalette.White);
            kit.Prism([new(-1.0f, 0f), new(0f, 0.8f), new(1.0f, 0f)], size.Z, new Vector3(0f, 0.2f + size.Y, 0f), CityPalette.White);
            // Two roof boards meeting at the ridge, overhanging the walls.
            float slope = MathF.Atan2(0.8f, 1f);
            var board = MeshFactory.Box(new Vector3(1.5f, 0.12f, size.Z + 0.4f));
            // Negating the side makes each board fall away from the ridge at the gable's own
            // slope, about 38.7°. Centred 0.55 out, the inner ends pass the middle by about 0.04,
            // so the boards overlap there and leave no slit.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                kit.Add(board, Matrix4x4.CreateRotationZ(-side * slope) * Matrix4x4.CreateTranslation(side * 0.55f, 0.2f + size.Y + 0.45f, 0f), stripes);
            var front = CityFacade.Front(kit, size);
            front.Door(0f, 0.8f, 1.6f, CityPalette.Sun);
            return kit.Build("Beach Hut");
        }));
    }

    /// <summary>A beach umbrella with an eight-panel striped canopy on a tilted pole (about 2.4 m).</summary>
    public static SceneObject Umbrella() => CityParts.Single("Umbrella", AssetKit.Get("sea:umbrella", () =>
    {
        var kit = new CityMeshKit();
        var tilt = Matrix4x4.CreateRotationZ(0.12f);
        // Pole and canopy are modelled upright in a kit of their own, so one tilt leans them
        // together while the towel, added to the outer kit, stays flat.
        var pole = new CityMeshKit().Tube(Vector3.Zero, new Vector3(0f, 2.3f, 0f), 0.035f, CityPalette.White, 8);
        const int panels = 8;
        const float r = 1.3f, rise = 0.45f, y = 1.9f;
        Span<Vector3> tri = stackalloc Vector3[3];
        var apex = new Vector3(0f, y + rise, 0f);
        for (int i = 0; i < panels; i++)
        {
            float a0 = 2f * MathF.PI * i / panels, a1 = 2f * MathF.PI * (i + 1) / panels;
            var p0 = new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r);
            var p1 = new Vector3(MathF.Cos(a1) * r, y, MathF.Sin(a1) * r);
            var c = i % 2 == 0 ? CityPalette.Coral : CityPalette.White;
            var n = Vector3.Normalize(Vector3.Cross(p1 - apex, p0 - apex));
            if (n.Y < 0f) n = -n;
            tri[0] = apex; tri[1] = p0; tri[2] = p1;
            pole.Polygon(tri, n, c);
            // The same triangle goes in again with the opposite normal and a darker colour, giving
            // the canopy an underside.
            pole.Polygon(tri, -n, Color.Lerp(c, CityPalette.Ink, 0.15f));
        }
        pole.Add(MeshFactory.Sphere(0.08f, 8), apex, CityPalette.Sun);
        kit.Add(pole.Build("Umbrella Upper"), tilt, Color.White);
        kit.Slab(new Vector3(0.9f, 0f, 0.2f), 0.8f, 1.7f, 0.03f, 0.1f, CityPalette.Sky);
        // The stripe's base is at 0.03, the towel's height, so it lies on top of it.
        kit.Slab(new Vector3(0.9f, 0.03f, 0.2f), 0.8f, 0.3f, 0.005f, 0.05f, CityPalette.White);
        return kit.Build("Umbrella");
    }));

    /// <summary>A soft-edged sand patch with a few shells, about 6 × 4 m and 5 cm high.</summary>
    public static SceneObject Sand() => CityParts.Single("Sand", AssetKit.Get("sea:sand", () =>
    {
        var kit = new CityMeshKit();
        kit.Slab(Vector3.Zero, 6f, 4f, 0.05f, 1.6f, CityPalette.Sand, 5);
        // Centred on the sand's surface, so the lower half of the shell is buried.
        kit.Add(MeshFactory.Sphere(0.1f, 6), new Vector3(1.2f, 0.05f, -0.6f), Vector3.Zero, new Vector3(1f, 0.4f, 0.8f), CityPalette.Pink);
        kit.Add(MeshFactory.Sphere(0.08f, 6), new Vector3(-1.6f, 0.05f, 0.9f), Vector3.Zero, new Vector3(1f, 0.4f, 0.8f), CityPalette.White);
        kit.Prism(ObstacleModels.Triangle(0.14f), 0.03f, new Vector3(-0.4f, 0.07f, -1.1f), CityPalette.Orange);
        return kit.Build("Sand");
    }));

    /// <summary>The sea: a flat glossy plane of <paramref name="size"/> with a few pale wave streaks.</summary>
    public static SceneObject Water(float size = 12f) => CityParts.Single("Water", AssetKit.Get($"sea:water:{size}", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Plane(size, size, 1), Vector3.Zero, CityPalette.Water);
        for (int i = 0; i < 6; i++)
        {
            // Integer arithmetic scatters the streaks the same way each time: the x fractions run
            // 0, 0.7, 0.4, 0.1, 0.8, 0.5 while z advances steadily. Both scale with size, so the
            // pattern stays inside the plane.
            float x = ((i * 37) % 10 / 10f - 0.5f) * size * 0.8f, z = (i / 6f - 0.42f) * size * 0.9f;
            ObstacleModels.Blob(kit, new Vector3(x, 0.01f, z), size * 0.07f, 0.06f, CityPalette.Shine, i);
        }
        return kit.Build("Water");
    }), CityMaterials.Wet);

    /// <summary>A wooden post with a red and white lifebuoy hanging on its -Z face (about 1.6 m).</summary>
    public static SceneObject LifebuoyStand() => CityParts.Single("Lifebuoy Stand", AssetKit.Get("sea:lifebuoy", () =>
    {
        var kit = new CityMeshKit();
        kit.Block(new Vector3(0f, 0.8f, 0f), new Vector3(0.16f, 1.6f, 0.16f), CityPalette.Wood);
        kit.Block(new Vector3(0f, 1.62f, 0f), new Vector3(0.24f, 0.06f, 0.24f), CityPalette.WoodDark);
        kit.Block(new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.08f, 0.08f), CityPalette.WoodDark);
        kit.Tube(new Vector3(0f, 1.4f, -0.08f), new Vector3(0f, 1.4f, -0.2f), 0.025f, CityPalette.Steel, 6);
        // BandedRing lies around Y, so a quarter turn about X stands it up facing -Z. With its
        // centre at 1.1 and radius 0.3, the top of the ring meets the peg at 1.4.
        var face = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.1f, -0.16f);
        kit.BandedRing(0.3f, 0.085f, 360f, 8, face, [CityPalette.Tomato, CityPalette.White]);
        return kit.Build("Lifebuoy Stand");
    }));
}
