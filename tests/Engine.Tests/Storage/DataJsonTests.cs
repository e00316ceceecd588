/*
 * Checks how DataJson writes objects as JSON and overwrites existing objects from it. FullMenu
 * fills a MenuAsset and registers its sprite in the registry that the test shares, because asset
 * references are written as registered names and looked up again on reading. The tests cover which
 * fields are stored and in what order, round trips, partial overwrites, exact numbers and
 * references. Bad input must raise an exception that gives the place as a path such as
 * $.main.grams.
 */
using System.Numerics;
using System.Text.Json;

using static Engine.Tests.Storage.DataJsonFixtures;

namespace Engine.Tests.Storage;

public class DataJsonTests
{
    private readonly AssetRegistry _registry = new();

    private MenuAsset FullMenu()
    {
        var pizza = new FakeSprite("pizza");
        // The sprite's own name is just "pizza", so the JSON shows that the registered name is the
        // one written.
        _registry.Register("sprites/pizza", pizza);
        var menu = DataAsset.Create<MenuAsset>();
        menu.version = 3;
        menu.Secret = "base recipe";
        menu.title = "Lunch \"special\" – ünïcode";
        menu.defaultSpice = Spice.Volcanic;
        menu.main = new Portion { grams = 450, kcal = 812.5f, spice = Spice.Hot };
        menu.sides = [new Portion { grams = 80, kcal = 0.1f }, new Portion { grams = 1, spice = Spice.Volcanic }];
        menu.tags = ["hot", "new"];
        menu.garnish = new Garnish { label = "mint", offset = new Vector2(-0.5f, 2f), counts = [3, 4] };
        menu.icon = pizza;
        menu.backdrop = null;
        menu.position = new Vector3(1.5f, -2f, 1e-7f);
        menu.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        menu.ratio = 1.0 / 3.0;
        menu.bigNumber = long.MinValue;
        menu.vegan = true;
        // This value and NotStored below differ from their defaults of 3 and 9, so a copy that
        // still has the defaults proves they were not carried over.
        menu.runtimeOnly = 33;
        menu.HiddenStored = 55;
        menu.NotStored = 99;
        return menu;
    }

    [Fact]
    public void Written_json_has_the_stored_fields_under_their_own_names_in_declaration_order()
    {
        string json = DataJson.ToJson(FullMenu(), indented: false, _registry);

        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Base class fields come first, then those of the derived class. The names are compared as
        // a whole list, so an extra field such as fixedId or lookup would fail the test too.
        Assert.Equal(
            ["version", "_secret", "title", "defaultSpice", "main", "sides", "tags", "garnish", "icon", "backdrop",
             "position", "rotation", "ratio", "bigNumber", "vegan", "_hiddenStored"],
            root.EnumerateObject().Select(m => m.Name));
        Assert.Equal(7, root.GetProperty("defaultSpice").GetInt32());
        Assert.Equal("""{"grams":450,"kcal":812.5,"spice":2}""", root.GetProperty("main").GetRawText());
        Assert.Equal("""{"x":1.5,"y":-2,"z":1E-07}""", root.GetProperty("position").GetRawText());
        Assert.Equal("sprites/pizza", root.GetProperty("icon").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("backdrop").ValueKind);
        Assert.Equal("""{"label":"mint","offset":{"x":-0.5,"y":2},"counts":[3,4]}""", root.GetProperty("garnish").GetRawText());
    }

    [Fact]
    public void A_subclass_of_a_serializable_class_is_stored_without_a_marker_of_its_own()
    {
        // Only the base Garnish carries [Serializable]. The label checks an inherited field and
        // heat one that the subclass declares.
        var plate = new Plate { topping = new SpicyGarnish { label = "chili", heat = 3 } };
        var restored = new Plate();
        DataJson.FromJsonOverwrite(DataJson.ToJson(plate, indented: false, _registry), restored, _registry);
        Assert.Equal(("chili", 3), (restored.topping.label, restored.topping.heat));
    }

    [Fact]
    public void Round_trip_restores_every_stored_field_and_nothing_else()
    {
        var original = FullMenu();
        string json = DataJson.ToJson(original, indented: true, _registry);

        var copy = DataAsset.Create<MenuAsset>();
        DataJson.FromJsonOverwrite(json, copy, _registry);

        // Comparing the two texts covers the stored fields in one go. The checks after it add what
        // text cannot show: that the sprite is the same instance and that unstored fields kept
        // their defaults.
        Assert.Equal(json, DataJson.ToJson(copy, indented: true, _registry));
        Assert.Same(original.icon, copy.icon);
        Assert.Equal(original.rotation, copy.rotation);
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(original.sides, copy.sides);
        Assert.Equal(original.tags, copy.tags);
        Assert.Equal("base recipe", copy.Secret);
        Assert.Equal(55, copy.HiddenStored);
        Assert.Equal(9, copy.NotStored);
        Assert.Equal(3, copy.runtimeOnly);
    }

    [Fact]
    public void Overwrite_replaces_only_present_members_merging_nested_objects_and_replacing_collections()
    {
        var menu = FullMenu();
        var garnish = menu.garnish!;
        // Several objects here are partial on purpose, and the last four members name fields that
        // do not exist or are not stored; those must be skipped without an error.
        const string json = """
            {
              "title": "Dinner",
              "main": { "grams": 300 },
              "garnish": { "label": "basil" },
              "sides": [ { "kcal": 1.5 } ],
              "position": { "y": 10 },
              "noSuchField": { "deep": [1, 2, { "x": null }] },
              "_notStored": 1234,
              "runtimeOnly": 77,
              "lookup": { "a": 1 }
            }
            """;

        DataJson.FromJsonOverwrite(json, menu, _registry);

        Assert.Equal("Dinner", menu.title);
        // Only grams was given, so kcal and spice keep the values from FullMenu.
        Assert.Equal(new Portion { grams = 300, kcal = 812.5f, spice = Spice.Hot }, menu.main);
        // The existing instance is filled in, not replaced, so references to it held elsewhere
        // stay valid.
        Assert.Same(garnish, menu.garnish);
        Assert.Equal("basil", garnish.label);
        Assert.Equal(new Vector2(-0.5f, 2f), garnish.offset);
        Assert.Equal([3, 4], garnish.counts);
        // Lists and arrays are replaced as a whole: two sides become one, and the new element
        // starts from zero instead of keeping the old first one's 80 grams.
        Assert.Equal([new Portion { kcal = 1.5f }], menu.sides);
        Assert.Equal(new Vector3(1.5f, 10f, 1e-7f), menu.position);
        Assert.Equal(3, menu.version);
        Assert.Equal(["hot", "new"], menu.tags);
        Assert.Equal(99, menu.NotStored);
        Assert.Equal(33, menu.runtimeOnly);
        Assert.Empty(menu.lookup);
    }

    [Fact]
    public void Null_class_field_gets_a_fresh_instance_with_constructor_defaults()
    {
        var menu = DataAsset.Create<MenuAsset>();

        // The garnish starts as null, so there is nothing to merge into. Members missing from the
        // JSON take the constructor's values, and y stays 0.
        DataJson.FromJsonOverwrite("""{"garnish": {"offset": {"x": 4}}}""", menu, _registry);

        Assert.NotNull(menu.garnish);
        Assert.Equal("parsley", menu.garnish.label);
        Assert.Equal([1], menu.garnish.counts);
        Assert.Equal(new Vector2(4f, 0f), menu.garnish.offset);
    }

    /// <summary>
    /// The rows cover repeating fractions, the smallest and largest values, negative zero,
    /// infinities and NaN. 9007199254740993 is 2^53 + 1, which a double already rounds to
    /// 9007199254740992 before it is written.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(1f / 3f, 1.0 / 3.0)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(float.MaxValue, double.MinValue)]
    [InlineData(-0f, -0.0)]
    [InlineData(16777216f, 9007199254740993.0)]
    [InlineData(float.NaN, double.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, double.NaN)]
    public void Floats_and_doubles_read_back_bit_for_bit(float f, double d)
    {
        string json = DataJson.ToJson(new NumberBox { f = f, d = d });
        // Starts at 5, which no row uses, so a field that was not read would be noticed.
        var back = new NumberBox { f = 5, d = 5 };

        DataJson.FromJsonOverwrite(json, back);

        // Bits are compared because ordinary equality treats -0 and 0 as the same and would miss a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(back.f));
        Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits(back.d));
    }

    [Fact]
    public void Numbers_are_written_in_their_shortest_exact_form()
    {
        // The float has to be formatted as a float; widened to double first, 0.1f would come out
        // as 0.10000000149011612.
        Assert.Equal("""{"f":0.1,"d":0.1}""", DataJson.ToJson(new NumberBox { f = 0.1f, d = 0.1 }));
    }

    [Fact]
    public void References_resolve_by_name_and_type_and_unknown_names_read_as_null_with_a_warning()
    {
        // Both assets have the same name, so only the field's type can decide which one is meant.
        var sprite = new FakeSprite("pizza");
        var texture = new FakeTexture("pizza");
        _registry.Register(sprite);
        _registry.Register(texture);
        var menu = DataAsset.Create<MenuAsset>();
        menu.icon = new FakeSprite("stale");
        using var log = new LogCapture();

        DataJson.FromJsonOverwrite("""{"icon": "pizza", "backdrop": "pizza"}""", menu, _registry);
        Assert.Same(sprite, menu.icon);
        Assert.Same(texture, menu.backdrop);
        Assert.Empty(log.Warnings);

        DataJson.FromJsonOverwrite("""{"icon": "sushi"}""", menu, _registry);
        // The field held a valid sprite from the first read; an unknown name clears it instead of
        // leaving it.
        Assert.Null(menu.icon);
        string warning = Assert.Single(log.Warnings);
        Assert.Contains("sushi", warning);
        Assert.Contains("$.icon", warning);

        EngineObject.DestroyImmediate(texture);
        // The menu still refers to the destroyed texture, but it is written as null and not under
        // its old name.
        Assert.Contains("\"backdrop\":null", DataJson.ToJson(menu, false, _registry));
    }

    /// <summary>
    /// The rows go from text that cannot be parsed and a root that is not an object to values that
    /// do not fit their field. 3000000000 is above the int limit of 2147483647, null is refused for
    /// the struct field main, and array elements appear in the path with an index counted from 0.
    /// </summary>
    [Theory]
    [InlineData("""{"title": """, "not valid JSON")]
    [InlineData("[1, 2]", "$:")]
    [InlineData("""{"main": {"grams": 1.5}}""", "$.main.grams")]
    [InlineData("""{"version": 3000000000}""", "$.version")]
    [InlineData("""{"sides": [{}, {"spice": "Burning"}]}""", "$.sides[1].spice")]
    [InlineData("""{"vegan": 1}""", "$.vegan")]
    [InlineData("""{"position": {"x": "far"}}""", "$.position.x")]
    [InlineData("""{"main": null}""", "$.main")]
    [InlineData("""{"icon": 12}""", "$.icon")]
    public void Malformed_input_throws_a_format_exception_naming_the_place(string json, string expectedInMessage)
    {
        var ex = Assert.Throws<FormatException>(() => DataJson.FromJsonOverwrite(json, DataAsset.Create<MenuAsset>(), _registry));

        Assert.Contains(expectedInMessage, ex.Message);
    }

    [Fact]
    public void Enums_also_read_from_member_names_and_integral_numbers()
    {
        var menu = DataAsset.Create<MenuAsset>();

        // 7.0 and 1e3 are whole numbers despite the point and the exponent, so they are accepted
        // where 1.5 is refused.
        DataJson.FromJsonOverwrite("""{"defaultSpice": "Hot", "main": {"spice": 7.0, "grams": 1e3}}""", menu, _registry);

        Assert.Equal(Spice.Hot, menu.defaultSpice);
        Assert.Equal(Spice.Volcanic, menu.main.spice);
        Assert.Equal(1000, menu.main.grams);
    }
}
