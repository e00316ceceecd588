/*
 * Checks the identity of SkinTag and the containers built on it. A tag's id is a hash of its name,
 * and typed equality, hash codes and container lookups go by that id alone, whatever the kind. The
 * tests need no scene, as tags, containers and layouts can be made directly.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Skins;

public class SkinTagTests
{
    /// <summary>
    /// The ids are literals because saved skins contain them: a changed hash would no longer match
    /// stored data. They also require the same value in every run, which string.GetHashCode does
    /// not promise in .NET.
    /// </summary>
    [Theory]
    [InlineData("NotSet", -1018465893)]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("Button", 1993771182)]
    [InlineData("SliderRace", 2041570994)]
    [InlineData("GradientBackground", 336865338)]
    public void The_id_is_the_name_hash(string name, int id)
    {
        Assert.Equal(id, new SkinTag(name).Id);
        // The kind plays no part in the hash, so a sprite tag and a tag of the default kind share
        // an id.
        Assert.Equal(id, new SkinTag(name, SkinTag.SkinTagType.Sprite).Id);
    }

    [Fact]
    public void Tags_are_equal_by_id_whatever_their_kind_but_untyped_equality_compares_everything()
    {
        Assert.True(SkinTag.NotSet == SkinTag.NotSetColor);
        Assert.False(SkinTag.NotSetGradient != SkinTag.NotSetSprite);
        Assert.True(SkinTag.NotSet.Equals(SkinTag.NotSetColor));
        Assert.Equal(SkinTag.NotSet.GetHashCode(), SkinTag.NotSetColor.GetHashCode());
        Assert.Equal(-1018465893, SkinTag.NotSetColor.GetHashCode());
        // The cast selects Equals(object), which also compares the kind. The typed overload above
        // calls the same pair equal.
        Assert.False(SkinTag.NotSet.Equals((object)SkinTag.NotSetColor));
        Assert.True(SkinTag.Button.Equals((object)new SkinTag("Button")));
        Assert.True(SkinTag.Button != SkinTag.ButtonText);
    }

    /// <summary>
    /// A space goes in front of a capital inside the name, but not where one already stands. A null
    /// name gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("GradientBackground", "Gradient Background")]
    [InlineData("NotSet", "Not Set")]
    [InlineData("Text", "Text")]
    [InlineData("Slider Background", "Slider Background")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_text_form_spaces_out_the_words(string? name, string text) => Assert.Equal(text, new SkinTag(name!).ToString());

    [Fact]
    public void Name_id_and_kind_survive_json_and_a_stored_id_is_not_recomputed()
    {
        var holder = new SkinColor(new SkinTag("Road", SkinTag.SkinTagType.Color), Color.Red);
        string json = DataJson.ToJson(holder);
        Assert.Contains("\"SkinTag\":{\"name\":\"Road\",\"id\":" + holder.SkinTag.Id + ",\"skinTagType\":1}", json);

        object read = new SkinColor();
        // 42 is not the hash of "Road", so getting 42 back shows that the id was read from the
        // text and not worked out from the name.
        DataJson.FromJsonOverwrite(json.Replace(holder.SkinTag.Id.ToString(), "42"), read);
        var tag = ((SkinColor)read).SkinTag;
        Assert.Equal(("Road", 42, SkinTag.SkinTagType.Color), (tag.Name, tag.Id, tag.TagType));
    }

    [Fact]
    public void Containers_find_by_id_keep_order_and_report_a_miss_as_position_0()
    {
        var container = new SkinsTagsContainer();
        container.Add(SkinTag.NotSetColor);
        container.Add(SkinTag.Button);
        // Has the same id as the Button already held, so it is dropped despite its different kind
        // and the count stays 2.
        container.Add(new SkinTag("Button", SkinTag.SkinTagType.Color));
        Assert.Equal(2, container.Count);
        container.Add(SkinTag.Button, preventAdditionOfDuplicateTags: false);
        Assert.Equal(3, container.Count);

        Assert.True(container.Contains(new SkinTag("Button", SkinTag.SkinTagType.Sprite)));
        Assert.Equal(1, container.FindIndex(SkinTag.Button));
        // A miss gives 0, the same as a hit on the first entry. This works because position 0
        // belongs to the not-set tag.
        Assert.Equal(0, container.FindIndex(SkinTag.Text));
        Assert.Equal(0, container.FindIndex(SkinTag.NotSet));

        // Takes out only one of the two Button entries, so one is still in the list below.
        Assert.True(container.Remove(SkinTag.Button));
        Assert.False(container.Remove(SkinTag.Text));
        Assert.Equal([SkinTag.NotSetColor, SkinTag.Button], container.SkinTags());
        container.Clear();
        Assert.Empty(container.SkinTags());
    }

    [Fact]
    public void The_layout_built_in_code_opens_each_kind_with_its_not_set_tag_then_the_predefined_tags()
    {
        var road = new SkinTag("Road", SkinTag.SkinTagType.Color);
        var sky = new SkinTag("Sky", SkinTag.SkinTagType.Gradient);
        // Button is also a predefined tag, so passing it again adds no second entry.
        var tags = SkinsTagLayout.Create([road, SkinTag.Button], [sky], []);

        Assert.Equal([SkinTag.NotSetColor, SkinTag.Button, SkinTag.ButtonText, SkinTag.SliderBackground, SkinTag.SliderFill,
            SkinTag.Text, SkinTag.SliderRace, road], tags.ColorSkinTagsContainer.SkinTags());
        Assert.Equal([SkinTag.NotSetGradient, SkinTag.GradientBackground, sky], tags.GradientSkinTagsContainer.SkinTags());
        Assert.Equal([SkinTag.NotSetSprite], tags.SpriteSkinTagsContainer.SkinTags());
        // The kinds hold 8 + 3 + 1 = 12 tags, but the three not-set tags share one id and count
        // once, which leaves 10.
        Assert.Equal(10, tags.AllSkinTagsContainer.Count);
    }
}
