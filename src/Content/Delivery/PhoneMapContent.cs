using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The route choice: a phone lying on a café table far to the side of the kitchen, its screen a city map with
/// the restaurant and customer pins and three route lines between them, seen straight through the main camera
/// by the phone's virtual camera. Two of the routes pass a traffic-jam or road-works badge; the free one is the
/// right way. The screen canvas above it holds the title, the "Tap a route" hint with its pointing hand (neither
/// takes a press, so the taps reach the input panel) and the "Let's go!" button.
/// </summary>
internal static class PhoneMapContent
{
    /// <summary>Where the phone lies: far from the kitchen at the origin and the order previews near (200, 0, 200).</summary>
    public static readonly Vector3 PhoneCentre = new(-200f, 0f, 0f);

    /// <summary>Draw order of the route screen's canvas: over the game's own screens, under the effects.</summary>
    public const int CanvasSortOrder = 30;

    public const float MapWidth = 6.6f;
    public const float MapDepth = 11.8f;
    public const float RouteWidth = 0.42f;

    /// <summary>Map-local x of the three north-south streets and z of the east-west ones.</summary>
    private static readonly float[] StreetX = [-2.3f, 0f, 2.3f];
    private static readonly float[] StreetZ = [-4.7f, -2.35f, 0f, 2.35f, 4.7f];

    private static readonly Vector3 Restaurant = new(0f, 0f, -4.7f);
    private static readonly Vector3 Home = new(0f, 0f, 4.7f);

    public static RouteSelectionController Build(Transform parent, DeliveryKit kit, SoundSet sounds)
    {
        var root = new SceneObject("Route Selection", parent);
        root.Transform.Position = PhoneCentre;
        var selector = root.AddComponent<RouteSelectionController>();

        BuildTable(root.Transform, kit);
        var phone = BuildPhone(root.Transform, kit, out var mapRenderer);
        var map = phone.Transform.Find("Screen")!;
        BuildStreets(map, kit);

        var routesRoot = new SceneObject("Routes", map).Transform;
        var idle = kit.Unlit(DeliveryPalette.RouteIdle);
        var chosen = kit.Unlit(DeliveryPalette.RouteChosen);
        RouteData[] routes =
        [
            Route("Route West", routesRoot, idle, [Restaurant, new(-2.3f, 0f, -4.7f), new(-2.3f, 0f, 4.7f), Home], false),
            Route("Route Centre", routesRoot, idle, [Restaurant, new(0f, 0f, -2.35f), new(0f, 0f, 2.35f), Home], false),
            Route("Route East", routesRoot, idle, [Restaurant, new(2.3f, 0f, -4.7f), new(2.3f, 0f, 2.35f), new(2.3f, 0f, 4.7f), Home], true),
        ];
        // The cue: the wrong ways pass a jam or road works; the right one is free.
        Badge("Traffic Jam", map, kit, DeliverySprites.TrafficJamBadge(), new Vector3(0f, 0f, 0.2f));
        Badge("Road Works", map, kit, DeliverySprites.RoadWorksBadge(), new Vector3(-2.3f, 0f, 1.2f));
        Pin("Restaurant Pin", map, kit, Restaurant, DeliveryPalette.Coral);
        Pin("Customer Pin", map, kit, Home, DeliveryPalette.Mint);

        selector.mapGO = phone;
        selector.mapRenderer = mapRenderer;
        selector.routes = routes;
        selector.roads = [];
        selector.defaultMaterilal = idle;
        selector.selectedMaterilal = chosen;
        selector.vCam = PhoneCamera(root.Transform, "Phone Camera", new Vector3(0f, 17f, -3.2f), 50f);
        selector.vCam2 = PhoneCamera(root.Transform, "Phone Close Camera", new Vector3(0f, 11f, -2.4f), 50f);
        selector.vCam2.SetActive(false);
        selector.uiCloseAndOpenSpeed = 0.35f;

        BuildScreen(parent, selector, sounds);
        root.AddComponent<RouteTapSound>().clip = sounds.Tap;
        return selector;
    }

    private static void BuildTable(Transform parent, DeliveryKit kit)
    {
        kit.Solid("Table", parent, kit.Box(new Vector3(40f, 1f, 40f)), Color.FromHex("#E7B98A"), new Vector3(0f, -0.5f, 0f));
        for (int i = 0; i < 6; i++)
            kit.Solid("Table Plank Line", parent, kit.Box(new Vector3(40f, 0.02f, 0.06f)), Color.FromHex("#D29E6E"), new Vector3(0f, 0.005f, -15f + i * 6f));
        var cup = new SceneObject("Coffee Cup", parent).Transform;
        cup.LocalPosition = new Vector3(5.6f, 0f, 4.5f);
        kit.Solid("Cup", cup, kit.Cylinder(0.9f, 1.4f), DeliveryPalette.Cream, new Vector3(0f, 0.7f, 0f));
        kit.Solid("Coffee", cup, kit.Cylinder(0.78f, 0.05f), DeliveryPalette.Bark, new Vector3(0f, 1.39f, 0f));
        kit.Solid("Saucer", cup, kit.Cylinder(1.4f, 0.1f), DeliveryPalette.Cream, new Vector3(0f, 0.05f, 0f));
        kit.Solid("Receipt", parent, kit.Box(new Vector3(1.8f, 0.02f, 2.6f)), Color.White, new Vector3(-5.8f, 0.01f, -4f), 12f);
    }

    private static SceneObject BuildPhone(Transform parent, DeliveryKit kit, out MeshRenderer mapRenderer)
    {
        var phone = new SceneObject("Phone", parent);
        kit.Solid("Body", phone.Transform, kit.Rounded(new Vector3(MapWidth + 0.7f, 0.36f, MapDepth + 1.5f), 0.17f), DeliveryPalette.PhoneBody, new Vector3(0f, 0.18f, 0f));
        kit.Solid("Speaker", phone.Transform, kit.Rounded(new Vector3(1.2f, 0.04f, 0.14f), 0.06f), Color.FromHex("#4A4660"), new Vector3(0f, 0.37f, MapDepth * 0.5f + 0.42f));
        kit.Solid("Home Bar", phone.Transform, kit.Rounded(new Vector3(1.6f, 0.04f, 0.12f), 0.05f), Color.FromHex("#6A6684"), new Vector3(0f, 0.37f, -MapDepth * 0.5f - 0.42f));
        var screen = kit.Solid("Screen", phone.Transform, kit.Plane(MapWidth, MapDepth), kit.Unlit(DeliveryPalette.MapGround), new Vector3(0f, 0.37f, 0f));
        mapRenderer = screen.GetComponent<MeshRenderer>()!;
        return phone;
    }

    // City blocks between the streets, a park and a river, all flat on the screen.
    private static void BuildStreets(Transform map, DeliveryKit kit)
    {
        const float StreetWidth = 0.5f;
        var art = new SceneObject("Map Art", map).Transform;
        var block = kit.Unlit(DeliveryPalette.MapBlock);
        var park = kit.Unlit(DeliveryPalette.MapPark);
        float[] xs = [-MapWidth * 0.5f, .. StreetX, MapWidth * 0.5f];
        float[] zs = [-MapDepth * 0.5f, .. StreetZ, MapDepth * 0.5f];
        for (int i = 0; i < xs.Length - 1; i++)
        for (int j = 0; j < zs.Length - 1; j++)
        {
            float x0 = xs[i] + (i == 0 ? 0.12f : StreetWidth * 0.5f), x1 = xs[i + 1] - (i == xs.Length - 2 ? 0.12f : StreetWidth * 0.5f);
            float z0 = zs[j] + (j == 0 ? 0.12f : StreetWidth * 0.5f), z1 = zs[j + 1] - (j == zs.Length - 2 ? 0.12f : StreetWidth * 0.5f);
            bool isPark = (i == 2 && j == 1) || (i == 1 && j == 4);
            var size = new Vector3(x1 - x0, 0.01f, z1 - z0);
            var so = kit.Solid(isPark ? "Park" : "Block", art, kit.Box(size), isPark ? park : block, new Vector3((x0 + x1) * 0.5f, 0.01f, (z0 + z1) * 0.5f));
            if (isPark)
                for (int t = 0; t < 3; t++)
                    kit.Solid("Tree", so.Transform, kit.Cylinder(0.16f, 0.01f, 12), kit.Unlit(DeliveryPalette.Leaf),
                        new Vector3(-size.X * 0.25f + t * size.X * 0.25f, 0.01f, (t % 2 == 0 ? 0.2f : -0.2f) * size.Z));
        }
        kit.Solid("River", art, kit.Box(new Vector3(MapWidth - 0.24f, 0.012f, 0.36f)), kit.Unlit(DeliveryPalette.MapWater), new Vector3(0f, 0.02f, 3.55f));
    }

    /// <summary>A route line through map points with rounded corners, flat in its own space, and its point markers.</summary>
    private static RouteData Route(string name, Transform parent, Material material, Vector3[] corners, bool isTruePath)
    {
        var so = new SceneObject(name, parent);
        var line = so.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Alignment = LineAlignment.Flat;
        line.Width = RouteWidth;
        line.Color = Color.White;
        line.SharedMaterial = material;
        var points = RoundCorners(corners, 0.45f);
        line.SetPositions(points);
        var markers = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++) markers[i] = DeliveryKit.Point("Point " + i, so.Transform, corners[i]);
        return new RouteData { renderer = line, rendererPoints = markers, isTruePath = isTruePath };
    }

    private static Vector3[] RoundCorners(Vector3[] corners, float radius)
    {
        const int ArcSteps = 5;
        var points = new List<Vector3> { corners[0] };
        for (int i = 1; i < corners.Length - 1; i++)
        {
            var c = corners[i];
            var inDir = Vector3.Normalize(c - corners[i - 1]);
            var outDir = Vector3.Normalize(corners[i + 1] - c);
            float r = MathF.Min(radius, MathF.Min(Vector3.Distance(c, corners[i - 1]), Vector3.Distance(c, corners[i + 1])) * 0.5f);
            var a = c - inDir * r;
            var b = c + outDir * r;
            for (int s = 0; s <= ArcSteps; s++)
            {
                float t = s / (float)ArcSteps;
                // A quadratic curve through the corner: smooth enough for a line this thick.
                points.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
            }
        }
        points.Add(corners[^1]);
        return points.ToArray();
    }

    private static void Badge(string name, Transform map, DeliveryKit kit, Sprite sprite, Vector3 at)
    {
        var material = new Material(ShaderNames.Unlit, name) { Texture = sprite.Texture, Transparent = true, DoubleSided = true };
        var so = kit.Solid(name + " Badge", map, kit.Plane(1.2f, 1.2f), material, at + new Vector3(0f, 0.22f, 0f));
        so.Transform.LocalScale = Vector3.One;
    }

    private static void Pin(string name, Transform map, DeliveryKit kit, Vector3 at, Color color)
    {
        var pin = new SceneObject(name, map).Transform;
        pin.LocalPosition = at;
        kit.Solid("Shadow", pin, kit.Cylinder(0.42f, 0.01f), Color.FromHex("#BDB5CC"), new Vector3(0f, 0.25f, 0f));
        kit.Solid("Tip", pin, kit.Cone(0.3f, 0.7f), color, new Vector3(0f, 0.6f, 0f)).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        kit.Solid("Head", pin, kit.Sphere(0.5f), color, new Vector3(0f, 1.15f, 0f));
        kit.Solid("Dot", pin, kit.Sphere(0.22f), Color.White, new Vector3(0f, 1.5f, -0.05f));
    }

    private static SceneObject PhoneCamera(Transform parent, string name, Vector3 offset, float fov)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = offset;
        so.Transform.LookAt(PhoneCentre + new Vector3(0f, 0f, 0.4f), Vector3.UnitZ);
        var cam = so.AddComponent<VirtualCamera>();
        cam.Priority = DeliveryCameras.PhonePriority;
        cam.FieldOfView = fov;
        so.SetActive(false);
        return so;
    }

    private static void BuildScreen(Transform parent, RouteSelectionController selector, SoundSet sounds)
    {
        var canvasObject = new SceneObject("Route Screen", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasObject.SetActive(false);
        var root = canvasObject.Transform;
        selector.rootUI = canvasObject;

        var title = Ui.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(940f, 150f));
        title.AddPill(Color.White.WithAlpha(0.94f), raycastTarget: false);
        Ui.Centered("Text", title.Transform, new Vector2(900f, 90f), new Vector2(0f, 18f))
            .AddLabel("Pick the fastest route!", 64f, DeliveryPalette.Ink);
        Ui.Centered("Hint", title.Transform, new Vector2(900f, 50f), new Vector2(0f, -40f))
            .AddLabel("Avoid <color=#F2473F>traffic jams</color> and <color=#FF8C00>road works</color>", 38f, DeliveryPalette.Ink.WithAlpha(0.75f));

        var hint = Ui.Group("Tutorial", root);
        hint.BlocksRaycasts = false;
        var bubble = Ui.Rect("Bubble", hint.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(560f, 130f));
        bubble.AddPill(DeliveryPalette.Ink.WithAlpha(0.88f), raycastTarget: false);
        Ui.Centered("Text", bubble.Transform, new Vector2(540f, 120f)).AddLabel("Tap a route", 68f, Color.White);
        var hand = Ui.Rect("Pointing Hand", hint.Transform, new Vector2(0.5f, 0f), new Vector2(40f, 330f), new Vector2(190f, 190f));
        hand.AddImage(DeliverySprites.PointingHand(), Color.White).RaycastTarget = false;
        hand.MoveAnchoredTo(new Vector2(40f, 390f), 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        selector.tutorialPanel = hint;

        var go = Ui.Rect("Lets Go", root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 190f));
        go.AddButton(DeliveryPalette.Mint, 95f, () =>
        {
            AudioManager.Instance?.PlayOneShot(sounds.ButtonClick, AudioManager.AudioType.SFX);
            GameController.Instance.OnRouteSelectionComplete();
        });
        Ui.Centered("Label", go.Transform, new Vector2(600f, 180f)).AddLabel("Let's go!", 90f, Color.White)
            .WithOutline(Color.FromHex("#1F8A6E"), 6f);
        selector.letsGoButton = go.SceneObject.AddComponent<CanvasGroup>();
    }
}
