/*
 * Holds the shipped palettes as constant data and converts them into skins the manager can use.
 * The looks are built once by static initialisation and gathered in All; Build then asks each look
 * for a skin in the layout of the given tag manager. SkinsContent calls Build right after creating
 * that manager and assigns the list to it, before SkinsBoot stores the default set. Values that a
 * look leaves out come from the initialisers in SkinLook.
 */
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>The five skins the game ships with, one per level in turn.</summary>
public static class ShippedSkins
{
    /// <summary>
    /// Runs inside the static field initialisers, so an exception thrown for one colour would
    /// surface as a TypeInitializationException on first use of the class and take all the looks
    /// with it.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Leaves out Road, Buildings, ButtonText and Text, which stay white, and Glow, which stays
    /// black.
    /// </summary>
    public static readonly SkinLook SunnyDay = new("Sunny Day")
    {
        SkyTop = C("#4FA8FF"), SkyBottom = C("#D4F0FF"), Fog = C("#E2F2FF"), Sun = C("#FFF7E6"), Ambient = C("#807884"),
        Ground = C("#F4D9B0"), Grass = C("#8FDB7A"), Sand = C("#FFE1A8"),
        Walls = C("#FFF2DB"), Trim = C("#8CD6C7"), Counter = C("#5CA8DB"), CounterDoors = C("#75BDEB"), Floor = C("#EDC7A8"), Window = C("#9EDBFF"),
        Button = C("#FF6B5C"), ButtonOutline = C("#8C291F"), TextOutline = C("#382952"),
        SliderBackground = C("#E0DBF0"), SliderFill = C("#FFC83D"), SliderRace = C("#FF6F61"), Confetti = C("#FFFFFF"), Trail = C("#FFFFFF"),
    };

    /// <summary>
    /// Glow here is 13, 5, 0 out of 255: it becomes the emission of all shared materials at once,
    /// so even small values show across the whole scene.
    /// </summary>
    public static readonly SkinLook Sunset = new("Sunset")
    {
        SkyTop = C("#5B3C88"), SkyBottom = C("#FF9E5E"), Fog = C("#F4A878"), Sun = C("#FFB87A"), Ambient = C("#8C6674"),
        Ground = C("#DDB8A2"), Grass = C("#8CA852"), Sand = C("#FFCC8C"), Road = C("#FFD9BF"), Buildings = C("#FFD6B8"),
        Walls = C("#FFDCB8"), Trim = C("#ED8C6B"), Counter = C("#9E5473"), CounterDoors = C("#BD6B85"), Floor = C("#F2B38C"), Window = C("#FF9E66"),
        Glow = C("#0D0500"), Button = C("#F5732E"), ButtonOutline = C("#73261A"), Text = C("#FFF5E0"), TextOutline = C("#5C244D"),
        SliderBackground = C("#F5DBCC"), SliderFill = C("#FF9940"), SliderRace = C("#CC4D73"), Confetti = C("#FFC28C"), Trail = C("#FFD1A3"),
    };

    /// <summary>
    /// Button labels are dark with a pale outline here, the reverse of the other looks, because the
    /// button face is bright yellow; change ButtonText and ButtonOutline as a pair.
    /// </summary>
    public static readonly SkinLook NightCity = new("Night City")
    {
        SkyTop = C("#0A0F2E"), SkyBottom = C("#3A3573"), Fog = C("#2A2A52"), Sun = C("#8C9EF2"), Ambient = C("#4D527A"),
        Ground = C("#737896"), Grass = C("#406B61"), Sand = C("#998F99"), Road = C("#999EC7"), Buildings = C("#9EA8E6"),
        Walls = C("#9E9ECC"), Trim = C("#4D6B9E"), Counter = C("#334D8C"), CounterDoors = C("#4D6BAD"), Floor = C("#80809E"), Window = C("#1A1F4D"),
        Glow = C("#1F1A0A"), Button = C("#FAC738"), ButtonText = C("#291F57"), ButtonOutline = C("#FFF0A3"), TextOutline = C("#1A1A4D"),
        SliderBackground = C("#4D5280"), SliderFill = C("#FAC738"), SliderRace = C("#8C73FF"), Confetti = C("#FFE08C"), Trail = C("#B3C7FF"),
    };

    /// <summary>
    /// Button and SliderFill have the same value but go to separate tags, so changing one leaves
    /// the other as it is.
    /// </summary>
    public static readonly SkinLook Candy = new("Candy")
    {
        SkyTop = C("#FF99D1"), SkyBottom = C("#C2E5FF"), Fog = C("#FAD6F2"), Sun = C("#FFF0FA"), Ambient = C("#99809A"),
        Ground = C("#FFD1E5"), Grass = C("#99EBB3"), Sand = C("#FFE5B3"), Road = C("#FFD9F2"), Buildings = C("#FFDBF5"),
        Walls = C("#FFE0F0"), Trim = C("#FA99C7"), Counter = C("#A880F2"), CounterDoors = C("#C7A3FF"), Floor = C("#FFBFDB"), Window = C("#B3E0FF"),
        Button = C("#F052A8"), ButtonOutline = C("#801A59"), TextOutline = C("#8C2E80"),
        SliderBackground = C("#FADBF0"), SliderFill = C("#F052A8"), SliderRace = C("#8C66F2"), Confetti = C("#FFC2E8"), Trail = C("#FFB3E0"),
    };

    public static readonly SkinLook Mint = new("Mint")
    {
        SkyTop = C("#5CCCC7"), SkyBottom = C("#E0FFF0"), Fog = C("#CCF5E5"), Sun = C("#F5FFF5"), Ambient = C("#738C85"),
        Ground = C("#CCE5DB"), Grass = C("#73CC8C"), Sand = C("#F5F0C7"), Road = C("#E0FFF5"), Buildings = C("#E0FFF2"),
        Walls = C("#E5FAF0"), Trim = C("#73C7A8"), Counter = C("#33998C"), CounterDoors = C("#4DB8A3"), Floor = C("#C7EBDB"), Window = C("#B3F2EB"),
        Button = C("#26B38C"), ButtonOutline = C("#0D5947"), TextOutline = C("#14524D"),
        SliderBackground = C("#D9F2E5"), SliderFill = C("#33C799"), SliderRace = C("#1A8080"), Confetti = C("#B3FFE0"), Trail = C("#C7FFEB"),
    };

    /// <summary>
    /// Order matters: a look's position becomes its skin's index, which the console's reset uses
    /// both to restore and to show a skin. The array must also stay below the five looks, since
    /// static fields initialise in textual order and it would otherwise hold nulls.
    /// </summary>
    public static readonly SkinLook[] All = [SunnyDay, Sunset, NightCity, Candy, Mint];

    public static List<Skin> Build(SkinsTagManager tags)
    {
        // Each call creates new Skin assets, so later changes to a built skin do not reach the
        // looks, and a second call starts again from the shipped colours.
        var skins = new List<Skin>(All.Length);
        foreach (var look in All) skins.Add(look.ToSkin(tags));
        return skins;
    }
}
