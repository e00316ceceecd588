using System.Numerics;
using Content.Delivery;
using Content.Models;
using Content.UI;
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// Makes the scene follow the skins: the skins manager with the shipped skins and their tag layout, their
/// storage, the sky quad behind everything, and skin setters on the camera, the sun, the fog and ambient light,
/// the kitchen, the street and its dressing, the UI's buttons, texts and progress strip, the confetti and the
/// ride's trails.
/// </summary>
/// <remarks>
/// Build it once, under the scene's inactive root, after the rest of the content. Setters that follow the blend
/// (everything seen while a level changes) take every transition step; confetti and trails, which carry fading
/// alpha, take the active skin as it changes. Shared materials are written once through a material setter.
/// </remarks>
public static class SkinsContent
{
    public const float LerpTime = 1f;

    /// <summary>Distance of the sky quad in front of the camera: inside the far plane, behind the whole street.</summary>
    public const float SkyDistance = 190f;

    public static SkinsHandles Build(Transform root, Camera camera, Transform kitchen, CookingUiHandles ui, DeliveryHandles delivery, DebugLogManager? console = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var skinsObject = new SceneObject("Skins", root);
        var manager = skinsObject.AddComponent<SkinsManager>();
        manager.skinsTagManager = GameSkinTags.CreateManager();
        manager.Skins = ShippedSkins.Build(manager.skinsTagManager);
        manager.lerpTime = LerpTime;
        manager.LevelsPerSkin = 1;
        var serializer = skinsObject.AddComponent<SkinsSerializeManager>();
        var boot = skinsObject.AddComponent<SkinsBoot>();
        boot.manager = manager;
        boot.serializer = serializer;
        var fog = skinsObject.AddComponent<SkinColorSetterFogBehaviour>();
        fog.FogCT = GameSkinTags.Fog;
        var look = skinsObject.AddComponent<SkinSceneLook>();
        look.manager = manager;
        look.fog = fog;
        look.ambientTag = GameSkinTags.Ambient;

        camera.Background = CameraBackground.Color;
        var backdrop = camera.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleCamera;
        backdrop.backgroundColorType = GameSkinTags.Backdrop;
        Blend(backdrop);
        var sky = Sky(camera);
        if (Scene.FindFirst<Light>() is { } sun) Tint(sun.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleLight, GameSkinTags.SunLight);

        Kitchen(skinsObject.Transform, kitchen);
        var (city, road) = Street(skinsObject.Transform, delivery.Delivery.Transform);
        Interface(root, ui, delivery.ProgressStrip);
        Confetti(root);
        foreach (var customer in delivery.Delivery.customers)
            if (customer.winParticle is { } particles) Confetti(particles);
        Trails(delivery.Player.Transform);

        if (console != null) SkinsConsoleCommands.Build(console);
        return new SkinsHandles(manager, serializer, sky, city, road);
    }

    /// <summary>
    /// Skin setters on a street dressing's grounds, by the environment they belong to. Under a <see cref="LevelInfo"/>
    /// they show that level's skin; elsewhere they follow the blend.
    /// </summary>
    public static void DressLevel(Transform dressing)
    {
        foreach (var environment in EnvironmentContent.Names)
        {
            var variant = environment == dressing.Name ? dressing : dressing.Find(environment);
            if (variant == null) continue;
            var left = environment == "Park" ? GameSkinTags.Grass : GameSkinTags.Ground;
            var right = environment switch { "Park" => GameSkinTags.Grass, "Seaside" => GameSkinTags.Sand, _ => GameSkinTags.Ground };
            Paint(Required(variant, "Ground Left"), left);
            Paint(Required(variant, "Ground Right"), right);
        }
    }

    private static SpriteRenderer Sky(Camera camera)
    {
        var quad = new SceneObject("Sky", camera.Transform);
        quad.Transform.LocalPosition = new Vector3(0f, 0f, SkyDistance);
        // Tall enough for the widest field of view the rig blends to, wide enough for a landscape window.
        float height = 2f * SkyDistance * MathF.Tan(40f * MathF.PI / 180f);
        quad.Transform.LocalScale = new Vector3(height * 2.2f, height, 1f);
        var texture = new Texture2D(4, 4, "Sky White");
        texture.Fill(new Color32(255, 255, 255, 255));
        texture.Apply();
        var sprite = quad.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 4f, name: "Sky");
        sprite.SharedMaterial = new Material(ShaderNames.GradientAlias, "Sky");
        var gradient = quad.AddComponent<SkinSetter>().SkinSetterModuleSpriteGradient;
        gradient.gradientType = SkinTag.GradientBackground;
        Blend(gradient);
        return sprite;
    }

    private static void Kitchen(Transform skins, Transform kitchen)
    {
        // Each of these parts has a colour of its own in the kitchen models, so its shared material is its alone.
        Shared(skins, "Kitchen Walls", Required(kitchen, "Room/Back Wall/Plaster"), GameSkinTags.KitchenWalls);
        Shared(skins, "Kitchen Trim", Required(kitchen, "Room/Back Wall/Panel"), GameSkinTags.KitchenTrim);
        Shared(skins, "Kitchen Floor Tiles", Required(kitchen, "Room/Tiled Floor/Grout"), GameSkinTags.FloorTiles);
        Shared(skins, "Counter", Required(kitchen, "Counter/Counter/Cabinet"), GameSkinTags.Counter);
        Shared(skins, "Counter Doors", Required(kitchen, "Counter/Counter/Door"), GameSkinTags.CounterDoors);
        // The view through the window is a gradient; the skin tints it (the gradient shader multiplies by the base colour).
        Paint(Required(kitchen, "Room/Window/Sky"), GameSkinTags.Window);
    }

    // The city models share one painted material; the street takes a copy of it, so its tint stays in this scene.
    private static (Material City, Material Road) Street(Transform skins, Transform stage)
    {
        var painted = CityMaterials.Painted;
        var city = new Material(painted);
        foreach (var renderer in stage.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (ReferenceEquals(renderer.SharedMaterial, painted)) renderer.SharedMaterial = city;
        Shared(skins, "City Buildings", city, GameSkinTags.BuildingsAccent);
        var road = new Material(painted);
        stage.GetComponentInChildren<RoadSurface>(includeInactive: true)!.material = road;
        Shared(skins, "Road", road, GameSkinTags.Road);
        DressLevel(stage);
        return (city, road);
    }

    private static void Interface(Transform root, CookingUiHandles ui, CanvasGroup strip)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GetComponentInParent<SoundToggle>(includeInactive: true) != null || button.GetComponent<SoundToggle>() != null) continue;
            var face = button.TargetGraphic ?? button.GetComponent<Graphic>();
            if (face != null) Colour(face, SkinTag.Button);
            foreach (var label in button.GetComponentsInChildren<Label>(includeInactive: true))
                Text(label, SkinTag.ButtonText, GameSkinTags.ButtonOutline);
        }
        var start = ui.StartPanel;
        Text(Required(start.Transform, "Tap To Start").GetComponent<Label>()!, SkinTag.Text, GameSkinTags.TextOutline);
        if (start.BestScoreText is { } best) Text(best, SkinTag.Text, GameSkinTags.TextOutline);

        foreach (var stage in strip.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true))
        {
            Colour(stage.stageBackGround, SkinTag.SliderBackground);
            Colour(stage.stageCompletionMark, SkinTag.SliderFill);
        }
        var panel = strip.GetComponent<LevelProgressPanel>();
        if (panel?.currentLevelIndicator.Transform.Parent?.GetComponent<Image>() is { } current)
            Colour(current, SkinTag.SliderRace);
    }

    // A label's colour and outline; an outline is switched on where the label had none.
    private static void Text(Label label, SkinTag color, SkinTag outline)
    {
        if (label.OutlineWidth <= 0f) label.OutlineWidth = MathF.Max(3f, label.FontSize * 0.06f);
        var setter = Colour(label, color);
        setter.SkinSetterModuleRichText.outlineColorType = outline;
        Blend(setter.SkinSetterModuleRichText);
    }

    private static void Confetti(Transform root)
    {
        foreach (var effects in root.GetComponentsInChildren<EffectsManager>(includeInactive: true))
            foreach (var confetti in effects.confettis)
                foreach (var particles in confetti.template.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                    Confetti(particles);
    }

    // Paper confetti keeps its many start colours; the skin tints it over its life (sparkles keep their own glow).
    private static void Confetti(ParticleSystem particles)
    {
        if (particles.StartColorGradient == null) return;
        particles.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleParticleSystem.gradientColorOverLifetimeType = GameSkinTags.Confetti;
    }

    private static void Trails(Transform vehicle)
    {
        var material = new Material(ShaderNames.Unlit, "Ride Trail") { Transparent = true, DoubleSided = true };
        for (int side = -1; side <= 1; side += 2)
        {
            var so = new SceneObject(side < 0 ? "Trail Left" : "Trail Right", vehicle);
            so.Transform.LocalPosition = new Vector3(side * 0.32f, -VehicleContent.RideHeight + 0.08f, -0.75f);
            var trail = so.AddComponent<TrailRenderer>();
            trail.SharedMaterial = material;
            trail.Lifetime = 0.25f;
            trail.StartWidth = 0.09f;
            trail.EndWidth = 0f;
            trail.MinVertexDistance = 0.3f;
            so.AddComponent<TrailReset>().trail = trail;
            so.AddComponent<SkinSetter>().SkinSetterModuleTrailRenderer.gradientType = GameSkinTags.Trail;
        }
    }

    /// <summary>A setter of its own writing <paramref name="tag"/> (and the skin's glow) into a shared material.</summary>
    private static void Shared(Transform skins, string name, SceneObject user, SkinTag tag)
        => Shared(skins, name, user.GetComponent<Renderer>()!.SharedMaterial!, tag);

    private static void Shared(Transform skins, string name, Material material, SkinTag tag)
    {
        var module = new SceneObject(name, skins).AddComponent<SkinSetter>().SkinSetterModuleMaterial;
        module.target = material;
        module.baseColorType = tag;
        module.emissionColorType = GameSkinTags.Glow;
        Blend(module);
    }

    private static void Paint(SceneObject so, SkinTag tag)
    {
        var module = so.AddComponent<SkinSetter>().SkinSetterModuleRenderer;
        module.baseColorType = tag;
        Blend(module);
    }

    private static SkinSetter Colour(Graphic graphic, SkinTag tag)
    {
        var setter = graphic.SceneObject.AddComponent<SkinSetter>();
        Tint(setter.SkinSetterModuleGraphic, tag);
        return setter;
    }

    private static void Tint<T>(SkinSetterModuleColor<T> module, SkinTag tag) where T : class
    {
        module.colorType = tag;
        Blend(module);
    }

    // Follows every step of a transition rather than only the change of the active skin.
    private static void Blend<T>(SkinSetterModule<T> module) where T : class
        => module.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;

    private static SceneObject Required(Transform root, string path)
        => (root.Find(path) ?? root.FindDeep(path))?.SceneObject
           ?? throw new InvalidOperationException($"Skins: '{root.Name}' has no '{path}' to take a skin.");
}
