/*
 * Pins the two-way mapping between layer names and bit indices: fixed ones for the built-in
 * layers, the next free one for a new name, and masks built from them.
 */
using Engine;

namespace Engine.Tests.RigidBodies;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("IgnoreRaycast", 1)]
    [InlineData("UI", 2)]
    [InlineData("RenderedAsset", 3)]
    public void Built_in_layers_have_fixed_indices(string name, int index)
    {
        Assert.Equal(index, Layers.ByName(name));
        Assert.Equal(name, Layers.NameOf(index));
    }

    [Fact]
    public void New_names_take_the_next_free_index_and_keep_it()
    {
        int a = Layers.ByName("LayersTests.A");
        int b = Layers.ByName("LayersTests.B");
        Assert.True(a >= 4 && b == a + 1, $"got {a}, {b}");
        Assert.Equal(a, Layers.ByName("LayersTests.A"));
        Assert.Equal("LayersTests.B", Layers.NameOf(b));
        // UI is index 2, so if a were 4 the mask would be 16 | 4 = 20.
        Assert.Equal((1 << a) | (1 << Layers.UI), Layers.Mask("LayersTests.A", "UI"));
        // An index without a name gives an empty string and does not throw.
        Assert.Equal(string.Empty, Layers.NameOf(40));
    }

    [Fact]
    public void The_default_ray_mask_is_every_layer_but_ignore_raycast()
    {
        Assert.False(Layers.Contains(Layers.DefaultRaycastMask, Layers.IgnoreRaycast));
        for (int i = 0; i < Layers.Count; i++)
            if (i != Layers.IgnoreRaycast) Assert.True(Layers.Contains(Layers.DefaultRaycastMask, i));
    }
}
