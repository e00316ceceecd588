/*
 * Builds rideable vehicles as trees of scene objects with procedural meshes. Scooter, Bicycle and
 * Moped each ask AssetKit.Get for body, steering and wheel meshes by string key, passing factories
 * that fill a CityMeshKit, then hand the meshes and anchor positions to Assemble, which creates
 * the tree. Body coordinates are relative to the vehicle root, steering coordinates to a pivot on
 * the ground below the front axle, and crank coordinates to the crank's own axle. Anchor positions
 * are not read from the meshes but repeated as numbers, so moving a handlebar, saddle or pedal
 * means moving its anchor too.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The courier's rides: about 1.6–1.9 m long, +Z forward, tyres touching y = 0. Each carries the rider anchors of
/// <see cref="VehicleAnchors"/>; the handles live under "Steer" so they follow the handlebar when it turns.
/// </summary>
public static class VehicleModels
{
    /// <summary>Every vehicle a courier rides, in the order the delivery stage offers them.</summary>
    public static Catalog<SceneObject> Kinds { get; } = new("vehicle", new("Scooter", Scooter), new("Bicycle", Bicycle), new("Moped", Moped));

    /// <summary>A round step-through motor scooter with small wheels, a leg shield and the food box on the back.</summary>
    public static SceneObject Scooter()
    {
        // Wheel radius and axle positions along Z. The axles are 0.64 + 0.62 = 1.26 m apart, and a
        // radius at each end makes 1.76 m from tyre to tyre.
        const float r = 0.25f, rearZ = -0.62f, frontZ = 0.64f;
        var body = AssetKit.Get("vehicle:scooter:body", () =>
        {
            var c = CityPalette.Mint;
            var kit = new CityMeshKit();
            kit.Rounded(new Vector3(0f, 0.52f, -0.4f), new Vector3(0.5f, 0.42f, 0.78f), 0.18f, c);
            // The footboard: centred at 0.3 and 0.12 high, its top is at y = 0.36. The feet
            // anchors passed to Assemble sit at 0.37, just above it, so they must follow if the
            // board moves.
            kit.Rounded(new Vector3(0f, 0.3f, 0.12f), new Vector3(0.38f, 0.12f, 0.62f), 0.05f, CityPalette.White);
            kit.Rounded(new Vector3(0f, 0.68f, 0.46f), new Vector3(0.48f, 0.78f, 0.16f), 0.07f, c, new Vector3(-14f, 0f, 0f));
            // The saddle's top is at 0.82 + 0.06 = 0.88, and the seat anchor at 0.9 rests just
            // over it.
            kit.Rounded(new Vector3(0f, 0.82f, -0.38f), new Vector3(0.36f, 0.12f, 0.62f), 0.05f, CityPalette.Ink);
            // Rear fender and tail light.
            kit.Rounded(new Vector3(0f, 0.5f, -0.82f), new Vector3(0.3f, 0.14f, 0.3f), 0.06f, c, new Vector3(20f, 0f, 0f));
            kit.Rounded(new Vector3(0f, 0.62f, -0.82f), new Vector3(0.2f, 0.07f, 0.06f), 0.03f, CityPalette.Tomato);
            Rack(kit, new Vector3(0f, 0.86f, -0.7f), 0.44f, 0.42f, 0.14f);
            return kit.Build("Scooter Body");
        });
        // These points are local to the Steer pivot, not the root. The fork top at z = -0.16
        // therefore ends up at 0.64 - 0.16 = 0.48 on the vehicle, close to the leg shield at 0.46.
        var steer = AssetKit.Get("vehicle:scooter:steer", () =>
        {
            var kit = new CityMeshKit();
            Fork(kit, r, 0.06f, new Vector3(0.04f, 1.0f, -0.16f), 0.035f, CityPalette.Chrome);
            kit.Rounded(new Vector3(0f, 0.44f, 0.02f), new Vector3(0.2f, 0.1f, 0.42f), 0.05f, CityPalette.Mint, new Vector3(-10f, 0f, 0f));
            kit.Rounded(new Vector3(0f, 1.02f, -0.17f), new Vector3(0.34f, 0.16f, 0.16f), 0.07f, CityPalette.Mint);
            // Centre and half width must agree with the handles argument below: 0.31 across at
            // height 1.04 and z = -0.18 puts each hand anchor on a bar end.
            Handlebar(kit, new Vector3(0f, 1.04f, -0.18f), 0.31f);
            kit.DiscZ(new Vector3(0f, 1.0f, -0.08f), 0.08f, 0.05f, CityPalette.Sun);
            return kit.Build("Scooter Steer");
        });
        return Assemble("Scooter", body, steer, frontZ, rearZ, AssetKit.Get("vehicle:wheel:small", () => CityShapes.Wheel(r, 0.08f, CityPalette.White)), r,
            handles: new Vector3(0.31f, 1.04f, -0.18f), seat: new Vector3(0f, 0.9f, -0.36f), feet: new Vector3(0.12f, 0.37f, 0.12f),
            box: new Vector3(0f, 0.93f, -0.7f), crank: null);
    }

    /// <summary>A city bicycle with a diamond frame, a pedal crank ("Crank") and the food box on a rear rack.</summary>
    public static SceneObject Bicycle()
    {
        const float r = 0.34f, rearZ = -0.52f, frontZ = 0.5f;
        // Centre of the crank, used twice: as the joint where the frame tubes meet and as the
        // position of the separate crank object. Sharing one value keeps the pedals turning about
        // the frame joint.
        var bb = new Vector3(0f, 0.32f, -0.04f);
        var body = AssetKit.Get("vehicle:bicycle:body", () =>
        {
            var c = CityPalette.Sky;
            var seatTop = new Vector3(0f, 0.8f, -0.2f);
            var headTop = new Vector3(0f, 0.86f, 0.36f);
            var headLow = new Vector3(0f, 0.68f, 0.4f);
            var kit = new CityMeshKit();
            kit.Tube(bb, seatTop, 0.03f, c);
            kit.Tube(seatTop, headTop, 0.028f, c);
            kit.Tube(bb, headLow, 0.034f, c);
            kit.Tube(headLow, headTop + new Vector3(0f, 0.04f, -0.01f), 0.04f, c);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The stays spread from 0.04 at the crank to 0.06 at the axle on each side of the
                // centre line, leaving the middle free for the rear wheel.
                var axle = new Vector3(side * 0.06f, r, rearZ);
                kit.Tube(bb + new Vector3(side * 0.04f, 0f, 0f), axle, 0.02f, c);
                kit.Tube(seatTop + new Vector3(side * 0.02f, -0.02f, 0f), axle, 0.02f, c);
                // Rack struts down to the axle.
                kit.Tube(new Vector3(side * 0.12f, 0.7f, -0.7f), axle, 0.015f, CityPalette.Steel);
            }
            kit.Tube(seatTop, seatTop + new Vector3(0f, 0.08f, -0.01f), 0.022f, CityPalette.Chrome);
            kit.Rounded(new Vector3(0f, 0.9f, -0.22f), new Vector3(0.17f, 0.07f, 0.26f), 0.03f, CityPalette.Ink);
            kit.Rounded(new Vector3(0f, r + 0.22f, rearZ - 0.02f), new Vector3(0.1f, 0.03f, 0.5f), 0.012f, c, new Vector3(-8f, 0f, 0f));
            // A leg length of 0.04 is under Rack's cut-off, so it adds only the platform; the
            // struts in the loop above carry it down to the axle.
            Rack(kit, new Vector3(0f, 0.7f, -0.58f), 0.34f, 0.42f, 0.04f);
            return kit.Build("Bicycle Body");
        });
        var steer = AssetKit.Get("vehicle:bicycle:steer", () =>
        {
            var kit = new CityMeshKit();
            // The fork top at local z = -0.1 lands at 0.5 - 0.1 = 0.4 on the vehicle, the same z
            // as the lower end of the head tube, so fork and frame appear joined.
            Fork(kit, r, 0.05f, new Vector3(0.03f, 0.74f, -0.1f), 0.018f, CityPalette.Sky);
            kit.Tube(new Vector3(0f, 0.74f, -0.1f), new Vector3(0f, 1.0f, -0.16f), 0.025f, CityPalette.Chrome);
            kit.Rounded(new Vector3(0f, r + 0.2f, 0.02f), new Vector3(0.1f, 0.03f, 0.42f), 0.012f, CityPalette.Sky, new Vector3(8f, 0f, 0f));
            Handlebar(kit, new Vector3(0f, 1.0f, -0.18f), 0.28f);
            kit.DiscZ(new Vector3(0f, 0.86f, -0.07f), 0.05f, 0.05f, CityPalette.Sun);
            return kit.Build("Bicycle Steer");
        });
        // Modelled around its own origin so that rotation about X turns it on its axle. The arms
        // point opposite ways, right down and left up, which keeps the pedals half a turn apart.
        var crank = AssetKit.Get("vehicle:bicycle:crank", () =>
        {
            var kit = new CityMeshKit();
            kit.DiscX(new Vector3(0.06f, 0f, 0f), 0.1f, 0.02f, CityPalette.Chrome, 14);
            kit.Tube(new Vector3(0.08f, 0f, 0f), new Vector3(0.1f, -0.16f, 0f), 0.016f, CityPalette.Chrome, 6);
            kit.Tube(new Vector3(-0.08f, 0f, 0f), new Vector3(-0.1f, 0.16f, 0f), 0.016f, CityPalette.Chrome, 6);
            kit.Rounded(new Vector3(0.15f, -0.16f, 0f), new Vector3(0.1f, 0.025f, 0.07f), 0.01f, CityPalette.Ink);
            kit.Rounded(new Vector3(-0.15f, 0.16f, 0f), new Vector3(0.1f, 0.025f, 0.07f), 0.01f, CityPalette.Ink);
            return kit.Build("Bicycle Crank");
        });
        // Feet is left at default because Assemble ignores it when a crank is given and puts the
        // pedal anchors on the crank instead.
        return Assemble("Bicycle", body, steer, frontZ, rearZ, AssetKit.Get("vehicle:wheel:bicycle", () => CityShapes.Wheel(r, 0.035f, CityPalette.Sun)), r,
            handles: new Vector3(0.28f, 1.0f, -0.18f), seat: new Vector3(0f, 0.95f, -0.22f), feet: default,
            box: new Vector3(0f, 0.76f, -0.6f), crank: (crank, bb));
    }

    /// <summary>A small motorbike with a tank, an engine block, an exhaust and foot rests.</summary>
    public static SceneObject Moped()
    {
        const float r = 0.3f, rearZ = -0.55f, frontZ = 0.7f;
        var body = AssetKit.Get("vehicle:moped:body", () =>
        {
            var c = CityPalette.Berry;
            var kit = new CityMeshKit();
            kit.Tube(new Vector3(0f, 0.92f, 0.5f), new Vector3(0f, 0.42f, 0.06f), 0.045f, CityPalette.Steel);
            kit.Tube(new Vector3(0f, 0.42f, 0.06f), new Vector3(0f, 0.66f, -0.5f), 0.045f, CityPalette.Steel);
            kit.Rounded(new Vector3(0f, 0.82f, 0.24f), new Vector3(0.32f, 0.24f, 0.46f), 0.11f, c, new Vector3(-8f, 0f, 0f));
            kit.Rounded(new Vector3(0f, 0.68f, -0.3f), new Vector3(0.34f, 0.2f, 0.54f), 0.08f, c);
            kit.Rounded(new Vector3(0f, 0.82f, -0.22f), new Vector3(0.3f, 0.1f, 0.5f), 0.045f, CityPalette.Ink);
            kit.Rounded(new Vector3(0f, 0.38f, 0f), new Vector3(0.26f, 0.26f, 0.34f), 0.06f, CityPalette.Steel);
            // The engine block reaches x = 0.13, so a disc centred at 0.14 shows on its right side
            // rather than being buried in it.
            kit.DiscX(new Vector3(0.14f, 0.38f, 0f), 0.1f, 0.04f, CityPalette.Chrome);
            kit.Tube(new Vector3(0.1f, 0.28f, 0.1f), new Vector3(0.16f, 0.34f, -0.6f), 0.04f, CityPalette.Chrome);
            kit.Rounded(new Vector3(0f, r + 0.2f, rearZ - 0.04f), new Vector3(0.2f, 0.06f, 0.46f), 0.025f, c, new Vector3(-14f, 0f, 0f));
            kit.Rounded(new Vector3(0f, 0.66f, -0.78f), new Vector3(0.16f, 0.06f, 0.05f), 0.02f, CityPalette.Tomato);
            // Foot rests run out to x = 0.2 at height 0.3. The feet anchors share that x and z and
            // sit 0.03 higher, which clears the bar's 0.02 radius.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                kit.Tube(new Vector3(side * 0.02f, 0.3f, 0.02f), new Vector3(side * 0.2f, 0.3f, 0.02f), 0.02f, CityPalette.Ink, 6);
            Rack(kit, new Vector3(0f, 0.8f, -0.62f), 0.4f, 0.4f, 0.14f);
            return kit.Build("Moped Body");
        });
        var steer = AssetKit.Get("vehicle:moped:steer", () =>
        {
            var kit = new CityMeshKit();
            Fork(kit, r, 0.08f, new Vector3(0.06f, 1.0f, -0.2f), 0.03f, CityPalette.Chrome);
            kit.Rounded(new Vector3(0f, r + 0.2f, 0.02f), new Vector3(0.16f, 0.06f, 0.42f), 0.025f, CityPalette.Berry, new Vector3(6f, 0f, 0f));
            Handlebar(kit, new Vector3(0f, 1.06f, -0.24f), 0.32f);
            kit.DiscZ(new Vector3(0f, 0.92f, -0.1f), 0.1f, 0.08f, CityPalette.Chrome);
            kit.DiscZ(new Vector3(0f, 0.92f, -0.06f), 0.08f, 0.02f, CityPalette.Sun);
            return kit.Build("Moped Steer");
        });
        return Assemble("Moped", body, steer, frontZ, rearZ, AssetKit.Get("vehicle:wheel:moped", () => CityShapes.Wheel(r, 0.06f, CityPalette.Chrome)), r,
            handles: new Vector3(0.32f, 1.06f, -0.24f), seat: new Vector3(0f, 0.9f, -0.22f), feet: new Vector3(0.2f, 0.33f, 0.02f),
            box: new Vector3(0f, 0.86f, -0.62f), crank: null);
    }

    /// <summary>The courier's insulated food box (origin at its base), bright so it reads from the chase camera.</summary>
    public static Mesh DeliveryBoxMesh => AssetKit.Get("vehicle:box", () =>
    {
        // Centred at half its height, 0.2 of 0.4, so the base lies at y = 0 and the box can be
        // placed by the point it stands on.
        var kit = new CityMeshKit();
        kit.Rounded(new Vector3(0f, 0.2f, 0f), new Vector3(0.46f, 0.4f, 0.44f), 0.07f, CityPalette.Tomato);
        kit.Rounded(new Vector3(0f, 0.33f, 0f), new Vector3(0.48f, 0.05f, 0.46f), 0.02f, CityPalette.White);
        // A sun-yellow badge on the back and both sides.
        kit.DiscZ(new Vector3(0f, 0.17f, -0.22f), 0.11f, 0.02f, CityPalette.White);
        // Same thickness as the white disc but 0.012 further out, so the faces never share a
        // plane, which would make them flicker. The side badges use the same step, 0.23 to 0.242.
        kit.DiscZ(new Vector3(0f, 0.17f, -0.232f), 0.07f, 0.02f, CityPalette.Sun);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.DiscX(new Vector3(side * 0.23f, 0.17f, 0f), 0.11f, 0.02f, CityPalette.White);
            kit.DiscX(new Vector3(side * 0.242f, 0.17f, 0f), 0.07f, 0.02f, CityPalette.Sun);
        }
        return kit.Build("Delivery Box");
    });

    /// <summary>Two fork legs from either side of the front axle up to <paramref name="top"/> (mirrored in X).</summary>
    private static void Fork(CityMeshKit kit, float axleHeight, float spread, Vector3 top, float radius, Color color)
    {
        // Top.X is half the gap between the upper ends, not a position on one side. Keep it
        // positive, since a negative value would make the legs cross. The lower ends stay at z =
        // 0, where Assemble puts the front wheel.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Tube(new Vector3(side * spread, axleHeight, 0f), new Vector3(side * top.X, top.Y, top.Z), radius, color);
    }

    /// <summary>
    /// Lays a bar along X through the centre and a dark grip near each end. Grips are turned 90
    /// degrees about Z to lie along the bar and are centred 0.04 short of its ends: a half width of
    /// 0.31 puts them at 0.27.
    /// </summary>
    private static void Handlebar(CityMeshKit kit, Vector3 centre, float half)
    {
        kit.Tube(centre - new Vector3(half, 0f, 0f), centre + new Vector3(half, 0f, 0f), 0.02f, CityPalette.Chrome, 8);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Add(MeshFactory.Capsule(0.03f, 0.13f, 6), centre + new Vector3(side * (half - 0.04f), 0f, 0f), new Vector3(0f, 0f, 90f), CityPalette.Ink);
    }

    /// <summary>
    /// Draws a carrier whose upper face is exactly at top.Y, because the 0.03 thick plate is
    /// lowered by half its thickness. Longer legs slope backwards as they go down: a depth of 0.42
    /// takes them from 0.126 to 0.042 ahead of the centre.
    /// </summary>
    private static void Rack(CityMeshKit kit, Vector3 top, float width, float depth, float legs)
    {
        kit.Rounded(top - new Vector3(0f, 0.015f, 0f), new Vector3(width, 0.03f, depth), 0.012f, CityPalette.Steel);
        // Legs this short would barely show below the plate, so the rack is then a bare platform
        // and the caller supplies any support.
        if (legs <= 0.05f) return;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Tube(top + new Vector3(side * width * 0.4f, -0.02f, depth * 0.3f), top + new Vector3(side * width * 0.4f, -legs, depth * 0.1f), 0.015f, CityPalette.Steel, 6);
    }

    /// <summary>
    /// Creates the object tree shared by all the vehicles. Handles are given for the right side in
    /// Steer space and mirrored in X for the left; seat, feet and box are in root space.
    /// </summary>
    private static SceneObject Assemble(string name, Mesh body, Mesh steerMesh, float frontZ, float rearZ, Mesh wheel, float wheelRadius,
        Vector3 handles, Vector3 seat, Vector3 feet, Vector3 box, (Mesh Mesh, Vector3 At)? crank)
    {
        var root = new SceneObject(name);
        var t = root.Transform;
        CityParts.Part(t, "Body", body, Vector3.Zero);
        CityParts.Part(t, VehicleAnchors.WheelRear, wheel, new Vector3(0f, wheelRadius, rearZ));
        CityParts.Part(t, VehicleAnchors.DeliveryBox, DeliveryBoxMesh, box);

        // Steering pivots about the front wheel's contact point; handles, fork and wheel turn with it.
        var steer = CityParts.Part(t, VehicleAnchors.Steer, steerMesh, new Vector3(0f, 0f, frontZ)).Transform;
        // Only the height is set, because Steer already stands at frontZ. Raising the wheel by its
        // radius makes the tyre touch y = 0.
        CityParts.Part(steer, VehicleAnchors.WheelFront, wheel, new Vector3(0f, wheelRadius, 0f));
        CityParts.Anchor(steer, VehicleAnchors.HandleLeft, new Vector3(-handles.X, handles.Y, handles.Z));
        CityParts.Anchor(steer, VehicleAnchors.HandleRight, handles);

        // Both branches create the two pedal anchors, so code looking them up finds them on every
        // vehicle; only their parent differs, and Crank exists only in this branch.
        if (crank is var (crankMesh, at))
        {
            // Pedals ride on the crank so turning it about X cycles the feet.
            var c = CityParts.Part(t, VehicleAnchors.Crank, crankMesh, at).Transform;
            // These offsets repeat the centres of the pedal blocks in the bicycle's crank mesh, so
            // arm length and anchors must change together.
            CityParts.Anchor(c, VehicleAnchors.PedalLeft, new Vector3(-0.15f, 0.16f, 0f));
            CityParts.Anchor(c, VehicleAnchors.PedalRight, new Vector3(0.15f, -0.16f, 0f));
        }
        else
        {
            // Without a crank the feet stay fixed to the root, mirrored from the right-hand
            // position.
            CityParts.Anchor(t, VehicleAnchors.PedalLeft, new Vector3(-feet.X, feet.Y, feet.Z));
            CityParts.Anchor(t, VehicleAnchors.PedalRight, feet);
        }
        CityParts.Anchor(t, VehicleAnchors.Seat, seat);
        // A point 4 m ahead of the origin at height 1.1. It hangs from the root, so turning the
        // handlebar alone does not move it.
        CityParts.Anchor(t, VehicleAnchors.LookTarget, new Vector3(0f, 1.1f, 4f));
        return root;
    }
}
