/*
 * Builds by hand the scene that the cooking tests play in, and offers steps that act on it as a
 * player would. The constructor makes everything but the game controller, which Begin adds once
 * the orders are known; steps that use Game need Begin first. The usual path is Recipe and Order,
 * Begin, StartByTouch, then CookDish for each dish and NextLevel. CookDish itself waits for the
 * packs, taps them, lets the pieces land and presses ready. Pack and tap positions follow from the
 * holders and the camera, so moving either can make taps miss.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.Tests.Touch;
using Ririvududad.Effects;
using Ririvududad.GameplayComponents;

namespace Game.Tests.Cooking;

/// <summary>
/// A small cooking scene on the real input path: level manager, haptics, pop-ups, a main camera with a camera
/// brain looking at the counter, the start panel and black screen on the screen canvas, preview slots, the
/// order display, and a kitchen with three counter slots, two dishes and three couriers with small animators. Orders are
/// built with <see cref="Recipe"/> and <see cref="Order"/> and handed to <see cref="Begin"/>, which adds the
/// game controller and runs the first frame (the first level set-up).
/// </summary>
public sealed class KitchenRig : IDisposable
{
    /// <summary>
    /// Given to the camera brain as its default blend; NextLevel derives its waiting time from it.
    /// </summary>
    public const float BlendTime = 0.5f;
    /// <summary>
    /// Number of counter holders and served places. Preview slots and dish pictures get one more,
    /// so four each.
    /// </summary>
    public const int Slots = 3;

    /// <summary>
    /// Templates by ingredient name, so that recipes sharing an ingredient also share its preview
    /// and its pack.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _previewTemplates = new();
    private readonly Dictionary<string, FoodPackBehaviour> _packTemplates = new();

    public KitchenRig()
    {
        // Comes first because the objects below are created in its scene and hang on its canvas.
        Rig = new InputRig();
        // The device is static, so Dispose has to clear it again.
        Haptics.Device = Haptic;
        new SceneObject("haptics").AddComponent<HapticManager>();

        var eye = new SceneObject("main camera") { Tag = Camera.MainCameraTag };
        // The same position as the kitchen's cook camera, so the view of the counter is the same
        // from either.
        eye.Transform.Position = new Vector3(0f, 2f, -10f);
        Camera = eye.AddComponent<Camera>();
        eye.AddComponent<CameraBrain>().DefaultBlendTime = BlendTime;

        PopUps = new SceneObject("pop-ups", Rig.Canvas.Transform).AddComponent<UiRect>();
        new SceneObject("pop-up manager").AddComponent<PopUpManager>().container = PopUps;
        var popUp = SceneObject.CreateTemplate("pop-up");
        popUp.AddComponent<UiRect>();
        popUp.AddComponent<Label>();
        var text = popUp.AddComponent<TextPopUp>();
        text.settings = DataAsset.Create<TextPopUpSettings>("pop-up settings");
        new SceneObject("effects").AddComponent<EffectsManager>().textPopUpOptions.defaultTemplate = text;

        Level = new SceneObject("level manager").AddComponent<LevelManager>();

        var startObject = new SceneObject("start panel", Rig.Canvas.Transform);
        startObject.AddComponent<UiRect>().FillParent();
        Start = startObject.AddComponent<StartPanel>();
        // A later sibling than the start panel and just as large, so it lies on top of it.
        var black = new SceneObject("black screen", Rig.Canvas.Transform);
        black.AddComponent<UiRect>().FillParent();
        BlackScreen = black.AddComponent<Image>();
        BlackScreen.Color = new Color(0f, 0f, 0f, 0f);
        // A transparent image would still take hits, so without this the first touch would not
        // reach the start panel.
        BlackScreen.RaycastTarget = false;

        var previews = new SceneObject("previews").AddComponent<OrderPreviewManager>();
        previews.OrderPreviews = Enumerable.Range(0, Slots + 1).Select(i => new OrderPreviewManager.OrderPreviewComponents
        {
            PreviewParentTransform = new SceneObject($"slot {i}").Transform,
        }).ToArray();
        Previews = previews;

        OrderPreview = new SceneObject("order preview");
        OrderPreview.SetActive(false);
        OrderUi = OrderPreview.AddComponent<OrderUiBehaviour>();
        OrderUi.renderers = Enumerable.Range(0, Slots + 1).Select(i => Inactive($"dish picture {i}", OrderPreview.Transform)).ToArray();
        RecipePreview = Inactive("recipe preview", null);
        ReadyButton = Inactive("ready button", null);

        Kitchen = BuildKitchen();
        // These are templates, not couriers standing in the scene.
        Couriers = new[] { "Courier A", "Courier B", "Courier C" }.Select(Courier).ToArray();
    }

    public InputRig Rig { get; }
    public Engine.Testing.SceneHarness H => Rig.Harness;
    public RecordingHapticsDevice Haptic { get; } = new();
    public Camera Camera { get; }
    public UiRect PopUps { get; }
    public LevelManager Level { get; }
    public StartPanel Start { get; }
    public Image BlackScreen { get; }
    public OrderPreviewManager Previews { get; }
    public SceneObject OrderPreview { get; }
    public OrderUiBehaviour OrderUi { get; }
    public SceneObject RecipePreview { get; }
    public SceneObject ReadyButton { get; }
    public KitchenBehaviour Kitchen { get; }
    public CourierBehaviour[] Couriers { get; }
    /// <summary>
    /// Null until Begin has run.
    /// </summary>
    public GameController Game { get; private set; } = null!;

    /// <summary>A dish made of the named ingredients; the same name gives the same preview and pack templates.</summary>
    public RecipeData Recipe(string name, params string[] ingridients)
    {
        var recipe = DataAsset.Create<RecipeData>(name);
        recipe.foodObject = SceneObject.CreateTemplate(name + " dish");
        // Gives the dish a child, so that it is more than a bare root object.
        new SceneObject("garnish", recipe.foodObject.Transform);
        // Copies end in " cooked(Clone)", which is how the tests find the served dishes.
        recipe.finalProduct = SceneObject.CreateTemplate(name + " cooked");
        // The place in this array is also the counter slot: for "Tomato", "Cheese" the cheese pack
        // stands in slot 1. There are three holders, so a recipe should not name more than three
        // ingredients.
        recipe.ingridients = ingridients.Select(i => new Ingridients
        {
            IngridientTemplate = PreviewTemplate(i),
            IngridientSet = PackTemplate(i),
            RenderPosition = new Vector3(0f, 0.5f, 0f),
        }).ToArray();
        return recipe;
    }

    public static OrderData Order(string name, params RecipeData[] recipes)
    {
        var order = DataAsset.Create<OrderData>(name);
        order.recipes = recipes;
        return order;
    }

    /// <summary>Adds the game controller with these orders and runs the first frame: the first level is set up.</summary>
    public GameController Begin(params OrderData[] orders)
    {
        var so = new SceneObject("game controller");
        // Kept inactive while the links are filled in, so that the controller first becomes active
        // with its orders and scene objects in place.
        so.SetActive(false);
        Game = new GameControllerLinks
        {
            Orders = orders,
            OrderPreview = OrderPreview,
            RecipePreview = RecipePreview,
            RecipeReadyButton = ReadyButton,
            StartPanel = Start,
            BlackScreen = BlackScreen,
            Characters = Couriers,
        }.AddTo(so);
        so.SetActive(true);
        H.AdvanceFrames();
        return Game;
    }

    /// <summary>Waits for the couriers and the start panel, then the first touch starts the level.</summary>
    public void StartByTouch()
    {
        Assert.True(H.AdvanceUntil(() => Start.IsOpen), "the start panel never opened");
        // The panel fills the canvas, so the exact point does not matter; the level state then
        // shows that the touch got through.
        Tap(new Vector2(270f, 900f));
        Assert.Equal(LevelStateType.Playing, Level.LevelState);
    }

    /// <summary>
    /// RecipeSelection is true while packs answer taps, so this also serves to wait for the next
    /// dish of an order.
    /// </summary>
    public void WaitForPacks() => Assert.True(H.AdvanceUntil(() => Game.RecipeSelection), "the packs never opened for taps");

    /// <summary>The newest pack of a counter slot (earlier dishes' packs stay, shrunk, until the next level).</summary>
    public FoodPackBehaviour Pack(int slot)
        => Kitchen.recipeComponentsHolders[slot].ParentTransform.GetComponentsInChildren<FoodPackBehaviour>().Last(p => !p.IsDestroyed);

    /// <summary>
    /// Projects the pack's world position to pixels, so the tap goes through the same camera and
    /// raycast as a real touch. The pack has to be in its place already, because the point is taken
    /// once.
    /// </summary>
    public void TapPack(int slot)
    {
        var p = Camera.WorldToScreenPoint(Pack(slot).Transform.Position);
        Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Two frames let both the press and the release of the tap be handled before the caller goes
    /// on.
    /// </summary>
    public void Tap(Vector2 pixels)
    {
        Rig.Pointer.Tap(pixels);
        H.AdvanceFrames(2);
    }

    /// <summary>
    /// The flight time plus a tenth of a second of margin, counted from the latest throw.
    /// </summary>
    public void LetLand() => H.AdvanceSeconds(Game.ingridientMoveDuration + 0.1f);

    /// <summary>Taps the packs of these slots, lets everything land and presses the ready button.</summary>
    public void CookDish(params int[] slots)
    {
        // Packs ignore taps until selection opens, so tapping earlier would lose ingredients.
        WaitForPacks();
        // Slots may repeat, and each entry takes one piece. There must be enough entries to reach
        // the recipe's count, or the ready button stays hidden and the check below fails.
        foreach (int slot in slots) TapPack(slot);
        LetLand();
        Assert.True(ReadyButton.ActiveSelf, "the ready button did not appear");
        // Calls the response directly, because the ready button here is a plain object without a
        // Button on it.
        Game.RecipeReadyButtonResponse();
    }

    /// <summary>Completes the level and lets the black-screen set-up of the next one run to its end.</summary>
    public void NextLevel()
    {
        Level.CompleteLevel();
        // Three blends and a margin: 3 * 0.5 + 0.1 = 1.6 seconds.
        H.AdvanceSeconds(3 * BlendTime + 0.1f);
    }

    /// <summary>The object and everything under it are on <paramref name="layer"/>.</summary>
    public static bool AllOnLayer(Transform root, int layer)
        => root.SceneObject.Layer == layer && Enumerable.Range(0, root.ChildCount).All(i => AllOnLayer(root.GetChild(i), layer));

    public void Dispose()
    {
        // Taken off so that the static device does not carry over into the next test.
        Haptics.Device = null;
        Rig.Dispose();
    }

    private KitchenBehaviour BuildKitchen()
    {
        var root = new SceneObject("kitchen");
        // Inactive until its fields are filled; the last step before returning switches it on.
        root.SetActive(false);
        var t = root.Transform;
        var k = root.AddComponent<KitchenBehaviour>();

        var counter = new SceneObject("counter", t);
        // The box is 1 high and centred at -0.5, so the counter's top lies at y 0.
        counter.Transform.Position = new Vector3(0f, -0.5f, 0f);
        counter.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var clock = new SceneObject("clock", t);
        k.clockCnavas = clock.AddComponent<Canvas>();
        var counterLabel = new SceneObject("time", clock.Transform).AddComponent<Label>();
        k.timeCounter = counterLabel.SceneObject.AddComponent<TimeCounter>();
        k.timeCounter.counter = counterLabel;

        k.foodTray = Point("food tray", t, new Vector3(0f, 5f, 3f));
        // Slots 0, 1 and 2 stand at x -2, 0 and 2. Each start point is 4 units above its holder.
        k.recipeComponentsHolders = Enumerable.Range(0, Slots).Select(i => new RecipeComponentsHolders
        {
            ParentTransform = Point($"holder {i}", t, new Vector3(-2f + 2f * i, 2f, 0f)),
            StartTransform = Point($"holder start {i}", t, new Vector3(-2f + 2f * i, 6f, 0f)),
        }).ToArray();
        k.currenCharacterSpawnTransform = Point("current spawn", t, new Vector3(-5f, 0f, 5f));
        k.secondCharacterSpawnTransform = Point("second spawn", t, new Vector3(5f, 0f, 5f));
        k.currenCharacterKitchenTargetPoint = Point("current target", t, new Vector3(-1f, 0f, 5f));
        k.secondCharacterKitchenTargetPoint = Point("second target", t, new Vector3(1f, 0f, 5f));
        k.vCam = new SceneObject("kitchen camera", t);
        // The brain puts the main camera where the cook camera is: the same view of the counter.
        k.cookCamera = Point("cook camera", t, new Vector3(0f, 2f, -10f)).SceneObject.AddComponent<VirtualCamera>();
        // Served dishes stand at x -3, 0 and 3, farther back than the counter slots.
        k.finalProductPositions = Enumerable.Range(0, Slots)
            .Select(i => Point($"served {i}", t, new Vector3(-3f + 3f * i, 0.5f, 7f))).ToArray();
        // The dishes start hidden and kinematic; the one in use is expected to be active and moved
        // by physics.
        k.tableware = new[] { "plate", "bowl" }.Select(name =>
        {
            var dish = Inactive(name, t);
            // The collider is 0.2 high, so the dish's underside is at y 0.1, just above the
            // counter.
            dish.Transform.Position = new Vector3(0f, 0.2f, 3f);
            dish.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.2f, 1.2f);
            var body = dish.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            return body;
        }).ToArray();
        k.FireExtinguisher = Point("extinguisher", t, new Vector3(4f, 0f, 3f));
        k.FireExtinguisherTargetPos = Point("extinguisher target", t, new Vector3(0f, 1f, 3f));
        k.ParticleTemplate = SceneObject.CreateTemplate("spark");
        k.ParticleTemplateStartPoint = Point("spark point", t, new Vector3(0f, 1f, 3f));
        k.GhostPartice = Inactive("ghost", t);
        root.SetActive(true);
        return k;
    }

    private SceneObject PreviewTemplate(string ingridient)
    {
        if (_previewTemplates.TryGetValue(ingridient, out var known)) return known;
        var template = SceneObject.CreateTemplate(ingridient);
        // A child object, so that a check of the preview's layer also covers what lies below the
        // root.
        new SceneObject("leaf", template.Transform);
        template.AddComponent<SimpleRotation>().rotationOverTime = new Vector3(0f, 2f, 0f);
        return _previewTemplates[ingridient] = template;
    }

    // Three pieces one behind the other, so a tap at the pack's centre always meets the front one.
    private FoodPackBehaviour PackTemplate(string ingridient)
    {
        if (_packTemplates.TryGetValue(ingridient, out var known)) return known;
        var template = SceneObject.CreateTemplate(ingridient + " pack");
        var pack = template.AddComponent<FoodPackBehaviour>();
        for (int i = 0; i < 3; i++)
        {
            // The piece carries the bare ingredient name, the same as the preview template, since
            // a dish is judged by the names that land in it.
            var piece = new SceneObject(ingridient, template.Transform);
            // The pieces are 0.4 deep and 0.6 apart, which leaves gaps of 0.2 between them. For a
            // side slot, 2 units off centre and 10 from the camera, the line of sight drifts 2 /
            // 10 * 1.2 = 0.24 by the last piece, still within its half width of 0.4.
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f * i);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.4f);
            var body = piece.AddComponent<PhysicsBody>();
            // Holds the piece in the pack against gravity until it is thrown.
            body.IsKinematic = true;
            pack.ingredients.Add(body);
        }
        return _packTemplates[ingridient] = pack;
    }

    private static CourierBehaviour Courier(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        var courier = template.AddComponent<CourierBehaviour>();
        // The animator is built on the template itself, so copies of the courier come with one.
        courier.animator = TestGraphs.AddAnimator(template);
        return courier;
    }

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var point = new SceneObject(name, parent).Transform;
        // Set after parenting and as a world position, so the coordinates in BuildKitchen are
        // scene coordinates whatever the parent is.
        point.Position = position;
        return point;
    }

    /// <summary>
    /// For objects that must start hidden, so that a test can tell when the game shows them.
    /// </summary>
    private static SceneObject Inactive(string name, Transform? parent)
    {
        var so = new SceneObject(name, parent);
        so.SetActive(false);
        return so;
    }
}
