using Engine;

namespace Content.Delivery;

/// <summary>The bright colours of the route map, the road and the rating screens.</summary>
internal static class DeliveryPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Coral = Color.FromHex("#FF6F61");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Gold = Color.FromHex("#FFB800");
    public static readonly Color Mint = Color.FromHex("#48D6B0");
    public static readonly Color Sky = Color.FromHex("#4FA9FF");
    public static readonly Color Berry = Color.FromHex("#C95BFF");
    public static readonly Color Leaf = Color.FromHex("#3FBF5F");
    public static readonly Color Grass = Color.FromHex("#8FDB7A");
    public static readonly Color Bark = Color.FromHex("#A86B45");
    public static readonly Color Sand = Color.FromHex("#FFE1A8");
    public static readonly Color Sea = Color.FromHex("#3CC7E8");

    public static readonly Color Asphalt = Color.FromHex("#5B5F73");
    public static readonly Color Kerb = Color.FromHex("#E9E4F2");
    public static readonly Color Pavement = Color.FromHex("#D8CFC4");
    public static readonly Color LaneMark = Color.FromHex("#FFF8E8");

    public static readonly Color MapGround = Color.FromHex("#F4EFE6");
    public static readonly Color MapStreet = Color.FromHex("#FFFFFF");
    public static readonly Color MapBlock = Color.FromHex("#E3DCEF");
    public static readonly Color MapPark = Color.FromHex("#B8EBA6");
    public static readonly Color MapWater = Color.FromHex("#A7DDF7");
    public static readonly Color RouteIdle = Color.FromHex("#9AA3C7");
    public static readonly Color RouteChosen = Color.FromHex("#2F8CFF");
    public static readonly Color PhoneBody = Color.FromHex("#2D2A3E");

    public static readonly Color ShadeTop = Color.FromHex("#5FB3FF");
    public static readonly Color ShadeBottom = Color.FromHex("#FFE3C4");
}
