/*
 * Builds all three surroundings of the road up front, so that changing between them needs only
 * activation and no new objects. Build makes one parent per name and hands it to the matching
 * theme method, which lays the ground on both sides and then walks along Z in fixed steps. The row
 * number n, through remainders, decides which model stands where, so nothing is random and each
 * build gives the same layout. Place mirrors a model to its side of the road.
 */
using System.Numerics;
using Content.Models;
using Content.Skins;
using Engine;
using Ririvududad.Core;

namespace Content.Delivery;

/// <summary>
/// The three surroundings of the street (city, park, seaside) built from the city models, each under a parent
/// that the delivery controller shows one at a time through the marker child it holds.
/// </summary>
internal static class EnvironmentContent
{
    /// <summary>
    /// Ground and rows start 30 units before the road and run 40 past its end, so the scenery does
    /// not stop level with the road.
    /// </summary>
    private const float From = RoadContent.StartZ - 30f;
    private const float To = RoadContent.EndZ + 40f;

    /// <summary>Distance from the centre line to the outer edge of the sidewalk.</summary>
    private const float Side = 8.2f;

    /// <summary>
    /// The order matters: Build picks the theme by index, and an added fourth name would fall into
    /// the default case and get a second seaside.
    /// </summary>
    public static readonly string[] Names = ["City", "Park", "Seaside"];

    /// <summary>Builds the three variants under <paramref name="stage"/>; returns their marker objects.</summary>
    public static SceneObject[] Build(Transform stage)
    {
        var markers = new SceneObject[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            var variant = new SceneObject(Names[i], stage);
            // The marker follows its parent's activity, and the caller can reach the whole variant
            // through the marker's parent.
            markers[i] = new SceneObject("Local Environment", variant.Transform);
            switch (i)
            {
                case 0: City(variant.Transform); break;
                case 1: Park(variant.Transform); break;
                default: Seaside(variant.Transform); break;
            }
            // Only the city starts out shown.
            variant.SetActive(i == 0);
        }
        return markers;
    }

    // Each side's ground takes its tint from the skin: pavement, grass or sand.
    private static void Ground(Transform parent, (Color Color, SkinTag Tag) left, (Color Color, SkinTag Tag) right)
    {
        // The centre lies 39.5 beyond Side and half the width is 40, so each plane reaches 0.5
        // under the sidewalk's outer edge and leaves no gap.
        var mesh = AssetKit.Plane(80f, To - From);
        Skinning.Paint(AssetKit.Part(parent, "Ground Left", mesh, AssetKit.Lit(left.Color), new Vector3(-Side - 39.5f, 0.02f, (From + To) * 0.5f)), left.Tag);
        Skinning.Paint(AssetKit.Part(parent, "Ground Right", mesh, AssetKit.Lit(right.Color), new Vector3(Side + 39.5f, 0.02f, (From + To) * 0.5f)), right.Tag);
    }

    /// <summary>A model placed on the ground facing the road from side <paramref name="side"/> (-1 left, +1 right).</summary>
    private static void Place(SceneObject model, Transform parent, float side, float x, float z, float turn = 0f)
    {
        // Parent first: the position and angles below are meant relative to the variant.
        model.Transform.SetParent(parent);
        model.Transform.LocalPosition = new Vector3(side * x, 0f, z);
        // Fronts face -Z; a quarter turn points them across the road.
        model.Transform.LocalEulerAngles = new Vector3(0f, side * 90f + turn, 0f);
    }

    private static void City(Transform parent)
    {
        Ground(parent, (CityPalette.Sidewalk, GameSkinTags.Ground), (CityPalette.Sidewalk, GameSkinTags.Ground));
        int n = 0;
        for (float z = From; z < To; z += 8f, n++)
            for (int s = -1; s <= 1; s += 2)
            {
                // Facing buildings always differ in kind: row 0 gives 0 and 1 (house, shop), row 1
                // gives 2 and 3 (apartments, house). The pattern repeats after five rows.
                int pick = (n * 2 + (s > 0 ? 1 : 0)) % 5;
                var building = pick switch
                {
                    0 or 3 => CityBuildings.House(n % CityBuildings.Variants),
                    1 => CityBuildings.Shop(n % CityBuildings.Variants),
                    _ => CityBuildings.Apartments(n % CityBuildings.Variants),
                };
                Place(building, parent, s, Side + 4f, z);
                // At most one prop per side and row. Row 12 would suit a mailbox (12 % 5 is 2),
                // but the lamp wins.
                if (n % 3 == 0) Place(CityDressing.StreetLamp(), parent, s, 5.6f, z + 2f);
                else if (n % 3 == 1 && s < 0) Place(CityDressing.Hydrant(), parent, s, 5.8f, z);
                else if (n % 5 == 2 && s > 0) Place(CityDressing.Mailbox(), parent, s, 6f, z);
            }
    }

    private static void Park(Transform parent)
    {
        Ground(parent, (CityPalette.Grass, GameSkinTags.Grass), (CityPalette.Grass, GameSkinTags.Grass));
        Func<SceneObject>[] trees = [CityPark.RoundTree, CityPark.PineTree, CityPark.PoplarTree];
        int n = 0;
        for (float z = From; z < To; z += 6f, n++)
            for (int s = -1; s <= 1; s += 2)
            {
                // The offset runs from 0 to 4.5: in row 1 the left tree stands 4.5 further out,
                // the right one 0. Right trees also sit half a step along.
                Place(trees[(n + (s > 0 ? 1 : 0)) % trees.Length](), parent, s, Side + 2f + (n * 3 + (s > 0 ? 1 : 0)) % 4 * 1.5f, z + (s > 0 ? 3f : 0f));
                // Remainders 1 and 5 leave a gap on purpose of spacing; the right side runs two
                // rows ahead of the left.
                switch ((n + (s > 0 ? 2 : 0)) % 6)
                {
                    case 0: Place(CityPark.Bench(), parent, s, 6.4f, z + 1.5f); break;
                    case 2: Place(CityPark.Bush(), parent, s, Side + 0.8f, z + 2f); break;
                    case 3: Place(CityPark.FlowerBed(), parent, s, 7f, z + 3f); break;
                    case 4: Place(CityPark.ParkLamp(), parent, s, 5.6f, z); break;
                }
                // The extra 90 makes the yaw 0 on the left and 180 on the right, instead of facing
                // the road.
                if (n % 2 == 0) Place(CityPark.Fence(), parent, s, Side + 0.3f, z + 4.5f, 90f);
            }
    }

    private static void Seaside(Transform parent)
    {
        Ground(parent, (CityPalette.Sidewalk, GameSkinTags.Ground), (Color.FromHex("#FFE1A8"), GameSkinTags.Sand));
        for (int i = -1; i <= 1; i++)
        {
            // Set by hand because Place would turn it and put it at height 0, below the ground
            // plane at 0.02.
            var sea = CitySeaside.Water(120f).Transform;
            sea.SetParent(parent);
            sea.LocalPosition = new Vector3(Side + 72f, 0.05f, (From + To) * 0.5f + i * 120f);
        }
        int n = 0;
        for (float z = From; z < To; z += 7f, n++)
        {
            Place(CitySeaside.Palm(), parent, -1f, Side + 1.5f + n % 3, z);
            // Even rows only, so n / 2 counts the huts: rows 0, 2, 4, 6 give 0, 1, 2, 0.
            if (n % 2 == 0) Place(CitySeaside.BeachHut(n / 2 % 3), parent, -1f, Side + 5.5f, z + 3f);
            Place(n % 3 == 0 ? CitySeaside.LifebuoyStand() : CitySeaside.Umbrella(), parent, 1f, Side + 2f + n % 4 * 1.2f, z + 2f);
            if (n % 3 == 1) Place(CitySeaside.Sand(), parent, 1f, Side + 6f, z);
            if (n % 2 == 1) Place(CitySeaside.Palm(), parent, 1f, Side + 1f, z + 4f);
        }
    }
}
