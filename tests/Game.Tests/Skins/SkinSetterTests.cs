/*
 * Tests how a SkinSetter picks its modules from the components beside it, and how those modules
 * carry skin colours and sprites to the components. Objects come from With, which adds the
 * components first, because the module list is checked as soon as the setter is added. Tests that
 * follow skin changes fill the manager's list, set tags, run one frame so that the first skin is
 * applied, and then move to the next level. The starting frame matters, since the first change has
 * no earlier skin to blend from.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Skins;

public class SkinSetterTests : SkinsFixture
{
    /// <summary>
    /// Each word of the string adds one component, and the whole string also becomes the object's
    /// name. A parent has to be passed here when the setter should find something above it, such as
    /// a level marker or a group.
    /// </summary>
    private static SceneObject With(string components, Transform? parent = null)
    {
        var so = new SceneObject(components, parent);
        // RemoveEmptyEntries makes "" mean no components. Without it the split would yield one
        // empty word and end in the exception below.
        foreach (var kind in components.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (kind)
            {
                case "camera": so.AddComponent<Camera>(); break;
                case "image": so.AddComponent<Image>(); break;
                case "label": so.AddComponent<Label>(); break;
                case "light": so.AddComponent<Light>(); break;
                case "particles": so.AddComponent<ParticleSystem>(); break;
                case "mesh": so.AddComponent<MeshRenderer>(); break;
                case "sprite": so.AddComponent<SpriteRenderer>(); break;
                // This differs from "sprite" only in the shader of its material, and that alone
                // makes the setter add the SpriteGradient module in front of SpriteRenderer.
                case "gradientSprite": so.AddComponent<SpriteRenderer>().SharedMaterial = new Material(ShaderNames.GradientAlias); break;
                case "trail": so.AddComponent<TrailRenderer>(); break;
                // A misspelt word stops the test instead of building an object that lacks a
                // component.
                default: throw new ArgumentException(kind);
            }
        }
        return so;
    }

    /// <summary>
    /// Keeps the order of Modules, so comparing the string checks the order as well as the choice.
    /// </summary>
    private static string ModuleNames(SkinSetter setter)
        => string.Join(" ", setter.Modules.Select(m => m.GetType().Name.Replace("SkinSetterModule", "")));

    /// <summary>
    /// The rows fix the order too: "particles" gives ParticleSystem before Renderer, while "trail"
    /// gives Renderer before TrailRenderer. A sprite gets no plain Renderer module, and an object
    /// with none of these components falls back to Material.
    /// </summary>
    [Theory]
    [InlineData("mesh", "Renderer")]
    [InlineData("", "Material")]
    [InlineData("camera", "Camera")]
    [InlineData("light", "Light")]
    [InlineData("image", "Graphic")]
    [InlineData("label", "Graphic RichText")]
    [InlineData("particles", "ParticleSystem Renderer")]
    [InlineData("trail", "Renderer TrailRenderer")]
    [InlineData("sprite", "SpriteRenderer")]
    [InlineData("gradientSprite", "SpriteGradient SpriteRenderer")]
    [InlineData("camera light mesh", "Camera Light Renderer")]
    public void Modules_are_chosen_by_the_components_of_the_object(string components, string modules)
    {
        var setter = With(components).AddComponent<SkinSetter>();

        Assert.Equal(modules, ModuleNames(setter));
        Assert.All(setter.Modules, m => Assert.Same(setter, m.SkinSetter));
        // For the empty row, the fallback must be the same object that the
        // SkinSetterModuleMaterial property returns.
        Assert.Same(setter.Modules[0], components == "" ? setter.SkinSetterModuleMaterial : setter.Modules[0]);
    }

    [Fact]
    public void Adding_a_module_twice_keeps_one_and_removing_takes_it_out()
    {
        var setter = With("mesh").AddComponent<SkinSetter>();

        // The object has only a mesh, so a module added by hand needs no matching component. It
        // goes to the end of the list.
        var first = setter.AddModule<SkinSetterModuleGraphic>();
        Assert.Same(first, setter.AddModule<SkinSetterModuleGraphic>());
        Assert.Same(first, setter.GetModuleSafe<SkinSetterModuleGraphic>());
        Assert.Equal("Renderer Graphic", ModuleNames(setter));

        Assert.True(setter.RemoveModule<SkinSetterModuleGraphic>());
        // The module has already been removed by type, so removing the same instance reports
        // false.
        Assert.False(setter.RemoveModule(first));
        Assert.Null(setter.GetModule<SkinSetterModuleGraphic>());
    }

    [Fact]
    public void Modules_apply_the_active_skin_at_start_and_each_change_and_an_inactive_setter_writes_nothing()
    {
        AddSkins(Color.Red, Color.Blue);
        var light = With("light").AddComponent<SkinSetter>();
        // The field is set before the first frame, so the tag is already in place when the first
        // skin is applied.
        light.SkinSetterModuleLight.colorType = Road;
        var held = With("light").AddComponent<SkinSetter>();
        held.SkinSetterModuleLight.colorType = Road;
        held.IsActive = false;

        H.AdvanceFrames(1);
        Assert.Equal(Color.Red, light.GetComponent<Light>()!.Color);

        Levels.GoToNextLevelImmediate();
        // Besides ignoring the level change, an inactive setter must refuse a skin handed to it
        // directly. Its light therefore still has the white it started with.
        held.SetSkin(Manager.Skins[0]);

        Assert.Equal(Color.Blue, light.GetComponent<Light>()!.Color);
        Assert.Equal(Color.White, held.GetComponent<Light>()!.Color);
    }

    /// <summary>
    /// Two lights differ only in whether a LevelInfo sits above them. Level 3 maps to the third
    /// skin, so the marked one must show green while the free one shows the mix of red and blue.
    /// </summary>
    [Fact]
    public void Under_a_level_marker_each_step_of_a_blend_shows_the_level_skin()
    {
        AddSkins(Color.Red, Color.Blue, Color.Green);
        Manager.lerpTime = 0.5f;
        var level = new SceneObject("level 3");
        level.AddComponent<LevelInfo>().SetLevel(3);
        var marked = With("light", level.Transform).AddComponent<SkinSetter>();
        marked.SkinSetterModuleLight.colorType = Road;
        marked.SkinSetterModuleLight.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;
        var free = With("light").AddComponent<SkinSetter>();
        free.SkinSetterModuleLight.colorType = Road;
        free.SkinSetterModuleLight.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;
        H.AdvanceFrames(1);
        var markedLight = marked.GetComponent<Light>()!;
        var freeLight = free.GetComponent<Light>()!;
        // Black wipes out what the first frame applied, so the green found later must have been
        // written during the blend.
        markedLight.Color = Color.Black;

        Levels.GoToNextLevelImmediate();
        // Five frames end well inside the half second, which leaves the free light with red and
        // blue both strictly between 0 and 1.
        H.AdvanceFrames(5);

        Assert.Equal(Color.Green, markedLight.Color);
        Assert.True(freeLight.Color.r is > 0f and < 1f && freeLight.Color.b is > 0f and < 1f, freeLight.Color.ToString());
    }

    [Fact]
    public void A_module_following_the_blend_shows_no_sprite_because_blended_skins_carry_none()
    {
        AddSkins(Color.Red, Color.Blue);
        var texture = new Texture2D(4, 4);
        var logo = Sprite.Create(texture);
        // Both skins carry the same logo, so a missing sprite can only come from the blended skin
        // between them.
        Manager.Skins.ForEach(s => s.SetSprite(Logo, logo));
        var setter = With("sprite").AddComponent<SkinSetter>();
        setter.SkinSetterModuleSpriteRenderer.spriteType = Logo;
        setter.SkinSetterModuleSpriteRenderer.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;
        var renderer = setter.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = logo;
        H.AdvanceFrames(1);

        // The first blend step is sent during the level change itself, so no further frame is
        // needed before the check.
        Levels.GoToNextLevelImmediate();

        Assert.Null(renderer.Sprite);
    }

    [Fact]
    public void Changing_a_tag_through_its_accessor_shows_at_once_and_the_group_toggles_between_two_tags()
    {
        AddSkins(Color.Red);
        Manager.Skins[0].SetColor(SkinTag.Button, Color.Blue);
        var group = new SceneObject("buttons").AddComponent<SkinSetterGroupGraphic>();
        group.skinColorTypeOne = SkinTag.Button;
        group.skinColorTypeTwo = Road;
        var images = new[] { With("image", group.Transform), With("image", group.Transform) };
        foreach (var so in images) so.AddComponent<SkinSetter>().SkinSetterModuleGraphic.ColorType = SkinTag.Button;
        // Called once both children have their setters, so that the group can gather them into
        // targetsSkinSetters.
        group.Initialize();
        H.AdvanceFrames(1);

        // The tag goes from Button to Road, and the images turn from blue to red without a frame
        // passing, because the ColorType accessor applies the colour at once. The second toggle
        // goes back the same way.
        group.Toggle();
        Assert.All(group.targetsSkinSetters, s => Assert.Equal(Road, s.SkinSetterModuleGraphic.ColorType));
        Assert.All(images, so => Assert.Equal(Color.Red, so.GetComponent<Image>()!.Color));

        group.Toggle();
        Assert.All(images, so => Assert.Equal(Color.Blue, so.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void A_destroyed_setter_stops_listening_and_a_copy_keeps_its_tags()
    {
        AddSkins(Color.Red, Color.Blue);
        var template = SceneObject.CreateTemplate("lamp");
        template.AddComponent<Light>();
        // The tag is set on the template only. The copy's light can turn red just if Instantiate
        // carries the module's tag over.
        template.AddComponent<SkinSetter>().SkinSetterModuleLight.colorType = Road;
        var copy = SceneObject.Instantiate(template);
        H.AdvanceFrames(1);
        var light = copy.GetComponent<Light>()!;
        Assert.Equal(Color.Red, light.Color);

        // Only the setter is destroyed and the light stays, so a handler left behind would turn it
        // blue at the next level.
        SceneObject.DestroyImmediate(copy.GetComponent<SkinSetter>());
        Levels.GoToNextLevelImmediate();

        Assert.Equal(Color.Red, light.Color);
    }
}
