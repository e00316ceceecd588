/*
 * Builds each page that CharacterGallery lists in a fresh scene and runs it for a second,
 * expecting a main camera and at least one animator, and checks that an unknown name is refused
 * with false.
 */
using Engine;
using Engine.Testing;
using Tools.Galleries;

namespace Content.Tests.Galleries;

public class CharacterGalleryTests
{
    public static TheoryData<string> Pages() => new(CharacterGallery.Pages);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_gallery_page_builds_and_plays_with_a_main_camera(string page)
    {
        using var h = new SceneHarness();
        Assert.True(CharacterGallery.Build(page));
        h.AdvanceSeconds(1f);
        Assert.NotNull(Camera.Main);
        Assert.NotEmpty(Scene.FindAll<Animator>());
    }

    [Fact]
    public void An_unknown_page_builds_nothing()
    {
        using var h = new SceneHarness();
        Assert.False(CharacterGallery.Build("dragons"));
    }
}
