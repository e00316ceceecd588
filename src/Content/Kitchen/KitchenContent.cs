/*
 * Assembles the kitchen scene in code and returns a KitchenBehaviour with its references filled
 * in. Build creates an inactive root, lets KitchenProps add the scenery, then adds tableware,
 * marker points, cameras, effects and the clock under that root. Open activates the finished
 * kitchen, so it comes after Build. Coordinates are world positions around the origin, and those
 * near the dish are offsets from TrayAt, so moving the tray carries the rest pose, puff, steam and
 * torch target along.
 */
using System.Numerics;
using Content.Models;
using Engine;
using Ririvududad.GameplayComponents;

namespace Content.Kitchen;

/// <summary>
/// The kitchen around the world origin: room, counter and tray, tableware sharing one rest pose, five counter
/// slots whose packs slide in from off screen, the blowtorch and its target, the cooking puff and steam, the
/// served-dish places, the couriers' spawn and target points, the kitchen and close-up cameras and the wall
/// clock with its timer.
/// </summary>
public static class KitchenContent
{
    /// <summary>
    /// The height of the counter's top face, which also places the tray, the holders, the torch and
    /// the served dishes, so they rise and sink together.
    /// </summary>
    public const float CounterTop = 0.94f;
    /// <summary>
    /// Build reads s_holders once for each index below this number, so the table needs at least
    /// that many entries.
    /// </summary>
    public const int Holders = 5;

    /// <summary>Where the tray stands; the tableware rests above it and a cooked dish appears on it.</summary>
    public static readonly Vector3 TrayAt = new(0f, CounterTop, 0.3f);
    /// <summary>
    /// The 0.04 is the tray's thickness, which puts this spot on its top face at y = 0.98.
    /// </summary>
    public static readonly Vector3 ServingSpot = TrayAt + new Vector3(0f, 0.04f, 0f);

    /// <summary>The greeting view: couriers behind the counter, window and shelves behind them.</summary>
    public static readonly Vector3 ViewPosition = new(0f, 2.35f, -4.4f);
    /// <summary>
    /// From ViewPosition the line of sight drops 1 m over 5.4 m, about 10 degrees, so couriers are
    /// seen almost level.
    /// </summary>
    public static readonly Vector3 ViewTarget = new(0f, 1.35f, 1f);
    public const float ViewFov = 55f;

    /// <summary>The close-up of the cooking: tray, crates and torch.</summary>
    public static readonly Vector3 CookPosition = new(0f, 3.05f, -2.25f);
    /// <summary>
    /// The sight line falls 2.15 m over 2.35 m, about 42 degrees, which looks down into the dish.
    /// </summary>
    public static readonly Vector3 CookTarget = new(0f, 0.9f, 0.1f);
    public const float CookFov = 58f;

    // Slot 0 and 1 flank the front, 2 sits between them, 3 and 4 beside the tray.
    private static readonly Vector3[] s_holders =
    [
        new(-0.56f, CounterTop, -0.36f), new(0.56f, CounterTop, -0.36f), new(0f, CounterTop, -0.5f),
        new(-0.86f, CounterTop, 0.36f), new(0.86f, CounterTop, 0.36f),
    ];

    public static KitchenBehaviour Build(ArtKit kit)
    {
        var root = new SceneObject("Kitchen");
        // Switched off before the behaviour is added, so that it does not come alive while the
        // fields filled in below are still empty.
        root.SetActive(false);
        var t = root.Transform;
        var kitchen = root.AddComponent<KitchenBehaviour>();
        var props = new KitchenProps(kit);
        props.Room(t);
        props.Counter(t, CounterTop);
        props.Dressing(t);
        props.Tray(t, TrayAt);

        kitchen.foodTray = Point("Food Tray Probe", t, TrayAt + new Vector3(0f, 1.3f, 0f));
        kitchen.foodTrayStepOffsetX = new Vector2(-0.1f, 0.1f);
        kitchen.foodTrayStepOffsetZ = new Vector2(-0.08f, 0.08f);
        var restPose = TrayAt + new Vector3(0f, 0.2f, 0f);
        // ToArray runs the lambda at once and only once per dish. Without it the query would be
        // lazy, and each pass over it would build new tableware.
        kitchen.tableware = new[] { TablewareModels.Plate(), TablewareModels.Bowl(), TablewareModels.Pan() }.Select(dish =>
        {
            dish.Transform.SetParent(t, false);
            dish.Transform.Position = restPose;
            // Each model must carry a PhysicsBody on its root. The body is made kinematic so that
            // physics does not drop it from the shared rest pose, and the dishes start hidden
            // because all three occupy the same place.
            var body = dish.GetComponent<PhysicsBody>()!;
            body.IsKinematic = true;
            body.SceneObject.SetActive(false);
            return body;
        }).ToArray();

        kitchen.recipeComponentsHolders = new RecipeComponentsHolders[Holders];
        for (int i = 0; i < Holders; i++)
        {
            // Side slots start 2.4 m further out on their own side, so slot 0 goes from x = -2.96
            // to -0.56. The middle slot needs its own case because the sign of 0 is 0, which would
            // make its start equal its end; it comes from z = -2.4 instead. The exact comparison
            // works because its x is written as a plain 0.
            var at = s_holders[i];
            // Off screen: the side ones from their side, the middle one from in front of the counter.
            var from = at.X == 0f ? at + new Vector3(0f, 0f, -1.9f) : at + new Vector3(MathF.Sign(at.X) * 2.4f, 0f, 0f);
            kitchen.recipeComponentsHolders[i] = new RecipeComponentsHolders
            {
                ParentTransform = Point($"Holder {i}", t, at),
                StartTransform = Point($"Holder {i} Start", t, from),
            };
        }

        // The spawns lie just inside the side walls, whose inner faces are at x = ±3.5, and the
        // yaws of 90 and -90 face inwards. The two couriers keep separate lanes, z = 1.45 and
        // 1.65, both behind the counter and its pass shelf.
        kitchen.currenCharacterSpawnTransform = Point("Current Courier Spawn", t, new Vector3(-3.3f, 0f, 1.45f), 90f);
        kitchen.secondCharacterSpawnTransform = Point("Second Courier Spawn", t, new Vector3(3.3f, 0f, 1.65f), -90f);
        kitchen.currenCharacterKitchenTargetPoint = Point("Current Courier Target", t, new Vector3(-0.55f, 0f, 1.45f));
        kitchen.secondCharacterKitchenTargetPoint = Point("Second Courier Target", t, new Vector3(0.62f, 0f, 1.65f));

        var view = new SceneObject("Kitchen Camera", t);
        view.Transform.Position = ViewPosition;
        view.Transform.LookAt(ViewTarget);
        var viewCamera = view.AddComponent<VirtualCamera>();
        viewCamera.FieldOfView = ViewFov;
        // Ranks this view above the cook camera, which starts at priority 0.
        viewCamera.Priority = 10;
        view.AddComponent<ImpulseListener>();
        kitchen.vCam = view;
        var cook = new SceneObject("Cook Camera", t);
        cook.Transform.Position = CookPosition;
        cook.Transform.LookAt(CookTarget);
        kitchen.cookCamera = cook.AddComponent<VirtualCamera>();
        kitchen.cookCamera.FieldOfView = CookFov;
        kitchen.cookCamera.Priority = 0;
        cook.AddComponent<ImpulseListener>();

        kitchen.FireExtinguisher = props.Blowtorch(t, new Vector3(1.35f, CounterTop, -0.2f));
        kitchen.FireExtinguisherTargetPos = Point("Blowtorch Target", t, TrayAt + new Vector3(0.42f, 0.28f, -0.05f));
        kitchen.ParticleTemplateStartPoint = Point("Puff Point", t, TrayAt + new Vector3(0f, 0.22f, 0f));
        kitchen.ParticleTemplate = Puff(kit);
        kitchen.GhostPartice = Steam(props, t);

        // Gives x = -0.85, 0 and 0.85 with yaws of -12, 0 and 12 degrees. The height, CounterTop +
        // 0.12, is the top face of the pass shelf built in KitchenProps.Counter, so the two must
        // change together.
        kitchen.finalProductPositions = new Transform[3];
        for (int i = 0; i < 3; i++)
            kitchen.finalProductPositions[i] = Point($"Served {i}", t, new Vector3(-0.85f + 0.85f * i, CounterTop + 0.12f, 0.88f), -12f + 12f * i);

        var (canvas, counter) = Clock(t);
        kitchen.clockCnavas = canvas;
        kitchen.timeCounter = counter;
        return kitchen;
    }

    /// <summary>Makes the kitchen live (its creation registers it).</summary>
    public static void Open(KitchenBehaviour kitchen) => kitchen.SceneObject.SetActive(true);

    private static SceneObject Puff(ArtKit kit)
    {
        var puff = SceneObject.CreateTemplate("Cooking Puff");
        kit.Part(puff.Transform, "Fire", kit.Sphere(1f, 12), new Color(1f, 0.62f, 0.2f), Vector3.Zero);
        // Shifted towards the cameras on -Z, so the glow shows in front of the fire instead of
        // being buried in it.
        kit.Part(puff.Transform, "Glow", kit.Sphere(0.7f, 10), new Color(1f, 0.9f, 0.45f), new Vector3(0f, 0.35f, -0.5f));
        puff.AddComponent<CookingPuff>();
        return puff;
    }

    // Steam over the dish and the torch's flame at its target, shown together while the dish cooks.
    private static SceneObject Steam(KitchenProps props, Transform parent)
    {
        var ghost = new SceneObject("Steam", parent);
        ghost.Transform.Position = TrayAt + new Vector3(0f, 0.2f, 0f);
        var ps = ghost.AddComponent<ParticleSystem>();
        // Looping together with PlayOnEnable means that activating the object is enough to start
        // the steam, and it runs until the object is switched off.
        ps.Loop = true;
        ps.PlayOnEnable = true;
        ps.EmissionRate = 28f;
        ps.StartLifetime = new ParticleRange(0.8f, 1.3f);
        ps.StartSpeed = new ParticleRange(0.5f, 0.9f);
        ps.StartSize = new ParticleRange(0.12f, 0.22f);
        // Negative gravity makes the particles drift upwards.
        ps.GravityModifier = -0.05f;
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Radius = 0.25f;
        ps.Shape.Angle = 12f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
        ps.ColorOverLifetime.Enabled = true;
        // Alpha rises from 0 to 0.75 in the first fifth of a particle's life and is back at 0 at
        // its end, so puffs neither pop in nor vanish abruptly. Multiplied by the start alpha of
        // 0.8, the peak is 0.6.
        ps.ColorOverLifetime.Color.SetKeys([new(Color.White, 0f), new(new Color(0.9f, 0.92f, 1f), 1f)], [new(0f, 0f), new(0.75f, 0.2f), new(0f, 1f)]);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        // A fixed seed with automatic seeding off gives the same steam pattern on each run.
        ps.RandomSeed = 11;
        ps.AutoRandomSeed = false;
        ps.SharedMaterial = new Material(ShaderNames.Particles, "Steam");
        // Steam's origin is 0.2 above TrayAt, so the flame sits at TrayAt + (0.28, 0.22, -0.05).
        // That is 0.14 left of and 0.06 below the blowtorch target, so these offsets belong
        // together.
        props.Flame(ghost.Transform, new Vector3(0.28f, 0.02f, -0.05f));
        ghost.SetActive(false);
        return ghost;
    }

    private static (Canvas, TimeCounter) Clock(Transform parent)
    {
        var clock = new SceneObject("Clock Canvas", parent);
        clock.Transform.Position = new Vector3(1.45f, 2.6f, 2.7f);
        // Scales canvas units to metres: 300 by 140 units become 0.66 by 0.31 m, which fits the
        // clock frame. The position repeats the frame's x and y from KitchenProps.Dressing, with z
        // slightly nearer the camera.
        clock.Transform.LocalScale = new Vector3(0.0022f);
        var canvas = clock.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(300f, 140f);
        var label = Ui.Stretch("Time", clock.Transform).AddLabel(" 0:00", 110f, CookingInk);
        var counter = label.SceneObject.AddComponent<TimeCounter>();
        counter.counter = label;
        return (canvas, counter);
    }

    private static readonly Color CookingInk = new(0.22f, 0.16f, 0.32f);

    /// <summary>
    /// Makes an empty marker at a world position. A yaw of 0 leaves the rotation the new object
    /// already has.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var point = new SceneObject(name, parent).Transform;
        point.Position = at;
        if (yaw != 0f) point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }
}
