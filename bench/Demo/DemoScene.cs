/*
 * Fills the current scene with a fixed arrangement for the renderer to draw. Build first sets the
 * static render settings, then adds the sun, the main camera, the world, the effects, the preview
 * and last the UI. The preview must come before the UI, which shows its texture, and the effects
 * before the button's listener, which fires them. Nearly every visible solid goes through Solid;
 * Preview wraps it and moves the object to the layer that the main camera leaves out and the
 * preview camera alone draws. Positions, colours and the particle seed are constants, so each
 * build gives the same layout.
 */
using System.Numerics;
using Engine;

namespace Bench.Demo;

/// <summary>
/// A small bright scene that exercises the renderer: lit low-poly primitives on a lawn with fog and a gradient
/// sky, a capsule character, and a second camera on the "RenderedAsset" layer drawing a dish into a render
/// texture for the order preview slot.
/// </summary>
public static class DemoScene
{
    /// <summary>Layer seen only by preview cameras.</summary>
    public static int RenderedAssetLayer => Layers.ByName("RenderedAsset");

    /// <summary>Where the preview dish sits, far from everything else.</summary>
    public static readonly Vector3 PreviewStage = new(200f, 0f, 200f);

    /// <summary>Builds the scene into the current scene and returns its handles.</summary>
    public static DemoSceneHandles Build()
    {
        RenderSettings.FogEnabled = true;
        // The main camera stands at z -10.5 and the last tree at z 47.6, over 58 units away, so
        // the row of trees runs out beyond the end of the fog.
        RenderSettings.FogStart = 14f;
        RenderSettings.FogEnd = 48f;
        RenderSettings.FogColor = DemoPalette.Fog;
        RenderSettings.AmbientColor = new Color(0.44f, 0.42f, 0.5f);
        RenderSettings.SkyTopColor = DemoPalette.SkyTop;
        RenderSettings.SkyBottomColor = DemoPalette.SkyBottom;

        var sun = new SceneObject("Sun");
        // A light's direction comes from its transform's forward axis, so the rotation is what
        // counts; no position is set.
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.72f;

        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 6.5f, -10.5f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        camObject.Transform.LookAt(new Vector3(0f, 1.1f, 1.5f));
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.Background = CameraBackground.Sky;
        // Every layer but one: were the layer number 5, 1 << 5 is 32 and the inversion clears just
        // that bit.
        camera.CullingMask = ~(1 << RenderedAssetLayer);
        camera.FarClipPlane = 120f;

        var world = new SceneObject("World");
        Solid("Lawn", MeshFactory.Plane(140f, 140f, 1), DemoPalette.Ground, world.Transform, Vector3.Zero);
        // The box is 60 long around z 28, so it runs from z -2 to 58. Its top is at 0.02 + 0.05 =
        // 0.07, just above the lawn at 0.
        Solid("Path", MeshFactory.RoundedBox(new Vector3(3.2f, 0.1f, 60f), 0.05f, 2), DemoPalette.Path, world.Transform, new Vector3(0f, 0.02f, 28f));
        // The disc is 0.3 high around y 0.15, so its top is at 0.3. Heights of the things standing
        // on it start from there.
        Solid("Stage", MeshFactory.Cylinder(4.2f, 0.3f, 48), DemoPalette.Stage, world.Transform, new Vector3(0f, 0.15f, 1.5f));

        // One mesh serves all three crates; their colours come from separate materials. Half of
        // 1.2 above the stage top gives the y of 0.9.
        var crate = MeshFactory.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.22f, 4);
        Solid("Crate Coral", crate, DemoPalette.Coral, world.Transform, new Vector3(-2.6f, 0.9f, 2.2f), 20f);
        Solid("Crate Sun", crate, DemoPalette.Sun, world.Transform, new Vector3(2.7f, 0.9f, 2.6f), -15f);
        Solid("Crate Sky", crate, DemoPalette.Sky, world.Transform, new Vector3(2.3f, 2.1f, 2.9f), 10f).Transform.LocalScale = new Vector3(0.7f);
        var table = Solid("Table", MeshFactory.RoundedBox(new Vector3(2.6f, 0.35f, 1.4f), 0.15f, 4), DemoPalette.Berry, world.Transform, new Vector3(0f, 1.05f, 4.2f));
        Solid("Table Leg", MeshFactory.Cylinder(0.18f, 0.8f, 16), DemoPalette.Stage, world.Transform, new Vector3(0f, 0.55f, 4.2f));

        // Radius 0.45 on the stage top at 0.3 gives the y of 0.75 for the full-size ball.
        var ball = MeshFactory.Sphere(0.45f, 28);
        Solid("Ball Tomato", ball, DemoPalette.Tomato, world.Transform, new Vector3(-1.4f, 0.75f, 0.2f));
        Solid("Ball Mint", ball, DemoPalette.Mint, world.Transform, new Vector3(1.2f, 0.75f, -0.4f)).Transform.LocalScale = new Vector3(0.8f);
        // A child of the table, so its place is relative: y 0.7 becomes 1.05 + 0.7 = 1.75 in the
        // world, and moving the table moves the ball.
        var bouncing = Solid("Ball Sun", ball, DemoPalette.Sun, table.Transform, new Vector3(0.6f, 0.7f, 0f));
        bouncing.Transform.LocalScale = new Vector3(0.6f);
        var bounce = bouncing.AddComponent<Spin>();
        // No turning, so the component is left with only its bobbing.
        bounce.DegreesPerSecond = 0f;
        bounce.BobHeight = 0.25f;
        bounce.BobSpeed = 4f;

        var courier = BuildCourier(world.Transform, new Vector3(0f, 0.3f, 1.2f));
        // The courier is modelled facing +z, with eyes in front and bag behind; the half turn
        // shows its face to the camera on the -z side.
        courier.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        // Both tree meshes are built once and shared by the 14 trees.
        var tree = MeshFactory.Cone(1.1f, 2.6f, 10);
        var trunk = MeshFactory.Cylinder(0.22f, 1f, 8);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // The remainder runs through 0, 2, 4, 1, 3, which spreads the trees without random
            // numbers. For i = 3 it is 1, giving x 5.3 and z 15.6 on the right. The least x is
            // 4.5, well clear of the path's half width of 1.6.
            var at = new Vector3(side * (4.5f + (i * 7 % 5) * 0.8f), 0f, 6f + i * 3.2f);
            var t = new SceneObject($"Tree {i}", world.Transform);
            t.Transform.LocalPosition = at;
            Solid("Trunk", trunk, DemoPalette.Bark, t.Transform, new Vector3(0f, 0.5f, 0f));
            Solid("Crown", tree, DemoPalette.Leaf, t.Transform, new Vector3(0f, 2.2f, 0f));
        }

        var sparkles = BuildEffects(world.Transform);
        var preview = BuildPreview();
        var ui = BuildUi(preview.Texture);
        // Feedback within the frame: a burst of confetti over the table.
        ui.Button.OnClick.AddListener(() => sparkles.Emit(40));
        return new DemoSceneHandles(camera, preview.Camera, preview.Texture, courier, ui.Slot, ui.Button, ui.Coin);
    }

    /// <summary>
    /// Adds three moving or drawn-out effects, but returns only the particle system, which the
    /// button needs for its burst.
    /// </summary>
    private static ParticleSystem BuildEffects(Transform parent)
    {
        var sparkles = new SceneObject("Sparkles", parent);
        sparkles.Transform.LocalPosition = new Vector3(0f, 1.3f, 4.2f);
        var ps = sparkles.AddComponent<ParticleSystem>();
        // At 22 a second and lifetimes of 1.2 to 1.9 seconds, about 34 particles are alive on
        // average, before any burst.
        ps.EmissionRate = 22f;
        ps.StartLifetime = new ParticleRange(1.2f, 1.9f);
        ps.StartSpeed = new ParticleRange(1.6f, 2.6f);
        ps.StartSize = new ParticleRange(0.16f, 0.3f);
        ps.GravityModifier = 0.25f;
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Radius = 0.4f;
        ps.Shape.Angle = 30f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        var confetti = new Gradient();
        confetti.SetKeys(
            [new(DemoPalette.Cheese, 0f), new(DemoPalette.Coral, 0.33f), new(DemoPalette.Mint, 0.66f), new(DemoPalette.Berry, 1f)],
            [new(1f, 0f), new(1f, 1f)]);
        // Fixed mode steps from one colour to the next, so pieces take one of the four key colours
        // and no mixtures.
        confetti.mode = GradientMode.Fixed;
        ps.StartColorGradient = confetti;
        ps.ColorOverLifetime.Enabled = true;
        // White keys leave the start colour alone; only alpha moves. It rises to full by 15% of
        // the life, holds to 60% and falls to 0 at the end: for 1.2 seconds, full at 0.18 and
        // fading from 0.72.
        ps.ColorOverLifetime.Color.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(0f, 0f), new(1f, 0.15f), new(1f, 0.6f), new(0f, 1f)]);
        ps.RandomSeed = 7;
        // Has to be off for the fixed seed to count; together they keep the particles the same
        // from run to run.
        ps.AutoRandomSeed = false;

        var route = new SceneObject("Route Line", parent);
        var line = route.AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.Width = 0.35f;
        line.Color = DemoPalette.Coral;
        Span<Vector3> points = stackalloc Vector3[24];
        for (int i = 0; i < points.Length; i++)
        {
            // The 24 points run from z 6 to 6 + 23 × 1.6 = 42.8, within the length of the path.
            float z = 6f + i * 1.6f;
            // The wave reaches 0.9 to each side; with half the line's width that is 1.075, inside
            // the path's 1.6. A height of 0.09 keeps the line just above the path's top at 0.07,
            // so the two surfaces do not flicker.
            points[i] = new Vector3(MathF.Sin(i * 0.45f) * 0.9f, 0.09f, z);
        }
        line.SetPositions(points);
        // Double-sided, so the flat strip shows whichever way its triangles face.
        line.SharedMaterial = new Material(ShaderNames.Unlit, "Route") { DoubleSided = true };

        var comet = Solid("Comet", MeshFactory.Sphere(0.14f, 12), DemoPalette.Cheese, parent, Vector3.Zero);
        var orbit = comet.AddComponent<Orbit>();
        orbit.Centre = new Vector3(0f, 1.5f, 1.2f);
        orbit.Radius = 1.25f;
        // One round takes 3 seconds. In the trail's 0.45 seconds the comet covers 54 degrees,
        // about 1.2 units at this radius.
        orbit.DegreesPerSecond = 120f;
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.45f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.ColorGradient = new Gradient(DemoPalette.Cheese, DemoPalette.Coral.WithAlpha(0f));
        return ps;
    }

    /// <summary>
    /// Parts are placed from the feet: the body is 1.5 high around 0.75, so the root marks the
    /// ground point. Anything added to the front belongs at +z.
    /// </summary>
    private static SceneObject BuildCourier(Transform parent, Vector3 at)
    {
        var root = new SceneObject("Courier", parent);
        root.Transform.LocalPosition = at;
        Solid("Body", MeshFactory.Capsule(0.45f, 1.5f, 24), DemoPalette.Sky, root.Transform, new Vector3(0f, 0.75f, 0f));
        Solid("Head", MeshFactory.Sphere(0.4f, 24), DemoPalette.Skin, root.Transform, new Vector3(0f, 1.85f, 0f));
        Solid("Cap", MeshFactory.Cylinder(0.42f, 0.22f, 24), DemoPalette.Coral, root.Transform, new Vector3(0f, 2.17f, 0f));
        Solid("Cap Brim", MeshFactory.RoundedBox(new Vector3(0.5f, 0.06f, 0.35f), 0.03f, 2), DemoPalette.Coral, root.Transform, new Vector3(0f, 2.08f, 0.42f));
        var eye = MeshFactory.Sphere(0.07f, 12);
        // The eye's centre is about 0.38 from the head's centre, so with its radius of 0.07 it
        // stands out from the head's 0.4.
        Solid("Eye L", eye, DemoPalette.Ink, root.Transform, new Vector3(-0.14f, 1.9f, 0.35f));
        Solid("Eye R", eye, DemoPalette.Ink, root.Transform, new Vector3(0.14f, 1.9f, 0.35f));
        Solid("Bag", MeshFactory.RoundedBox(new Vector3(0.75f, 0.7f, 0.45f), 0.12f, 4), DemoPalette.Sun, root.Transform, new Vector3(0f, 1.05f, -0.55f));
        return root;
    }

    private static (Camera Camera, RenderTexture Texture) BuildPreview()
    {
        var stage = new SceneObject("Preview Stage");
        stage.Transform.Position = PreviewStage;
        // The layer is set on each object of the preview by hand; one left out would show in the
        // main camera's layers instead of the dish picture.
        stage.Layer = RenderedAssetLayer;
        var dish = new SceneObject("Burger", stage.Transform) { Layer = RenderedAssetLayer };
        Preview("Plate", MeshFactory.Cylinder(1.3f, 0.12f, 32), DemoPalette.Stage, dish.Transform, new Vector3(0f, 0.06f, 0f));
        // Layers are stacked by their centres and overlap a little to hide gaps: this bun ends at
        // 0.475, and the patty starts at 0.45.
        Preview("Bun Bottom", MeshFactory.RoundedBox(new Vector3(1.6f, 0.35f, 1.6f), 0.17f, 4), DemoPalette.Bun, dish.Transform, new Vector3(0f, 0.3f, 0f));
        Preview("Patty", MeshFactory.RoundedBox(new Vector3(1.7f, 0.3f, 1.7f), 0.14f, 4), DemoPalette.Patty, dish.Transform, new Vector3(0f, 0.6f, 0f));
        // Turned 45 degrees, so the corners reach about 1.24 from the centre and hang out past the
        // patty's 0.85.
        Preview("Cheese", MeshFactory.Box(new Vector3(1.75f, 0.06f, 1.75f)), DemoPalette.Cheese, dish.Transform, new Vector3(0f, 0.78f, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        Preview("Lettuce", MeshFactory.RoundedBox(new Vector3(1.8f, 0.1f, 1.8f), 0.05f, 2), DemoPalette.Lettuce, dish.Transform, new Vector3(0f, 0.86f, 0f));
        // A sphere flattened to 62% makes the dome; its lower half is hidden inside the layers
        // below.
        Preview("Bun Top", MeshFactory.Sphere(0.85f, 28), DemoPalette.Bun, dish.Transform, new Vector3(0f, 0.95f, 0f)).Transform.LocalScale = new Vector3(1f, 0.62f, 1f);
        // Sits on the parent, so plate and layers turn as one.
        dish.AddComponent<Spin>().DegreesPerSecond = 40f;

        // Square like the 370 by 370 slot that shows it, so the dish is not stretched.
        var texture = new RenderTexture(256, 256, "Order Preview");
        var camObject = new SceneObject("Preview Camera");
        camObject.Transform.Position = PreviewStage + new Vector3(0f, 2.6f, -3.4f);
        // Both points are offsets from the preview stage, so moving PreviewStage takes camera and
        // dish along.
        camObject.Transform.LookAt(PreviewStage + new Vector3(0f, 0.6f, 0f));
        var camera = camObject.AddComponent<Camera>();
        camera.TargetTexture = texture;
        // The reverse of the main camera's mask: this one bit alone, so the lawn and the crates
        // stay out of the picture.
        camera.CullingMask = 1 << RenderedAssetLayer;
        camera.Background = CameraBackground.Color;
        camera.BackgroundColor = DemoPalette.PreviewBackground;
        camera.FieldOfView = 40f;
        camera.Depth = -1f;
        return (camera, texture);
    }

    /// <summary>
    /// Anchors run from (0, 0) at the bottom left to (1, 1) at the top right. Offsets go inwards
    /// from there, so they are negative in y at the top and negative in x at the right.
    /// </summary>
    private static (UiRect Slot, Button Button, UiRect Coin) BuildUi(RenderTexture preview)
    {
        var root = new SceneObject("UI");
        root.AddComponent<Canvas>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        Ui.Rect("Title", root.Transform, top, new Vector2(0f, -60f), new Vector2(1000f, 170f))
            .AddLabel("Dish Dash", 128f, Color.White).WithOutline(DemoPalette.Ink, 7f);

        Pill("Level", root.Transform, new Vector2(0f, 1f), new Vector2(40f, -250f), "Level <color=#FF6F61>3</color>");
        // The leading spaces leave room for the coin, which is placed over the left end of this
        // pill.
        var coins = Pill("Coins", root.Transform, Vector2.One, new Vector2(-40f, -250f), "   120");
        var coin = Ui.Rect("Coin", coins.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(66f, 66f));
        coin.AddPill(DemoPalette.Sun);

        var card = Ui.Rect("Order Card", root.Transform, Vector2.Zero, new Vector2(40f, 250f), new Vector2(430f, 520f));
        card.AddRounded(new Color(1f, 1f, 1f, 0.94f), 44f);
        var slot = Ui.Rect("Preview Slot", card.Transform, top, new Vector2(0f, -30f), new Vector2(370f, 370f));
        slot.AddTexture(preview);
        Ui.Rect("Dish Name", card.Transform, bottom, new Vector2(0f, 24f), new Vector2(400f, 90f))
            .AddLabel("Cheeseburger", 54f, DemoPalette.Ink);

        var buttonRect = Ui.Rect("Cook Button", root.Transform, new Vector2(1f, 0f), new Vector2(-40f, 250f), new Vector2(540f, 210f));
        // A radius of 105 is half the height of 210, which makes both ends half circles.
        var button = buttonRect.AddButton(DemoPalette.Coral, 105f);
        Ui.Centered("Label", buttonRect.Transform, new Vector2(520f, 200f))
            .AddLabel("COOK!", 100f, Color.White).WithOutline(new Color(0.55f, 0.16f, 0.12f), 6f);

        var timer = Ui.Rect("Timer", root.Transform, bottom, new Vector2(0f, 110f), new Vector2(1000f, 64f));
        timer.AddPill(new Color(1f, 1f, 1f, 0.8f));
        // Smaller than the bar by 20 in both directions, which leaves a rim of 10 all round.
        var fill = Ui.Centered("Fill", timer.Transform, new Vector2(980f, 44f)).AddPill(DemoPalette.Mint);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // 68% of 980 is about 666 units of filled bar.
        fill.FillAmount = 0.68f;
        return (slot, button, coin);
    }

    private static UiRect Pill(string name, Transform parent, Vector2 anchor, Vector2 at, string text)
    {
        var rect = Ui.Rect(name, parent, anchor, at, new Vector2(330f, 100f));
        rect.AddPill(new Color(1f, 1f, 1f, 0.9f));
        Ui.Centered("Label", rect.Transform, new Vector2(310f, 90f)).AddLabel(text, 56f, DemoPalette.Ink);
        return rect;
    }

    /// <summary>
    /// Makes a new material on each call, so objects that share a mesh can still be coloured apart.
    /// The position is relative to the parent, and a yaw of 0 leaves the rotation untouched.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Color color, Transform parent, Vector3 at, float yaw = 0f)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = at;
        if (yaw != 0f) so.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(ShaderNames.Lit, name) { Color = color };
        return so;
    }

    /// <summary>
    /// The layer is set after Solid returns, before any frame is drawn, so the main camera does not
    /// catch the part.
    /// </summary>
    private static SceneObject Preview(string name, Mesh mesh, Color color, Transform parent, Vector3 at)
    {
        var so = Solid(name, mesh, color, parent, at);
        so.Layer = RenderedAssetLayer;
        return so;
    }
}
