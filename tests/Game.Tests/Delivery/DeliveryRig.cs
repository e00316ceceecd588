using System.Numerics;
using Engine;
using Game.Tests.Touch;

namespace Game.Tests.Delivery;

/// <summary>
/// A small delivery road: a straight 300 m path along +Z (16 points), a carrier riding it with the vehicle as
/// its child, a finish at z 300, obstacles in lane 0 at z 60 and z 62, two environments, two vehicles and a
/// customer template with two spawn places. The level manager, input, haptics (recorded), effects (shakes
/// counted) and a game controller that only holds values are in the scene. <see cref="StartRun"/> does what
/// the black-screen set-up and its completion do for the road.
/// </summary>
public sealed class DeliveryRig : IDisposable
{
    public const float PathLength = 300f;

    public DeliveryRig()
    {
        Input = new InputRig();
        Haptics.Device = HapticsDevice;
        Level = new SceneObject("level").AddComponent<LevelManager>();
        new SceneObject("haptics").AddComponent<HapticManager>();
        new SceneObject("effects").AddComponent<EffectsManager>();
        EffectsManager._cameraShake += _ => Shakes++;
        Game = Holder<GameController>("game");

        var road = new SceneObject("road");
        Path = road.AddComponent<Spline>();
        Points = new Transform[16];
        for (int i = 0; i < Points.Length; i++)
            Points[i] = new SceneObject("point " + i, road.Transform) { }.Transform;
        for (int i = 0; i < Points.Length; i++) Points[i].LocalPosition = new Vector3(0f, 0f, i * PathLength / (Points.Length - 1));
        Path.Points = Points;

        var stage = new SceneObject("delivery");
        stage.SetActive(false);
        Delivery = stage.AddComponent<DeliveryController>();
        Delivery.followCamera = new SceneObject("follow camera");
        Delivery.splinePoints = Points;
        Delivery.finishTransform = new SceneObject("finish").Transform;
        Delivery.finishTransform.Position = new Vector3(0f, 0f, PathLength);
        Delivery.obstaclesPermittedOffset = new Vector2(-2f, 2f);
        Obstacles = [Obstacle("cone", 60f), Obstacle("box", 62f)];
        Delivery.obstacles = Obstacles;
        Delivery.localEnvironment = [Environment("city"), Environment("park")];
        Delivery.scooters = [new SceneObject("scooter"), new SceneObject("bike")];
        Delivery.customerSpawnTransforms = [Spawn("door", -2f), Spawn("gate", 5f)];
        var customerTemplate = SceneObject.CreateTemplate("customer");
        customerTemplate.AddComponent<CustomerBehaviour>().vCam = new SceneObject("customer camera", customerTemplate.Transform);
        Delivery.customers = [customerTemplate.GetComponent<CustomerBehaviour>()!];

        var carrier = new SceneObject("carrier");
        Carrier = carrier.AddComponent<SplineFollower>();
        Carrier.Spline = Path;
        var vehicle = new SceneObject("vehicle", carrier.Transform);
        vehicle.SetActive(false);
        Player = vehicle.AddComponent<DeliveryPlayerController>();
        Player.splineController = Carrier;
        Delivery.player = Player;
        vehicle.SetActive(true);

        stage.SetActive(true);
        Delivery.EnableDeliveryStage(false);
        Input.Harness.AdvanceFrames();
    }

    public InputRig Input { get; }
    public RecordingHapticsDevice HapticsDevice { get; } = new();
    public LevelManager Level { get; }
    public GameController Game { get; }
    public Spline Path { get; }
    public Transform[] Points { get; }
    public DeliveryController Delivery { get; }
    public ObstacleBehaviour[] Obstacles { get; }
    public SplineFollower Carrier { get; }
    public DeliveryPlayerController Player { get; }
    public int Shakes { get; private set; }

    public Transform Vehicle => Player.Transform;

    /// <summary>A component that only holds values: created (so it is the scene's instance) but never enabled.</summary>
    public static T Holder<T>(string name, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        var holder = so.AddComponent<T>();
        holder.Enabled = false;
        setUp?.Invoke(holder);
        so.SetActive(true);
        return holder;
    }

    /// <summary>The road of a new run with the player in control, as at the end of the black-screen transition.</summary>
    public void StartRun()
    {
        // A run is always part of a level being played.
        if (Level.LevelState != LevelStateType.Playing) Level.StartLevel();
        Delivery.SceneObject.SetActive(true);
        Delivery.PrepareRun();
        Player.Activate(true);
    }

    /// <summary>Puts an obstacle back in the vehicle's lane at <paramref name="z"/>.</summary>
    public void PlaceObstacle(ObstacleBehaviour obstacle, float x, float z) => obstacle.Transform.Position = new Vector3(x, 0f, z);

    public void Dispose()
    {
        Haptics.Device = null;
        Input.Dispose();
    }

    private static ObstacleBehaviour Obstacle(string name, float z)
    {
        var holder = new SceneObject(name + " holder");
        var so = new SceneObject(name, holder.Transform);
        so.Tag = "DeliveryStageObstacle";
        so.Transform.Position = new Vector3(0f, 0f, z);
        var obstacle = so.AddComponent<ObstacleBehaviour>();
        obstacle._collider = so.AddComponent<BoxCollider>();
        ((BoxCollider)obstacle._collider).Size = new Vector3(1f, 1f, 1f);
        obstacle.explosionParticle = new SceneObject(name + " explosion", so.Transform).AddComponent<ParticleSystem>();
        return obstacle;
    }

    private static SceneObject Environment(string name) => new SceneObject(name + " marker", new SceneObject(name).Transform);

    private static Transform Spawn(string name, float x)
    {
        var t = new SceneObject(name, new SceneObject(name + " place").Transform).Transform;
        t.Position = new Vector3(x, 0f, PathLength + 3f);
        return t;
    }
}
