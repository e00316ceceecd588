/*
 * Builds three kinds of low-poly town building, each as a scene object made from one mesh. A
 * public method wraps the requested variant into range, puts it in an asset key and hands
 * AssetKit.Get that key with a lambda that runs the matching mesh method. The mesh methods work
 * alike: they fill a CityMeshKit with the body and roof, pass the same kit to CityFacade helpers
 * for doors, windows and panels, and finish with Build. The wrapped variant alone decides colours,
 * storeys and lit windows, so a given variant gives the same building each time.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// Town buildings, origin at the middle of the footprint on the ground, front (door side) facing -Z.
/// Variants change colours and heights so a street of them looks varied.
/// </summary>
public static class CityBuildings
{
    /// <summary>
    /// The colour arrays below are indexed by the wrapped variant, so each needs at least this many
    /// entries; raising it without extending them makes the mesh methods index out of range.
    /// </summary>
    public const int Variants = 3;

    private static readonly Color[] s_walls = [CityPalette.Plaster, CityPalette.Seafoam, CityPalette.Lilac];
    private static readonly Color[] s_shopWalls = [CityPalette.Butter, CityPalette.Pink, CityPalette.Sky];
    /// <summary>
    /// Shared by two kinds of building: the shop's awning and sign board, and the apartments'
    /// balcony rails.
    /// </summary>
    private static readonly Color[] s_awnings = [CityPalette.Coral, CityPalette.Mint, CityPalette.Berry];
    private static readonly Color[] s_towers = [CityPalette.Brick, CityPalette.Sky, CityPalette.Mint];

    /// <summary>A two-storey house with a gable roof, chimney and a door: about 4.6 × 6.5 × 5 m.</summary>
    public static SceneObject House(int variant = 0)
    {
        // Wrapping before the key is composed makes variants 0, 3 and -3 ask for the same key,
        // "town:house:0".
        int v = Wrap(variant);
        return CityParts.Single("House", AssetKit.Get($"town:house:{v}", () => HouseMesh(v)));
    }

    /// <summary>A shop with a display window, a striped awning and a sign board; one or two storeys.</summary>
    public static SceneObject Shop(int variant = 0)
    {
        int v = Wrap(variant);
        var root = CityParts.Single("Shop", AssetKit.Get($"town:shop:{v}", () => ShopMesh(v)));
        // Where a shop name or icon can go, on the sign board's front.
        CityParts.Anchor(root.Transform, "Sign", new Vector3(0f, 3.45f, -2.66f));
        return root;
    }

    /// <summary>An apartment block of four or five storeys with balconies and a roof box.</summary>
    public static SceneObject Apartments(int variant = 0)
    {
        int v = Wrap(variant);
        return CityParts.Single("Apartments", AssetKit.Get($"town:apartments:{v}", () => ApartmentMesh(v)));
    }

    /// <summary>
    /// C#'s remainder keeps the sign of the dividend, hence the second step: -1 % 3 is -1, plus 3
    /// is 2, and 2 % 3 stays 2, while 4 gives 1, then 4, then 1.
    /// </summary>
    private static int Wrap(int variant) => ((variant % Variants) + Variants) % Variants;

    private static Mesh HouseMesh(int v)
    {
        var size = new Vector3(4.6f, 4.4f, 5f);
        var wall = s_walls[v];
        var kit = new CityMeshKit();
        kit.Block(new Vector3(0f, 0.15f, 0f), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), CityPalette.KerbShade);
        kit.Rounded(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.06f, wall);
        // Gable walls under a roof of two thick slabs with an overhang.
        float rise = 1.9f, half = size.X * 0.5f;
        kit.Prism([new(-half, 0f), new(0f, rise), new(half, 0f)], size.Z - 0.02f, new Vector3(0f, size.Y, 0f), wall);
        // With rise 1.9 and half 2.3 the slope is about 39.6 degrees and the rafter line about
        // 2.98 long; the extra 0.45 makes the overhang.
        float slope = MathF.Atan2(rise, half), slabLength = MathF.Sqrt(rise * rise + half * half) + 0.45f;
        float cos = MathF.Cos(slope), sin = MathF.Sin(slope);
        var roof = v == 1 ? CityPalette.Navy : CityPalette.Roof;
        var slab = MeshFactory.Box(new Vector3(slabLength, 0.18f, size.Z + 0.5f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Starts from the middle of the rafter line and slides 0.2 down the slope, so of the
            // 0.45 extra length about 0.425 hangs past the eave and 0.025 crosses the ridge,
            // closing the gap between the slabs. The final 0.1 lifts the slab until its underside
            // lies just about on the gable's edge.
            var centre = new Vector3(side * (half * 0.5f + 0.2f * cos), size.Y + rise * 0.5f - 0.2f * sin + 0.1f, 0f);
            // Rotation must come before translation, or the slab would swing around the building's
            // origin. The sign flips with the side so that both slabs fall away from the ridge.
            kit.Add(slab, Matrix4x4.CreateRotationZ(-side * slope) * Matrix4x4.CreateTranslation(centre), roof);
        }
        // The chimney spans 5.025 to 6.625 in height: its foot is below the roof line even at its
        // outer edge (about 5.1), so no gap shows, and its top clears the 6.3 ridge.
        kit.Block(new Vector3(1.2f, size.Y + rise * 0.75f, 1.1f), new Vector3(0.5f, 1.6f, 0.5f), CityPalette.Brick);
        kit.Block(new Vector3(1.2f, size.Y + rise * 0.75f + 0.82f, 1.1f), new Vector3(0.62f, 0.12f, 0.62f), CityPalette.RoofDark);
        var front = CityFacade.Front(kit, size);
        front.Door(-0.9f, 1.0f, 2.0f, v == 2 ? CityPalette.Teal : CityPalette.Door);
        front.Window(1.0f, 1.4f, 1.0f, 1.0f);
        front.Window(-1.0f, 3.3f, 0.9f, 0.9f);
        front.Window(1.0f, 3.3f, 0.9f, 0.9f, lit: v == 0);
        front.Window(0f, size.Y + 0.7f, 0.6f, 0.6f, cross: false);
        foreach (var side in (ReadOnlySpan<CityFacade>)[CityFacade.Left(kit, size), CityFacade.Right(kit, size)])
        {
            side.Window(0f, 1.4f, 0.9f, 0.9f);
            side.Window(0f, 3.3f, 0.9f, 0.9f);
        }
        // A flower box under the ground-floor window.
        front.Panel(1.0f, 0.75f, new Vector3(1.2f, 0.22f, 0.25f), CityPalette.WoodDark, 0.05f);
        // Blooms sit at 0.55, 0.85, 1.15 and 1.45, centred on the window's 1.0, with their lower
        // edge 0.02 inside the box.
        for (int i = 0; i < 4; i++)
            front.Panel(0.55f + i * 0.3f, 0.92f, new Vector3(0.16f, 0.16f, 0.16f), i % 2 == 0 ? CityPalette.Pink : CityPalette.Sun, 0.1f);
        return kit.Build("House");
    }

    private static Mesh ShopMesh(int v)
    {
        // Variant 1 is the single-storey shop, 4.2 high. The sign's top edge at 3.8 still fits
        // under that, so the sign and its anchor need no variant of their own.
        bool tall = v != 1;
        var size = new Vector3(5f, tall ? 6.4f : 4.2f, 5f);
        var wall = s_shopWalls[v];
        var kit = new CityMeshKit();
        kit.Block(new Vector3(0f, 0.1f, 0f), new Vector3(size.X + 0.2f, 0.2f, size.Z + 0.2f), CityPalette.KerbShade);
        kit.Rounded(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.06f, wall);
        // Flat roof with a parapet in a darker shade.
        kit.Block(new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), Color.Lerp(wall, CityPalette.Ink, 0.2f));
        var front = CityFacade.Front(kit, size);
        front.Panel(0f, 1.35f, new Vector3(size.X - 0.3f, 2.7f, 0.06f), CityPalette.WindowFrame);
        front.Panel(-0.8f, 1.45f, new Vector3(2.6f, 2.1f, 0.05f), CityPalette.Glass, 0.04f);
        front.Door(1.55f, 1.1f, 2.2f, CityPalette.GlassDeep);
        // Goods in the window: a few round treats on a shelf.
        front.Panel(-0.8f, 0.75f, new Vector3(2.4f, 0.1f, 0.3f), CityPalette.Wood, 0.06f);
        // The treats' lower edge, 0.98 - 0.18, meets the shelf's top, 0.75 + 0.05, at 0.8; move
        // both together.
        for (int i = 0; i < 4; i++)
            front.Panel(-1.7f + i * 0.6f, 0.98f, new Vector3(0.36f, 0.36f, 0.2f), i % 2 == 0 ? CityPalette.Coral : CityPalette.Sun, 0.1f);
        front.Awning(0f, 3.0f, size.X + 0.2f, 1.3f, s_awnings[v], CityPalette.White);
        front.Panel(0f, 3.45f, new Vector3(3.4f, 0.7f, 0.14f), CityPalette.White, 0.02f);
        // This height and the 0.16 offset are repeated by hand in Shop's "Sign" anchor, whose z of
        // -2.66 is half the depth, 2.5, plus 0.16.
        front.Panel(0f, 3.45f, new Vector3(3.1f, 0.46f, 0.05f), s_awnings[v], 0.16f);
        if (tall)
        {
            front.Window(-1.3f, 4.9f, 1.0f, 1.1f, lit: v == 2);
            front.Window(1.3f, 4.9f, 1.0f, 1.1f);
        }
        foreach (var side in (ReadOnlySpan<CityFacade>)[CityFacade.Left(kit, size), CityFacade.Right(kit, size)])
        {
            side.Window(0.8f, 1.6f, 0.9f, 1.0f);
            if (tall) side.Window(0.8f, 4.9f, 0.9f, 1.0f);
        }
        return kit.Build("Shop");
    }

    private static Mesh ApartmentMesh(int v)
    {
        // Gives a height of 10 for variant 1 and 12.4 for the others.
        int floors = v == 1 ? 4 : 5;
        const float floor = 2.4f;
        var size = new Vector3(6f, floors * floor + 0.4f, 6f);
        var wall = s_towers[v];
        var kit = new CityMeshKit();
        kit.Block(new Vector3(0f, 0.1f, 0f), new Vector3(size.X + 0.2f, 0.2f, size.Z + 0.2f), CityPalette.KerbShade);
        kit.Rounded(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.08f, wall);
        kit.Block(new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), CityPalette.White);
        // The roof box starts at size.Y + 0.25, sunk 0.05 into the white roof slab so that no gap
        // shows.
        kit.Rounded(new Vector3(1.3f, size.Y + 0.8f, 1.2f), new Vector3(1.8f, 1.1f, 1.6f), 0.1f, CityPalette.KerbShade);
        kit.Add(MeshFactory.Cylinder(0.5f, 1.2f, 10), new Vector3(-1.5f, size.Y + 0.9f, 1.3f), CityPalette.Sky);
        var front = CityFacade.Front(kit, size);
        front.Door(0f, 1.3f, 2.2f, CityPalette.GlassDeep);
        front.Panel(0f, 2.45f, new Vector3(2.2f, 0.14f, 1.0f), CityPalette.White);
        front.Window(-2.0f, 1.3f, 1.0f, 1.1f, cross: false);
        front.Window(2.0f, 1.3f, 1.0f, 1.1f, cross: false);
        // Starts at 1 because the ground floor's front already has the door, its canopy and two
        // windows.
        for (int f = 1; f < floors; f++)
        {
            float y = f * floor + 1.2f;
            // The lit pattern is fixed by arithmetic, not chance: variant 0 lights the left column
            // on f = 2 (6 - 1 = 5) and the right one on f = 3 (9 + 1 = 10).
            for (int c = -1; c <= 1; c++)
                front.Window(c * 2.0f, y, 1.0f, 1.1f, cross: false, lit: (f * 3 + c + v) % 5 == 0);
            // Balcony slab with a coloured rail under the middle window.
            front.Panel(0f, y - 0.75f, new Vector3(1.7f, 0.12f, 0.6f), CityPalette.White);
            // The rail's 0.54 offset plus its 0.06 thickness equals the slab's 0.6 depth, so
            // change these together.
            front.Panel(0f, y - 0.45f, new Vector3(1.7f, 0.5f, 0.06f), s_awnings[v], 0.54f);
        }
        foreach (var side in (ReadOnlySpan<CityFacade>)[CityFacade.Left(kit, size), CityFacade.Right(kit, size)])
            for (int f = 0; f < floors; f++)
                for (int c = -1; c <= 1; c += 2)
                    side.Window(c * 1.5f, f * floor + 1.3f, 0.9f, 1.0f, cross: false);
        return kit.Build("Apartments");
    }
}
