using System.Numerics;
using Content.Kitchen;
using Content.Models;
using Engine;

namespace Content.Cooking;

/// <summary>
/// The game's recipes and orders, defined in one place as data assets. Each ingredient has one preview template
/// (spinning in the recipe preview) and one pack template (a crate of it on the counter), shared by every recipe
/// that uses it, so the recipe check compares the same names everywhere.
/// </summary>
public sealed class CookingMenu
{
    /// <summary>Degrees per frame of the preview spin.</summary>
    public const float PreviewSpin = 1.2f;

    /// <summary>Crates, dishes and preview ingredients at the size the counter and the preview slots want.</summary>
    public const float PackScale = 0.6f, DishScale = 0.62f, IngridientPreviewScale = 2f;

    // Dish name, how it is cooked, then its ingredients in pack order.
    private static readonly (string Dish, CookingTool Tool, string[] Ingridients)[] s_recipes =
    [
        ("Burger", CookingTool.Torch, ["BunBottom", "Patty", "Cheese", "Lettuce", "BunTop"]),
        ("Pizza", CookingTool.Torch, ["Dough", "Tomato", "Cheese", "Pepperoni"]),
        ("Salad", CookingTool.Ladle, ["Lettuce", "Tomato", "Cucumber"]),
        ("Sushi", CookingTool.Torch, ["Rice", "Nori", "Salmon"]),
        ("HotDog", CookingTool.Pan, ["HotDogBun", "Sausage"]),
        ("Taco", CookingTool.Pan, ["Tortilla", "Avocado", "Onion", "Cheese"]),
        ("Breakfast", CookingTool.Pan, ["Egg", "Sausage", "Mushroom", "Tomato"]),
        ("Soup", CookingTool.Ladle, ["Carrot", "Onion", "Potato"]),
        ("Ramen", CookingTool.Ladle, ["Noodles", "Egg", "Nori", "Onion"]),
        ("Pancakes", CookingTool.Pan, ["Dough", "Egg", "Strawberry"]),
        ("FishAndChips", CookingTool.Torch, ["Fish", "Potato"]),
        ("Pasta", CookingTool.Ladle, ["Noodles", "Tomato", "Mushroom", "Cheese"]),
    ];

    // Levels serve the orders in turn from the second (the sequence starts after order 0). Orders that share a
    // dish stand at least four apart both ways round, so no dish comes back within three levels; an order of
    // one dish has four or more ingredients and is never the first (the first level of a run has no black screen
    // before it), so a level never ends before half a minute.
    private static readonly string[][] s_orders =
    [
        ["Pizza"],
        ["Breakfast", "Soup"],
        ["Sushi", "Salad"],
        ["HotDog", "Ramen"],
        ["Burger"],
        ["Taco", "Pancakes"],
        ["Pasta", "FishAndChips"],
        ["Salad", "HotDog", "Soup"],
        ["Burger", "Sushi"],
        ["Ramen", "Pancakes"],
    ];

    /// <summary>How each dish is cooked, by recipe.</summary>
    public IReadOnlyList<(RecipeData Recipe, CookingTool Tool)> Tools => _tools;

    private readonly List<(RecipeData, CookingTool)> _tools = new();

    /// <summary>The orders as dish names, in serving order.</summary>
    public static IReadOnlyList<string[]> OrderDishes => s_orders;

    private readonly Dictionary<string, SceneObject> _previews = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FoodPackBehaviour> _packs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RecipeData> _recipes = new(StringComparer.Ordinal);

    private CookingMenu(OrderData[] orders) => Orders = orders;

    public OrderData[] Orders { get; }

    public IReadOnlyDictionary<string, RecipeData> Recipes => _recipes;

    /// <summary>Builds every template and asset. <paramref name="servingSpot"/> is where a cooked dish appears (over the tray).</summary>
    public static CookingMenu Build(Vector3 servingSpot)
    {
        var menu = new CookingMenu(new OrderData[s_orders.Length]);
        foreach (var (dish, tool, ingridients) in s_recipes)
        {
            var recipe = DataAsset.Create<RecipeData>(dish);
            var shown = Dish(dish, dish + " Preview", 1f);
            var spin = shown.AddComponent<SimpleRotation>();
            spin.rotationOverTime = new Vector3(0f, PreviewSpin, 0f);
            recipe.foodObject = shown;
            var cooked = Dish(dish, dish, DishScale);
            cooked.Transform.Position = servingSpot;
            recipe.finalProduct = cooked;
            recipe.ingridients = new Ingridients[ingridients.Length];
            for (int i = 0; i < ingridients.Length; i++)
            {
                recipe.ingridients[i] = new Ingridients
                {
                    IngridientTemplate = menu.Preview(ingridients[i]),
                    IngridientSet = menu.Pack(ingridients[i]),
                    RenderPosition = Vector3.Zero,
                };
            }
            menu._recipes[dish] = recipe;
            menu._tools.Add((recipe, tool));
        }
        for (int i = 0; i < s_orders.Length; i++)
        {
            var order = DataAsset.Create<OrderData>("Order " + string.Join(" + ", s_orders[i]));
            order.recipes = Array.ConvertAll(s_orders[i], d => menu._recipes[d]);
            menu.Orders[i] = order;
        }
        return menu;
    }

    /// <summary>Most dishes in one order and most ingredients in one recipe: what the slots must cover.</summary>
    public static (int Dishes, int Ingridients) Largest()
    {
        int dishes = 0, ingridients = 0;
        foreach (var order in s_orders) dishes = Math.Max(dishes, order.Length);
        foreach (var (_, _, parts) in s_recipes) ingridients = Math.Max(ingridients, parts.Length);
        return (dishes, ingridients);
    }

    // The dish model sits scaled inside its root, so the cooked dish grows to a root scale of one at counter size.
    private static SceneObject Dish(string dish, string name, float scale)
    {
        var holder = new SceneObject(name);
        var model = FoodDishes.Kinds.Make(dish);
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalScale = new Vector3(scale);
        return Templates.From(holder);
    }

    private SceneObject Preview(string ingridient)
    {
        if (_previews.TryGetValue(ingridient, out var known)) return known;
        var live = FoodModels.Kinds.Make(ingridient);
        // A preview is only seen by the preview cameras, on their own layer: nothing meets it and no ray looks
        // for it, so it carries no body (which, spinning, would keep the physics awake for nothing).
        foreach (var collider in live.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(collider);
        EngineObject.DestroyImmediate(live.GetComponent<PhysicsBody>());
        var template = Templates.From(live);
        template.Transform.LocalScale = new Vector3(IngridientPreviewScale);
        template.AddComponent<SimpleRotation>().rotationOverTime = new Vector3(0f, PreviewSpin * 1.5f, 0f);
        return _previews[ingridient] = template;
    }

    // The crate's copies are its ingredients, front row first. Crate and copies slide in past the dish (the
    // pan's handle reaches over the slots) and push nothing; a copy collides once it has landed in the dish.
    private FoodPackBehaviour Pack(string ingridient)
    {
        if (_packs.TryGetValue(ingridient, out var known)) return known;
        var template = Templates.From(FoodPacks.Pack(ingridient, () => FoodModels.Kinds.Make(ingridient)));
        template.Transform.LocalScale = new Vector3(PackScale);
        var crate = template.AddComponent<PhysicsBody>();
        crate.IsKinematic = true;
        crate.Collides = false;
        var pack = template.AddComponent<FoodPackBehaviour>();
        template.AddComponent<PackPress>();
        for (int i = 0; i < template.Transform.ChildCount; i++)
            if (template.Transform.GetChild(i).SceneObject.GetComponent<PhysicsBody>() is { } body)
            {
                body.Collides = false;
                pack.ingredients.Add(body);
            }
        return _packs[ingridient] = pack;
    }
}
