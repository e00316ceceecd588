/*
 * Checks that a level number reads 0 until it is set, and that instantiating the object carries
 * the 7 to the copy's own component.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Lifecycle;

public class LevelInfoTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_level_number_is_set_once_and_kept_by_copies()
    {
        var info = new SceneObject("level").AddComponent<LevelInfo>();
        Assert.Equal(0, info.Level);

        info.SetLevel(7);
        var copy = EngineObject.Instantiate(info.SceneObject).GetComponent<LevelInfo>()!;

        Assert.Equal(7, info.Level);
        Assert.Equal(7, copy.Level);
    }
}
