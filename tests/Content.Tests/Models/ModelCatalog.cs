/*
 * Turns a family and a name into a newly built model, and lists the pairs the model library tests
 * run over. The list holds only strings, so enumerating it builds nothing; a test passes its pair
 * to Make once its harness exists. A model added to the ingredient or dish tables is picked up by
 * itself, while tableware and kitchen pieces must be added here by hand.
 */
using Content.Models;
using Engine;

namespace Content.Tests.Models;

/// <summary>Every model builder by the name its root gets, grouped by family.</summary>
internal static class ModelCatalog
{
    public static readonly string[] Tableware = ["Plate", "Bowl", "Pan"];

    public static readonly (string Name, Func<SceneObject> Make)[] Kitchen =
    [
        ("Counter", () => KitchenModels.Counter()), ("Wall Shelves", KitchenModels.WallShelves), ("Window", KitchenModels.Window),
        ("Tiled Floor", () => KitchenModels.TiledFloor()), ("Back Wall", () => KitchenModels.BackWall()), ("Side Wall", () => KitchenModels.SideWall()),
        ("Hanging Lamp", () => KitchenModels.HangingLamp()), ("Fridge", KitchenModels.Fridge), ("Stove", KitchenModels.Stove),
        ("Blowtorch", KitchenModels.Blowtorch), ("Serving Tray", KitchenModels.ServingTray), ("Wall Clock", KitchenModels.WallClock),
        ("Potted Plant", KitchenModels.PottedPlant),
    ];

    /// <summary>
    /// The last arms are catch-alls: a tableware name other than Plate or Bowl gives the pan, and
    /// any other family is looked up in Kitchen, where an unlisted name fails on a null builder.
    /// </summary>
    public static SceneObject Make(string family, string name) => family switch
    {
        "ingredient" => FoodModels.Kinds.Make(name),
        "dish" => FoodDishes.Kinds.Make(name),
        "tableware" => name switch { "Plate" => TablewareModels.Plate(), "Bowl" => TablewareModels.Bowl(), _ => TablewareModels.Pan() },
        "pack" => FoodPacks.Pack(name, () => FoodModels.Kinds.Make(name)),
        _ => Array.Find(Kitchen, k => k.Name == name).Make(),
    };

    public static TheoryData<string, string> All
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var n in FoodModels.Kinds.Names) data.Add("ingredient", n);
            foreach (var n in FoodDishes.Kinds.Names) data.Add("dish", n);
            foreach (var n in Tableware) data.Add("tableware", n);
            // Two packs stand for the family here, since their contents are already listed as
            // ingredients.
            data.Add("pack", "Tomato");
            data.Add("pack", "Sausage");
            foreach (var (n, _) in Kitchen) data.Add("kitchen", n);
            return data;
        }
    }
}
