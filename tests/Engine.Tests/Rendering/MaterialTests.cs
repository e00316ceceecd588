/*
 * Checks how materials store colours by property and how renderers share or privately own them. A
 * property can be addressed by name or by the id that MaterialProperty gives for that name, and
 * both reach the same value. On a renderer, SharedMaterial hands out the assigned instance, while
 * reading Material makes a private copy the first time and installs it in place of the shared one.
 * Several tests therefore change one side and then look at the other to prove that the two are
 * separate, including after the renderer's object is instantiated.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Property_ids_are_stable_per_name()
    {
        Assert.Equal(MaterialProperty.Id("_BaseColor"), MaterialProperty.BaseColor);
        Assert.Equal(MaterialProperty.Id("_Custom"), MaterialProperty.Id("_Custom"));
        Assert.NotEqual(MaterialProperty.Id("_TopColor"), MaterialProperty.Id("_BottomColor"));
        Assert.Equal("_EmissionColor", MaterialProperty.NameOf(MaterialProperty.EmissionColor));
    }

    /// <summary>
    /// The false rows matter as much as the true ones: a shader must not claim a colour that
    /// belongs to another shader. The alias rows require the second gradient name to declare the
    /// same properties as the first.
    /// </summary>
    [Theory]
    [InlineData(ShaderNames.Lit, "_BaseColor", true)]
    [InlineData(ShaderNames.Lit, "_EmissionColor", true)]
    [InlineData(ShaderNames.Lit, "_TopColor", false)]
    [InlineData(ShaderNames.Gradient, "_TopColor", true)]
    [InlineData(ShaderNames.Gradient, "_BottomColor", true)]
    [InlineData(ShaderNames.GradientAlias, "_TopColor", true)]
    [InlineData(ShaderNames.GradientAlias, "_BottomColor", true)]
    [InlineData(ShaderNames.Unlit, "_EmissionColor", false)]
    public void Shaders_declare_their_colour_properties(string shader, string property, bool declared)
        => Assert.Equal(declared, new Material(shader).HasProperty(property));

    [Fact]
    public void Colours_are_set_and_read_by_id_or_name_and_missing_ones_read_transparent_black()
    {
        var m = new Material(ShaderNames.Lit);
        m.SetColor(MaterialProperty.BaseColor, Color.Red);
        // Written by name and read back by id below, while the base colour goes the other way
        // round, so both routes are crossed. Setting a colour also makes HasProperty true for it.
        m.SetColor("_Extra", Color.Blue);
        Assert.Equal(Color.Red, m.GetColor("_BaseColor"));
        Assert.Equal(Color.Blue, m.GetColor(MaterialProperty.Id("_Extra")));
        Assert.True(m.HasProperty("_Extra"));
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
    }

    [Fact]
    public void The_copy_constructor_copies_everything_independently()
    {
        var texture = new Texture2D(2, 2);
        var a = new Material(ShaderNames.Gradient) { Texture = texture, Transparent = true };
        a.SetColor(MaterialProperty.TopColor, Color.Yellow);
        var b = new Material(a);
        // Changing the copy after construction shows that the colours are held separately,
        // although the texture is still the same object in both.
        b.SetColor(MaterialProperty.TopColor, Color.Green);
        Assert.Equal(ShaderNames.Gradient, b.ShaderName);
        Assert.Same(texture, b.Texture);
        Assert.True(b.Transparent);
        Assert.Equal(Color.Yellow, a.GetColor(MaterialProperty.TopColor));
        Assert.Equal(Color.Green, b.GetColor(MaterialProperty.TopColor));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_made_once_and_the_shared_one_stays()
    {
        using var harness = new SceneHarness();
        var shared = new Material(ShaderNames.Lit) { Color = Color.White };
        var r1 = new SceneObject("a").AddComponent<MeshRenderer>();
        var r2 = new SceneObject("b").AddComponent<MeshRenderer>();
        r1.SharedMaterial = shared;
        r2.SharedMaterial = shared;

        // This read has a side effect: it creates the private copy. From here on SharedMaterial of
        // this renderer returns that copy too, so the red colour can't reach the other renderer.
        var own = r1.Material;
        own.SetColor(MaterialProperty.BaseColor, Color.Red);
        Assert.Same(own, r1.Material);
        Assert.Same(own, r1.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, r2.SharedMaterial);

        // Assigning a shared material again drops the private copy.
        r1.SharedMaterial = shared;
        Assert.NotSame(own, r1.Material);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_of_a_renderer_with_its_own_material_gets_its_own_copy_and_shared_ones_stay_shared(bool fromTemplate)
    {
        using var harness = new SceneHarness();
        var shared = new Material(ShaderNames.Lit);
        var original = fromTemplate ? SceneObject.CreateTemplate("a") : new SceneObject("a");
        var recoloured = original.AddComponent<MeshRenderer>();
        recoloured.SharedMaterial = shared;
        // Reading Material here gives the root renderer its own copy before the object is cloned;
        // the child below keeps the shared one, so a single clone covers both cases.
        recoloured.Material.Color = Color.Red;
        var sharing = new SceneObject("b", original.Transform).AddComponent<MeshRenderer>();
        sharing.SharedMaterial = shared;

        var copy = EngineObject.Instantiate(original);
        var copied = copy.GetComponent<MeshRenderer>()!;
        // Recolours the source after cloning. If the clone still used the same material it would
        // turn blue, so reading red from it proves a copy was taken at instantiation.
        recoloured.Material.Color = Color.Blue;

        Assert.NotSame(recoloured.SharedMaterial, copied.SharedMaterial);
        Assert.Equal(Color.Red, copied.SharedMaterial!.Color);
        Assert.Same(copied.SharedMaterial, copied.Material); // already its own: no second copy
        Assert.Same(shared, copy.Transform.Find("b")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_renderer_without_material_gets_its_own_copy_of_the_default()
    {
        using var harness = new SceneHarness();
        var r = new SceneObject("a").AddComponent<MeshRenderer>();
        var m = r.Material;
        Assert.Equal(ShaderNames.Lit, m.ShaderName);
        m.Color = Color.Blue;
        // A second renderer without a material must still start white, which would fail if the
        // blue had been written into the default itself.
        Assert.Equal(Color.White, new SceneObject("b").AddComponent<MeshRenderer>().Material.Color);
    }
}
