/*
 * Holds the fixed colours that DemoScene gives to its sky, fog, materials and UI, each parsed from
 * a hex string once, when the class is initialised.
 */
using Engine;

namespace Bench.Demo;

/// <summary>The bright, warm colours of the demonstration scene.</summary>
internal static class DemoPalette
{
    public static readonly Color SkyTop = Color.FromHex("#5FB3FF");
    public static readonly Color SkyBottom = Color.FromHex("#FFE3C4");
    /// <summary>
    /// Close to SkyBottom (255, 232, 210 against 255, 227, 196), so fogged ground meets the sky
    /// without a hard edge; change the two together.
    /// </summary>
    public static readonly Color Fog = Color.FromHex("#FFE8D2");
    public static readonly Color Ground = Color.FromHex("#8FDB7A");
    public static readonly Color Path = Color.FromHex("#FFD98A");
    /// <summary>
    /// Shared by the round stage, the table leg and the preview plate, so a change here shows in
    /// both camera views.
    /// </summary>
    public static readonly Color Stage = Color.FromHex("#FFF4E0");
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Sky = Color.FromHex("#4FA9FF");
    public static readonly Color Berry = Color.FromHex("#C95BFF");
    public static readonly Color Mint = Color.FromHex("#48D6B0");
    public static readonly Color Tomato = Color.FromHex("#FF4B3E");
    public static readonly Color Skin = Color.FromHex("#FFC9A3");
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Leaf = Color.FromHex("#3FBF5F");
    public static readonly Color Bark = Color.FromHex("#A86B45");
    public static readonly Color Bun = Color.FromHex("#F2A541");
    public static readonly Color Patty = Color.FromHex("#7A3E2A");
    public static readonly Color Lettuce = Color.FromHex("#7BD44A");
    public static readonly Color Cheese = Color.FromHex("#FFD23F");
    public static readonly Color PreviewBackground = Color.FromHex("#FFF1C9");
}
