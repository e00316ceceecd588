/*
 * Holds the named shades that the courier and customer looks are put together from, each parsed
 * once from its hex string when the class is initialised. The look lists in Couriers and Customers
 * read them by name, and CharacterParts.Paint keeps one material per colour value. Changing a
 * shade here therefore recolours every garment, prop or head of hair that names it.
 */
using Engine;

namespace Content.Characters;

/// <summary>The characters' colours: saturated, warm and friendly under the kitchen and street light.</summary>
internal static class CharacterPalette
{
    /// <summary>
    /// Five tones cover seven characters: SkinLight and SkinWarm each serve one courier and one
    /// customer.
    /// </summary>
    public static readonly Color SkinLight = Color.FromHex("#FFD6B8");
    public static readonly Color SkinWarm = Color.FromHex("#F2B68C");
    public static readonly Color SkinTan = Color.FromHex("#D9956A");
    public static readonly Color SkinBrown = Color.FromHex("#A8694A");
    public static readonly Color SkinDeep = Color.FromHex("#7A4A33");

    public static readonly Color HairBrown = Color.FromHex("#6B3F26");
    public static readonly Color HairBlack = Color.FromHex("#2E2430");
    public static readonly Color HairGinger = Color.FromHex("#E8702E");
    public static readonly Color HairGrey = Color.FromHex("#DCD8E6");
    public static readonly Color HairBlond = Color.FromHex("#F4C54E");

    /// <summary>
    /// Clothing, headwear and carried items draw on one set, so shades cross over: Tomato is a
    /// courier's top and cap, another's shoes, the kid's trim and shoes, and the office worker's
    /// tie.
    /// </summary>
    public static readonly Color Tomato = Color.FromHex("#FF5A4E");
    public static readonly Color TomatoDark = Color.FromHex("#C8383A");
    public static readonly Color Mint = Color.FromHex("#3ED2A4");
    public static readonly Color MintDark = Color.FromHex("#1F9C7E");
    public static readonly Color Sky = Color.FromHex("#4AA8FF");
    public static readonly Color SkyDark = Color.FromHex("#2E6FD1");
    public static readonly Color Sun = Color.FromHex("#FFC53A");
    public static readonly Color Orange = Color.FromHex("#FF9234");
    public static readonly Color Grape = Color.FromHex("#8E5BE8");
    public static readonly Color GrapeDark = Color.FromHex("#5E3BB0");
    public static readonly Color Lilac = Color.FromHex("#C59BEF");
    public static readonly Color Rose = Color.FromHex("#FF8FB1");
    public static readonly Color Navy = Color.FromHex("#2F3A66");
    public static readonly Color Denim = Color.FromHex("#4267B8");
    public static readonly Color Cream = Color.FromHex("#FFF4E2");
    public static readonly Color White = Color.FromHex("#FBFBFF");
    public static readonly Color Charcoal = Color.FromHex("#3A3446");
    public static readonly Color Brown = Color.FromHex("#8A5A3C");
    public static readonly Color Lime = Color.FromHex("#9BE15D");

    /// <summary>
    /// Neither look list names these five, so changing them leaves the outfits chosen there as they
    /// are.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#231C33");
    public static readonly Color Mouth = Color.FromHex("#8E2C3A");
    public static readonly Color Cheek = Color.FromHex("#FF9A9A");
    public static readonly Color Lens = Color.FromHex("#DDF3FF");
    public static readonly Color Sole = Color.FromHex("#F6F1EA");
}
