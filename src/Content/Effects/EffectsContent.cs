using System.Numerics;
using Content.Skins;
using Engine;
using Ririvududad.Effects;

namespace Content;

/// <summary>
/// Builds the feedback layer: the effects, pop-up and reward services, a screen canvas on top of the game UI
/// with the pop-up and reward containers, the text pop-up and reward entity templates, and four confetti
/// templates. The services are assembled inactive and switched on at the end, so the effects manager's
/// creation registers the confetti.
/// </summary>
public static class EffectsContent
{
    /// <summary>Above the game panels, so pop-ups and rewards draw over everything.</summary>
    public const int CanvasSortOrder = 100;

    private static readonly Color TextOutline = new(0.32f, 0.12f, 0.38f);
    private static readonly Color[] Palette =
    [
        new(1f, 0.36f, 0.56f),
        new(1f, 0.84f, 0.2f),
        new(0.3f, 0.9f, 0.58f),
        new(0.32f, 0.7f, 1f),
        new(0.68f, 0.46f, 1f),
        new(1f, 0.58f, 0.2f),
    ];

    /// <summary>
    /// Builds it all. The services go under <paramref name="servicesParent"/> (they move to the scene root when
    /// they register); the containers go on <paramref name="canvas"/>, or on a new root screen canvas when none
    /// is given (a screen canvas must be a root for UI world positions to be screen pixels).
    /// </summary>
    public static EffectsHandles Build(Transform? servicesParent = null, Canvas? canvas = null)
    {
        var holder = new SceneObject("Effects", servicesParent);
        holder.SetActive(false);

        SceneObject? ownCanvas = null;
        if (canvas == null)
        {
            ownCanvas = new SceneObject("EffectsCanvas");
            ownCanvas.SetActive(false);
            canvas = ownCanvas.AddComponent<Canvas>();
            canvas.SortOrder = CanvasSortOrder;
        }

        var rewardContainer = Ui.Stretch("RewardContainer", canvas.Transform);
        // Near the top-right corner in every window shape, where a coin counter goes; the scene points the reward
        // machine at its real counter when it has one.
        var rewardTarget = Ui.Rect("RewardTarget", rewardContainer.Transform, Vector2.One, new Vector2(-160f, -140f), new Vector2(120f, 120f));
        rewardTarget.Pivot = new Vector2(0.5f, 0.5f);
        var popUpContainer = Ui.Stretch("PopUpContainer", canvas.Transform);

        var defaultPopUp = TextPopUpTemplate("TextPopUp", 100f, Color.White, DataAsset.Create<TextPopUpSettings>("TextPopUpSettings"));
        var smallSettings = DataAsset.Create<TextPopUpSettings>("TextPopUpSettingsSmall");
        smallSettings.UpDistance = 220f;
        smallSettings.MoveUpDuration = 1.2f;
        smallSettings.PunchScaleFactor = 0.2f;
        smallSettings.ScaleDuration = 0.6f;
        smallSettings.FadeDuration = 1.4f;
        smallSettings.DestroyAfterSeconds = 1.5f;
        var smallPopUp = TextPopUpTemplate("TextPopUpSmall", 84f, new Color(1f, 0.88f, 0.3f), smallSettings);

        var rewardSettings = DataAsset.Create<RewardEntitySettings>("RewardEntitySettings");
        rewardSettings.BurstRadiusMultiplier = new RangeFloat(140f, 300f);
        rewardSettings.TimeToScatterPoint = new RangeFloat(0.3f, 0.5f);
        rewardSettings.TimeToFinalPoint = new RangeFloat(0.55f, 0.85f);
        rewardSettings.DisableAfterSeconds = 0.1f;
        var coin = CoinTemplate(rewardSettings);
        var star = StarTemplate(rewardSettings);

        var quad = QuadMaterial();
        Confetti[] confettis =
        [
            new(EffectsManager.ConfettiType.Confetti_1, BurstConfetti(quad)),
            new(EffectsManager.ConfettiType.Confetti_2, CannonConfetti(quad)),
            new(EffectsManager.ConfettiType.Confetti_3, RainConfetti(quad)),
            new(EffectsManager.ConfettiType.Confetti_4, SparkleConfetti()),
        ];

        var effects = new SceneObject("EffectsManager", holder.Transform).AddComponent<EffectsManager>();
        effects.textPopUpOptions.defaultTemplate = defaultPopUp;
        effects.textPopUpOptions.customTemplates = [smallPopUp];
        // Fully visible for the first half of the fade, then out smoothly.
        effects.textPopUpOptions.fadeOutCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        effects.rewardMachineOptions.defaultTemplate = coin;
        effects.rewardMachineOptions.customTemplates = [star];
        effects.confettis = confettis;
        foreach (var confetti in confettis)
            foreach (var particles in confetti.template.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                Skinning.Confetti(particles);

        var popUps = new SceneObject("PopUpManager", holder.Transform).AddComponent<PopUpManager>();
        popUps.container = popUpContainer;

        var rewards = new SceneObject("RewardMachine", holder.Transform).AddComponent<RewardMachine>();
        rewards.container = rewardContainer;
        rewards.defaultTargetRect = rewardTarget;

        ownCanvas?.SetActive(true);
        holder.SetActive(true);
        return new EffectsHandles(effects, popUps, rewards, canvas, popUpContainer, rewardContainer, rewardTarget,
            defaultPopUp, coin, confettis);
    }

    private static TextPopUp TextPopUpTemplate(string name, float fontSize, Color color, TextPopUpSettings settings)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<UiRect>().SizeDelta = new Vector2(1000f, fontSize * 1.8f);
        var label = template.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = color;
        label.OutlineColor = TextOutline;
        label.OutlineWidth = fontSize * 0.09f;
        label.WordWrap = false;
        var popUp = template.AddComponent<TextPopUp>();
        popUp.textField = label;
        popUp.settings = settings;
        return popUp;
    }

    private static RewardEntityComponents RewardTemplate(string name, float size, RewardEntitySettings settings)
    {
        var template = SceneObject.CreateTemplate(name);
        var entity = template.AddComponent<RewardEntityComponents>();
        entity._uiRect = template.AddComponent<UiRect>();
        entity._uiRect.SizeDelta = new Vector2(size, size);
        entity._settings = settings;
        return entity;
    }

    /// <summary>A round image that takes no pointer hits, so flying rewards never swallow a tap.</summary>
    private static Image Disc(Transform parent, string name, float size, Color color, Vector2 position = default)
        => Ui.Centered(name, parent, new Vector2(size, size), position).AddPill(color, raycastTarget: false);

    private static RewardEntityComponents CoinTemplate(RewardEntitySettings settings)
    {
        var coin = RewardTemplate("Coin", 96f, settings);
        var rim = Disc(coin.Transform, "Rim", 96f, new Color(0.86f, 0.52f, 0.06f));
        var face = Disc(rim.Transform, "Face", 76f, new Color(1f, 0.8f, 0.16f));
        Disc(face.Transform, "Shine", 24f, new Color(1f, 0.97f, 0.78f), new Vector2(-15f, 15f));
        return coin;
    }

    private static RewardEntityComponents StarTemplate(RewardEntitySettings settings)
    {
        var star = RewardTemplate("Star", 100f, settings);
        var gold = new Color(1f, 0.84f, 0.22f);
        for (int i = 0; i < 2; i++)
        {
            var square = Ui.Centered(i == 0 ? "Square" : "SquareTurned", star.Transform, new Vector2(68f, 68f));
            square.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f);
            square.AddRounded(gold, 10f, raycastTarget: false);
        }
        Disc(star.Transform, "Heart", 34f, new Color(1f, 0.96f, 0.7f));
        return star;
    }

    /// <summary>Particles drawn with a plain white texture are squares rather than soft discs: paper confetti.</summary>
    private static Material QuadMaterial()
    {
        var texture = new Texture2D(4, 4, "ConfettiPaper");
        texture.Fill(new Color32(255, 255, 255, 255));
        texture.Apply();
        return new Material(ShaderNames.Particles, "Confetti") { Texture = texture, DoubleSided = true };
    }

    private static Gradient PaletteGradient()
    {
        var keys = new GradientColorKey[Palette.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = new GradientColorKey(Palette[i], (i + 1f) / keys.Length);
        var gradient = new Gradient { mode = GradientMode.Fixed };
        gradient.SetKeys(keys, [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }

    /// <summary>Opaque for most of the life, then gone: pieces vanish as they settle.</summary>
    private static void FadeAtEnd(ParticleSystem ps, Color from, Color to)
    {
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color.SetKeys([new(from, 0f), new(to, 1f)], [new(1f, 0f), new(1f, 0.75f), new(0f, 1f)]);
    }

    private static SceneObject ConfettiRoot(string name, float lifetime)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<ConfettiEffect>().lifetime = lifetime;
        return root;
    }

    private static ParticleSystem Emitter(SceneObject so, Material? material)
    {
        var ps = so.AddComponent<ParticleSystem>();
        if (material != null) ps.SharedMaterial = material;
        ps.Loop = false;
        ps.PlayOnEnable = true;
        ps.EmissionRate = 0f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = Color.White;
        ps.StartColorGradient = PaletteGradient();
        ps.MaxParticles = 240;
        FadeAtEnd(ps, Color.White, Color.White);
        return ps;
    }

    /// <summary>One pop straight up that showers down over the middle of the view.</summary>
    private static SceneObject BurstConfetti(Material quad)
    {
        var root = ConfettiRoot("ConfettiBurst", 4.5f);
        var ps = Emitter(root, quad);
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 110));
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Radius = 0.25f;
        ps.Shape.Angle = 38f;
        ps.StartSpeed = new ParticleRange(7f, 11f);
        ps.StartLifetime = new ParticleRange(2.2f, 3.4f);
        ps.StartSize = new ParticleRange(0.1f, 0.19f);
        ps.GravityModifier = 0.55f;
        ps.Drag = 1.3f;
        return root;
    }

    /// <summary>Two cannons at the sides shooting up and inwards, in two quick volleys.</summary>
    private static SceneObject CannonConfetti(Material quad)
    {
        var root = ConfettiRoot("ConfettiCannons", 4.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            var cannon = new SceneObject(side < 0 ? "Left" : "Right", root.Transform);
            cannon.Transform.LocalPosition = new Vector3(side * 3.4f, -1f, 0f);
            // Tilt the cone's up axis towards the middle.
            cannon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 30f * MathF.PI / 180f);
            var ps = Emitter(cannon, quad);
            ps.Duration = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 60));
            ps.Bursts.Add(new ParticleBurst(0.25f, 40));
            ps.Shape.Kind = ParticleShapeKind.Cone;
            ps.Shape.Radius = 0.1f;
            ps.Shape.Angle = 16f;
            ps.StartSpeed = new ParticleRange(9f, 13f);
            ps.StartLifetime = new ParticleRange(2f, 3.2f);
            ps.StartSize = new ParticleRange(0.12f, 0.2f);
            ps.GravityModifier = 0.6f;
            ps.Drag = 1.4f;
        }
        return root;
    }

    /// <summary>A slow rain of paper from above the view.</summary>
    private static SceneObject RainConfetti(Material quad)
    {
        var root = ConfettiRoot("ConfettiRain", 6f);
        var so = new SceneObject("Cloud", root.Transform);
        so.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        var ps = Emitter(so, quad);
        ps.Duration = 1.6f;
        ps.EmissionRate = 70f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape.Kind = ParticleShapeKind.Box;
        ps.Shape.BoxSize = new Vector3(10f, 0.5f, 3f);
        ps.StartSpeed = new ParticleRange(0f, 0.6f);
        ps.StartLifetime = new ParticleRange(3f, 4f);
        ps.StartSize = new ParticleRange(0.14f, 0.24f);
        ps.GravityModifier = 0.16f;
        ps.Drag = 0.6f;
        return root;
    }

    /// <summary>Golden sparkles bursting in all directions, white-hot at first.</summary>
    private static SceneObject SparkleConfetti()
    {
        var root = ConfettiRoot("ConfettiSparkles", 3.5f);
        root.GetComponent<ConfettiEffect>()!.cameraOffset = Vector3.Zero;
        var ps = Emitter(root, null);
        ps.StartColorGradient = null;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 80));
        ps.Shape.Kind = ParticleShapeKind.Sphere;
        ps.Shape.Radius = 0.3f;
        ps.StartSpeed = new ParticleRange(3f, 6.5f);
        ps.StartLifetime = new ParticleRange(1.2f, 2.2f);
        ps.StartSize = new ParticleRange(0.18f, 0.34f);
        ps.GravityModifier = 0.25f;
        ps.Drag = 1.6f;
        FadeAtEnd(ps, Color.White, new Color(1f, 0.76f, 0.18f));
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        return root;
    }
}
