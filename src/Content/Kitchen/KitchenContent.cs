using System.Numerics;
using Content.Cooking;
using Content.Models;
using Engine;
using Ririvududad.GameplayComponents;
using static Content.Models.FoodKit;

namespace Content.Kitchen;

/// <summary>
/// The kitchen around the world origin: room, counter and tray, tableware sharing one rest pose, five counter
/// slots whose packs slide in from off screen, the blowtorch and its target, the cooking puff and steam, the
/// served-dish places, the couriers' spawn and target points, the kitchen and close-up cameras and the wall
/// clock with its timer.
/// </summary>
public static class KitchenContent
{
    public const float CounterTop = KitchenModels.CounterHeight;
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

    /// <summary>
    /// The close-up of the cooking: tray, crates and torch. Far enough back that all five crates and the served
    /// dishes fit across a 9:16 screen.
    /// </summary>
    public static readonly Vector3 CookPosition = new(0f, 3.48f, -2.72f);
    public static readonly Vector3 CookTarget = new(0f, 0.9f, 0.1f);
    public const float CookFov = 58f;

    /// <summary>
    /// A new dish falls onto the tray from <see cref="TablewareDrop"/> metres above the counter top, tilted by up
    /// to this many degrees about x and turned by up to <see cref="TablewareTurn"/> about y. Tilted further, the
    /// low side of the plate or the pan's handle (0.75 m from the pan's middle) starts inside the tray or the
    /// counter, and the solver throws the dish out over the crates; dropped from higher, it lands hard enough
    /// to bounce off.
    /// </summary>
    public const float TablewareTilt = 15f;
    public const float TablewareTurn = 30f;
    public const float TablewareDrop = 0.2f;

    /// <summary>The wooden pass behind the tray where served dishes wait.</summary>
    public const float PassZ = 0.8f;
    public const float PassTop = CounterTop + 0.1f;

    // Where the torch hovers while it cooks: up and to the right of the dish, its flame reaching the food.
    private static readonly Vector3 TorchRest = new(1.3f, CounterTop, -0.45f);
    private static readonly Vector3 TorchTarget = TrayAt + new Vector3(0.48f, 0.12f, -0.05f);

    // The pan waits at the counter's left end and hovers over the dish, tossing; the ladle waits at the right end
    // and stirs just beside the cooking puffs, where they do not hide it.
    private static readonly Vector3 PanRest = new(-1.55f, CounterTop, -0.3f);
    private static readonly Vector3 PanTarget = TrayAt + new Vector3(0f, 0.5f, -0.12f);
    private static readonly Vector3 LadleRest = new(1.4f, CounterTop, 0.45f);
    private static readonly Vector3 LadleTarget = TrayAt + new Vector3(0.3f, 0.26f, -0.02f);

    // Small and low on the wall beside the second courier (the order card covers anything higher), clear of the
    // recipe card in a landscape window; a narrower window slides it in (see ClockFraming).
    private static readonly Vector3 ClockAt = new(1.9f, 1.62f, WallZ);
    private const float ClockScale = 0.6f;
    // Further in, the clock sits over the second courier's cap in the greeting view; further out, it meets the stove.
    private const float ClockInnermostX = 1.35f, ClockOutermostEdge = 2.75f;
    // The frame's outer radius (torus 0.5 + 0.09 at 2.16 face radii), which the bells stay inside.
    private const float ClockHalfWidth = 0.59f * 2.16f * KitchenModels.ClockFaceRadius * ClockScale;
    private const float WallZ = 2.8f;

    private static readonly Color FlameBlue = new(0.4f, 0.7f, 1f), FlameCore = new(1f, 0.85f, 0.4f);

    // Slot 0 and 1 flank the front, 2 sits between them, 3 and 4 beside the tray, in front of the served dishes
    // on the pass (seen from the cook camera, a crate further back would sit under them).
    private static readonly Vector3[] s_holders =
    [
        new(-0.56f, CounterTop, -0.36f), new(0.56f, CounterTop, -0.36f), new(0f, CounterTop, -0.5f),
        new(-0.8f, CounterTop, 0.22f), new(0.8f, CounterTop, 0.22f),
    ];

    public static KitchenBehaviour Build()
    {
        var root = new SceneObject("Kitchen");
        root.SetActive(false);
        var t = root.Transform;
        var kitchen = root.AddComponent<KitchenBehaviour>();
        Room(t);
        Counter(t);
        var wallClock = Dressing(t);
        Place(KitchenModels.ServingTray(), t, TrayAt);

        kitchen.foodTray = Point("Food Tray Probe", t, TrayAt + new Vector3(0f, 1.3f, 0f));
        kitchen.foodTrayStepOffsetX = new Vector2(-0.1f, 0.1f);
        kitchen.foodTrayStepOffsetZ = new Vector2(-0.08f, 0.08f);
        kitchen.tabelwareRotationXOffset = TablewareTilt;
        kitchen.tabelwareRotationYOffset = TablewareTurn;
        var restPose = TrayAt + new Vector3(0f, TablewareDrop, 0f);
        kitchen.tableware = new[] { TablewareModels.Plate(), TablewareModels.Bowl(), TablewareModels.Pan() }.Select(dish =>
        {
            dish.Transform.SetParent(t, false);
            dish.Transform.Position = restPose;
            var body = dish.GetComponent<PhysicsBody>()!;
            body.IsKinematic = true;
            body.SceneObject.SetActive(false);
            return body;
        }).ToArray();

        kitchen.recipeComponentsHolders = new RecipeComponentsHolders[Holders];
        for (int i = 0; i < Holders; i++)
        {
            var at = s_holders[i];
            // Off screen: the side ones from their side, the middle one from in front of the counter.
            var from = at.X == 0f ? at + new Vector3(0f, 0f, -1.9f) : at + new Vector3(MathF.Sign(at.X) * 2.4f, 0f, 0f);
            kitchen.recipeComponentsHolders[i] = new RecipeComponentsHolders
            {
                ParentTransform = Point($"Holder {i}", t, at),
                StartTransform = Point($"Holder {i} Start", t, from),
            };
        }

        kitchen.currenCharacterSpawnTransform = Point("Current Courier Spawn", t, new Vector3(-3.3f, 0f, 1.45f), 90f);
        kitchen.secondCharacterSpawnTransform = Point("Second Courier Spawn", t, new Vector3(3.3f, 0f, 1.65f), -90f);
        kitchen.currenCharacterKitchenTargetPoint = Point("Current Courier Target", t, new Vector3(-0.55f, 0f, 1.45f));
        kitchen.secondCharacterKitchenTargetPoint = Point("Second Courier Target", t, new Vector3(0.62f, 0f, 1.65f));

        var view = new SceneObject("Kitchen Camera", t);
        view.Transform.Position = ViewPosition;
        view.Transform.LookAt(ViewTarget);
        var viewCamera = view.AddComponent<VirtualCamera>();
        viewCamera.FieldOfView = ViewFov;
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

        var torch = Torch(t);
        kitchen.FireExtinguisher = torch.Transform;
        kitchen.FireExtinguisherTargetPos = Point("Blowtorch Target", t, TorchTarget);
        kitchen.ParticleTemplateStartPoint = Point("Puff Point", t, TrayAt + new Vector3(0f, 0.22f, 0f));
        kitchen.ParticleTemplate = Puff();
        kitchen.GhostPartice = Steam(t, torch);
        Tools(kitchen, t, torch);

        kitchen.finalProductPositions = new Transform[3];
        for (int i = 0; i < 3; i++)
            kitchen.finalProductPositions[i] = Point($"Served {i}", t, new Vector3(-0.85f + 0.85f * i, PassTop, PassZ), -12f + 12f * i);

        var (canvas, counter) = Clock(t);
        kitchen.clockCnavas = canvas;
        kitchen.timeCounter = counter;
        var framing = root.AddComponent<ClockFraming>();
        framing.Moved = [wallClock, canvas.Transform];
        framing.PreferredX = ClockAt.X;
        framing.InnermostX = ClockInnermostX;
        framing.OutermostEdge = ClockOutermostEdge;
        framing.SmallestHalfWidth = ClockHalfWidth * 0.5f;
        framing.HalfWidth = ClockHalfWidth;
        framing.Wide = viewCamera;
        framing.Close = kitchen.cookCamera;
        return kitchen;
    }

    // Floor, walls and the window between the shelves and the clock.
    private static void Room(Transform parent)
    {
        var room = Group("Room", parent).Transform;
        Place(KitchenModels.TiledFloor(7.2f, 8f), room, new Vector3(0f, 0f, -1.2f));
        Place(KitchenModels.BackWall(7.4f, 6f), room, new Vector3(0f, 0f, WallZ));
        Place(KitchenModels.SideWall(8f, 4.4f), room, new Vector3(-3.6f, 0f, -1.2f));
        Place(KitchenModels.SideWall(8f, 4.4f), room, new Vector3(3.6f, 0f, -1.2f), 180f);
        Place(KitchenModels.Window(), room, new Vector3(0f, 2.15f, WallZ));
    }

    // Two runs of cupboards back to back make a deep island; the back one sits a hair lower so the worktops never fight.
    private static void Counter(Transform parent)
    {
        var counter = Group("Counter", parent).Transform;
        Place(KitchenModels.Counter(3.4f), counter, new Vector3(0f, 0f, -0.3f));
        Place(KitchenModels.Counter(3.4f), counter, new Vector3(0f, -0.002f, 0.36f), 180f);
        Part(counter, "Pass", Rounded(0.2f), Palette.Wood, new Vector3(0f, PassTop - 0.05f, PassZ), new Vector3(2.7f, 0.1f, 0.32f));
    }

    // Shelves, fridge, stove, plant, lamp and the clock's frame around the room.
    private static Transform Dressing(Transform parent)
    {
        var d = Group("Dressing", parent).Transform;
        Place(KitchenModels.WallShelves(), d, new Vector3(-1.75f, 2.0f, WallZ));
        Place(KitchenModels.Fridge(), d, new Vector3(-2.75f, 0f, WallZ - 0.4f));
        Place(KitchenModels.Stove(), d, new Vector3(2.75f, 0f, WallZ - 0.4f));
        Place(KitchenModels.PottedPlant(), d, new Vector3(-1.45f, CounterTop, 0.5f));
        Place(KitchenModels.HangingLamp(1.1f), d, new Vector3(-1.1f, 4.4f, 0.9f));
        var clock = Place(KitchenModels.WallClock(), d, ClockAt).Transform;
        clock.LocalScale = new Vector3(ClockScale);
        return clock;
    }

    private static SceneObject Torch(Transform parent)
    {
        // It swings in right beside the dish.
        var torch = Tool(KitchenModels.Blowtorch(), parent, TorchRest);
        var tilt = torch.AddComponent<TiltWhenAway>();
        tilt.Tilted = torch.Transform.Find("Body")!;
        tilt.Rest = TorchRest;
        tilt.Away = TorchTarget;
        tilt.Angle = new Vector3(0f, 0f, -55f);
        return torch;
    }

    // The other tools wait at the counter's ends and come over the dish as the torch does; tool i of the switch
    // is the one for CookingTool i.
    private static void Tools(KitchenBehaviour kitchen, Transform t, SceneObject torch)
    {
        var pan = WorkingTool(KitchenModels.Skillet(), t, PanRest, PanTarget, ToolMotion.Kind.Toss);
        var ladle = WorkingTool(KitchenModels.Ladle(), t, LadleRest, LadleTarget, ToolMotion.Kind.Stir);
        ladle.Transform.LocalScale = new Vector3(1.4f);
        var tools = kitchen.SceneObject.AddComponent<CookingTools>();
        tools.kitchen = kitchen;
        tools.tools =
        [
            new CookingTools.Tool { tool = torch.Transform, target = kitchen.FireExtinguisherTargetPos, effect = kitchen.GhostPartice },
            new CookingTools.Tool { tool = pan.Transform, target = Point("Pan Target", t, PanTarget), effect = Steam(t, null) },
            new CookingTools.Tool { tool = ladle.Transform, target = Point("Ladle Target", t, LadleTarget), effect = Steam(t, null) },
        ];
    }

    /// <summary>Tells the kitchen's tool switch which tool cooks each of <paramref name="menu"/>'s recipes.</summary>
    public static void CookWith(KitchenBehaviour kitchen, CookingMenu menu)
    {
        var tools = kitchen.GetComponent<CookingTools>()!;
        tools.recipes = [.. menu.Tools.Select(r => r.Recipe)];
        tools.recipeTools = [.. menu.Tools.Select(r => (int)r.Tool)];
    }

    private static SceneObject WorkingTool(SceneObject model, Transform parent, Vector3 rest, Vector3 away, ToolMotion.Kind kind)
    {
        var tool = Tool(model, parent, rest);
        var motion = tool.AddComponent<ToolMotion>();
        motion.Moving = tool.Transform.Find("Body")!;
        motion.Rest = rest;
        motion.Away = away;
        motion.Motion = kind;
        return tool;
    }

    // A tool is a prop on the dish's path that pushes nothing.
    private static SceneObject Tool(SceneObject model, Transform parent, Vector3 rest)
    {
        var tool = Place(model, parent, rest, 180f);
        var body = tool.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.Collides = false;
        return tool;
    }

    private static SceneObject Place(SceneObject model, Transform parent, Vector3 at, float yaw = 0f)
    {
        model.Transform.SetParent(parent, false);
        model.Transform.LocalPosition = at;
        if (yaw != 0f) model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return model;
    }

    /// <summary>
    /// The kitchen's "Hello!" is the default screen pop-up at the container's centre: start it just above the waving
    /// courier's head (the left one), clear of the face, and keep its rise short, so it ends below the order card
    /// instead of on its picture.
    /// </summary>
    public static void PlaceGreeting(TextPopUp greeting)
    {
        greeting.settings._localOffset = new Vector3(-170f, 200f, 0f);
        greeting.settings.UpDistance = 20f;
    }

    /// <summary>Makes the kitchen live (its creation registers it).</summary>
    public static void Open(KitchenBehaviour kitchen) => kitchen.SceneObject.SetActive(true);

    private static SceneObject Puff()
    {
        var puff = SceneObject.CreateTemplate("Cooking Puff");
        Part(puff.Transform, "Fire", Sphere, new Color(1f, 0.62f, 0.2f), Vector3.Zero, new Vector3(2f));
        Part(puff.Transform, "Glow", Sphere, new Color(1f, 0.9f, 0.45f), new Vector3(0f, 0.35f, -0.5f), new Vector3(1.4f));
        puff.AddComponent<CookingPuff>();
        return puff;
    }

    // Steam over the dish, with the torch's flame at its mouth when it is the torch's, shown while the dish cooks.
    private static SceneObject Steam(Transform parent, SceneObject? torch)
    {
        var ghost = new SceneObject("Steam", parent);
        ghost.Transform.Position = TrayAt + new Vector3(0f, 0.2f, 0f);
        var ps = ghost.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.PlayOnEnable = true;
        ps.EmissionRate = 28f;
        ps.StartLifetime = new ParticleRange(0.8f, 1.3f);
        ps.StartSpeed = new ParticleRange(0.5f, 0.9f);
        ps.StartSize = new ParticleRange(0.16f, 0.28f);
        ps.GravityModifier = -0.05f;
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Radius = 0.25f;
        ps.Shape.Angle = 12f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Blue-grey rather than white: white steam vanishes against the pale worktop and wall.
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color.SetKeys([new(new Color(0.8f, 0.84f, 0.94f), 0f), new(new Color(0.62f, 0.67f, 0.8f), 1f)], [new(0f, 0f), new(0.85f, 0.15f), new(0f, 1f)]);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        ps.RandomSeed = 11;
        ps.AutoRandomSeed = false;
        ps.SharedMaterial = new Material(ShaderNames.Particles, "Steam");
        if (torch != null) Flame(ghost.Transform, torch);
        ghost.SetActive(false);
        return ghost;
    }

    // The torch only travels while it cooks, so its mouth's pose at the target is known now: the flame waits there.
    private static void Flame(Transform parent, SceneObject torch)
    {
        var mouth = torch.Transform.FindDeep("Flame Point")!;
        var tilt = torch.GetComponent<TiltWhenAway>()!;
        var rest = torch.Transform.Position;
        tilt.Pose(1f);
        var direction = mouth.Up;
        var at = TorchTarget + (mouth.Position - rest);
        tilt.Pose(0f);
        const float length = 0.26f;
        var flame = Part(parent, "Flame", Cone, Glowing(FlameBlue), Vector3.Zero, new Vector3(0.1f, length, 0.1f));
        flame.Transform.Position = at + direction * (length * 0.5f);
        flame.Transform.Rotation = UpTo(direction);
        Part(flame.Transform, "Core", Cone, Glowing(FlameCore), new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
    }

    private static (Canvas, TimeCounter) Clock(Transform parent)
    {
        var clock = new SceneObject("Clock Canvas", parent);
        // Just in front of the clock's face, so the face never shows through the digits.
        clock.Transform.Position = ClockAt + new Vector3(0f, 0f, -0.055f);
        clock.Transform.LocalScale = new Vector3(0.0022f * ClockScale);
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
