/*
 * Parses a fixed table of colours with Color.FromHex when the class is initialised, so later reads
 * are plain field loads. Each string is six hex digits, two per channel in red, green, blue order,
 * with no alpha digits. Related shades are separate numbers, not computed from one another, so
 * changing a base colour leaves its dark, light or flesh variant where it was. TablewareModels
 * takes the colours of its plate, bowl and pan parts from here, and some entries colour more than
 * one part, so check the uses before tuning a value for one model.
 */
using Engine;

namespace Content.Models;

/// <summary>
/// Named colours of the food, tableware and kitchen models: bright, warm and saturated so that every model
/// reads at a glance under the kitchen's soft light.
/// </summary>
public static class Palette
{
    // Produce
    public static readonly Color Tomato = Color.FromHex("#FF3B30");
    /// <summary>
    /// Keeps the skin's full red and lifts the other two channels: Tomato is 255, 59, 48 and this
    /// is 255, 111, 94, so a cut face looks paler without leaving the red range.
    /// </summary>
    public static readonly Color TomatoFlesh = Color.FromHex("#FF6F5E");
    public static readonly Color Leaf = Color.FromHex("#3FBF4F");
    /// <summary>
    /// Leaf is 63, 191, 79 and this is 46, 154, 62: every channel drops by roughly a fifth to a
    /// quarter, which darkens the green while nearly keeping its hue.
    /// </summary>
    public static readonly Color LeafDark = Color.FromHex("#2E9A3E");
    public static readonly Color Lettuce = Color.FromHex("#7BD44A");
    public static readonly Color LettuceLight = Color.FromHex("#B5EE7A");
    public static readonly Color Cucumber = Color.FromHex("#2F8F3A");
    public static readonly Color CucumberFlesh = Color.FromHex("#D4F09A");
    public static readonly Color Onion = Color.FromHex("#B0479C");
    public static readonly Color OnionLight = Color.FromHex("#E8A6DA");
    public static readonly Color Carrot = Color.FromHex("#FF8A1F");
    public static readonly Color CarrotDark = Color.FromHex("#E8700C");
    public static readonly Color MushroomCap = Color.FromHex("#C98550");
    public static readonly Color MushroomStem = Color.FromHex("#FBEBD3");
    public static readonly Color AvocadoSkin = Color.FromHex("#3D6B22");
    public static readonly Color AvocadoFlesh = Color.FromHex("#CBE86B");
    /// <summary>
    /// Lies between skin and flesh in every channel: green, for instance, goes 107 in the skin, 205
    /// here, 232 in the flesh. Keep it between them if either neighbour changes, or the step from
    /// dark to pale is lost.
    /// </summary>
    public static readonly Color AvocadoRim = Color.FromHex("#9ACD45");
    public static readonly Color AvocadoPit = Color.FromHex("#8A4F2A");

    // Bakery and dairy
    public static readonly Color Bun = Color.FromHex("#F2A541");
    public static readonly Color BunCrumb = Color.FromHex("#FFE2A8");
    public static readonly Color Sesame = Color.FromHex("#FFF6DC");
    public static readonly Color Dough = Color.FromHex("#F2CF8E");
    public static readonly Color Flour = Color.FromHex("#FFFAF0");
    public static readonly Color Tortilla = Color.FromHex("#F4D088");
    public static readonly Color Toasted = Color.FromHex("#D9A453");
    public static readonly Color Cheese = Color.FromHex("#FFCB2E");
    public static readonly Color CheeseHole = Color.FromHex("#F0A818");
    public static readonly Color EggWhite = Color.FromHex("#FFFDF7");
    public static readonly Color Yolk = Color.FromHex("#FFB31A");
    /// <summary>
    /// Differs from EggWhite only in blue, 245 against 247, so the two can't be told apart by
    /// colour when they touch.
    /// </summary>
    public static readonly Color Rice = Color.FromHex("#FFFDF5");

    // Meat and fish
    public static readonly Color Patty = Color.FromHex("#7A3E24");
    public static readonly Color Seared = Color.FromHex("#4E2414");
    public static readonly Color Sausage = Color.FromHex("#D9573B");
    public static readonly Color SausageDark = Color.FromHex("#A83A24");
    public static readonly Color Pepperoni = Color.FromHex("#D8322A");
    public static readonly Color PepperoniFat = Color.FromHex("#FF8B78");
    public static readonly Color Salmon = Color.FromHex("#FF8450");
    public static readonly Color SalmonFat = Color.FromHex("#FFD3BC");
    public static readonly Color Potato = Color.FromHex("#C8955A");
    public static readonly Color PotatoFlesh = Color.FromHex("#FFE7A3");
    public static readonly Color Noodle = Color.FromHex("#FFD970");
    public static readonly Color Strawberry = Color.FromHex("#F0304A");
    public static readonly Color StrawberrySeed = Color.FromHex("#FFE38A");
    public static readonly Color Fish = Color.FromHex("#7FA6C9");
    public static readonly Color FishBelly = Color.FromHex("#E3EEF5");
    public static readonly Color Batter = Color.FromHex("#E8A53E");
    public static readonly Color Broth = Color.FromHex("#F0A850");
    public static readonly Color Syrup = Color.FromHex("#B8641C");
    public static readonly Color Nori = Color.FromHex("#1E3D2C");
    public static readonly Color NoriLight = Color.FromHex("#2F5A40");

    // Sauces and garnish
    public static readonly Color Ketchup = Color.FromHex("#E8241C");
    public static readonly Color Mustard = Color.FromHex("#FFD21A");
    public static readonly Color Sauce = Color.FromHex("#E8432A");
    public static readonly Color Soy = Color.FromHex("#3A1E12");
    public static readonly Color Wasabi = Color.FromHex("#8FD14F");
    public static readonly Color Ginger = Color.FromHex("#FFB3B8");
    /// <summary>
    /// Pure white, the same value as Label, Splash, Frame and Cloud. They are separate fields, so
    /// one can be tinted without touching the others.
    /// </summary>
    public static readonly Color Highlight = Color.FromHex("#FFFFFF");

    // Tableware
    public static readonly Color Porcelain = Color.FromHex("#FFFBF4");
    public static readonly Color PlateRim = Color.FromHex("#5BC0EB");
    public static readonly Color Bowl = Color.FromHex("#35C7B5");
    public static readonly Color BowlInside = Color.FromHex("#FFF7EA");
    /// <summary>
    /// Colours the outside of the pan and also the small ring near the end of its handle, so both
    /// change together.
    /// </summary>
    public static readonly Color Pan = Color.FromHex("#3B4150");
    public static readonly Color PanInside = Color.FromHex("#555D70");
    public static readonly Color Grip = Color.FromHex("#FF5A4E");
    public static readonly Color Wood = Color.FromHex("#E0A867");
    public static readonly Color WoodDark = Color.FromHex("#B87A40");
    public static readonly Color WoodLight = Color.FromHex("#F2C88E");

    // Labels and accents
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Sky = Color.FromHex("#4FA9FF");
    public static readonly Color Mint = Color.FromHex("#48D6B0");
    public static readonly Color Berry = Color.FromHex("#C95BFF");
    /// <summary>
    /// Besides any lettering, TablewareModels paints the band around the bowl with this, so a tint
    /// here shows on the bowl too.
    /// </summary>
    public static readonly Color Label = Color.FromHex("#FFFFFF");

    // Kitchen
    public static readonly Color Worktop = Color.FromHex("#FFF6EA");
    public static readonly Color Cabinet = Color.FromHex("#63C9D8");
    public static readonly Color CabinetDoor = Color.FromHex("#7FDAE6");
    public static readonly Color Brass = Color.FromHex("#FFC24A");
    public static readonly Color Plinth = Color.FromHex("#3C6E86");
    public static readonly Color FloorLight = Color.FromHex("#FFE8C4");
    public static readonly Color FloorDark = Color.FromHex("#FFB98A");
    /// <summary>
    /// Darker than FloorLight and FloorDark in every channel (green is 154 against 232 and 185),
    /// which keeps the joint visible beside either tile colour.
    /// </summary>
    public static readonly Color Grout = Color.FromHex("#E89A73");
    public static readonly Color Wall = Color.FromHex("#FFF0D8");
    public static readonly Color WallPanel = Color.FromHex("#FFC9A8");
    public static readonly Color Splash = Color.FromHex("#FFFFFF");
    public static readonly Color SplashGrout = Color.FromHex("#CFEFF3");
    public static readonly Color Frame = Color.FromHex("#FFFFFF");
    public static readonly Color SkyTop = Color.FromHex("#4FB0FF");
    /// <summary>
    /// Blue is 255 here and in SkyTop; only red (79 to 191) and green (176 to 230) rise, so the
    /// lower sky is paler but still blue.
    /// </summary>
    public static readonly Color SkyBottom = Color.FromHex("#BFE6FF");
    public static readonly Color SunDisc = Color.FromHex("#FFE45C");
    public static readonly Color Hill = Color.FromHex("#7FD65E");
    public static readonly Color HillFar = Color.FromHex("#A8E57E");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color Steel = Color.FromHex("#C7D0DA");
    /// <summary>
    /// Also used for the neck between the pan and its grip, so it is not limited to kitchen
    /// fittings.
    /// </summary>
    public static readonly Color SteelDark = Color.FromHex("#8D98A6");
    public static readonly Color Appliance = Color.FromHex("#F4FAFF");
    public static readonly Color Burner = Color.FromHex("#2E3340");
    public static readonly Color Glass = Color.FromHex("#2B3446");
    public static readonly Color JarGlass = Color.FromHex("#D8F1F6");
    public static readonly Color Bulb = Color.FromHex("#FFF4C2");
    public static readonly Color Terracotta = Color.FromHex("#E2774C");
    public static readonly Color Soil = Color.FromHex("#5A3A26");
    public static readonly Color Canister = Color.FromHex("#FF4F45");
}
