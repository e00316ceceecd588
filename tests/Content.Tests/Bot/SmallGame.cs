/*
 * Assembles a playable scene in code so that bot tests need none of the real content. Build
 * creates services, interface, kitchen, map and road while their roots are inactive, passes the
 * parts to the game controller through GameControllerLinks, and then activates them in a fixed
 * order. The helpers create one part apiece and wire by hand the fields the game's components
 * read. Kitchen, road and map lie far apart along z, at -100, 0 to 200 and 500, so their colliders
 * and cameras do not mix.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;
using Ririvududad.GameplayComponents;

namespace Content.Tests.Bot;

/// <summary>
/// The smallest whole game the bot can play: the services, a kitchen with three counter slots and two-ingredient
/// dishes, a phone map with three straight routes (the middle one right), a 200 m road with obstacles in the
/// middle lanes, a finish and a remove-control zone, a customer, and the start, win and black-screen UI with
/// the real panels and buttons. Everything is plain boxes; nothing is drawn.
/// </summary>
internal static class SmallGame
{
    /// <summary>
    /// The road points, finish, control zone and customer are placed from this length, but the
    /// obstacles stand at fixed distances. A road shorter than 175 would put the last obstacle, at
    /// 150, beyond the control zone at RoadLength - 25.
    /// </summary>
    public const float RoadLength = 200f;
    /// <summary>
    /// Obstacles stand 22 apart from z = 40, so six reach z = 150. An eighth would stand at 194,
    /// past the control zone at 175.
    /// </summary>
    public const int ObstacleCount = 6;

    private static readonly Vector3 KitchenOrigin = new(0f, 0f, -100f);
    private static readonly Vector3 MapOrigin = new(0f, 0f, 500f);
    private static readonly Color Face = new(1f, 0.6f, 0.2f);

    /// <summary>Builds it under an inactive root and switches it on, as the real content does.</summary>
    public static void Build(params OrderData[] orders)
    {
        // The panels want the level manager when they are created, and the input manager wants the input
        // panel when it is enabled: services first, then the interface, then the rest.
        var services = new SceneObject("Small Game Services");
        // Inactive while it is filled, so the services come to life together when the object is
        // switched on, and before the first panel is created.
        services.SetActive(false);
        Service<LevelManager>(services.Transform);
        Service<ScoreManager>(services.Transform);
        Service<HapticManager>(services.Transform);
        Service<AppMetricaAdapter>(services.Transform);
        EffectsContent.Build(services.Transform);
        services.SetActive(true);

        var root = new SceneObject("Small Game");
        root.SetActive(false);
        var t = root.Transform;
        // Under the inactive root, so it is not enabled until the last line of Build, when the
        // input panel exists and is active.
        Service<InputManager>(t);

        var eye = new SceneObject("Main Camera", t) { Tag = Camera.MainCameraTag };
        // World position (0, 2, -110), the same spot as the Cook Camera, which is placed at (0, 2,
        // -10) inside the kitchen.
        eye.Transform.Position = KitchenOrigin + new Vector3(0f, 2f, -10f);
        var camera = eye.AddComponent<Camera>();
        CameraRigContent.Build(camera, t);

        var canvasObject = new SceneObject("Canvas");
        // The canvas is a root of its own with its own switch, because it has to become active
        // before the rest of the game.
        canvasObject.SetActive(false);
        var canvas = canvasObject.AddComponent<Canvas>();
        var input = Ui.Stretch("Input Panel", canvas.Transform);
        // Invisible but covering the whole canvas, so a touch anywhere can land on the input
        // panel.
        input.AddFill(Color.Clear);
        input.SceneObject.AddComponent<InputPanel>();

        var start = Ui.Stretch("Start Panel", canvas.Transform).SceneObject.AddComponent<StartPanel>();
        // The lambda looks up GameController.Instance when the button is pressed. At this point
        // the controller does not exist yet, so the instance must not be fetched here.
        var ready = Button(canvas.Transform, "Cook!", new Vector2(0f, 300f), () => GameController.Instance.RecipeReadyButtonResponse());
        ready.SceneObject.SetActive(false);

        Kitchen(t);
        Routes(t, canvas.Transform);
        Delivery(t);
        WinPanel(canvas.Transform);

        // Starts fully transparent and ignores touches; as a full-screen target it could otherwise
        // take the taps meant for the buttons.
        var black = Ui.Stretch("Black Screen", canvas.Transform).AddFill(new Color(0f, 0f, 0f, 0f), raycastTarget: false);

        // Needs the panels and buttons made above, so it comes near the end. The controller is
        // added under the still inactive root and has its links before it wakes up.
        new GameControllerLinks
        {
            // Without orders from the caller the game has a single one: "lunch", with one salad
            // made of tomato and leaf.
            Orders = orders.Length > 0 ? orders : [Order("lunch", Dish("salad", "tomato", "leaf"))],
            OrderPreview = new SceneObject("Order Preview", t),
            RecipePreview = new SceneObject("Recipe Preview", t),
            RecipeReadyButton = ready.SceneObject,
            StartPanel = start,
            BlackScreen = black,
            Characters = [Courier("Courier A"), Courier("Courier B"), Courier("Courier C")],
        }.AddTo(new SceneObject("Game Controller", t));
        // Four preview slots, each a bare transform where a preview can be placed.
        var previews = new SceneObject("Previews", t).AddComponent<OrderPreviewManager>();
        previews.OrderPreviews = [.. Enumerable.Range(0, 4).Select(i => new OrderPreviewManager.OrderPreviewComponents
        {
            PreviewParentTransform = new SceneObject($"Preview Slot {i}", previews.Transform).Transform,
        })];

        // The canvas goes first, so the input panel is active when the root enables the input
        // manager.
        canvasObject.SetActive(true);
        root.SetActive(true);
    }

    /// <summary>A dish of the named ingredients; each name gets its own pack of three pieces.</summary>
    public static RecipeData Dish(string name, params string[] ingridients)
    {
        // The dish shown and the product served are separate templates. An ingredient's preview
        // and its pack are built from the same name, which is what ties them together.
        var recipe = DataAsset.Create<RecipeData>(name);
        recipe.foodObject = SceneObject.CreateTemplate(name + " dish");
        recipe.finalProduct = SceneObject.CreateTemplate(name + " cooked");
        recipe.ingridients = [.. ingridients.Select(i => new Ingridients { IngridientTemplate = Preview(i), IngridientSet = Pack(i) })];
        return recipe;
    }

    public static OrderData Order(string name, params RecipeData[] recipes)
    {
        // Pass at least one recipe: an order without any counts as broken content in the game,
        // though nothing stops it here.
        var order = DataAsset.Create<OrderData>(name);
        order.recipes = recipes;
        return order;
    }

    /// <summary>
    /// Names the object after the component's type. The parent decides when the service wakes up,
    /// so call this while the parent is inactive.
    /// </summary>
    private static T Service<T>(Transform parent) where T : Behaviour, new()
        => new SceneObject(typeof(T).Name, parent).AddComponent<T>();

    private static Button Button(Transform parent, string text, Vector2 position, Action onClick)
    {
        var rect = Ui.Rect(text, parent, new Vector2(0.5f, 0f), position, new Vector2(400f, 160f));
        var button = rect.AddButton(Face, 40f, onClick);
        var label = Ui.Stretch(text + " Text", rect.Transform).AddLabel(text, 60f, Color.White);
        // Touches pass through the text to the button under it; a label that caught them would
        // cover the whole button.
        label.RaycastTarget = false;
        return button;
    }

    private static void Kitchen(Transform parent)
    {
        var root = new SceneObject("Kitchen", parent);
        root.Transform.Position = KitchenOrigin;
        var t = root.Transform;
        var k = root.AddComponent<KitchenBehaviour>();
        var clock = new SceneObject("Clock", t);
        // The clock needs a canvas for its label. The label's object also carries the TimeCounter,
        // which is given that same label to write to.
        k.clockCnavas = clock.AddComponent<Canvas>();
        var time = new SceneObject("Time", clock.Transform).AddComponent<Label>();
        k.timeCounter = time.SceneObject.AddComponent<TimeCounter>();
        k.timeCounter.counter = time;
        k.foodTray = Point("Food Tray", t, new Vector3(0f, 5f, 3f));
        // Three slots at x = -2.5, 0 and 2.5. Each start point is straight above its slot, at
        // height 6 against 1, so the way down is vertical.
        k.recipeComponentsHolders = [.. Enumerable.Range(0, 3).Select(i => new RecipeComponentsHolders
        {
            ParentTransform = Point($"Holder {i}", t, new Vector3(-2.5f + 2.5f * i, 1f, 0f)),
            StartTransform = Point($"Holder Start {i}", t, new Vector3(-2.5f + 2.5f * i, 6f, 0f)),
        })];
        k.currenCharacterSpawnTransform = Point("Current Spawn", t, new Vector3(-5f, 0f, 5f));
        k.secondCharacterSpawnTransform = Point("Second Spawn", t, new Vector3(5f, 0f, 5f));
        k.currenCharacterKitchenTargetPoint = Point("Current Target", t, new Vector3(-1f, 0f, 5f));
        k.secondCharacterKitchenTargetPoint = Point("Second Target", t, new Vector3(1f, 0f, 5f));
        k.vCam = new SceneObject("Kitchen Camera", t);
        k.cookCamera = Point("Cook Camera", t, new Vector3(0f, 2f, -10f)).SceneObject.AddComponent<VirtualCamera>();
        k.finalProductPositions = [.. Enumerable.Range(0, 3).Select(i => Point($"Served {i}", t, new Vector3(-3f + 3f * i, 0.5f, 7f)))];
        // Plate and bowl share one place under the food tray. The kitchen receives their physics
        // bodies, not the objects, and both start switched off.
        k.tableware = [.. new[] { "Plate", "Bowl" }.Select(name =>
        {
            var dish = new SceneObject(name, t);
            dish.Transform.LocalPosition = new Vector3(0f, 0.2f, 3f);
            dish.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.2f, 1.2f);
            var body = dish.AddComponent<PhysicsBody>();
            // Kinematic and without gravity, so the tableware stays where it is put and does not
            // fall when food lands on it.
            body.IsKinematic = true;
            body.UseGravity = false;
            dish.SetActive(false);
            return body;
        })];
        // The extinguisher moves from the side to (0, 1, 3), the point where the sparks start,
        // right over the tableware.
        k.FireExtinguisher = Point("Extinguisher", t, new Vector3(4f, 0f, 3f));
        k.FireExtinguisherTargetPos = Point("Extinguisher Target", t, new Vector3(0f, 1f, 3f));
        k.ParticleTemplate = SceneObject.CreateTemplate("Spark");
        k.ParticleTemplateStartPoint = Point("Spark Point", t, new Vector3(0f, 1f, 3f));
        k.GhostPartice = new SceneObject("Ghost", t);
        k.GhostPartice.SetActive(false);
    }

    private static void Routes(Transform parent, Transform canvas)
    {
        var root = new SceneObject("Route Selection", parent);
        root.Transform.Position = MapOrigin;
        var routes = root.AddComponent<RouteSelectionController>();
        routes.mapGO = new SceneObject("Map", root.Transform);
        routes.vCam = Point("Phone Camera", root.Transform, new Vector3(0f, 14f, 0f)).SceneObject;
        // Looks straight down from 14 above the map, so the routes lie flat in view and can be hit
        // by a tap.
        routes.vCam.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // The priorities grow with the stages: 20 for the phone, 30 for the road, 40 for the
        // customer. Keep that order when adding a camera.
        routes.vCam.AddComponent<VirtualCamera>().Priority = 20;
        routes.vCam2 = new SceneObject("Phone Camera 2", root.Transform);
        routes.defaultMaterilal = new Material(ShaderNames.Unlit, "Route");
        routes.selectedMaterilal = new Material(ShaderNames.Unlit, "Chosen Route");
        // Three routes at x = -3, 0 and 3. The index test makes the middle one the true path; a
        // second true path would blur what the Route mistake means.
        routes.routes = [.. new[] { -3f, 0f, 3f }.Select((x, i) => Route($"Route {i}", root.Transform, x, right: i == 1))];

        // The route interface hangs under the canvas and not under the map object, so moving or
        // hiding the map does not affect it.
        routes.rootUI = Ui.Stretch("Route UI", canvas).SceneObject;
        var hint = Ui.Group("Tap a route", routes.rootUI.Transform);
        Ui.Stretch("Hint Text", hint.Transform).AddLabel("Tap a route", 60f, Color.White).RaycastTarget = false;
        routes.tutorialPanel = hint;
        var go = Button(routes.rootUI.Transform, "Let's go!", new Vector2(0f, 200f), () => GameController.Instance.OnRouteSelectionComplete());
        // The controller is handed the button's CanvasGroup, not the button itself.
        routes.letsGoButton = go.SceneObject.AddComponent<CanvasGroup>();
    }

    private static RouteData Route(string name, Transform parent, float x, bool right)
    {
        var holder = new SceneObject(name + " Holder", parent);
        holder.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var line = new SceneObject(name, holder.Transform).AddComponent<LineRenderer>();
        // Points are local, so the holder's x offset moves the line. On the map a route runs from
        // z = 496 to 504, and with a width of 0.8 neighbours are 2.2 apart at their edges.
        line.UseWorldSpace = false;
        line.Width = 0.8f;
        line.SetPositions([new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 4f)]);
        return new RouteData { renderer = line, isTruePath = right };
    }

    private static void Delivery(Transform parent)
    {
        var root = new SceneObject("Delivery", parent);
        var t = root.Transform;
        var delivery = root.AddComponent<DeliveryController>();
        var road = new SceneObject("Road", t);
        var path = road.AddComponent<Spline>();
        var points = new Transform[11];
        // Eleven points make ten equal stretches: with a length of 200 they lie at 0, 20, 40 and
        // so on up to 200. Dividing by the count instead would end the road short.
        for (int i = 0; i < points.Length; i++)
            points[i] = Point("Road Point " + i, road.Transform, new Vector3(0f, 0f, i * RoadLength / (points.Length - 1)));
        path.Points = points;
        // Spline and controller share the same array, so a change to one of its entries is seen by
        // both.
        delivery.splinePoints = points;

        var follow = Point("Follow Camera", t, Vector3.Zero).SceneObject;
        delivery.followCamera = follow;
        // Finish at z = 195 and control zone at z = 175, so the player loses control 20 before the
        // finish and after the last obstacle at 150.
        delivery.finishTransform = Zone("Finish", "Finish", t, RoadLength - 5f).Transform;
        Zone("Remove Control", "RemoveControll", t, RoadLength - 25f);
        delivery.obstaclesPermittedOffset = new Vector2(-1.5f, 1.5f);
        delivery.obstacles = [.. Enumerable.Range(0, ObstacleCount).Select(i => Obstacle($"Cone {i}", t, 40f + 22f * i))];
        // Marker returns the inner object, so the controller gets something with a named parent of
        // its own. The door gets its own parent in the same way.
        delivery.localEnvironment = [Marker("City", t), Marker("Park", t)];
        delivery.customerSpawnTransforms = [Point("Door", new SceneObject("Door Place", t).Transform, new Vector3(-2f, 0f, RoadLength + 2f))];
        delivery.customers = [Customer()];

        // The carrier runs along the spline and the vehicle is its child, so the vehicle can shift
        // sideways within the carrier without leaving the road's course.
        var carrier = new SceneObject("Carrier", t);
        var follower = carrier.AddComponent<SplineFollower>();
        follower.Spline = path;
        var vehicle = new SceneObject("Vehicle", carrier.Transform);
        // The vehicle is 0.8 wide and an obstacle 1, so they touch when their centres are less
        // than 0.9 apart in x. The size therefore decides how far the bot must steer aside.
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 1.6f);
        vehicle.AddComponent<PhysicsBody>().IsKinematic = true;
        var player = vehicle.AddComponent<DeliveryPlayerController>();
        player.splineController = follower;
        player.characterSittingTrasform = Point("Seat", vehicle.Transform, new Vector3(0f, 0.6f, 0f));
        // Hands, feet and look target share the seat's transform, which is enough to satisfy the
        // links, since no one sees the pose.
        player.leftHand = player.rightHand = player.leftFoot = player.rightFoot = player.lookAtObj = player.characterSittingTrasform;
        delivery.player = player;
        delivery.scooters = [new SceneObject("Scooter", vehicle.Transform), new SceneObject("Bicycle", vehicle.Transform)];

        var camera = follow.AddComponent<VirtualCamera>();
        camera.Priority = 30;
        // Follows the carrier and not the vehicle, so steering sideways does not move the view.
        camera.Follow = carrier.Transform;
        camera.FollowOffset = new Vector3(0f, 5f, -9f);
        camera.LookAt = carrier.Transform;
        camera.LookAtOffset = new Vector3(0f, 0f, 10f);
    }

    private static SceneObject Zone(string name, string tag, Transform parent, float z)
    {
        var zone = new SceneObject(name, parent) { Tag = tag };
        zone.Transform.Position = new Vector3(0f, 0.5f, z);
        var box = zone.AddComponent<BoxCollider>();
        // With the centre at x = 0 the zone reaches from -6 to 6, so the vehicle crosses it
        // whichever lane it is in.
        box.Size = new Vector3(12f, 2f, 1f);
        // A trigger reports the contact without acting as an obstacle. The tag given above tells
        // one zone from the other.
        box.IsTrigger = true;
        return zone;
    }

    private static ObstacleBehaviour Obstacle(string name, Transform parent, float z)
    {
        var holder = new SceneObject(name + " Holder", parent);
        // The holder stays at the origin and the obstacle itself is moved to its place on the
        // road. The tag marks it as something the vehicle can crash into.
        var so = new SceneObject(name, holder.Transform) { Tag = "DeliveryStageObstacle" };
        so.Transform.Position = new Vector3(0f, 0.5f, z);
        var obstacle = so.AddComponent<ObstacleBehaviour>();
        var box = so.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        // The behaviour is given its collider here by hand, as it is given its burst effect.
        obstacle._collider = box;
        obstacle.explosionParticle = new SceneObject(name + " Burst", so.Transform).AddComponent<ParticleSystem>();
        return obstacle;
    }

    private static SceneObject Marker(string name, Transform parent) => new SceneObject(name + " Marker", new SceneObject(name, parent).Transform);

    private static CustomerBehaviour Customer()
    {
        var template = SceneObject.CreateTemplate("Customer");
        var customer = template.AddComponent<CustomerBehaviour>();
        customer.animator = Animated(template);
        customer.vCam = new SceneObject("Customer Camera", template.Transform);
        customer.vCam.AddComponent<VirtualCamera>().Priority = 40;
        // Off in the template, so the camera with the highest priority does not take over before
        // the customer is reached.
        customer.vCam.SetActive(false);
        customer.winParticle = new SceneObject("Celebration", template.Transform).AddComponent<ParticleSystem>();
        return customer;
    }

    private static CourierBehaviour Courier(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        var courier = template.AddComponent<CourierBehaviour>();
        courier.animator = Animated(template);
        courier.charUpdater = template.AddComponent<IKCharUpdater>();
        // Must be the same animator the courier uses, so both act on one character.
        courier.charUpdater.animator = courier.animator;
        return courier;
    }

    // One still pose with every parameter the couriers and customers are driven by.
    private static Animator Animated(SceneObject target)
    {
        var graph = DataAsset.Create<AnimationGraph>("Small Character");
        foreach (var trigger in new[] { "Walk", "Riding", "Waving", "Idle", "StartLevel" }) graph.AddTrigger(trigger);
        graph.AddInt("Win");
        // The layer has a single state and no transitions, so the parameters can be set without
        // changing the pose.
        graph.AddLayer("Base").AddState("Standing", HumanoidClips.Idle);
        var animator = target.AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    private static void WinPanel(Transform canvas)
    {
        var panelObject = Ui.Stretch("Win Panel", canvas).SceneObject;
        var win = panelObject.AddComponent<WinPanel>();
        win.LevelText = Text("Level", panelObject.Transform);
        win.ScoreText = Text("Score", panelObject.Transform);
        win.BestScoreText = Text("Best", panelObject.Transform);
        var rating = panelObject.AddComponent<StarSystemController>();
        // The rating and the win panel sit on the same object, but the rating finds the panel
        // through this field.
        rating.winPanel = win;
        // Star centres at x = -200, 0 and 200 with a width of 150, which leaves 50 between them.
        rating.stars = [.. Enumerable.Range(0, 3).Select(i => Ui.Rect($"Star {i}", panelObject.Transform, new Vector2(0.5f, 0.7f),
            new Vector2(-200f + 200f * i, 0f), new Vector2(150f, 150f)).AddFill(Face, raycastTarget: false))];
        rating.message = Text("Praise", panelObject.Transform);
        // Three entries without a sprite: the array has its full length, but no face picture is
        // needed as nothing is drawn.
        rating.emoticons = new Sprite[3];
        rating.emoticonsImage = Ui.Rect("Face", panelObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)).AddFill(Color.White, raycastTarget: false);
        // Bound to this panel's own method. The bot presses this button to go on to the next
        // level.
        Button(panelObject.Transform, "Next", new Vector2(0f, 300f), win.OnCloseClick);
    }

    private static Label Text(string name, Transform parent)
    {
        // Labels made here land on the same spot and overlap, which does no harm in a game that is
        // not drawn.
        var label = Ui.Rect(name, parent, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(600f, 100f)).AddLabel(name, 50f, Color.White);
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject Preview(string ingridient)
    {
        var template = SceneObject.CreateTemplate(ingridient);
        template.AddComponent<SimpleRotation>();
        return template;
    }

    // Three pieces one behind the other, named like the ingredient, so the recipe check can compare them.
    private static FoodPackBehaviour Pack(string ingridient)
    {
        var template = SceneObject.CreateTemplate(ingridient + " Pack");
        var pack = template.AddComponent<FoodPackBehaviour>();
        for (int i = 0; i < 3; i++)
        {
            var piece = new SceneObject(ingridient, template.Transform);
            // Pieces at z = 0, 0.5 and 1 with boxes 0.4 deep, so a gap of 0.1 keeps neighbours
            // from touching at the start.
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f * i);
            piece.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.4f);
            var body = piece.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
            // The pack's list is filled in the order from front to back along z, and it holds
            // bodies, not objects.
            pack.ingredients.Add(body);
        }
        return pack;
    }

    private static Transform Point(string name, Transform parent, Vector3 localPosition)
    {
        var point = new SceneObject(name, parent).Transform;
        // Set after the object has its parent, so the numbers are in the parent's space: a kitchen
        // point at z = 3 ends up at z = -97 in the world.
        point.LocalPosition = localPosition;
        return point;
    }
}
