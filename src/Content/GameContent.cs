using System.Numerics;
using Content.Cooking;
using Content.Delivery;
using Content.Generation;
using Content.Kitchen;
using Content.Skins;
using Content.UI;
using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// Builds the game's scene in code. The main camera and the kitchen go live first (the game controller reads
/// both when it is enabled); the services, panels and the controller are assembled under an inactive root and
/// switched on at the end, so every creation hook sees its designer-set values. The content is checked before
/// that: a broken rule stops the build with a <see cref="CookingContentException"/> (or, for level generation, a
/// <see cref="GenerationContentException"/>) naming the asset.
/// </summary>
public static class GameContent
{
    /// <summary>Where the delivering courier waits between the hand-over and the delivery run: behind every camera.</summary>
    public static readonly Vector3 ParkedCourier = new(0f, -30f, -150f);

    public static SceneObject Build()
    {
        var root = new SceneObject("Game");
        root.SetActive(false);
        var sounds = SoundSet.Build();
        var services = Services(root.Transform, sounds);
        var camera = World();
        CameraRigContent.Build(camera, services);

        var kitchen = KitchenContent.Build();
        var menu = CookingMenu.Build(KitchenContent.ServingSpot);
        KitchenContent.CookWith(kitchen, menu);
        var (dishes, ingridients) = CookingMenu.Largest();
        var previews = OrderPreviewContent.Build(Math.Max(dishes, ingridients));
        var ui = CookingUi.Build(root.Transform, previews, dishes, ingridients);
        OrderPreviewContent.SwitchWithPictures(previews, ui.OrderUi.renderers, ui.RecipePictures);
        var controller = Controller(root.Transform, menu, ui, Couriers());
        Sounds(root.Transform, sounds, ui);
        WrongDishContent.Build(root.Transform);
        var devTools = DevToolsContent.Build(null);
        // A player's console shows the log alone: the level and skin commands come with --dev only.
        var commandConsole = DevBuild.Enabled ? devTools.LogConsole : null;
        var pause = PauseContent.Build(root.Transform);
        var settings = SettingsContent.Build(root.Transform);
        pause.settingsPanel = settings;

        // The delivery stage: route selection, road, vehicles, customers and the win panel.
        var delivery = DeliveryContent.Build(root.Transform, sounds, commandConsole);
        // Level generation: each level's dressing and the street's roadside blocks (checked as they are built).
        GenerationContent.Build(root.Transform);
        SkinsContent.Build(root.Transform, camera, commandConsole);
        KeyControlsContent.Build(root.Transform, pause, settings.resetConfirm, settings, pause.pausePanel!,
            root.GetComponentInChildren<WinPanel>(includeInactive: true)!, root.GetComponentInChildren<LosePanel>(includeInactive: true)!);

        CookingContentRules.Validate(controller, kitchen, previews.Manager, ui.OrderUi);
        KitchenContent.Open(kitchen);
        root.SetActive(true);
        return root;
    }

    private static Transform Services(Transform parent, SoundSet sounds)
    {
        var services = new SceneObject("Services", parent);
        Service<LevelManager>(services);
        Service<ScoreManager>(services);
        Service<HapticManager>(services);
        Service<InputManager>(services);
        Service<AppMetricaAdapter>(services);
        Service<AdMobAdsManager>(services);
        AudioContent.Create(services.Transform, sounds);
        KitchenContent.PlaceGreeting(EffectsContent.Build(services.Transform).DefaultTextPopUp);
        return services.Transform;
    }

    // Light, sky and fog, and the main camera at the kitchen's view (live at once: the controller reads it).
    private static Camera World()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = new Color(1f, 0.95f, 0.88f);
        RenderSettings.AmbientColor = new Color(0.5f, 0.47f, 0.52f);
        RenderSettings.SkyTopColor = new Color(0.45f, 0.72f, 1f);
        RenderSettings.SkyBottomColor = new Color(1f, 0.9f, 0.8f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.7f;
        // Food is lit by this first light whatever a skin makes of the sun and the ambient.
        RenderSettings.OwnLightColor = light.Color * light.Intensity;
        RenderSettings.OwnAmbientColor = RenderSettings.AmbientColor;

        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = KitchenContent.ViewPosition;
        eye.Transform.LookAt(KitchenContent.ViewTarget);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = KitchenContent.ViewFov;
        camera.Background = CameraBackground.Sky;
        camera.CullingMask = ~(1 << Layers.ByName("RenderedAsset"));
        camera.FarClipPlane = 200f;
        return camera;
    }

    // The couriers' templates; each also turns to face where he walks while in the kitchen.
    private static CourierBehaviour[] Couriers()
    {
        var couriers = Characters.Couriers.BuildTemplates();
        foreach (var courier in couriers) courier.SceneObject.AddComponent<FaceTravel>();
        return couriers;
    }

    private static GameController Controller(Transform parent, CookingMenu menu, CookingUiHandles ui, CourierBehaviour[] couriers)
    {
        var game = new GameControllerLinks
        {
            Orders = menu.Orders,
            OrderPreview = ui.OrderPreview,
            RecipePreview = ui.RecipePreview,
            RecipeReadyButton = ui.ReadyButton,
            StartPanel = ui.StartPanel,
            BlackScreen = ui.BlackScreen,
            Characters = couriers,
            ParkedCharacterPosition = ParkedCourier,
        }.AddTo(new SceneObject("GameController", parent));
        ui.Ready.OnClick.AddListener(game.RecipeReadyButtonResponse);
        return game;
    }

    private static void Sounds(Transform parent, SoundSet sounds, CookingUiHandles ui)
    {
        var hooks = new SceneObject("Cooking Sounds", parent).AddComponent<CookingSounds>();
        hooks.Throw = sounds.Tap;
        hooks.Land = sounds.Thud;
        hooks.Ready = sounds.Pop;
        hooks.Cooking = sounds.Sizzle;
        hooks.Served = sounds.CookingDing;
        hooks.Press = sounds.ButtonClick;
        hooks.BlackScreen = sounds.Whoosh;
        hooks.LevelStart = sounds.ButtonClick;
        hooks.ReadyButton = ui.Ready;
        ui.OrderPreview.AddComponent<PlayOnEnable>().Clip = sounds.Pop;
    }

    private static T Service<T>(SceneObject parent) where T : Behaviour, new()
        => new SceneObject(typeof(T).Name, parent.Transform).AddComponent<T>();
}
