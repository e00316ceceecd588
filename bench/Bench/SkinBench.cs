/*
 * Measures what skins cost on a scene of 60 objects with setters. Setup makes five skins and the
 * objects, points each setter's modules at a colour or gradient tag through Configure, and ticks
 * the scene before measuring. TransitionStep then blends between the first two skins and applies
 * the result to the collected setters, while SteadyFrame ticks the same scene without applying a
 * skin itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Ririvududad.Core;

namespace Bench;

/// <summary>
/// Skins on a scene of 60 skin setters of mixed kinds (meshes, lights, UI images and labels, gradient sprites,
/// particles, trails): one step of a skin transition (a new blended skin applied to every setter) and one whole
/// frame with no transition running.
/// </summary>
[MemoryDiagnoser]
public class SkinBench
{
    /// <summary>
    /// A multiple of the six kinds in Setup's switch, so each kind appears ten times.
    /// </summary>
    public const int SetterCount = 60;

    private readonly List<SkinSetter> _setters = new(SetterCount);
    private Scene _scene = null!;
    private Skin _from = null!;
    private Skin _to = null!;
    /// <summary>
    /// Position in the transition, kept between calls: SkinStep.Apply advances it by 1/60 and
    /// returns it to 0 once it has reached 1, so successive calls measure different blends.
    /// </summary>
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _scene = Scene.Create();
        Log.WriteToConsole = false;
        Screen.Configure(540, 960, 96);
        var colorTags = Tags(SkinTag.SkinTagType.Color, "Road", "Ground", "Buildings", "Accent", "Light", "Trail", "Confetti", "Outline");
        var gradientTags = Tags(SkinTag.SkinTagType.Gradient, "Sky", "Fog", "TrailGradient", "ConfettiLife");
        var skins = new SceneObject("skins").AddComponent<SkinsManager>();
        skins.skinsTagManager = SkinsTagLayout.Create(colorTags, gradientTags, []);
        skins.lerpTime = 1f;
        for (int i = 0; i < 5; i++) skins.Skins.Add(Painted(i));
        _from = skins.Skins[0];
        _to = skins.Skins[1];

        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 5f, -15f);
        camera.AddComponent<Camera>();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var box = MeshFactory.Box(1f);
        var white = Sprite.Create(new Texture2D(2, 2));
        // Kind, colour tag and gradient tag cycle with periods 6, 8 and 4, so one kind meets
        // several tags. For i = 23 the object is a trail at (-2, 2, 0) with the colour tag
        // "Outline" and the gradient tag "ConfettiLife".
        for (int i = 0; i < SetterCount; i++)
        {
            var so = new SceneObject("setter " + i);
            so.Transform.Position = new Vector3(i % 10 - 5f, i / 10, 0f);
            var tag = colorTags[i % colorTags.Length];
            var gradient = gradientTags[i % gradientTags.Length];
            switch (i % 6)
            {
                case 0:
                    so.AddComponent<MeshRenderer>().Mesh = box;
                    break;
                case 1:
                    so.AddComponent<Light>();
                    break;
                case 2:
                    so.Transform.SetParent(canvas.Transform, false);
                    so.AddComponent<Label>().Text = "Level " + i;
                    break;
                case 3:
                    var sky = so.AddComponent<SpriteRenderer>();
                    sky.Sprite = white;
                    sky.SharedMaterial = new Material(ShaderNames.GradientAlias);
                    break;
                case 4:
                    so.AddComponent<ParticleSystem>().EmissionRate = 20f;
                    break;
                default:
                    so.AddComponent<TrailRenderer>();
                    break;
            }
            // Added after the component it is to colour, and its modules are read straight away,
            // so the switch above has to come first.
            var setter = so.AddComponent<SkinSetter>();
            foreach (var module in setter.Modules) Configure(module, tag, gradient);
            _setters.Add(setter);
        }
        // Runs the scene for a while so that particles and trails have content and first-frame
        // work is over.
        for (int i = 0; i < 120; i++) _scene.Tick(FrameLoop.HeadlessFrameSeconds);
    }

    /// <summary>A blended skin at a moving point of the transition, applied to every setter, as one transition step does.</summary>
    [Benchmark]
    public Skin TransitionStep()
    {
        // Returning the blended skin hands the result to BenchmarkDotNet, so the work can't be
        // dropped as unused.
        return SkinStep.Apply(ref _t, _from, _to, _setters);
    }

    /// <summary>A whole headless frame of the scene with no transition running.</summary>
    [Benchmark]
    public void SteadyFrame() => _scene.Tick(FrameLoop.HeadlessFrameSeconds);

    private static SkinTag[] Tags(SkinTag.SkinTagType kind, params string[] names)
    {
        var tags = new SkinTag[names.Length];
        for (int i = 0; i < names.Length; i++) tags[i] = new SkinTag(names[i], kind);
        return tags;
    }

    /// <summary>
    /// Overwrites the colour and gradient entries a new skin already has and keeps their tags. The
    /// index shifts the values, so two skins differ and a blend between them changes something.
    /// Entry 2 of skin 1 gets red 0.26 + 0.2 = 0.46, green 0.5 and blue 0.3; the remainder by 1
    /// wraps larger sums back below 1.
    /// </summary>
    private static Skin Painted(int index)
    {
        var skin = DataAsset.Create<Skin>("skin " + index);
        for (int i = 0; i < skin.Colors.Count; i++)
            skin.Colors[i] = new SkinColor(skin.Colors[i].SkinTag, new Color((i * 0.13f + index * 0.2f) % 1f, 0.5f, (index * 0.3f) % 1f));
        for (int i = 0; i < skin.Gradients.Count; i++)
            skin.Gradients[i] = new SkinGradient(skin.Gradients[i].SkinTag, new Gradient(new Color(index * 0.2f, 0.3f, 0.9f), new Color(1f, 0.9f, index * 0.2f)));
        return skin;
    }

    /// <summary>
    /// Picks the tag fields by the module's runtime type, since each type names them differently.
    /// Particle modules take both a colour and a gradient. A module of a type not listed keeps its
    /// settings, so a new kind needs a case here to take part in the transition.
    /// </summary>
    private static void Configure(SkinSetterModuleBase module, SkinTag color, SkinTag gradient)
    {
        switch (module)
        {
            case SkinSetterModuleRenderer m: m.baseColorType = color; FollowBlend(m); break;
            case SkinSetterModuleLight m: m.colorType = color; FollowBlend(m); break;
            case SkinSetterModuleGraphic m: m.colorType = color; FollowBlend(m); break;
            case SkinSetterModuleRichText m: m.outlineColorType = color; FollowBlend(m); break;
            case SkinSetterModuleSpriteGradient m: m.gradientType = gradient; FollowBlend(m); break;
            case SkinSetterModuleSpriteRenderer m: m.colorType = color; FollowBlend(m); break;
            case SkinSetterModuleParticleSystem m: m.startColorType = color; m.gradientColorOverLifetimeType = gradient; FollowBlend(m); break;
            case SkinSetterModuleTrailRenderer m: m.gradientType = gradient; FollowBlend(m); break;
        }
    }

    /// <summary>
    /// Generic because the change type is set through the typed base class; the compiler infers T
    /// from the module matched in each case.
    /// </summary>
    private static void FollowBlend<T>(SkinSetterModule<T> module) where T : class
        => module.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;
}
