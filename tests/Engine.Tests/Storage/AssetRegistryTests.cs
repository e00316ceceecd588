/*
 * Takes one registry through registering, replacing, renaming, destroying and clearing, with
 * lookups after each change. The steps build on one another, so their order matters.
 */
using static Engine.Tests.Storage.DataJsonFixtures;

namespace Engine.Tests.Storage;

public class AssetRegistryTests
{
    [Fact]
    public void Find_matches_name_and_type_skips_destroyed_objects_and_follows_re_registration()
    {
        var registry = new AssetRegistry();
        var oldSprite = new FakeSprite("tomato");
        var sprite = new FakeSprite("tomato");
        var texture = new FakeTexture("tomato");
        registry.Register(oldSprite);
        registry.Register(texture);
        registry.Register(sprite); // same name and type: replaces the old one

        Assert.Same(sprite, registry.Find<FakeSprite>("tomato"));
        Assert.Same(texture, registry.Find<FakeTexture>("tomato"));
        Assert.Null(registry.Find<FakeSprite>("Tomato"));
        // The replaced object loses its name in the reverse lookup too.
        Assert.False(registry.TryGetName(oldSprite, out _));

        registry.Register("veg/tomato", sprite);
        // Registering under a new name moves the object; the old name does not stay as an alias.
        Assert.Null(registry.Find<FakeSprite>("tomato"));
        // Asking for a base type also finds objects of derived types.
        Assert.Same(sprite, registry.Find<EngineObject>("veg/tomato"));
        Assert.True(registry.TryGetName(sprite, out string name));
        Assert.Equal("veg/tomato", name);

        EngineObject.DestroyImmediate(texture);
        // The texture was never unregistered; being destroyed is enough to hide it.
        Assert.Null(registry.Find<FakeTexture>("tomato"));

        registry.Clear();
        Assert.Equal(0, registry.Count);
        Assert.Null(registry.Find<FakeSprite>("veg/tomato"));
    }
}
