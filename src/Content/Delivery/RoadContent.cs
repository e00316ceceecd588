using System.Numerics;
using Content.Models;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The delivery street: a path of control points from z 500 to z 700 along +Z, its road, a dozen obstacles of
/// six kinds, the remove-control zone, the finish arch at z 680 with the customer's three places behind it, the
/// three environments and the follow camera. The finish and the zone are triggers; the obstacles are solid
/// (the puddle excepted), and the kinematic vehicle reports touching them.
/// </summary>
internal static class RoadContent
{
    public const float StartZ = 500f;
    public const float EndZ = 700f;
    public const float FinishZ = 680f;
    public const float RemoveControlZ = 652f;
    public const int PathPointCount = 16;
    public const int ObstacleCount = 12;
    public const float FirstObstacleZ = 535f;
    public const float ObstacleSpacing = 9f;

    /// <summary>Width of the asphalt between the kerbs.</summary>
    public const float RoadWidth = 9.6f;

    /// <summary>
    /// How far either side of x = 0 the courier may steer: wherever the reshaped path puts the road's middle
    /// (up to <see cref="DeliveryContent.PathSwing"/> off x = 0), his vehicle (0.9 m wide) stays on the asphalt
    /// with 0.15 m to the kerb.
    /// </summary>
    public const float DrivableHalfWidth = RoadWidth * 0.5f - DeliveryContent.PathSwing - 0.45f - 0.15f;

    /// <summary>World x range the obstacles are spread over: the courier's lanes, so each can be met or avoided.</summary>
    public static readonly Vector2 Lanes = new(-DrivableHalfWidth, DrivableHalfWidth);

    /// <summary>Width of the finish arch: over the road and its kerbs.</summary>
    public const float ArchSpan = 11f;

    public const string FinishTag = "Finish";
    public const string ObstacleTag = "DeliveryStageObstacle";
    public const string RemoveControlTag = "RemoveControll";

    public static RoadHandles Build(Transform stage)
    {
        var pathObject = new SceneObject("Delivery Path", stage);
        var spline = pathObject.AddComponent<Spline>();
        var points = new Transform[PathPointCount];
        for (int i = 0; i < points.Length; i++)
            points[i] = AssetKit.Point("Path Point " + i, pathObject.Transform,
                new Vector3(0f, 0f, StartZ + i * (EndZ - StartZ) / (PathPointCount - 1)));
        spline.Points = points;

        var surface = new SceneObject("Road", stage).AddComponent<RoadSurface>();
        surface.path = spline;
        surface.width = RoadWidth;
        surface.Prepare();

        var obstacles = BuildObstacles(stage);
        var finish = BuildFinish(stage);
        Trigger("Remove Control Zone", stage, RemoveControlTag, new Vector3(0f, 1f, RemoveControlZ), new Vector3(14f, 2f, 2f));

        var spawns = new Transform[3];
        var spawnRoot = new SceneObject("Customer Places", stage).Transform;
        for (int i = 0; i < spawns.Length; i++)
        {
            spawns[i] = AssetKit.Point("Customer Place " + i, spawnRoot, new Vector3(-2.2f + 2.2f * i, 0.18f, FinishZ + 6f));
            spawns[i].LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        var environments = EnvironmentContent.Build(stage);
        return new RoadHandles(points, spline, surface, finish, obstacles, environments, spawns, FollowCamera(stage));
    }

    private static ObstacleBehaviour[] BuildObstacles(Transform stage)
    {
        var root = new SceneObject("Obstacles", stage).Transform;
        var obstacles = new ObstacleBehaviour[ObstacleCount];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var holder = new SceneObject("Obstacle Holder " + i, root);
            var so = ObstacleModels.Kinds.Make(i % ObstacleModels.Kinds.Count);
            so.Transform.SetParent(holder.Transform);
            so.Transform.Position = new Vector3(0f, 0f, FirstObstacleZ + i * ObstacleSpacing);
            so.Tag = ObstacleTag;
            var collider = so.GetComponent<BoxCollider>()!;
            var obstacle = so.AddComponent<ObstacleBehaviour>();
            obstacle._collider = collider;
            obstacle.explosionParticle = Explosion(so.Transform, collider.Center);
            obstacles[i] = obstacle;
        }
        return obstacles;
    }

    private static readonly Color[] BurstColors = [DeliveryPalette.Sun, DeliveryPalette.Coral, Color.White, Color.FromHex("#FF8A3D")];

    private static ParticleSystem Explosion(Transform obstacle, Vector3 centre)
    {
        var so = new SceneObject("Explosion", obstacle);
        so.Transform.LocalPosition = centre;
        var ps = DeliveryParticles.Burst(so, BurstColors, new ParticleRange(0.45f, 0.8f), new ParticleRange(4f, 8f),
            new ParticleRange(0.18f, 0.4f), 1.4f, 1.5f, 40, new ParticleBurst(0f, 26));
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.4f;
        return ps;
    }

    /// <summary>The finish arch; its transform stands at the near face of its trigger, across the whole road.</summary>
    private static Transform BuildFinish(Transform stage)
    {
        var finish = new SceneObject("Finish", stage) { Tag = FinishTag };
        finish.Transform.Position = new Vector3(0f, 0f, FinishZ);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(16f, 3f, 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0.5f);
        trigger.IsTrigger = true;

        var arch = CityRoad.FinishArch(ArchSpan).Transform;
        arch.SetParent(finish.Transform);
        arch.LocalPosition = new Vector3(0f, 0f, 0.5f);
        for (int i = 0; i < 16; i++)
            AssetKit.Part(arch, "Check", AssetKit.Box(new Vector3(0.6f, 0.02f, 0.6f)), AssetKit.Lit((i + i / 8) % 2 == 0 ? Color.White : DeliveryPalette.Ink), new Vector3(-2.1f + i % 8 * 0.6f, 0.015f, -0.3f + i / 8 * 0.6f));
        return finish.Transform;
    }

    private static void Trigger(string name, Transform parent, string tag, Vector3 at, Vector3 size)
    {
        var so = new SceneObject(name, parent) { Tag = tag };
        so.Transform.Position = at;
        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    private static SceneObject FollowCamera(Transform stage)
    {
        var so = new SceneObject("Follow Camera", stage);
        so.Transform.Position = new Vector3(0f, 5.5f, StartZ - 8f);
        var cam = so.AddComponent<VirtualCamera>();
        cam.Priority = DeliveryCameras.FollowPriority;
        cam.FieldOfView = 58f;
        cam.FollowOffset = new Vector3(0f, 4.4f, -7.2f);
        cam.LookAtOffset = new Vector3(0f, 0.4f, 8f);
        cam.PositionDamping = 0.12f;
        cam.RotationDamping = 0.1f;
        so.AddComponent<ImpulseListener>();
        return so;
    }
}
