/*
 * Named colours set once when the class is first used and read-only from then on. CityMeshKit
 * callers bake them into vertex colours, so a mesh drawn with the white CityMaterials.Painted gets
 * its look from here. CityMapTexture blends the Map colours, with a few of the others, pixel by
 * pixel into the city map pictures. Several colours serve unrelated places, so look up a field's
 * uses before changing its tone.
 */
using Engine;

namespace Content.Models;

/// <summary>The toy-bright colours of the delivery stage, its vehicles, obstacles, dressing and the city map.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#5A5F73");
    public static readonly Color Kerb = Color.FromHex("#E9E4DA");
    /// <summary>
    /// Besides shading fence rails, this is the faint border CityMapTexture lays under each map
    /// street, 0.05 units wider per side.
    /// </summary>
    public static readonly Color KerbShade = Color.FromHex("#B9B3A8");
    public static readonly Color Sidewalk = Color.FromHex("#F4D9B0");
    public static readonly Color LaneMark = Color.FromHex("#FFF6E0");
    public static readonly Color Grass = Color.FromHex("#8FDB7A");

    /// <summary>
    /// Alternates with Kerb along the road's kerb stones every 1.5 m, so the two must stay easy to
    /// tell apart.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    public static readonly Color Tomato = Color.FromHex("#FF4B3E");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color Sky = Color.FromHex("#4FA9FF");
    public static readonly Color Navy = Color.FromHex("#2F4C9E");
    public static readonly Color Mint = Color.FromHex("#48D6B0");
    public static readonly Color Berry = Color.FromHex("#C95BFF");
    public static readonly Color Pink = Color.FromHex("#FF8FC7");
    public static readonly Color Lime = Color.FromHex("#A6E34B");
    public static readonly Color Teal = Color.FromHex("#1FB5B0");
    /// <summary>
    /// Slightly warm, unlike the pure #FFFFFF of WindowFrame and MapStreet.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFDF7");
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Rubber = Color.FromHex("#34323F");
    public static readonly Color Chrome = Color.FromHex("#C9D3E0");
    public static readonly Color Steel = Color.FromHex("#8D97A8");

    public static readonly Color Glass = Color.FromHex("#9FE3FF");
    public static readonly Color GlassDeep = Color.FromHex("#5BB8E8");
    public static readonly Color WindowFrame = Color.FromHex("#FFFFFF");
    public static readonly Color Door = Color.FromHex("#A9643B");
    public static readonly Color Roof = Color.FromHex("#E2574C");
    public static readonly Color RoofDark = Color.FromHex("#B8433B");
    public static readonly Color Plaster = Color.FromHex("#FFE9C7");
    public static readonly Color Brick = Color.FromHex("#E98A5B");
    public static readonly Color Lilac = Color.FromHex("#B9A2FF");
    public static readonly Color Butter = Color.FromHex("#FFE07A");
    public static readonly Color Seafoam = Color.FromHex("#9BE7CF");

    /// <summary>
    /// Also paints the tree dots on map parks, so it has to stand out against MapPark.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex("#3FBF5F");
    public static readonly Color LeafLight = Color.FromHex("#6FD85A");
    public static readonly Color Pine = Color.FromHex("#2E9E62");
    public static readonly Color Palm = Color.FromHex("#34C26B");
    public static readonly Color Bark = Color.FromHex("#A86B45");
    public static readonly Color Wood = Color.FromHex("#D99A5B");
    public static readonly Color WoodDark = Color.FromHex("#A8693A");
    public static readonly Color Soil = Color.FromHex("#8A5A3C");

    public static readonly Color Sand = Color.FromHex("#FFE2A3");
    public static readonly Color Water = Color.FromHex("#3FB7E8");
    public static readonly Color Puddle = Color.FromHex("#58A8FF");
    public static readonly Color Shine = Color.FromHex("#E8F7FF");
    /// <summary>
    /// Only a vertex colour: the emission of CityMaterials.Glow has its own numbers and does not
    /// follow a change here.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#FFF0A8");

    public static readonly Color PhoneBody = Color.FromHex("#3B3A52");
    public static readonly Color PhoneBezel = Color.FromHex("#16151F");

    /// <summary>
    /// The colour each map pixel starts from; river, blocks and streets are then blended over it in
    /// that order.
    /// </summary>
    public static readonly Color MapGround = Color.FromHex("#F4EFE3");
    public static readonly Color MapStreet = Color.FromHex("#FFFFFF");
    /// <summary>
    /// A block's rim is this fill times 0.86, so a change here shifts the rim as well.
    /// </summary>
    public static readonly Color MapBlockA = Color.FromHex("#FFD6A0");
    public static readonly Color MapBlockB = Color.FromHex("#FFC2B8");
    public static readonly Color MapBlockC = Color.FromHex("#D8CCFF");
    /// <summary>
    /// Fills parks and any block kind BlockColor does not list, and tints the river banks at 70
    /// percent.
    /// </summary>
    public static readonly Color MapPark = Color.FromHex("#9FE08A");
    public static readonly Color MapRiver = Color.FromHex("#7FCBFF");
}
