/*
 * Fixed colours, each parsed once from its hex string and then shared, so changing one here
 * recolours everything drawn with it; the painted sprites take translucent variants through
 * WithAlpha.
 */
using Engine;

namespace Content.Delivery;

/// <summary>The bright colours of the route screen, the props around the phone and the rating screens.</summary>
internal static class DeliveryPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    /// <summary>
    /// Fills the rating faces and masks the upper part of the three-star mouth, and is also one of
    /// the confetti colours.
    /// </summary>
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Gold = Color.FromHex("#FFB800");
    public static readonly Color Mint = Color.FromHex("#48D6B0");
    public static readonly Color Sky = Color.FromHex("#4FA9FF");
    public static readonly Color Berry = Color.FromHex("#C95BFF");
    public static readonly Color Bark = Color.FromHex("#A86B45");

    public static readonly Color MapBlock = Color.FromHex("#E3DCEF");
    public static readonly Color RouteIdle = Color.FromHex("#9AA3C7");
    public static readonly Color RouteChosen = Color.FromHex("#2F8CFF");
    public static readonly Color PhoneBody = Color.FromHex("#2D2A3E");
}
