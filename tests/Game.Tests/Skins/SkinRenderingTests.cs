/*
 * Follows colours, gradients and sprites from one registered Skin, through the setter components,
 * to the gathered RenderList, the UI draw items or the render settings. The constructor fills the
 * skin, adds it to Manager.Skins and places a camera. A typical test then adds a component and its
 * SkinSetter, tags the module it is about, advances frames so that the setter applies the skin,
 * and reads the result, often through Drawn. Tags must be set before the frames are advanced. The
 * fog and colorizer tests call their components directly instead.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Skins;

/// <summary>What the setter modules write reaches what the backend draws: the render list and the UI draw list.</summary>
public class SkinRenderingTests : SkinsFixture
{
    private static readonly Color RoadColor = new(0.8f, 0.4f, 0.2f);
    private static readonly Color GroundColor = new(0.2f, 0.6f, 0.2f);
    private static readonly Color SkyTop = new(0.2f, 0.4f, 1f);
    private static readonly Color SkyBottom = new(1f, 0.8f, 0.6f);
    private readonly RenderList _list = new();
    private readonly Skin _skin;

    public SkinRenderingTests()
    {
        _skin = DataAsset.Create<Skin>("look");
        _skin.SetColor(Road, RoadColor);
        _skin.SetColor(Ground, GroundColor);
        _skin.SetGradient(Sky, new Gradient(SkyTop, SkyBottom));
        _skin.SetGradient(Fog, new Gradient(Color.Black, Color.White));
        Manager.Skins.Add(_skin);
        var eye = new SceneObject("eye");
        // Standing at z -10, this camera has the objects near the origin in front of it; it is the
        // first gathered camera, the one Drawn reads, in the tests that use that helper.
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>();
    }

    private static SkinSetter Setter(SceneObject so) => so.AddComponent<SkinSetter>();

    private static T Add<T>(string name, Vector3 at = default) where T : Component, new()
    {
        var so = new SceneObject(name);
        so.Transform.Position = at;
        return so.AddComponent<T>();
    }

    private RenderItem Drawn(Renderer renderer)
    {
        // Gathers afresh on each call, so changes made since the last call are seen. A renderer
        // found in neither pass fails the test by name instead of yielding an empty item.
        _list.Gather(Scene.Current);
        foreach (var item in _list.Cameras[0].Opaque) if (item.Renderer == renderer) return item;
        foreach (var item in _list.Cameras[0].Transparent) if (item.Renderer == renderer) return item;
        throw new Xunit.Sdk.XunitException(renderer.Name + " is not drawn");
    }

    private static MeshRenderer Cube(string name, Material material, float x)
    {
        var r = Add<MeshRenderer>(name, new Vector3(x, 0f, 0f));
        r.Mesh = MeshFactory.Box(1f);
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void Renderer_colours_go_to_its_own_copy_and_material_colours_to_every_user_of_the_asset()
    {
        var shared = new Material(ShaderNames.Lit, "shared");
        var road = Cube("road", shared, -2f);
        var other = Cube("other", shared, 2f);
        var painted = Cube("painted", new Material(ShaderNames.Lit, "painted"), 0f);
        var module = Setter(road.SceneObject).SkinSetterModuleRenderer;
        module.baseColorType = Road;
        var paint = Setter(new SceneObject("paint")).SkinSetterModuleMaterial;
        paint.target = painted.SharedMaterial;
        paint.baseColorType = Ground;
        paint.emissionColorType = Road;
        H.AdvanceFrames(1);

        var roadItem = Drawn(road);
        Assert.NotSame(shared, roadItem.Material);
        Assert.Equal(RoadColor, roadItem.Material.Color);
        // This module has no emission tag and the copy keeps its black emission; an untagged
        // material module behaves differently and writes Color.Clear.
        Assert.Equal(Color.Black, roadItem.Material.GetColor(MaterialProperty.EmissionColor));
        Assert.Same(shared, Drawn(other).Material);
        Assert.Equal(Color.White, shared.Color);
        var paintedItem = Drawn(painted);
        Assert.Same(painted.SharedMaterial, paintedItem.Material);
        Assert.Equal((GroundColor, RoadColor), (paintedItem.Material.Color, paintedItem.Material.GetColor(MaterialProperty.EmissionColor)));
    }

    /// <summary>
    /// Missing tags are not skipped by this module: both colours of the target are overwritten with
    /// Color.Clear, so setting a target without tags still changes the asset.
    /// </summary>
    [Fact]
    public void A_material_module_with_no_tags_writes_transparent_black()
    {
        var material = new Material(ShaderNames.Lit);
        var module = Setter(new SceneObject("paint")).SkinSetterModuleMaterial;
        module.target = material;
        H.AdvanceFrames(1);

        Assert.Equal((Color.Clear, Color.Clear), (material.Color, material.GetColor(MaterialProperty.EmissionColor)));
    }

    [Fact]
    public void Camera_background_and_light_colour_reach_the_frame()
    {
        var camera = Add<Camera>("sky camera");
        // A depth above the first camera's puts this one last in the gathered list, where
        // Cameras[^1] finds it.
        camera.Depth = 5f;
        camera.Background = CameraBackground.Color;
        Setter(camera.SceneObject).SkinSetterModuleCamera.backgroundColorType = Ground;
        var sun = Add<Light>("sun");
        Setter(sun.SceneObject).SkinSetterModuleLight.colorType = Road;
        H.AdvanceFrames(1);

        _list.Gather(Scene.Current);

        Assert.Equal(GroundColor, _list.Cameras[^1].Camera.BackgroundColor);
        Assert.Equal(RoadColor, _list.MainLight!.Color);
    }

    [Fact]
    public void Particles_take_a_constant_start_colour_and_the_lifetime_gradient()
    {
        var particles = Add<ParticleSystem>("confetti");
        // A start gradient is set beforehand so the test can show that the constant start colour
        // replaces it with null.
        particles.StartColorGradient = new Gradient(Color.Red, Color.Red);
        particles.ColorOverLifetime.Enabled = true;
        // With no speed and a high emission rate, ten frames leave particles standing in front of
        // the camera; without a live one there would be no mesh colours to read.
        particles.StartSpeed = new ParticleRange(0f);
        particles.EmissionRate = 100f;
        // Equal ends make the lifetime tint independent of a particle's age, so the expected
        // product is fixed: (0.8, 0.4, 0.2) times (0.2, 0.4, 1) is (0.16, 0.16, 0.2).
        _skin.SetGradient(Sky, new Gradient(SkyTop, SkyTop));
        var module = Setter(particles.SceneObject).SkinSetterModuleParticleSystem;
        module.startColorType = Road;
        module.gradientColorOverLifetimeType = Sky;
        module.gradientColorBySpeedType = Fog;
        H.AdvanceFrames(10);

        var item = Drawn(particles);

        Assert.Null(particles.StartColorGradient);
        Assert.Same(_skin.GetGradient(Fog), particles.ColorBySpeed.Color);
        // The by-speed gradient is assigned but its module stays off, which is why Fog has no part
        // in the expected colour below.
        Assert.False(particles.ColorBySpeed.Enabled);
        Assert.Equal((Color32)(RoadColor * SkyTop), item.Mesh.Colors[0]);
    }

    [Fact]
    public void Sprites_show_the_skin_sprite_and_colour_and_the_gradient_shader_its_two_ends()
    {
        var logo = Sprite.Create(new Texture2D(8, 8), name: "logo");
        _skin.SetSprite(Logo, logo);
        var badge = Add<SpriteRenderer>("badge");
        var badgeModule = Setter(badge.SceneObject).SkinSetterModuleSpriteRenderer;
        badgeModule.spriteType = Logo;
        badgeModule.colorType = Road;
        var sky = Add<SpriteRenderer>("sky", new Vector3(0f, 0f, 5f));
        sky.Sprite = Sprite.Create(new Texture2D(2, 2), name: "white");
        sky.SharedMaterial = new Material(ShaderNames.GradientAlias);
        Setter(sky.SceneObject).SkinSetterModuleSpriteGradient.gradientType = Sky;
        H.AdvanceFrames(1);

        var badgeItem = Drawn(badge);
        Assert.Same(logo.Texture, badgeItem.Texture);
        Assert.Equal(RoadColor, badgeItem.Tint);
        var skyItem = Drawn(sky);
        Assert.True(ShaderNames.IsGradient(skyItem.Material.ShaderName));
        Assert.Equal((SkyTop, SkyBottom), (skyItem.Material.GetColor(MaterialProperty.TopColor), skyItem.Material.GetColor(MaterialProperty.BottomColor)));
    }

    [Fact]
    public void Trails_take_the_skin_gradient()
    {
        var trail = Add<TrailRenderer>("trail");
        Setter(trail.SceneObject).SkinSetterModuleTrailRenderer.gradientType = Sky;
        H.AdvanceFrames(1);
        // The first frame applied the gradient; moving now gives the trail a length, so its mesh
        // has two ends to compare.
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        H.AdvanceFrames(1);

        var item = Drawn(trail);

        Assert.Same(_skin.GetGradient(Sky), trail.ColorGradient);
        Assert.Equal((Color32)SkyTop, item.Mesh.Colors[0]);
        Assert.Equal((Color32)SkyBottom, item.Mesh.Colors[item.Mesh.VertexCount - 1]);
    }

    [Fact]
    public void Label_outlines_take_the_skin_colour_at_8_bits_per_channel()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var label = Ui.Centered("title", canvas.Transform, new Vector2(400f, 100f)).AddLabel("Dish Dash", 40f, Color.White).WithOutline(Color.Black, 4f);
        var setter = Setter(label.SceneObject);
        setter.SkinSetterModuleRichText.outlineColorType = Road;
        setter.SkinSetterModuleGraphic.colorType = Ground;
        H.AdvanceFrames(1);
        var items = new List<UiDrawItem>();

        UiDrawList.Collect(items);

        var item = Assert.Single(items, i => i.Source == label);
        // The outline colour passes through Color32, so the expected value takes the same round
        // trip, 0.8 becoming 204 of 255; the fill colour below is compared without it.
        Assert.Equal((Color)(Color32)RoadColor, item.OutlineColor);
        Assert.Equal(GroundColor, item.Color);
    }

    /// <summary>
    /// A relative height of 0.25 samples at 0.75, three quarters of the way from black to white; a
    /// height of 1 samples the black start.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void Fog_takes_the_skin_gradient_at_one_minus_the_relative_height(float relativeHeight, float sampledAt)
    {
        var fog = Add<SkinColorSetterFogBehaviour>("fog");
        fog.FogCT = Fog;
        fog.fogColorGradientRelativeHeight = relativeHeight;

        fog.ChangeSkin(_skin);
        // A null skin must leave the fog as the previous skin set it, since the assertions below
        // still expect that colour.
        fog.ChangeSkin(null);

        Assert.True(RenderSettings.FogEnabled);
        AssertColor(Color.Lerp(Color.Black, Color.White, sampledAt), RenderSettings.FogColor);
    }

    [Fact]
    public void The_colorizer_sets_the_base_colour_of_the_renderer_own_material()
    {
        var shared = new Material(ShaderNames.Lit);
        var cube = Cube("cube", shared, 0f);

        // 51 of 255 is 0.2, the blue expected below. The colour goes to the renderer's own copy of
        // the material, so shared stays white.
        Add<MaterialColorizer>("colorizer").Colorize(new Color32(255, 0, 51, 255), cube.SceneObject);

        AssertColor(new Color(1f, 0f, 0.2f), Drawn(cube).Material.Color);
        Assert.Equal(Color.White, shared.Color);
    }
}
