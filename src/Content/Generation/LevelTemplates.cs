/*
 * Builds the scene objects that the level provider copies for each level. Each level method opens
 * a LevelSet, whose Place lays the customer's pad from z 700 to 746, then dresses it with Put,
 * Avenue and Overhead, and ends with Template, which removes the staged original, so nothing may
 * be added to the set after that call. Positions are measured from the scene's origin because a
 * template's root stays there: the street runs along +z, x is 0 on its centre line and negative on
 * the left. FlowerBed and Orchard run generators by hand while the set is still being staged,
 * since its root is inactive and gets no callbacks.
 */
using System.Numerics;
using Content.Kitchen;
using Content.Models;
using Engine;
using Ririvududad.Core;

namespace Content.Generation;

/// <summary>
/// The level templates: eight dressings of the delivery street and the customer's place at its end, each with
/// its own building and its own motif along the street, and the festival street that is due every fifth level.
/// </summary>
/// <remarks>
/// The dressing complements the stage's three environments (town, park, seaside, switched per run): those stay
/// the backdrop beyond the sidewalks, while a level hangs its strings and banners over the road, lines the
/// sidewalks' outer edge and closes the street with the customer's place, which none of them covers.
/// </remarks>
internal static class LevelTemplates
{
    /// <summary>The first level that is a festival, and how often it comes back.</summary>
    public const int FestivalFrom = 5, FestivalRepeat = 5;

    /// <summary>Distance from the centre line to the motifs that line the street.</summary>
    private const float Line = 6.9f;

    /// <summary>
    /// Limits of the left-hand row in Avenue. The right-hand row is shifted by half a step and may
    /// pass To: with a step of 24 the left models stand at 520, 544 and so on to 664, the right
    /// ones at 532 to 676. That still ends short of the customer's place at 700.
    /// </summary>
    private const float From = 520f, To = 668f;

    private static readonly Color[] s_pastel = [CityPalette.Pink, CityPalette.Butter, CityPalette.Seafoam, CityPalette.Lilac];
    private static readonly Color[] s_rainbow = [CityPalette.Tomato, CityPalette.Orange, CityPalette.Sun, CityPalette.Lime, CityPalette.Sky, CityPalette.Berry];

    /// <summary>
    /// Makes new scene objects on every call, so it is meant to be called once per build;
    /// GenerationContent adds the result to the provider's regular levels in this order.
    /// </summary>
    public static SceneObject[] Regular() =>
    [
        CottageLane(), CornerCafe(), ApartmentCourt(), ParkGate(),
        BeachKiosk(), MarketCorner(), OrchardFarm(), FountainPlaza(),
    ];

    /// <summary>
    /// Kept out of Regular because GenerationContent registers it as a special piece, together with
    /// FestivalFrom and FestivalRepeat.
    /// </summary>
    public static SceneObject Festival()
    {
        var set = new LevelSet("Festival Street").Place(Color.FromHex("#FFD1E3"), CityPalette.Butter);
        // The loop includes its upper limit only when a step lands on it: from 512 in steps of 12
        // the last of the fourteen strings hangs at 668, not 672.
        set.Overhead(_ => DressingModels.Bunting("rainbow", s_rainbow), 512f, 672f, 12f);
        // Avenue passes n on the left and n + 1 on the right, so the two sides of one step get
        // different balloon numbers: 0 and 1, then 1 and 2.
        set.Avenue(n => DressingModels.Balloons(n), Line - 0.4f, From, To, 24f);
        foreach (float x in (ReadOnlySpan<float>)[-5.6f, 5.6f])
        {
            // The same turn as LevelSet.Roadside: -90 on the left and 90 on the right make a front
            // face the centre line. The pairs at 703 and 707 thus form an aisle leading to the
            // shop.
            set.Put(CityDressing.Stall(), x, 703f, x < 0f ? -90f : 90f);
            set.Put(CityDressing.Stall(), x, 707f, x < 0f ? -90f : 90f);
            set.Put(DressingModels.Balloons(x < 0f ? 1 : 2), x * 0.6f, 701.5f);
        }
        set.Put(CityDressing.Stall(), -2.2f, 712f);
        set.Put(CityDressing.Stall(), 2.2f, 712f);
        set.Put(CityBuildings.Shop(1), 0f, 719f);
        // Two strings, at 704 and 712, over the stalls rather than over the street.
        set.Overhead(_ => DressingModels.FestoonLights(), 704f, 712f, 8f);
        return set.Template();
    }

    private static SceneObject CottageLane()
    {
        var set = new LevelSet("Cottage Lane").Place(CityPalette.Grass, CityPalette.LeafLight);
        // Three strings, at 560, 605 and 650; the last lands exactly on the limit.
        set.Overhead(_ => DressingModels.Bunting("pastel", s_pastel), 560f, 650f, 45f);
        set.Avenue(_ => CityPark.Bush(), Line, From, To, 18f);
        set.Put(CityBuildings.House(0), 0f, 710f);
        Fence(set, 703f);
        set.Put(CityPark.FlowerBed(), -4.2f, 705.5f);
        set.Put(CityPark.FlowerBed(), 4.2f, 705.5f);
        set.Put(CityDressing.Mailbox(), 1.6f, 702.4f);
        set.Put(CityPark.RoundTree(), -6.4f, 712f);
        set.Put(CityPark.RoundTree(), 6.6f, 714f);
        set.Put(CityPark.Bush(), -5f, 709f);
        return set.Template();
    }

    private static SceneObject CornerCafe()
    {
        var set = new LevelSet("Corner Cafe").Place(CityPalette.Sidewalk, CityPalette.Kerb);
        set.Overhead(_ => DressingModels.FestoonLights(), 570f, 660f, 30f);
        set.Avenue(_ => DressingModels.Planter(CityPalette.Coral), Line, From, To, 20f);
        set.Put(CityBuildings.Shop(0), 0f, 710f);
        set.Put(DressingModels.CafeTable(CityPalette.Coral), -4.6f, 703.5f);
        set.Put(DressingModels.CafeTable(CityPalette.Mint), 4.6f, 703.5f);
        set.Put(DressingModels.CafeTable(CityPalette.Mint), -3.6f, 700.8f);
        set.Put(DressingModels.CafeTable(CityPalette.Coral), 3.6f, 700.8f);
        set.Put(DressingModels.Planter(CityPalette.Sun), -6.8f, 707f, 90f);
        set.Put(DressingModels.Planter(CityPalette.Sun), 6.8f, 707f, 90f);
        // Equal limits make the loop run once, which hangs a single string at 705. The step must
        // stay above zero even here, or z would never pass the limit and the loop would not end.
        set.Overhead(_ => DressingModels.FestoonLights(), 705f, 705f, 1f);
        return set.Template();
    }

    private static SceneObject ApartmentCourt()
    {
        var set = new LevelSet("Apartment Court").Place(CityPalette.Kerb, CityPalette.KerbShade);
        // The colour alternates along each side, and the sides are out of phase: navy on the left
        // at 520, sky on the right at 531, sky on the left at 542, navy on the right at 553.
        set.Avenue(n => DressingModels.BannerPole(n % 2 == 0 ? CityPalette.Navy : CityPalette.Sky, CityPalette.Sun), Line - 0.2f, From, To, 22f);
        set.Put(CityBuildings.Apartments(1), 0f, 712f);
        set.Put(CityPark.Bench(), -3.8f, 704f);
        set.Put(CityPark.Bench(), 3.8f, 704f);
        set.Put(CityDressing.StreetLamp(), -6.6f, 701.5f);
        set.Put(CityDressing.StreetLamp(), 6.6f, 701.5f);
        set.Put(DressingModels.BikeRack(), 5.4f, 707.5f);
        set.Put(CityPark.Bush(), -6.2f, 706f);
        set.Put(DressingModels.Planter(CityPalette.Berry), -1.9f, 701.2f);
        set.Put(DressingModels.Planter(CityPalette.Berry), 1.9f, 701.2f);
        return set.Template();
    }

    // The park's flower bed is laid out from a picture drawn in code, one flower per coloured pixel.
    private static SceneObject ParkGate()
    {
        var set = new LevelSet("Park Gate").Place(CityPalette.Grass, CityPalette.Pine);
        set.Avenue(_ => CityPark.PoplarTree(), Line, From, To, 20f);
        // The picture is 11 pixels wide and the flowers stand 0.5 apart, so a row spans 5 from
        // first to last; starting at x -2.5 centres it on the street.
        FlowerBed(set, new Vector3(-2.5f, 0.02f, 701.2f));
        // Here x is only a side, -1 or 1, that scales each offset, so one pass places a mirrored
        // pair of everything.
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            set.Put(CityPark.Bench(), x * 4.8f, 703.5f);
            set.Put(CityPark.ParkLamp(), x * 6.6f, 701.2f);
            set.Put(CityPark.Fence(), x * 5.6f, 700.4f);
            set.Put(CityPark.RoundTree(), x * 6.2f, 709f);
            set.Put(CityPark.PineTree(), x * 2.8f, 713f);
            set.Put(CityPark.RoundTree(), x * 5.4f, 718f);
        }
        set.Put(CityPark.PoplarTree(), 0f, 716f);
        return set.Template();
    }

    private static SceneObject BeachKiosk()
    {
        var set = new LevelSet("Beach Kiosk").Place(CityPalette.Sand, CityPalette.Butter);
        set.Avenue(_ => CitySeaside.Palm(), Line, From, To, 24f);
        set.Put(CitySeaside.BeachHut(1), 0f, 708f);
        set.Put(CitySeaside.Umbrella(), -4.4f, 703f);
        set.Put(CitySeaside.Umbrella(), 4.6f, 704f);
        set.Put(CitySeaside.LifebuoyStand(), 2.6f, 701.5f);
        set.Put(CitySeaside.Palm(), -6.6f, 706f);
        set.Put(CitySeaside.Palm(), 6.4f, 711f);
        set.Put(CitySeaside.Palm(), -3.5f, 714f);
        set.Put(CitySeaside.BeachHut(0), -5.2f, 716f, 20f);
        set.Put(CitySeaside.BeachHut(2), 5.2f, 716f, -20f);
        return set.Template();
    }

    private static SceneObject MarketCorner()
    {
        var set = new LevelSet("Market Corner").Place(CityPalette.Sidewalk, CityPalette.Brick);
        // Starts at 610 instead of From, so the stalls line only the last stretch: four on the
        // left from 610 to 658, four on the right from 618 to 666.
        set.Avenue(_ => CityDressing.Stall(), Line + 0.3f, 610f, To, 16f);
        set.Overhead(_ => DressingModels.Bunting("market", [CityPalette.Mint, CityPalette.White]), 600f, 660f, 30f);
        set.Put(CityBuildings.Shop(2), 0f, 714f);
        set.Put(CityDressing.Stall(), -4.2f, 704f);
        set.Put(CityDressing.Stall(), 4.2f, 704f);
        set.Put(CityDressing.Stall(), -5.6f, 709f, -90f);
        set.Put(CityDressing.Stall(), 5.6f, 709f, 90f);
        set.Put(DressingModels.Planter(CityPalette.Sun), 0f, 706f);
        return set.Template();
    }

    // The orchard behind the farmhouse is scattered by a bounded field, with its own seed so it looks the same
    // in every run and the game's random stream is left as it was.
    private static SceneObject OrchardFarm()
    {
        var set = new LevelSet("Orchard Farm").Place(CityPalette.LeafLight, CityPalette.Grass);
        set.Avenue(_ => DressingModels.HayBale(), Line, From, To, 26f);
        set.Put(CityBuildings.House(2), 0f, 711f);
        Fence(set, 702.5f);
        set.Put(DressingModels.HayBale(), -4.6f, 705f, 20f);
        set.Put(DressingModels.HayBale(), 4.4f, 704.5f, -15f);
        set.Put(DressingModels.HayBale(), 5.4f, 706.5f, 60f);
        Orchard(set, new Vector3(0f, 0f, 729f));
        return set.Template();
    }

    private static SceneObject FountainPlaza()
    {
        var set = new LevelSet("Fountain Plaza").Place(CityPalette.Plaster, CityPalette.Kerb);
        set.Avenue(_ => CityDressing.StreetLamp(), Line - 0.4f, From, To, 24f);
        set.Put(DressingModels.Fountain(), 0f, 706f);
        // Both benches share the fountain's z, and their turns make them face it from either side.
        set.Put(CityPark.Bench(), -3.6f, 706f, -90f);
        set.Put(CityPark.Bench(), 3.6f, 706f, 90f);
        set.Put(DressingModels.Planter(CityPalette.Pink), -6.4f, 702f, 90f);
        set.Put(DressingModels.Planter(CityPalette.Pink), 6.4f, 702f, 90f);
        set.Put(CityBuildings.Apartments(2), -4.2f, 718f);
        set.Put(CityBuildings.Shop(1), 4.2f, 717f);
        set.Put(DressingModels.Balloons(0), 1.6f, 702f);
        return set.Template();
    }

    // A picket fence across the front garden with a gap for the path.
    private static void Fence(LevelSet set, float z)
    {
        // The panels stand 2 apart on each side; leaving out the middle ones keeps 5.2 between the
        // centres of the two inner panels.
        foreach (float x in (ReadOnlySpan<float>)[-6.6f, -4.6f, -2.6f, 2.6f, 4.6f, 6.6f]) set.Put(CityPark.Fence(), x, z);
    }

    private static void FlowerBed(LevelSet set, Vector3 at)
    {
        var bed = new SceneObject("Flower Bed", set.Dressing);
        bed.Transform.LocalPosition = at;
        var pixels = bed.AddComponent<PixelarObjectGenerator>();
        pixels.Collector = bed.AddComponent<DefaultCollector>();
        pixels.texture = FlowerPicture.Build();
        pixels.template = Templates.From(CityParts.Single("Flower", DressingModels.Flower(new Color32(255, 255, 255, 255))));
        pixels.objectSpacing = 0.5f;
        // The template flower is white, and this listener swaps in a mesh of the pixel's colour
        // for each flower made. It has to be added before Generate, or the flowers would already
        // be there and stay white. A flower without a MeshRenderer would throw here.
        pixels.onTemplateGenerated.AddListener(static (colour, flower) => flower.GetComponentInChildren<MeshRenderer>(true)!.Mesh = DressingModels.Flower(colour));
        pixels.Generate();
    }

    private static void Orchard(LevelSet set, Vector3 at)
    {
        var grove = new SceneObject("Orchard", set.Dressing);
        grove.Transform.LocalPosition = at;
        var field = grove.AddComponent<TemplateBoundedFieldInstantiator>();
        field.template = Templates.From(CityPark.RoundTree());
        // The bounds have no height, so the scatter is spread over the ground only.
        field.bounds = new Bounds(Vector3.Zero, new Vector3(14f, 0f, 26f));
        field.quantity = 16;
        // The shared state must be read before InitState replaces it. The finally block puts it
        // back even when Instantiate throws, so later draws go on as if the orchard had used none.
        var shared = Rng.State;
        Rng.InitState(17);
        try { field.Instantiate(); }
        finally { Rng.State = shared; }
    }
}
