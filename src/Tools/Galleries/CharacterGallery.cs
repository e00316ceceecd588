/*
 * Builds one display page out of scene objects made in code. Build checks the page name before
 * anything is created, sets up the shared stage, then passes the courier or customer templates to
 * the one layout that page uses. Each layout places instances through PlaceCourier or
 * PlaceCustomer, which also start the pose or reaction, and ends by creating the main camera. No
 * state is kept between calls, and Build clears nothing, so a second call adds its objects to
 * those already in the scene.
 */
using System.Numerics;
using Content.Characters;
using Engine;

namespace Tools.Galleries;

/// <summary>
/// A developer page that shows the characters on a sunny stage in their moves, for judging how they look:
/// "characters" lines up every courier and customer; "couriers" frames two couriers at the kitchen camera's
/// distance; "customer1" to "customer3" frame one customer from its own camera point, reacting to that many stars.
/// </summary>
public static class CharacterGallery
{
    /// <summary>
    /// The order matters: Build turns a customer page into a template index by subtracting 2, so
    /// the customer pages must stay together, in template order, right after the first two.
    /// </summary>
    public static IReadOnlyList<string> Pages { get; } = ["characters", "couriers", "customer1", "customer2", "customer3"];

    private static readonly Color s_skyTop = Color.FromHex("#63B8FF");
    private static readonly Color s_skyBottom = Color.FromHex("#FFE6C9");
    private static readonly Color s_lawn = Color.FromHex("#8EDB7C");
    private static readonly Color s_stage = Color.FromHex("#FFF3DE");
    private static readonly Color s_riser = Color.FromHex("#FFD98A");
    private static readonly Color s_steel = Color.FromHex("#5B6478");
    private static readonly Color s_seat = Color.FromHex("#2E2A3A");

    /// <summary>Builds <paramref name="page"/> into the current scene; false when there is no such page.</summary>
    public static bool Build(string page)
    {
        int index = -1;
        for (int i = 0; i < Pages.Count; i++) if (Pages[i] == page) index = i;
        // Returning before Stage leaves the scene and the render settings untouched for an unknown
        // name, so Galleries.TryBuild can go on to ask the next gallery.
        if (index < 0) return false;
        Stage();
        var couriers = Couriers.BuildTemplates();
        var customers = Customers.BuildTemplates();
        switch (page)
        {
            case "characters":
                Lineup(couriers, customers);
                break;
            case "couriers":
                Kitchen(couriers);
                break;
            default:
                // "customer1" sits at index 2 and so shows customers[0], while "customer3" at
                // index 4 shows customers[2].
                Closeup(customers, index - 2);
                break;
        }
        return true;
    }

    private static void Lineup(CourierBehaviour[] couriers, CustomerBehaviour[] customers)
    {
        // Couriers in front; customers behind them on a riser so nobody hides anybody.
        string[] moves = ["Walk", "Waving", "Riding", "Idle"];
        // Subtracting 1.5 centres a row of four on x = 0, at -1.2, -0.4, 0.4 and 1.2. With more
        // couriers the moves repeat through the modulo, but the row grows to the right only.
        for (int i = 0; i < couriers.Length; i++)
        {
            // The rider is seen from the side, where the seated pose reads.
            string move = moves[i % moves.Length];
            PlaceCourier(couriers[i], new Vector3((i - 1.5f) * 0.8f, 0f, 0f), move, move == "Riding" ? 235f : 195f);
        }
        // The riser is 0.9 high with its centre at 0.45, so its top lies at 0.9, the height at
        // which the customers are placed. Change these numbers together.
        Solid("Riser", CharacterParts.Rounded(new Vector3(3.4f, 0.9f, 1.4f), 0.14f), s_riser, new Vector3(0f, 0.45f, 2.3f));
        for (int i = 0; i < customers.Length; i++)
            PlaceCustomer(customers[i], new Vector3((i - 1f) * 1.0f, 0.9f, 2.3f), i + 1, 190f - 12f * (i - 1));
        MainCamera(new Vector3(0f, 2.9f, -8.3f), new Vector3(0f, 1.3f, 1f), 40f);
    }

    /// <summary>
    /// Needs at least two templates, since it takes the first two by index.
    /// </summary>
    private static void Kitchen(CourierBehaviour[] couriers)
    {
        PlaceCourier(couriers[0], new Vector3(-0.3f, 0f, 0f), "Waving", 195f);
        PlaceCourier(couriers[1], new Vector3(0.55f, 0f, 0.5f), "Idle", 165f);
        MainCamera(new Vector3(0.1f, 2.5f, -3.7f), new Vector3(0.1f, 1.05f, 0.25f), 48f);
    }

    private static void Closeup(CustomerBehaviour[] customers, int index)
    {
        // The index picks the template and also sets the reaction: customers[0] reacts to one
        // star, customers[2] to three.
        var customer = PlaceCustomer(customers[index], Vector3.Zero, index + 1, 180f);
        // Looked up on the placed instance, not the template, so that its position and direction
        // already include the 180 degree turn.
        var point = customer.Transform.Find(Customers.CameraPointName)!;
        // MainCamera wants a point to look at, so one unit along the point's forward axis gives it
        // that direction.
        MainCamera(point.Position, point.Position + point.Forward, 40f);
    }

    /// <summary>
    /// "Riding" takes its own path, because the rider needs a bike to sit on and targets for hands
    /// and feet. It returns early; any move without a case of its own in the switch below ends up
    /// idle.
    /// </summary>
    private static void PlaceCourier(CourierBehaviour template, Vector3 at, string move, float yaw)
    {
        var rotation = Mathf.Euler(0f, yaw, 0f);
        if (move == "Riding")
        {
            // A stand-in bike: seat, handlebar and pedals where a vehicle would hold them.
            var bike = new SceneObject("Stand-in Bike").Transform;
            // Every part and target is placed in the bike's local space, so this one call
            // positions and turns the whole rig.
            bike.SetPositionAndRotation(at, rotation);
            var seat = new Vector3(0f, 0.78f, -0.1f);
            Solid("Seat Post", CharacterParts.Capsule(0.04f, 0.7f), s_steel, new Vector3(0f, 0.38f, -0.1f), bike);
            Solid("Seat", CharacterParts.Rounded(new Vector3(0.26f, 0.08f, 0.3f), 0.04f), s_seat, seat, bike);
            Solid("Stem", CharacterParts.Capsule(0.035f, 1f), s_steel, new Vector3(0f, 0.5f, 0.5f), bike).LocalEulerAngles = new Vector3(-12f, 0f, 0f);
            // The bar is centred at height 1.0 and z 0.42, the same as the two handle targets at x
            // = ±0.28, so moving one means moving the other.
            Solid("Bar", CharacterParts.Capsule(0.03f, 0.66f), s_steel, new Vector3(0f, 1.0f, 0.42f), bike).LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var targets = new Transform[5];
            string[] names = ["PedalLeft", "PedalRight", "HandleLeft", "HandleRight", "LookTarget"];
            Vector3[] where =
            [
                new(-0.15f, 0.3f, 0.22f), new(0.15f, 0.3f, 0.22f),
                new(-0.28f, 1.0f, 0.42f), new(0.28f, 1.0f, 0.42f),
                new(0f, 1.1f, 4f),
            ];
            // The targets are children of the bike and follow it. Names and positions share an
            // index, and SetIK below receives them in this same order: pedals, handles, then the
            // look target.
            for (int i = 0; i < targets.Length; i++)
            {
                targets[i] = new SceneObject(names[i], bike).Transform;
                targets[i].LocalPosition = where[i];
            }
            foreach (int pedal in (ReadOnlySpan<int>)[0, 1])
                Solid("Pedal", CharacterParts.Rounded(new Vector3(0.1f, 0.03f, 0.06f), 0.01f), s_seat, Vector3.Zero, targets[pedal]);
            // Half the seat's 0.08 thickness above its centre is its top, at 0.82. Lowering the
            // rider's root from there by SeatHeight brings the body's sitting height onto the
            // seat. TransformPoint then gives a world position, to match the world rotation passed
            // beside it.
            var rider = EngineObject.Instantiate(template, bike.TransformPoint(seat + new Vector3(0f, 0.04f - Couriers.SeatHeight, 0f)), rotation, bike);
            rider.Ride();
            rider.SetIK(targets[0], targets[1], targets[2], targets[3], targets[4]);
            return;
        }
        var courier = EngineObject.Instantiate(template, at, rotation);
        switch (move)
        {
            case "Walk": courier.Walk(); break;
            case "Waving": courier.Wave(); break;
            default: courier.Idle(); break;
        }
    }

    /// <summary>
    /// Returns the instance so that Closeup can find the camera point on it.
    /// </summary>
    private static CustomerBehaviour PlaceCustomer(CustomerBehaviour template, Vector3 at, int stars, float yaw)
    {
        var customer = EngineObject.Instantiate(template, at, Mathf.Euler(0f, yaw, 0f));
        customer.OnLevelWin(stars);
        return customer;
    }

    private static void Stage()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogStart = 16f;
        RenderSettings.FogEnd = 50f;
        // Fog takes the colour of the lower sky, so the lawn fades into the horizon. The lawn
        // reaches 60 units from the origin, past the 50 where fog is complete, which hides its
        // edge.
        RenderSettings.FogColor = s_skyBottom;
        RenderSettings.AmbientColor = new Color(0.5f, 0.48f, 0.56f);
        RenderSettings.SkyTopColor = s_skyTop;
        RenderSettings.SkyBottomColor = s_skyBottom;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.75f;

        Solid("Lawn", MeshFactory.Plane(120f, 120f, 1), s_lawn, Vector3.Zero);
        Solid("Stage", MeshFactory.Cylinder(3.4f, 0.06f, 48), s_stage, new Vector3(0f, -0.02f, 0.8f));
    }

    private static void MainCamera(Vector3 at, Vector3 lookAt, float fieldOfView)
    {
        var so = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        so.Transform.Position = at;
        // LookAt works from the current position, so the position has to be set first.
        so.Transform.LookAt(lookAt);
        var camera = so.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Background = CameraBackground.Sky;
        camera.FarClipPlane = 100f;
    }

    /// <summary>
    /// The position is local to the parent, or a world position when there is none. The transform
    /// is returned so a caller can still turn the part, as the stem and bar do.
    /// </summary>
    private static Transform Solid(string name, Mesh mesh, Color color, Vector3 at, Transform? parent = null)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = at;
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = CharacterParts.Paint(color);
        return so.Transform;
    }
}
