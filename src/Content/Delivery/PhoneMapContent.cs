using System.Numerics;
using Content.Models;
using Content.Skins;
using Content.UI;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The route choice: a phone lying on a café table far to the side of the kitchen, its screen a city map with
/// the restaurant and customer pins and three route lines between them, seen straight through the main camera
/// by the phone's virtual camera. Each level shows one of the <see cref="RouteMaps"/> puzzles; traffic jams and
/// road works slow some routes, and the quickest way is the right one. The screen canvas above it holds the title, the "Tap a route" hint with its pointing hand (neither
/// takes a press, so the taps reach the input panel) and the "Let's go!" button.
/// </summary>
internal static class PhoneMapContent
{
    /// <summary>Where the phone lies: far from the kitchen at the origin and the order previews near (200, 0, 200).</summary>
    public static readonly Vector3 PhoneCentre = new(-200f, 0f, 0f);

    /// <summary>Draw order of the route screen's canvas: over the game's own screens, under the effects.</summary>
    public const int CanvasSortOrder = 30;

    /// <summary>The city map's units on the phone's screen.</summary>
    public const float MapScale = 0.68f;

    /// <summary>
    /// Size of the screen plane in the phone's own units. The body, speaker and bars are derived
    /// from it, but MapScale is not, so a change here needs the map refitted by hand.
    /// </summary>
    public const float ScreenWidth = 7.2f;
    public const float ScreenDepth = 12f;

    /// <summary>
    /// The map sits low on the screen, just above the tab bar, and the app bar fills the rest above it: deep enough
    /// for its trip line on two lines that read in the smallest window.
    /// </summary>
    private const float MapAt = -0.34f, AppBarDepth = 1.3f, AppBarAt = ScreenDepth * 0.5f - 0.72f;

    /// <summary>Where the approach shot stands: back and low enough to show the phone lying on its table.</summary>
    public static readonly Vector3 ApproachOffset = new(0f, 19f, -17f);

    /// <summary>The jam and road-works badges are blown up to read at a glance and tilted up towards the camera.</summary>
    private const float BadgeScale = 2.3f, BadgeTilt = -50f, PinScale = 1.5f;

    /// <summary>Radius of a badge's base at scale 1, map units.</summary>
    private const float BadgeRadius = 0.5f;

    /// <summary>Height over the map of the markers and slow stretches: above the chosen route line.</summary>
    private const float MarkerLift = 0.16f;

    private static readonly Color JamRed = Color.FromHex("#F2473F"), WorksOrange = Color.FromHex("#FF8C00");

    /// <summary>How far either side of the middle the hint's hand sweeps, reference pixels: past the outer routes.</summary>
    private const float HandSweep = 330f;

    /// <summary>Route line width in map units.</summary>
    public const float RouteWidth = 0.62f;

    public static RouteSelectionController Build(Transform parent, SoundSet sounds)
    {
        var root = new SceneObject("Route Selection", parent);
        root.Transform.Position = PhoneCentre;
        var selector = root.AddComponent<RouteSelectionController>();

        BuildTable(root.Transform);
        var phone = BuildPhone(root.Transform, out var mapRenderer);
        var idle = AssetKit.Unlit(DeliveryPalette.RouteIdle);
        var chosen = AssetKit.Unlit(DeliveryPalette.RouteChosen);
        var maps = new RouteMapSwitch.Map[RouteMaps.Kinds.Count];
        for (int i = 0; i < maps.Length; i++)
        {
            var layout = RouteMaps.Kinds.Make(i);
            maps[i] = BuildMap(layout, phone.Transform, idle);
            maps[i].root.SetActive(i == 0);
        }
        // A screen shows its own picture whatever a skin does to the sun and the ambient: lit by the scene's light,
        // the map board would turn into a tinted pane on the unlit screen around it.
        FoodKit.KeepOwnColours(phone);
        var switcher = new SceneObject("Route Maps", parent).AddComponent<RouteMapSwitch>();
        switcher.selector = selector;
        switcher.maps = maps;

        selector.mapGO = phone;
        selector.mapRenderer = mapRenderer;
        selector.routes = maps[0].routes;
        selector.roads = [];
        selector.defaultMaterilal = idle;
        selector.selectedMaterilal = chosen;
        selector.vCam = PhoneCamera(root.Transform, "Phone Camera", new Vector3(0f, 17.5f, -3.6f), 50f);
        // Live whenever the selector is shown: the main camera travels to it behind the black screen, so the
        // picture comes back on the phone on its table, and the phone camera then closes in on the map.
        selector.vCam2 = PhoneCamera(root.Transform, "Phone Approach Camera", ApproachOffset, 50f);
        selector.vCam2.SetActive(true);
        selector.uiCloseAndOpenSpeed = 0.35f;

        BuildScreen(parent, selector, sounds);
        root.AddComponent<RouteTapSound>().clip = sounds.Tap;
        return selector;
    }

    /// <summary>
    /// One route puzzle on the phone's screen: its city, the three routes, the slow stretches painted over them in
    /// their warning colours as map apps paint slow traffic, each with a big badge standing up towards the camera,
    /// and the two pins. The right route is the quickest by the map's own reckoning.
    /// </summary>
    private static RouteMapSwitch.Map BuildMap(RouteMaps.Layout layout, Transform phone, Material idle)
    {
        var mapObject = CityMap.Build(layout.Plan);
        mapObject.Name = "Map " + layout.Name;
        var map = mapObject.Transform;
        map.SetParent(phone);
        map.LocalPosition = new Vector3(0f, 0.372f, MapAt);
        map.LocalScale = new Vector3(MapScale);

        var routesRoot = new SceneObject("Routes", map).Transform;
        int fastest = layout.Fastest;
        var routes = new RouteData[layout.Routes.Length];
        for (int i = 0; i < routes.Length; i++)
            routes[i] = Route($"{layout.Name} Route {i + 1}", routesRoot, idle, Array.ConvertAll(layout.Routes[i], OnMap), i == fastest);
        foreach (var stretch in layout.Stretches)
        {
            bool jam = stretch.Kind == RouteMaps.Slow.Jam;
            Hold(jam ? "Traffic Jam" : "Road Works", map, AssetKit.Unlit(jam ? JamRed : WorksOrange), [OnMap(stretch.From), OnMap(stretch.To)], hatched: jam);
            Marker(jam ? CityMapMarkers.TrafficJamBadge() : CityMapMarkers.RoadWorksBadge(), map, OnMap(stretch.Centre), BadgeScale, BadgeTilt);
        }
        Marker(CityMapMarkers.RestaurantPin(), map, OnMap(layout.Restaurant), PinScale, 0f);
        Marker(CityMapMarkers.CustomerPin(), map, OnMap(layout.Home), PinScale, 0f);
        // A map app's picture, pins and badges keep their own colours under every skin, as the screen around them does.
        FoodKit.KeepOwnColours(mapObject);
        return new RouteMapSwitch.Map { root = mapObject, routes = routes, picture = CityMapTexture.Of(layout.Plan) };
    }

    private static Vector3 OnMap(Vector2 planPoint) => CityMapLayout.At(planPoint.X, planPoint.Y);

    private static void BuildTable(Transform parent)
    {
        AssetKit.Part(parent, "Table", AssetKit.Box(new Vector3(90f, 1f, 90f)), AssetKit.Lit(Color.FromHex("#E7B98A")), new Vector3(0f, -0.5f, 0f));
        for (int i = 0; i < 6; i++)
            AssetKit.Part(parent, "Table Plank Line", AssetKit.Box(new Vector3(90f, 0.02f, 0.06f)), AssetKit.Lit(Color.FromHex("#D29E6E")), new Vector3(0f, 0.005f, -15f + i * 6f));
        var cup = new SceneObject("Coffee Cup", parent).Transform;
        // Beyond the phone's right edge: out of a portrait view, whole in a landscape one, never cut in two.
        cup.LocalPosition = new Vector3(10.5f, 0f, 4.5f);
        AssetKit.Part(cup, "Cup", AssetKit.Cylinder(0.9f, 1.4f), AssetKit.Lit(DeliveryPalette.Cream), new Vector3(0f, 0.7f, 0f));
        AssetKit.Part(cup, "Coffee", AssetKit.Cylinder(0.78f, 0.05f), AssetKit.Lit(DeliveryPalette.Bark), new Vector3(0f, 1.39f, 0f));
        AssetKit.Part(cup, "Saucer", AssetKit.Cylinder(1.4f, 0.1f), AssetKit.Lit(DeliveryPalette.Cream), new Vector3(0f, 0.05f, 0f));
        AssetKit.Part(parent, "Receipt", AssetKit.Box(new Vector3(1.8f, 0.02f, 2.6f)), AssetKit.Lit(Color.White), new Vector3(-5.8f, 0.01f, -4f), euler: new Vector3(0f, 12f, 0f));
    }

    private static SceneObject BuildPhone(Transform parent, out MeshRenderer mapRenderer)
    {
        var phone = new SceneObject("Phone", parent);
        AssetKit.Part(phone.Transform, "Body", AssetKit.Rounded(new Vector3(ScreenWidth + 0.7f, 0.36f, ScreenDepth + 1.4f), 0.3f), AssetKit.Lit(DeliveryPalette.PhoneBody), new Vector3(0f, 0.18f, 0f));
        AssetKit.Part(phone.Transform, "Speaker", AssetKit.Rounded(new Vector3(1.2f, 0.04f, 0.14f), 0.06f), AssetKit.Lit(Color.FromHex("#4A4660")), new Vector3(0f, 0.37f, ScreenDepth * 0.5f + 0.38f));
        AssetKit.Part(phone.Transform, "Home Bar", AssetKit.Rounded(new Vector3(1.6f, 0.04f, 0.12f), 0.05f), AssetKit.Lit(Color.FromHex("#6A6684")), new Vector3(0f, 0.37f, -ScreenDepth * 0.5f - 0.38f));
        var screen = AssetKit.Part(phone.Transform, "Screen", AssetKit.Plane(ScreenWidth, ScreenDepth), AssetKit.Unlit(Color.White), new Vector3(0f, 0.365f, 0f));
        mapRenderer = screen.GetComponent<MeshRenderer>()!;
        // The map app's bars above and below the map. The top bar fills the screen down to the map, so its trip
        // line can stand on two lines large enough to read in the smallest window.
        AssetKit.Part(phone.Transform, "App Bar", AssetKit.Rounded(new Vector3(ScreenWidth - 0.3f, 0.02f, AppBarDepth), 0.2f), AssetKit.Unlit(DeliveryPalette.Coral), new Vector3(0f, 0.37f, AppBarAt));
        var searchAt = new Vector3(0f, 0.38f, AppBarAt);
        AssetKit.Part(phone.Transform, "Search", AssetKit.Rounded(new Vector3(ScreenWidth - 0.8f, 0.02f, AppBarDepth - 0.12f), 0.22f), AssetKit.Unlit(Color.White), searchAt);
        SearchText(phone.Transform, searchAt + new Vector3(0f, 0.012f, 0.06f), ScreenWidth - 1.1f, AppBarDepth - 0.2f);
        for (int i = 0; i < 3; i++)
            AssetKit.Part(phone.Transform, "Tab", AssetKit.Rounded(new Vector3(0.5f, 0.02f, 0.5f), 0.24f), AssetKit.Unlit(i == 1 ? DeliveryPalette.Coral : DeliveryPalette.MapBlock), new Vector3(-1.8f + i * 1.8f, 0.37f, -ScreenDepth * 0.5f + 0.55f));
        return phone;
    }

    // The map app's search field reads the trip, lying flat on the phone's screen.
    private static void SearchText(Transform phone, Vector3 at, float width, float depth)
    {
        var text = new SceneObject("Search Text", phone);
        text.Transform.LocalPosition = at;
        text.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        text.Transform.LocalScale = new Vector3(width / 1000f);
        var canvas = text.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = Camera.Main;
        canvas.Rect.SizeDelta = new Vector2(1000f, 1000f * depth / width);
        Ui.Stretch("Label", text.Transform).AddLabel("From the restaurant\nto the customer", 88f, DeliveryPalette.Ink, TextAlignment.MiddleCenter);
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
        var points = RoundCorners(corners, 0.7f);
        line.SetPositions(points);
        var markers = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++) markers[i] = AssetKit.Point("Point " + i, so.Transform, corners[i]);
        return new RouteData { renderer = line, rendererPoints = markers, isTruePath = isTruePath };
    }

    /// <summary>
    /// Keeps the first and last corner exactly and replaces each one between with six points on a
    /// curve. Expects at least two corners, with no two neighbours equal: a zero-length segment has
    /// no direction, and normalising it would put NaN into the line.
    /// </summary>
    private static Vector3[] RoundCorners(Vector3[] corners, float radius)
    {
        const int ArcSteps = 5;
        var points = new List<Vector3> { corners[0] };
        for (int i = 1; i < corners.Length - 1; i++)
        {
            var c = corners[i];
            var inDir = Vector3.Normalize(c - corners[i - 1]);
            var outDir = Vector3.Normalize(corners[i + 1] - c);
            // Cuts at most half of the shorter adjoining segment, so the curves of two
            // neighbouring corners can touch but never overlap. With segments of 1 and 5 the
            // radius drops from 0.7 to 0.5.
            float r = MathF.Min(radius, MathF.Min(Vector3.Distance(c, corners[i - 1]), Vector3.Distance(c, corners[i + 1])) * 0.5f);
            var a = c - inDir * r;
            var b = c + outDir * r;
            for (int s = 0; s <= ArcSteps; s++)
            {
                // The cast matters, as integer division would give 0 for each step but the last.
                // At 0 the curve is at a, at 1 it is at b, and halfway it is a quarter a, half c
                // and a quarter b.
                float t = s / (float)ArcSteps;
                // A quadratic curve through the corner: smooth enough for a line this thick.
                points.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
            }
        }
        points.Add(corners[^1]);
        return points.ToArray();
    }

    private static void Marker(SceneObject marker, Transform map, Vector3 at, float scale, float tilt)
    {
        marker.Transform.SetParent(map);
        // A tilted badge turns about its foot: lift it by the tilt so its lower rim stays above the map.
        float lift = MarkerLift + BadgeRadius * scale * MathF.Sin(MathF.Abs(tilt) * MathF.PI / 180f);
        marker.Transform.LocalPosition = at + new Vector3(0f, lift, 0f);
        marker.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// A slow stretch drawn over a route: a wider band in a warning colour, flat and above every route line, with a
    /// white pattern on it so it reads without its colour: diagonal hatching for a jam, a row of dots for road works.
    /// It has no collider, so a tap on it still reaches the route below.
    /// </summary>
    private static void Hold(string name, Transform map, Material material, Vector3[] ends, bool hatched)
    {
        var so = new SceneObject(name, map);
        so.Transform.LocalPosition = new Vector3(0f, MarkerLift, 0f);
        var line = so.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Alignment = LineAlignment.Flat;
        line.Width = RouteWidth * 1.25f;
        line.Color = Color.White;
        line.SharedMaterial = material;
        line.SetPositions(ends);

        float width = line.Width, length = Vector3.Distance(ends[0], ends[^1]);
        var along = Vector3.Normalize(ends[^1] - ends[0]);
        var across = new Vector3(along.Z, 0f, -along.X);
        float step = width * 0.55f;
        int marks = Math.Max(1, (int)(length / step) - 1);
        for (int i = 0; i < marks; i++)
        {
            var centre = ends[0] + along * ((i + 1) * step) + new Vector3(0f, 0.01f, 0f);
            var mark = new SceneObject("Pattern " + i, so.Transform).AddComponent<LineRenderer>();
            mark.UseWorldSpace = false;
            mark.Alignment = LineAlignment.Flat;
            mark.Color = Color.White;
            mark.SharedMaterial = AssetKit.Unlit(Color.White);
            if (hatched)
            {
                mark.Width = width * 0.18f;
                var half = (across * 0.42f + along * 0.3f) * width;
                mark.SetPositions([centre - half, centre + half]);
            }
            else
            {
                mark.Width = width * 0.34f;
                var half = along * (width * 0.17f);
                mark.SetPositions([centre - half, centre + half]);
            }
        }
    }

    private static SceneObject PhoneCamera(Transform parent, string name, Vector3 offset, float fov)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = offset;
        // The offset is local but the target is a world point, so they agree only while the parent
        // stands unrotated at PhoneCentre. Z serves as up because the view runs nearly along Y,
        // which would make a poor up vector; it also puts the app bar's end at the top of the
        // picture.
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

        // The hint stands at a size that still reads in the smallest window (a quarter of this canvas).
        var title = Ui.Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(980f, 176f));
        title.AddPill(Color.White.WithAlpha(0.94f), raycastTarget: false);
        Ui.Centered("Text", title.Transform, new Vector2(940f, 90f), new Vector2(0f, 26f))
            .AddLabel("Pick the fastest route!", 66f, DeliveryPalette.Ink);
        Ui.Centered("Hint", title.Transform, new Vector2(940f, 64f), new Vector2(0f, -44f))
            .AddLabel("Avoid <color=#F2473F>traffic jams</color> and <color=#FF8C00>road works</color>", 54f, DeliveryPalette.Ink.WithAlpha(0.85f));

        // The bubble sits over the phone's tab bar and the hand sweeps across every route below the badges: it
        // hides neither the pins nor the badges the choice depends on, and resting on one route would point at
        // an answer.
        var hint = PointingHint.Build(root, "Tap a route", "Press 1-3 for a route", "D-pad for a route",
            new Vector2(0f, 250f), new Vector2(-HandSweep, 470f), new Vector2(HandSweep, 470f), 1.8f);
        selector.tutorialPanel = hint;

        var go = Ui.Rect("Lets Go", root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 190f));
        var goButton = go.AddButton(DeliveryPalette.Mint, 95f, () =>
        {
            AudioManager.Instance?.PlayOneShot(sounds.ButtonClick, AudioManager.AudioType.SFX);
            GameController.Instance.OnRouteSelectionComplete();
        });
        Ui.Centered("Label", go.Transform, new Vector2(600f, 180f)).AddLabel("Let's go!", 90f, Color.White)
            .WithOutline(Color.FromHex("#1F8A6E"), 6f);
        Skinning.Button(goButton);
        selector.letsGoButton = go.SceneObject.AddComponent<CanvasGroup>();
    }
}
