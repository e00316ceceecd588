/*
 * Assembles obstacles, vehicles and customers from the kit's primitive meshes. Each method adds
 * its pieces straight under the parent it is given, in that parent's local space with the ground
 * at height 0, and keeps no state. Obstacle and Vehicle choose the look by a kind string and
 * return what the caller needs to use it: a collider box or the steering pivot. The kind arrays
 * and the strings tested in the methods must be changed together.
 */
using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Simple stand-in models for the road's props, vehicles and customers, built from a few shared primitives,
/// until the city and character models take their places behind the same calls.
/// </summary>
internal static class PlaceholderModels
{
    /// <summary>The obstacle kinds of the road, in the order they are laid out.</summary>
    public static readonly string[] ObstacleKinds = ["Cone", "Barrier", "Crates", "Puddle", "Road Works Sign", "Bin"];

    /// <summary>An obstacle's look under <paramref name="parent"/>; returns the footprint of its collider (centre, size).</summary>
    public static (Vector3 Centre, Vector3 Size) Obstacle(string kind, Transform parent, DeliveryKit kit)
    {
        // Matching is exact and case-sensitive. "Bin" has no case of its own, so a misspelt or
        // null kind also ends up as a bin instead of failing.
        switch (kind)
        {
            case "Cone":
                kit.Solid("Base", parent, kit.Box(new Vector3(0.9f, 0.08f, 0.9f)), DeliveryPalette.Coral, new Vector3(0f, 0.04f, 0f));
                kit.Solid("Cone", parent, kit.Cone(0.38f, 1.1f), Color.FromHex("#FF8A3D"), new Vector3(0f, 0.6f, 0f));
                kit.Solid("Stripe", parent, kit.Cylinder(0.27f, 0.14f), Color.White, new Vector3(0f, 0.62f, 0f));
                // In each case the centre's height is half the box's height, here 0.55 of 1.1, so
                // the collider stands on the ground; keep that when resizing one.
                return (new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 1.1f, 0.9f));
            case "Barrier":
                kit.Solid("Board", parent, kit.Rounded(new Vector3(2.4f, 0.45f, 0.18f), 0.06f), Color.White, new Vector3(0f, 0.85f, 0f));
                // Stripes at -0.8, 0 and 0.8, each 0.01 taller and 0.02 deeper than the board, so
                // they show on both faces without flickering against it.
                for (int i = 0; i < 3; i++)
                    kit.Solid("Stripe", parent, kit.Box(new Vector3(0.36f, 0.46f, 0.2f)), DeliveryPalette.Coral, new Vector3(-0.8f + i * 0.8f, 0.85f, 0f));
                kit.Solid("Leg", parent, kit.Box(new Vector3(0.12f, 0.9f, 0.5f)), DeliveryPalette.Ink, new Vector3(-1f, 0.45f, 0f));
                kit.Solid("Leg", parent, kit.Box(new Vector3(0.12f, 0.9f, 0.5f)), DeliveryPalette.Ink, new Vector3(1f, 0.45f, 0f));
                return (new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 1.2f, 0.6f));
            case "Crates":
                kit.Solid("Crate", parent, kit.Rounded(new Vector3(1f, 1f, 1f), 0.1f), Color.FromHex("#D9A066"), new Vector3(-0.3f, 0.5f, 0f), 8f);
                kit.Solid("Crate", parent, kit.Rounded(new Vector3(0.8f, 0.8f, 0.8f), 0.08f), Color.FromHex("#C88B52"), new Vector3(0.55f, 0.4f, 0.1f), -12f);
                // Rests on the large crate: 1.35 - 0.35 = 1, that crate's top. Its own top, 1.7,
                // sets the collider's height.
                kit.Solid("Crate", parent, kit.Rounded(new Vector3(0.7f, 0.7f, 0.7f), 0.08f), Color.FromHex("#E5B47A"), new Vector3(-0.2f, 1.35f, 0f), 20f);
                return (new Vector3(0f, 0.85f, 0f), new Vector3(1.8f, 1.7f, 1f));
            case "Puddle":
                // The stretch turns the disc into an oval of 2.28 by 1.52, close to the 2.2 by 1.5
                // collider. That box is 1 high although the water is only 0.04, so a body passing
                // just above the ground still meets it.
                kit.Solid("Water", parent, kit.Cylinder(0.95f, 0.04f, 24), DeliveryPalette.Sea, new Vector3(0f, 0.02f, 0f)).Transform.LocalScale = new Vector3(1.2f, 1f, 0.8f);
                kit.Solid("Shine", parent, kit.Cylinder(0.3f, 0.05f, 16), Color.FromHex("#BDEFFF"), new Vector3(-0.35f, 0.03f, 0.15f));
                return (new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 1.5f));
            case "Road Works Sign":
                // The 45 degree roll stands the square on its corner, which takes its tips to
                // roughly 0.78 from the centre, past the collider's 0.55 to each side.
                kit.Solid("Panel", parent, kit.Rounded(new Vector3(1.1f, 1.1f, 0.1f), 0.1f), DeliveryPalette.Sun, new Vector3(0f, 1.05f, 0f)).Transform.LocalEulerAngles = new Vector3(-12f, 0f, 45f);
                kit.Solid("Mark", parent, kit.Box(new Vector3(0.12f, 0.5f, 0.12f)), DeliveryPalette.Ink, new Vector3(0f, 1.08f, -0.06f));
                kit.Solid("Stand", parent, kit.Box(new Vector3(0.1f, 1f, 0.6f)), DeliveryPalette.Ink, new Vector3(0f, 0.5f, 0.15f));
                return (new Vector3(0f, 0.8f, 0f), new Vector3(1.1f, 1.6f, 0.8f));
            default:
                kit.Solid("Bin", parent, kit.Cylinder(0.42f, 1.05f), Color.FromHex("#3FA36B"), new Vector3(0f, 0.53f, 0f));
                kit.Solid("Lid", parent, kit.Cylinder(0.47f, 0.1f), Color.FromHex("#2E7D52"), new Vector3(0f, 1.08f, 0f));
                return (new Vector3(0f, 0.6f, 0f), new Vector3(0.95f, 1.2f, 0.95f));
        }
    }

    /// <summary>The three vehicles' looks: scooter, bicycle and moped (a seat, a steering column, wheels).</summary>
    public static readonly string[] VehicleKinds = ["Scooter", "Bicycle", "Moped"];

    /// <summary>A vehicle's look under <paramref name="parent"/>, with its "Steer" part turning the handlebar.</summary>
    public static Transform Vehicle(string kind, Transform parent, DeliveryKit kit)
    {
        // A kind that is neither "Scooter" nor "Bicycle" is built as a moped, which differs from
        // the scooter only in colour.
        var body = kind switch { "Scooter" => DeliveryPalette.Coral, "Bicycle" => DeliveryPalette.Sky, _ => DeliveryPalette.Berry };
        var wheel = kit.Cylinder(kind == "Bicycle" ? 0.42f : 0.32f, 0.14f, 20);
        // Must equal the radius in the wheel mesh above: it is used as the axle's height, so a
        // mismatch would sink the wheels or leave them floating.
        float r = kind == "Bicycle" ? 0.42f : 0.32f;
        // Cylinders stand upright along Y; the quarter turn about Z lays the axle across the
        // vehicle so the wheel can roll along Z.
        kit.Solid("Front Wheel", parent, wheel, DeliveryPalette.Ink, new Vector3(0f, r, 0.75f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        kit.Solid("Back Wheel", parent, wheel, DeliveryPalette.Ink, new Vector3(0f, r, -0.7f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        if (kind == "Bicycle")
            kit.Solid("Frame", parent, kit.Box(new Vector3(0.1f, 0.1f, 1.3f)), body, new Vector3(0f, 0.72f, 0f));
        else
        {
            kit.Solid("Deck", parent, kit.Rounded(new Vector3(0.5f, 0.3f, 1.5f), 0.12f), body, new Vector3(0f, 0.45f, 0f));
            kit.Solid("Box", parent, kit.Rounded(new Vector3(0.7f, 0.6f, 0.6f), 0.1f), DeliveryPalette.Sun, new Vector3(0f, 1.05f, -0.75f));
        }
        kit.Solid("Seat", parent, kit.Rounded(new Vector3(0.4f, 0.14f, 0.6f), 0.06f), DeliveryPalette.Ink, new Vector3(0f, 0.85f, -0.3f));
        // An empty pivot at the foot of the steering column. The column is 0.85 long and centred
        // at 0.42, so it starts at the pivot, and turning the pivot swings column and handlebar
        // together.
        var steer = new SceneObject("Steer", parent).Transform;
        steer.LocalPosition = new Vector3(0f, 0.5f, 0.7f);
        // Leans the column by 15 degrees. Whoever turns the returned transform has to keep this
        // angle, since overwriting the whole rotation would lose the lean.
        steer.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
        kit.Solid("Column", steer, kit.Box(new Vector3(0.1f, 0.85f, 0.1f)), body, new Vector3(0f, 0.42f, 0f));
        kit.Solid("Handlebar", steer, kit.Rounded(new Vector3(0.8f, 0.08f, 0.08f), 0.04f), DeliveryPalette.Ink, new Vector3(0f, 0.85f, 0f));
        return steer;
    }

    /// <summary>A customer's look: a round body and head in the template's colours.</summary>
    public static void Customer(Transform parent, DeliveryKit kit, Color shirt, Color hair)
    {
        kit.Solid("Legs", parent, kit.Rounded(new Vector3(0.5f, 0.8f, 0.35f), 0.15f), DeliveryPalette.Ink, new Vector3(0f, 0.4f, 0f));
        kit.Solid("Body", parent, kit.Mesh("customer body", () => MeshFactory.Capsule(0.36f, 1.1f, 16)), shirt, new Vector3(0f, 1.15f, 0f));
        kit.Solid("Head", parent, kit.Sphere(0.32f), Color.FromHex("#FFC9A3"), new Vector3(0f, 1.95f, 0f));
        // Flattened to 0.7, the hair reaches 2.05 + 0.238 = 2.288, just over the head's top at
        // 2.27. Set back by 0.06, its front ends at 0.28 against the head's 0.32, which leaves the
        // face clear.
        kit.Solid("Hair", parent, kit.Sphere(0.34f), hair, new Vector3(0f, 2.05f, -0.06f)).Transform.LocalScale = new Vector3(1f, 0.7f, 1f);
        // The eyes are on the +Z side, so the customer faces +Z. Each centre lies about 0.31 from
        // the head's centre, just inside its 0.32 radius, so roughly half the eye bulges out.
        kit.Solid("Eye", parent, kit.Sphere(0.05f, 8), DeliveryPalette.Ink, new Vector3(-0.11f, 1.98f, 0.29f));
        kit.Solid("Eye", parent, kit.Sphere(0.05f, 8), DeliveryPalette.Ink, new Vector3(0.11f, 1.98f, 0.29f));
    }
}
