/*
 * Runs the same check over six model tables and then tests the rules of the table type itself.
 * Each table is reached through a family key, which is also the theory's data, so a new family
 * needs just one more entry in the dictionary to be covered.
 */
using Content.Characters;
using Content.Generation;
using Content.Models;
using Engine;
using Engine.Testing;

namespace Content.Tests.Models;

public class CatalogTests
{
    /// <summary>
    /// Each value is a function, so listing the keys as test data does not touch the model tables;
    /// a table is read when its own test runs.
    /// </summary>
    private static readonly Dictionary<string, Func<(IReadOnlyList<string> Names, Func<string, EngineObject> Make)>> s_kinds = new()
    {
        ["obstacle"] = () => (ObstacleModels.Kinds.Names, ObstacleModels.Kinds.Make),
        ["vehicle"] = () => (VehicleModels.Kinds.Names, VehicleModels.Kinds.Make),
        ["dish"] = () => (FoodDishes.Kinds.Names, FoodDishes.Kinds.Make),
        ["dressing"] = () => (DressingModels.Kinds.Names, DressingModels.Kinds.Make),
        ["courier"] = () => (Couriers.Kinds.Names, n => Couriers.Kinds.Make(n)),
        ["customer"] = () => (Customers.Kinds.Names, n => Customers.Kinds.Make(n)),
    };

    public static TheoryData<string> Kinds => new(s_kinds.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_entry_of_a_kind_builds_a_model_named_as_its_entry(string kind)
    {
        using var harness = new SceneHarness();
        var (names, make) = s_kinds[kind]();
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var made = make(name);
            // Some tables make a component and others a bare scene object; the name to compare
            // sits on the scene object either way.
            var root = made is Component c ? c.SceneObject : (SceneObject)made;
            Assert.Equal(name, root.Name);
        }
    }

    [Fact]
    public void A_table_refuses_a_repeated_or_empty_name_and_an_unknown_name_lists_the_known_ones()
    {
        static SceneObject Cone() => new("Cone");
        var twice = Assert.Throws<InvalidOperationException>(() => new Catalog<SceneObject>("obstacle", new("Cone", Cone), new("Cone", Cone)));
        Assert.Contains("'Cone' twice", twice.Message);
        // A single space counts as empty, so a name needs a visible character.
        Assert.Throws<InvalidOperationException>(() => new Catalog<SceneObject>("obstacle", new Catalog<SceneObject>.Entry(" ", Cone)));

        using var harness = new SceneHarness();
        var unknown = Assert.Throws<ArgumentException>(() => ObstacleModels.Kinds.Make("Piano"));
        Assert.Contains("No obstacle called 'Piano'", unknown.Message);
        // The known names are joined with commas in table order, so reordering the first two
        // obstacles breaks this.
        Assert.Contains("Traffic Cone, Barrier", unknown.Message);
    }
}
