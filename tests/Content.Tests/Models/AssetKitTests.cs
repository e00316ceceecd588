/*
 * Pins down the caching contract of the asset kit: the same key or colour gives back the same
 * object until that object is destroyed. A counting factory shows when a mesh is really built, and
 * two harnesses in turn show that materials outlive the scene they were first asked for in.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests.Models;

public class AssetKitTests
{
    [Fact]
    public void An_asset_is_made_once_per_key_and_again_once_destroyed()
    {
        using var harness = new SceneHarness();
        int made = 0;
        Mesh Make() { made++; return MeshFactory.Box(1f); }
        var first = AssetKit.Mesh("test:box", Make);
        Assert.Same(first, AssetKit.Mesh("test:box", Make));
        Assert.Equal("test:box", first.Name);

        // Destroying the cached mesh is what forces the second build, so the factory has run twice
        // by the end.
        EngineObject.DestroyImmediate(first);
        var again = AssetKit.Mesh("test:box", Make);
        Assert.NotSame(first, again);
        Assert.True(again);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Materials_are_one_per_colour_and_kind_and_survive_a_new_scene()
    {
        var coral = Color.FromHex("#FF6F61");
        Material lit, unlit, glow;
        using (new SceneHarness())
        {
            lit = AssetKit.Lit(coral);
            unlit = AssetKit.Unlit(coral);
            glow = AssetKit.Glow(coral);
        }
        using var harness = new SceneHarness();
        Assert.Same(lit, AssetKit.Lit(coral));
        Assert.Same(unlit, AssetKit.Unlit(coral));
        Assert.Same(glow, AssetKit.Glow(coral));
        // Glow shares the lit shader, so its emission colour is what sets it apart from the plain
        // lit material.
        Assert.Equal([ShaderNames.Lit, ShaderNames.Unlit, ShaderNames.Lit], [lit.ShaderName, unlit.ShaderName, glow.ShaderName]);
        Assert.True(unlit.DoubleSided);
        Assert.Equal(coral * 0.55f, glow.GetColor(MaterialProperty.EmissionColor));
        Assert.Equal(Color.Black, lit.GetColor(MaterialProperty.EmissionColor));
    }
}
