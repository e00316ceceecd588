using System.Numerics;
using Content.Models;
using Content.Skins;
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

    /// <summary>
    /// Metres of sideways move per inch of finger or pointer travel: a drag of 0.64 in (61 px, 1.6 cm on a
    /// 96-DPI screen) takes the courier from the middle to the side of the road, 1.3 in (3.3 cm) across it.
    /// </summary>
    public const float SteerMetresPerInch = 5f;

    public static DeliveryPlayerController Build(Transform stage, Spline path, SoundSet sounds, out SceneObject[] variants)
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
        player.moveSpeedSide = SteerMetresPerInch;
        player.playerMoveXOffset = RoadContent.Lanes;

        var audio = vehicle.AddComponent<AudioSource>();
        var ride = vehicle.AddComponent<RideSound>();
        ride.carrier = follower;
        ride.source = audio;
        ride.engine = sounds.EngineLoop;
        ride.pedals = sounds.PedalLoop;

        var models = new SceneObject("Vehicles", vehicle.Transform).Transform;
        models.LocalPosition = new Vector3(0f, -RideHeight, 0f);
        var kinds = VehicleModels.Kinds.Entries;
        variants = new SceneObject[kinds.Count];
        for (int i = 0; i < kinds.Count; i++) variants[i] = Variant(kinds[i], models, player);
        Trails(vehicle.Transform);
        vehicle.SetActive(true);
        return player;
    }

    private static SceneObject Variant(Catalog<SceneObject>.Entry kind, Transform parent, DeliveryPlayerController player)
    {
        var so = new SceneObject(kind.Name, parent);
        so.SetActive(false);
        var model = kind.Make().Transform;
        model.SetParent(so.Transform);
        model.LocalPosition = Vector3.Zero;
        var rig = so.AddComponent<VehicleRig>();
        rig.player = player;
        rig.pedalled = model.FindDeep(VehicleAnchors.Crank) != null;
        rig.leftHand = model.FindDeep(VehicleAnchors.HandleLeft)!;
        rig.rightHand = model.FindDeep(VehicleAnchors.HandleRight)!;
        rig.leftFoot = model.FindDeep(VehicleAnchors.PedalLeft)!;
        rig.rightFoot = model.FindDeep(VehicleAnchors.PedalRight)!;
        rig.lookAt = model.FindDeep(VehicleAnchors.LookTarget)!;
        rig.seat = model.FindDeep(VehicleAnchors.Seat)!;
        rig.riderOrigin = AssetKit.Point("Rider Origin", rig.seat, Vector3.Zero);
        return so;
    }

    // Two thin streaks behind the wheels, coloured by the skin (they carry fading alpha, so they take the active
    // skin as it changes rather than every step of a blend).
    private static void Trails(Transform vehicle)
    {
        var material = new Material(ShaderNames.Unlit, "Ride Trail") { Transparent = true, DoubleSided = true };
        for (int side = -1; side <= 1; side += 2)
        {
            var so = new SceneObject(side < 0 ? "Trail Left" : "Trail Right", vehicle);
            so.Transform.LocalPosition = new Vector3(side * 0.32f, -RideHeight + 0.08f, -0.75f);
            var trail = so.AddComponent<TrailRenderer>();
            trail.SharedMaterial = material;
            trail.Lifetime = 0.25f;
            trail.StartWidth = 0.09f;
            trail.EndWidth = 0f;
            trail.MinVertexDistance = 0.3f;
            so.AddComponent<TrailReset>().trail = trail;
            so.AddComponent<SkinSetter>().SkinSetterModuleTrailRenderer.gradientType = GameSkinTags.Trail;
        }
    }
}
