using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>The pictures of the delivery screens, painted in code: the rating star, the three faces, and the pointing hand.</summary>
internal static class DeliverySprites
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size * 0.5f);

    public static Sprite Star() => SpritePainter.Painted("Star", Size, p => p
        .Star(Centre - new Vector2(0f, 5f), 62f, 28f, DeliveryPalette.Ink.WithAlpha(0.25f), 4f)
        .Star(Centre, 60f, 27f, Color.FromHex("#E89A00"), 5f)
        .Star(Centre + new Vector2(0f, 2f), 52f, 23f, DeliveryPalette.Gold, 4f)
        .Star(Centre + new Vector2(-6f, 10f), 22f, 10f, Color.FromHex("#FFE27A"), 3f));

    /// <summary>An empty star slot: the place a star pops into.</summary>
    public static Sprite StarSlot() => SpritePainter.Painted("Star Slot", Size, p => p
        .Star(Centre, 60f, 27f, new Color(0.55f, 0.5f, 0.68f, 0.35f), 5f));

    /// <summary>Faces for one, two and three stars: a shrug, a smile, a beaming grin.</summary>
    public static Sprite[] Faces() => [Face(1), Face(2), Face(3)];

    private static Sprite Face(int stars) => SpritePainter.Painted("Face " + stars, Size, canvas =>
    {
        var ink = DeliveryPalette.Ink;
        var p = canvas
            .Disc(Centre - new Vector2(0f, 3f), 60f, Color.FromHex("#E8A200"))
            .Disc(Centre, 58f, DeliveryPalette.Sun)
            .Disc(Centre + new Vector2(-14f, 18f), 24f, Color.FromHex("#FFE27A").WithAlpha(0.6f));
        var leftEye = Centre + new Vector2(-20f, 12f);
        var rightEye = Centre + new Vector2(20f, 12f);
        if (stars >= 3)
        {
            // Closed, happy eyes.
            p.Arc(leftEye - new Vector2(0f, 4f), 10f, 20f, 160f, 7f, ink).Arc(rightEye - new Vector2(0f, 4f), 10f, 20f, 160f, 7f, ink);
            p.Disc(Centre - new Vector2(0f, 14f), 26f, ink)
                .RoundedRect(Centre - new Vector2(0f, 2f), new Vector2(60f, 26f), 2f, DeliveryPalette.Sun)
                .Disc(Centre - new Vector2(0f, 30f), 11f, DeliveryPalette.Coral);
            p.Disc(Centre + new Vector2(-38f, -8f), 8f, DeliveryPalette.Coral.WithAlpha(0.55f))
                .Disc(Centre + new Vector2(38f, -8f), 8f, DeliveryPalette.Coral.WithAlpha(0.55f));
        }
        else
        {
            p.Disc(leftEye, 7.5f, ink).Disc(rightEye, 7.5f, ink);
            if (stars == 2) p.Arc(Centre + new Vector2(0f, -4f), 24f, 215f, 325f, 7f, ink);
            else p.Stroke(Centre + new Vector2(-18f, -22f), Centre + new Vector2(18f, -18f), 7f, ink);
        }
    });

    /// <summary>A hand pointing up with its index finger, tip at the top centre of the picture.</summary>
    public static Sprite PointingHand() => SpritePainter.Painted("Pointing Hand", Size, p =>
    {
        var skin = Color.FromHex("#FFD2B0");
        var line = Color.FromHex("#C9855F");
        // Outline first, then the fill a little smaller on top of it.
        p.Stroke(new Vector2(64f, 112f), new Vector2(64f, 62f), 30f, line)
            .RoundedRect(new Vector2(70f, 40f), new Vector2(70f, 62f), 22f, line)
            .Stroke(new Vector2(38f, 54f), new Vector2(26f, 70f), 26f, line);
        p.Stroke(new Vector2(64f, 112f), new Vector2(64f, 62f), 22f, skin)
            .RoundedRect(new Vector2(70f, 40f), new Vector2(62f, 54f), 18f, skin)
            .Stroke(new Vector2(38f, 54f), new Vector2(26f, 70f), 18f, skin);
        p.Stroke(new Vector2(76f, 52f), new Vector2(98f, 52f), 4f, line).Stroke(new Vector2(76f, 36f), new Vector2(98f, 36f), 4f, line);
    });
}
