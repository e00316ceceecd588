using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>The pictures of the delivery screens, painted in code: the rating star, the three faces, the pointing hand and the map badges.</summary>
internal static class DeliverySprites
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size * 0.5f);

    public static Sprite Star() => new SpritePainter(Size)
        .Star(Centre - new Vector2(0f, 5f), 62f, 28f, DeliveryPalette.Ink.WithAlpha(0.25f), 4f)
        .Star(Centre, 60f, 27f, Color.FromHex("#E89A00"), 5f)
        .Star(Centre + new Vector2(0f, 2f), 52f, 23f, DeliveryPalette.Gold, 4f)
        .Star(Centre + new Vector2(-6f, 10f), 22f, 10f, Color.FromHex("#FFE27A"), 3f)
        .ToSprite("Star");

    /// <summary>An empty star slot: the place a star pops into.</summary>
    public static Sprite StarSlot() => new SpritePainter(Size)
        .Star(Centre, 60f, 27f, new Color(0.55f, 0.5f, 0.68f, 0.35f), 5f)
        .ToSprite("Star Slot");

    /// <summary>Faces for one, two and three stars: a shrug, a smile, a beaming grin.</summary>
    public static Sprite[] Faces() => [Face(1), Face(2), Face(3)];

    private static Sprite Face(int stars)
    {
        var ink = DeliveryPalette.Ink;
        var p = new SpritePainter(Size)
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
        return p.ToSprite("Face " + stars);
    }

    /// <summary>A hand pointing up with its index finger, tip at the top centre of the picture.</summary>
    public static Sprite PointingHand()
    {
        var skin = Color.FromHex("#FFD2B0");
        var line = Color.FromHex("#C9855F");
        var p = new SpritePainter(Size);
        // Outline first, then the fill a little smaller on top of it.
        p.Stroke(new Vector2(64f, 112f), new Vector2(64f, 62f), 30f, line)
            .RoundedRect(new Vector2(70f, 40f), new Vector2(70f, 62f), 22f, line)
            .Stroke(new Vector2(38f, 54f), new Vector2(26f, 70f), 26f, line);
        p.Stroke(new Vector2(64f, 112f), new Vector2(64f, 62f), 22f, skin)
            .RoundedRect(new Vector2(70f, 40f), new Vector2(62f, 54f), 18f, skin)
            .Stroke(new Vector2(38f, 54f), new Vector2(26f, 70f), 18f, skin);
        p.Stroke(new Vector2(76f, 52f), new Vector2(98f, 52f), 4f, line).Stroke(new Vector2(76f, 36f), new Vector2(98f, 36f), 4f, line);
        return p.ToSprite("Pointing Hand");
    }

    /// <summary>A red round badge with a car behind a car: a traffic jam.</summary>
    public static Sprite TrafficJamBadge()
    {
        var p = new SpritePainter(Size)
            .Disc(Centre, 60f, Color.White)
            .Disc(Centre, 52f, Color.FromHex("#F2473F"));
        Car(p, Centre + new Vector2(-12f, 10f), new Color(1f, 1f, 1f, 0.75f));
        Car(p, Centre + new Vector2(8f, -12f), Color.White);
        return p.ToSprite("Traffic Jam Badge");
    }

    /// <summary>An orange warning triangle with a striped barrier: road works.</summary>
    public static Sprite RoadWorksBadge()
    {
        var p = new SpritePainter(Size)
            .Disc(Centre, 60f, Color.White)
            .Disc(Centre, 52f, Color.FromHex("#FF9F1C"));
        p.RoundedRect(Centre + new Vector2(0f, -4f), new Vector2(70f, 22f), 5f, Color.White);
        for (int i = -1; i <= 1; i++)
            p.Stroke(Centre + new Vector2(i * 22f - 8f, -14f), Centre + new Vector2(i * 22f + 8f, 6f), 7f, DeliveryPalette.Ink);
        p.Stroke(Centre + new Vector2(-26f, -14f), Centre + new Vector2(-26f, -34f), 7f, Color.White)
            .Stroke(Centre + new Vector2(26f, -14f), Centre + new Vector2(26f, -34f), 7f, Color.White)
            .Disc(Centre + new Vector2(0f, 28f), 9f, Color.FromHex("#FFE27A"));
        return p.ToSprite("Road Works Badge");
    }

    private static void Car(SpritePainter p, Vector2 at, Color color)
    {
        p.RoundedRect(at, new Vector2(46f, 20f), 8f, color)
            .RoundedRect(at + new Vector2(0f, 13f), new Vector2(28f, 16f), 6f, color)
            .Disc(at + new Vector2(-13f, -10f), 6f, DeliveryPalette.Ink)
            .Disc(at + new Vector2(13f, -10f), 6f, DeliveryPalette.Ink);
    }
}
