/*
 * Tests how lists of skins are saved to the settings store and read back, both the custom set and
 * the default set. Each test fills the manager's list, saves it through the persistence component,
 * often alters the stored values or the tags, then loads or resets and compares the road colors. A
 * journal wrapped around the harness's store shows which keys are written and in what order, and a
 * log listener collects the messages. Bad stored data is expected to cost one warning and leave
 * the remaining skins usable.
 */
using Engine;
using Game.Tests.Support;
using Ririvududad.Core;

namespace Game.Tests.Skins;

public class SkinsSerializeManagerTests : SkinsFixture
{
    private readonly SkinsSerializeManager _persistence;
    private readonly StoreJournal _journal;
    private readonly List<LogEntry> _log = new();
    private readonly Action<LogEntry> _onLogged;

    public SkinsSerializeManagerTests()
    {
        _persistence = new SceneObject("skin store").AddComponent<SkinsSerializeManager>();
        // The journal wraps the store the harness already has, so reads and writes still reach it
        // while the writes are recorded.
        H.SettingsStore = _journal = new StoreJournal(H.Store);
        _onLogged = _log.Add;
        Log.Logged += _onLogged;
    }

    /// <summary>
    /// The log event is static, so a handler left on it would go on collecting entries from later
    /// tests.
    /// </summary>
    public override void Dispose()
    {
        Log.Logged -= _onLogged;
        base.Dispose();
    }

    /// <summary>
    /// Reduces each skin to its road color in list order, so one comparison covers the number,
    /// order and content of the skins.
    /// </summary>
    private List<Color> RoadColors() => Manager.Skins.Select(s => s.GetColor(Road)).ToList();

    [Fact]
    public void Saving_writes_one_json_string_per_skin_then_the_count_then_flushes()
    {
        AddSkins(Color.Red, Color.Green, Color.Blue);

        _persistence.SaveCurrentSkins();

        // The count comes after the skins it covers, and the flush comes last. The journal hides
        // string values, so the JSON is read back from the settings below.
        Assert.Equal(["Skin 0=…", "Skin 1=…", "Skin 2=…", "SkinCount=3", "save"], _journal.Writes);
        string json = Settings.GetString("Skin 0");
        Assert.StartsWith("{\"Colors\":[{\"SkinTag\":{\"name\":\"Button\",\"id\":1993771182,\"skinTagType\":0},\"Color\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1}}", json);
        Assert.Contains("\"Gradients\":[", json);
        Assert.Contains("\"Sprites\":[{\"SkinTag\":{\"name\":\"Logo\",", json);
    }

    [Fact]
    public void The_default_set_lives_under_its_own_keys_and_is_stored_once()
    {
        AddSkins(Color.Red, Color.Green);
        _persistence.TryToSerializeDefaultSkins();
        // A third skin makes a second write visible: had the set been stored again, the journal
        // would show more entries and a count of 3.
        Manager.Skins.Add(Solid(Color.Blue));
        _persistence.TryToSerializeDefaultSkins();

        Assert.Equal(["DefaultSkin 0=…", "DefaultSkin 1=…", "DefaultSkinCount=2", "save"], _journal.Writes);
        Assert.False(Settings.HasKey("SkinCount"));
    }

    [Fact]
    public void After_saving_five_then_three_the_last_two_strings_stay_but_are_not_read()
    {
        AddSkins(Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Cyan);
        _persistence.SaveCurrentSkins();
        // Removes indices 3 and 4. The second save rewrites Skin 0 to Skin 2 and sets the count to
        // 3, which alone keeps Skin 3 and Skin 4 from being read. The list is then cleared so that
        // what it holds afterwards comes from the store.
        Manager.Skins.RemoveRange(3, 2);
        _persistence.SaveCurrentSkins();
        Manager.Skins.Clear();

        _persistence.TryToLoadCustomSkins();

        Assert.True(Settings.HasKey("Skin 4"));
        Assert.Equal([Color.Red, Color.Green, Color.Blue], RoadColors());
        Assert.Equal(["Skin 0", "Skin 1", "Skin 2"], Manager.Skins.Select(s => s.Name));
        Assert.Contains(_log, e => e.Message == "Trying to load 3 skins");
    }

    [Fact]
    public void Resetting_with_no_default_set_empties_the_list_and_marks_the_custom_set_unstored()
    {
        AddSkins(Color.Red, Color.Green);
        _persistence.SaveCurrentSkins();

        _persistence.ResetSkins();

        Assert.Empty(Manager.Skins);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Settings.GetInt("SkinCount", -1));
        Assert.True(Settings.HasKey("Skin 1"));
        Assert.Contains(_log, e => e.Message == "Trying to load 0 skins");
    }

    [Fact]
    public void Resetting_one_skin_takes_the_default_at_its_position()
    {
        AddSkins(Color.Red, Color.Green);
        _persistence.TryToSerializeDefaultSkins();
        // The default set was stored before this change, so position 1 still has green to return
        // to.
        Manager.Skins[1].SetColor(Road, Color.Black);

        _persistence.ResetSkin(1);

        Assert.Equal([Color.Red, Color.Green], RoadColors());
    }

    [Fact]
    public void A_stored_id_is_kept_even_when_the_name_no_longer_hashes_to_it()
    {
        AddSkins(Color.Red);
        _persistence.SaveCurrentSkins();
        // Changes the name and leaves the id. The entry is still found by comparing with Road, so
        // tag equality does not depend on the name.
        string json = Settings.GetString("Skin 0").Replace("\"name\":\"Road\"", "\"name\":\"Renamed\"");
        Settings.SetString("Skin 0", json);

        _persistence.TryToLoadCustomSkins();

        var entry = Manager.Skins[0].Colors.Single(c => c.SkinTag == Road);
        Assert.Equal(("Renamed", Road.Id), (entry.SkinTag.Name, entry.SkinTag.Id));
        Assert.Equal(Color.Red, entry.Color);
    }

    [Fact]
    public void A_loaded_skin_is_brought_to_the_current_tag_layout()
    {
        AddSkins(Color.Red);
        _persistence.SaveCurrentSkins();
        var sea = new SkinTag("Sea", SkinTag.SkinTagType.Color);
        // The stored skin now has an entry for a tag that is gone and none for the new one.
        // Loading drops the first and adds the second in white, while road keeps its stored red.
        // The first tag of the container has no color entry in a skin, hence the range from 1.
        Tags.ColorSkinTagsContainer.Remove(Ground);
        Tags.ColorSkinTagsContainer.Add(sea);

        _persistence.TryToLoadCustomSkins();

        var skin = Manager.Skins[0];
        Assert.Equal(Tags.ColorSkinTagsContainer.SkinTags()[1..], skin.Colors.Select(c => c.SkinTag));
        Assert.Equal((Color.Red, Color.White), (skin.GetColor(Road), skin.GetColor(sea)));
    }

    /// <summary>
    /// The cases fail at different depths: text that is not JSON, an id of the wrong type, and a
    /// well-formed color list followed by gradients of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Colors\":[{\"SkinTag\":{\"name\":\"Road\",\"id\":\"x\"},\"Color\":{\"r\":0}}]}")]
    [InlineData("{\"Colors\":[{\"SkinTag\":{\"name\":\"Road\",\"id\":1,\"skinTagType\":1},\"Color\":{\"r\":0,\"g\":0,\"b\":0,\"a\":1}}],\"Gradients\":5}")]
    public void A_damaged_string_is_skipped_with_one_warning_naming_its_key(string damaged)
    {
        AddSkins(Color.Red, Color.Green, Color.Blue);
        _persistence.SaveCurrentSkins();
        Settings.SetString("Skin 1", damaged);
        _journal.Writes.Clear();

        _persistence.TryToLoadCustomSkins();

        // The damaged skin keeps its position as a freshly constructed white one, so the skins
        // after it do not shift. Nothing is written during the load, and the damaged text stays in
        // the store.
        Assert.Equal([Color.Red, Color.White, Color.Blue], RoadColors());
        Assert.Equal(Tags.ColorSkinTagsContainer.Count - 1, Manager.Skins[1].Colors.Count);
        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"Skin 1\"", warning.Message);
        Assert.Empty(_journal.Writes);
        Assert.Equal(damaged, Settings.GetString("Skin 1"));
    }

    /// <summary>
    /// With two skins stored, a count of 100000 comes down to 2 and a count of -1 goes up to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 2)]
    [InlineData(100_000, 2)]
    [InlineData(-1, 0)]
    public void A_stored_count_beyond_the_stored_skins_is_bounded_to_them_with_one_warning(int count, int bounded)
    {
        AddSkins(Color.Red, Color.Green);
        _persistence.SaveCurrentSkins();
        Manager.Skins.Clear();
        AddSkins(Color.Blue);
        Settings.SetInt("SkinCount", count);

        _persistence.TryToLoadCustomSkins();

        // A count of 0 means no custom set: the skins in hand stay.
        Assert.Equal(bounded == 0 ? [Color.Blue] : [Color.Red, Color.Green], RoadColors());
        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"SkinCount\"", warning.Message);
        // The bounded count is written back to the store, unlike a damaged skin string, which is
        // left as it is. The fallback of -99 would reveal a missing key.
        Assert.Equal(bounded, Settings.GetInt("SkinCount", -99));
    }

    [Fact]
    public void A_skin_stored_as_a_number_loads_as_constructed_with_one_warning_naming_its_key()
    {
        AddSkins(Color.Red, Color.Green);
        _persistence.SaveCurrentSkins();
        // Puts an integer under a key that is read as a string. The list still holds red and green
        // at the load, so two skins afterwards show that loading replaces the list and does not
        // append.
        Settings.SetInt("Skin 1", 7);

        _persistence.TryToLoadCustomSkins();

        Assert.Equal([Color.Red, Color.White], RoadColors());
        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"Skin 1\"", warning.Message);
    }
}
