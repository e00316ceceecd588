using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The courier's ride: a carrier that the path follower moves, with the vehicle as its child (so the steering,
/// lean and turn the player applies to the vehicle are never overwritten by the follower), a kinematic body
/// with a box that meets the road's triggers, and the three vehicle variants with their grip, pedal, look and
/// seat points.
/// </summary>
internal static class VehicleContent
{
    /// <summary>The vehicle's origin rides this high above the road, so the forward probe meets obstacles at their middle.</summary>
    public const float RideHeight = 0.4f;

    public static DeliveryPlayerController Build(Transform stage, Spline path, DeliveryKit kit, SoundSet sounds, out SceneObject[] variants)
    {
        var carrierObject = new SceneObject("Courier Carrier", stage);
        carrierObject.Transform.Position = new Vector3(0f, 0f, RoadContent.StartZ);
        var follower = carrierObject.AddComponent<SplineFollower>();
        follower.Spline = path;

        var vehicle = new SceneObject("Delivery Vehicle", carrierObject.Transform);
        vehicle.SetActive(false);
        vehicle.Transform.LocalPosition = new Vector3(0f, RideHeight, 0f);
        var body = vehicle.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.ReportStaticContacts = true;
        var box = vehicle.AddComponent<BoxCollider>();
        // The front stays behind the probe point one metre ahead, so a head-on meeting is the probe's.
        box.Size = new Vector3(0.9f, 1.4f, 1.7f);
        box.Center = new Vector3(0f, 0.3f, -0.05f);
        var player = vehicle.AddComponent<DeliveryPlayerController>();
        player.splineController = follower;

        var audio = vehicle.AddComponent<AudioSource>();
        var ride = vehicle.AddComponent<RideSound>();
        ride.carrier = follower;
        ride.source = audio;
        ride.engine = sounds.EngineLoop;
        ride.pedals = sounds.PedalLoop;

        var models = new SceneObject("Vehicles", vehicle.Transform).Transform;
        models.LocalPosition = new Vector3(0f, -RideHeight, 0f);
        var kinds = PlaceholderModels.VehicleKinds;
        variants = new SceneObject[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) variants[i] = Variant(kinds[i], models, player, kit);
        vehicle.SetActive(true);
        return player;
    }

    private static SceneObject Variant(string kind, Transform parent, DeliveryPlayerController player, DeliveryKit kit)
    {
        var so = new SceneObject(kind, parent);
        so.SetActive(false);
        var steer = PlaceholderModels.Vehicle(kind, so.Transform, kit);
        bool pedalled = kind == "Bicycle";
        var rig = so.AddComponent<VehicleRig>();
        rig.player = player;
        rig.pedalled = pedalled;
        rig.leftHand = DeliveryKit.Point("HandleLeft", steer, new Vector3(-0.36f, 0.85f, 0f));
        rig.rightHand = DeliveryKit.Point("HandleRight", steer, new Vector3(0.36f, 0.85f, 0f));
        float footY = pedalled ? 0.35f : 0.62f;
        rig.leftFoot = DeliveryKit.Point("PedalLeft", so.Transform, new Vector3(-0.2f, footY, pedalled ? 0.05f : 0.15f));
        rig.rightFoot = DeliveryKit.Point("PedalRight", so.Transform, new Vector3(0.2f, footY, pedalled ? 0.05f : 0.15f));
        rig.lookAt = DeliveryKit.Point("LookTarget", so.Transform, new Vector3(0f, 1.6f, 8f));
        rig.seat = DeliveryKit.Point("Seat", so.Transform, new Vector3(0f, 0f, -0.3f));
        return so;
    }
}
