/*
 * Checks the Skin asset: its default entries, lookups by tag, blending, and adapting to a changed
 * tag layout. The base fixture supplies the tag manager that new skins take their layout from, and
 * Solid builds skins of one colour to blend. Lerp makes a new skin and LerpInto overwrites a kept
 * one; both pair entries by position, whereas getters and setters go by tag. The tests therefore
 * also cover where the two views could drift apart, such as lists edited after a lookup.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Skins;

public class SkinTests : SkinsFixture
{
    [Fact]
    public void A_new_skin_gets_a_default_entry_for_every_tag_after_position_0()
    {
        var skin = DataAsset.Create<Skin>();

        // Position 0 of each tag container gets no entry in a skin, hence the slice: the skin's
        // index i belongs to container index i + 1.
        Assert.Equal(Tags.ColorSkinTagsContainer.SkinTags()[1..], skin.Colors.Select(c => c.SkinTag));
        Assert.All(skin.Colors, c => Assert.Equal(Color.White, c.Color));
        Assert.Equal([SkinTag.GradientBackground, Sky, Fog], skin.Gradients.Select(g => g.SkinTag));
        // Each entry needs a gradient object of its own, or editing one tag's gradient would
        // change another's.
        Assert.Equal(skin.Gradients.Count, skin.Gradients.Select(g => g.Gradient).Distinct().Count());
        Assert.Equal(Logo, Assert.Single(skin.Sprites).SkinTag);
        Assert.Null(skin.Sprites[0].Sprite);
    }

    [Fact]
    public void Under_an_inactive_root_with_no_manager_reachable_a_new_skin_stays_empty()
    {
        // The new harness replaces the fixture's scene, so the fixture's manager cannot supply the
        // tags.
        using var fresh = new Engine.Testing.SceneHarness();
        var root = new SceneObject("content");
        // Deactivated before the manager is added, so the manager is under an inactive root from
        // the outset.
        root.SetActive(false);
        new SceneObject("skins", root.Transform).AddComponent<SkinsManager>().skinsTagManager = Tags;

        var skin = DataAsset.Create<Skin>();

        Assert.Empty(skin.Colors);
        Assert.Empty(skin.Gradients);
    }

    [Fact]
    public void Getters_fall_back_and_setters_never_add()
    {
        var skin = DataAsset.Create<Skin>();
        var absent = new SkinTag("Absent");

        // Clear means the skin has no such tag, while White on the next line is the default of an
        // entry that does exist.
        Assert.Equal(Color.Clear, skin.GetColor(SkinTag.NotSetColor));
        Assert.Equal(Color.White, skin.GetColor(Road));
        // The fallback is the shared instance itself, not a copy, so a caller that edits it
        // changes it for everyone.
        Assert.Same(Skin.DefaultGradient, skin.GetGradient(absent));
        Assert.Null(skin.GetSprite(Logo));
        Assert.Empty(skin.GetGradients(absent));
        Assert.Empty(skin.GetSprites(absent));

        int count = skin.Colors.Count;
        // A tag without an entry is ignored and leaves the list as it was.
        skin.SetColor(absent, Color.Red);
        skin.SetColor(Road, Color.Red);
        Assert.Equal(count, skin.Colors.Count);
        Assert.Equal(Color.Red, skin.GetColor(Road));
        Assert.DoesNotContain(skin.Colors, c => c.SkinTag == absent);

        var g = new Gradient(Color.Red, Color.Blue);
        skin.SetGradient(Sky, g);
        Assert.Same(g, skin.GetGradient(Sky));
        Assert.Same(g, Assert.Single(skin.GetGradients(Sky)));
    }

    /// <summary>
    /// At t = 0.5, red (1, 0, 0) and blue (0, 0, 1) give (0.5, 0, 0.5). 1.7 is treated as 1 and
    /// gives pure blue, -3 as 0 and gives pure red.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(1.7f, 0f, 0f, 1f)]
    [InlineData(-3f, 1f, 0f, 0f)]
    public void Lerp_blends_colours_by_position_with_t_clamped(float t, float r, float g, float b)
    {
        var red = Solid(Color.Red);
        var blue = Solid(Color.Blue);

        var mixed = Skin.Lerp(red, blue, t);

        Assert.All(mixed.Colors, c => AssertColor(new Color(r, g, b, 1f), c.Color));
        Assert.Equal(red.Colors.Select(c => c.SkinTag), mixed.Colors.Select(c => c.SkinTag));
        Assert.All(mixed.Sprites, s => Assert.Null(s.Sprite));
    }

    [Fact]
    public void Lerp_writes_only_the_positions_both_skins_have()
    {
        var left = Solid(Color.Red);
        var right = Solid(Color.Blue);
        // Leaves three entries on the left. At t = 1 positions 0 to 2 become blue, and the rest
        // keep the white a new skin starts with.
        left.Colors.RemoveRange(3, left.Colors.Count - 3);

        var mixed = Skin.Lerp(left, right, 1f);

        Assert.Equal(right.Colors.Count, mixed.Colors.Count);
        Assert.All(mixed.Colors.Take(3), c => Assert.Equal(Color.Blue, c.Color));
        Assert.All(mixed.Colors.Skip(3), c => Assert.Equal(Color.White, c.Color));
    }

    [Fact]
    public void Lerp_resamples_gradients_into_six_keys_with_opaque_alpha()
    {
        var left = Solid(Color.Red);
        var right = Solid(Color.Blue);
        // The low alphas are there to be lost: the blended gradient must come out with alpha 1 at
        // both ends.
        left.SetGradient(Sky, new Gradient(Color.Red.WithAlpha(0.2f), Color.Green.WithAlpha(0f)));

        var g = Skin.Lerp(left, right, 0.25f).GetGradient(Sky);

        // The keys are not evenly spaced: the first gap runs from 0 to 2/6, and the remaining ones
        // are 1/6 each.
        Assert.Equal([0f, 2f / 6f, 0.5f, 4f / 6f, 5f / 6f, 1f], g.colorKeys.Select(k => k.time));
        Assert.Equal([(1f, 0f), (1f, 1f)], g.alphaKeys.Select(k => (k.alpha, k.time)));
        var right3 = right.GetGradient(Sky).Evaluate(0.5f);
        var left3 = Color.Lerp(Color.Red, Color.Green, 0.5f);
        // Key 2 sits at time 0.5. Halfway from red to green is (0.5, 0.5, 0), halfway from blue to
        // half blue is (0, 0, 0.75), and a quarter of the way between them is (0.375, 0.375,
        // 0.1875). The expected alpha is copied from the actual key, so only the colour channels
        // are compared.
        AssertColor(Color.LerpUnclamped(left3, right3, 0.25f) with { a = g.colorKeys[2].color.a }, g.colorKeys[2].color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Blending_into_a_kept_skin_gives_what_a_new_blend_gives_and_allocates_nothing_once_it_ran(float t)
    {
        var left = Solid(Color.Red);
        var right = Solid(Color.Blue);
        left.SetGradient(Sky, new Gradient(Color.Red.WithAlpha(0.2f), Color.Green));
        // Blended the other way round at 0.9, so leftovers of this content would show up as
        // differences from the fresh blend.
        var kept = Skin.Lerp(right, left, 0.9f);
        var sky = kept.GetGradient(Sky);

        // A first run outside the measurement takes any one-time allocations, so the next call is
        // measured in its steady state.
        Skin.LerpInto(kept, left, right, 0.5f);
        // The counter covers only the current thread, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var mixed = Skin.LerpInto(kept, left, right, t);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var fresh = Skin.Lerp(left, right, t);
        Assert.Same(kept, mixed);
        // The gradient object is refilled in place, so a reference taken before the blend shows
        // the new colours.
        Assert.Same(sky, mixed.GetGradient(Sky));
        Assert.Equal(0, allocated);
        Assert.Equal(fresh.Colors, mixed.Colors);
        for (int i = 0; i < fresh.Gradients.Count; i++)
        {
            Assert.Equal(fresh.Gradients[i].SkinTag, mixed.Gradients[i].SkinTag);
            Assert.Equal(fresh.Gradients[i].Gradient!.colorKeys, mixed.Gradients[i].Gradient!.colorKeys);
            Assert.Equal(fresh.Gradients[i].Gradient!.alphaKeys, mixed.Gradients[i].Gradient!.alphaKeys);
        }
    }

    [Fact]
    public void Blending_into_a_skin_that_holds_the_shared_default_gradient_leaves_the_default_alone()
    {
        var kept = Solid(Color.White);
        // LerpInto normally refills the gradient it finds. Doing that here would repaint the
        // default for every skin that falls back to it, so this entry must receive a new gradient
        // instead.
        kept.SetGradient(Sky, Skin.DefaultGradient);
        // Copied before the blend, because comparing the live keys with themselves would prove
        // nothing.
        var defaultKeys = Skin.DefaultGradient.colorKeys.ToArray();

        Skin.LerpInto(kept, Solid(Color.Red), Solid(Color.Blue), 0.5f);

        Assert.NotSame(Skin.DefaultGradient, kept.GetGradient(Sky));
        Assert.Equal(defaultKeys, Skin.DefaultGradient.colorKeys);
    }

    [Fact]
    public void UpdateSkin_follows_the_tag_layout_keeping_values()
    {
        var skin = Solid(Color.Red);
        var sea = new SkinTag("Sea", SkinTag.SkinTagType.Color);
        skin.Colors.Add(skin.Colors[0] with { Color = Color.Blue }); // a duplicate collapses to the first
        // Tags is built anew by the fixture for each case, so changing its layout does not reach
        // other tests.
        Tags.ColorSkinTagsContainer.Remove(Ground);
        Tags.ColorSkinTagsContainer.Add(sea);

        skin.UpdateSkin(Tags);

        Assert.Equal(Tags.ColorSkinTagsContainer.SkinTags()[1..], skin.Colors.Select(c => c.SkinTag));
        // Entries whose tag remains keep their value. The new tag starts white, and the removed
        // one has no entry and reads as Clear.
        Assert.Equal(Color.Red, skin.GetColor(SkinTag.Button));
        Assert.Equal(Color.White, skin.GetColor(sea));
        Assert.Equal(Color.Clear, skin.GetColor(Ground));
        Assert.Equal(Tags.GradientSkinTagsContainer.Count - 1, skin.Gradients.Count);
    }

    public enum ListChange { Appended, Replaced, Cleared, BlendedFromAnotherLayout }

    [Theory]
    [InlineData(ListChange.Appended)]
    [InlineData(ListChange.Replaced)]
    [InlineData(ListChange.Cleared)]
    [InlineData(ListChange.BlendedFromAnotherLayout)]
    public void Lookups_by_tag_follow_the_lists_after_they_change(ListChange change)
    {
        var skin = Solid(Color.Red);
        var sea = new SkinTag("Sea", SkinTag.SkinTagType.Color);
        // These lookups come before the change on purpose: any position or miss remembered from
        // them would give a wrong answer afterwards.
        Assert.Equal(Color.Clear, skin.GetColor(sea));
        Assert.Equal(Color.Red, skin.GetColor(Ground));

        // These defaults describe the Appended case: the new tag is found, and Ground keeps its
        // first entry. The other cases override what differs.
        Color expectedSea = Color.Blue, expectedGround = Color.Red;
        switch (change)
        {
            case ListChange.Appended:
                skin.Colors.Add(new SkinColor(sea, Color.Blue));
                skin.Colors.Add(new SkinColor(Ground, Color.Green)); // a later duplicate is not the one found
                break;
            case ListChange.Replaced:
                skin.Colors = [new SkinColor(sea, Color.Blue), new SkinColor(Ground, Color.Green)];
                // In the replaced list this green entry is the only one for Ground, so it is the
                // one found.
                expectedGround = Color.Green;
                break;
            case ListChange.Cleared:
                skin.Colors.Clear();
                expectedSea = expectedGround = Color.Clear;
                break;
            case ListChange.BlendedFromAnotherLayout:
                var other = Solid(Color.Blue);
                other.Colors[0] = new SkinColor(sea, Color.Blue);
                // Both sources are the same skin, so t has no influence and each position takes
                // over the other skin's tag and colour.
                Skin.LerpInto(skin, other, other, 0f); // position 0 now carries the new tag
                expectedGround = Color.Blue;
                break;
        }

        Assert.Equal(expectedSea, skin.GetColor(sea));
        Assert.Equal(expectedGround, skin.GetColor(Ground));
    }
}
