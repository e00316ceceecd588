/*
 * Checks the menu as data and then in play. The first two tests build CookingMenu in a bare
 * harness and look at its recipes, orders and tools: sizes, repeats, and a model name for each
 * ingredient and dish. The last one plays the two dishes of level 1 through KitchenPlay and
 * follows the tool that CookingTools picks for each recipe, from its resting place to the dish and
 * back. Orders are taken by position, so their sequence in OrderDishes matters as much as their
 * content.
 */
using System.Numerics;
using Content.Cooking;
using Content.Kitchen;
using Content.Models;
using Engine;
using Engine.Testing;

namespace Content.Tests.Cooking;

public class MenuVarietyTests
{
    [Fact]
    public void The_menu_has_a_dozen_dishes_of_two_to_five_ingredients_all_of_them_served()
    {
        using var h = new SceneHarness();
        var menu = CookingMenu.Build(Vector3.Zero);
        Assert.True(menu.Recipes.Count >= 12, $"{menu.Recipes.Count} recipes");
        Assert.True(menu.Orders.Length >= 10, $"{menu.Orders.Length} orders");
        Assert.All(menu.Recipes.Values, r => Assert.InRange(r.GetIngridientsCount(), 2, 5));
        Assert.All(menu.Orders, o => Assert.InRange(o.GetRecipesCount(), 1, 3));
        // Flattens the orders into the set of recipes they hold, so a recipe that no order serves
        // fails the next check.
        var served = menu.Orders.SelectMany(o => Enumerable.Range(0, o.GetRecipesCount()).Select(i => o[i])).ToHashSet();
        Assert.All(menu.Recipes.Values, r => Assert.Contains(r, served));
        // Every ingredient has its own model in the ingredient table.
        var ingridients = menu.Recipes.Values.SelectMany(r => Enumerable.Range(0, r.GetIngridientsCount()).Select(i => r.GetIngridient(i).Name)).Distinct().ToArray();
        Assert.All(ingridients, name => Assert.Contains(name, FoodModels.Kinds.Names));
        Assert.All(menu.Recipes.Keys, name => Assert.Contains(name, FoodDishes.Kinds.Names));
        // Each way of cooking has dishes of its own.
        Assert.All(Enum.GetValues<CookingTool>(), tool => Assert.Contains(menu.Tools, t => t.Tool == tool));
    }

    [Fact]
    public void No_dish_comes_back_within_three_levels_and_a_one_dish_level_is_never_short()
    {
        var orders = CookingMenu.OrderDishes;
        int n = orders.Count;
        // Levels of a run serve orders 1, 2, …, n − 1, 0, 1, …: the sequence wraps.
        for (int level = 0; level < 3 * n; level++)
            for (int later = 1; later <= 3; later++)
            {
                // The index is shifted by one because a run begins at order 1. With 12 orders,
                // level 10 serves order 11 and is compared with orders 0, 1 and 2, which covers
                // the wrap. At least four orders are needed, or an order would meet itself.
                var shared = orders[(level + 1) % n].Intersect(orders[(level + 1 + later) % n]).ToArray();
                Assert.True(shared.Length == 0, $"level {level + 1} and level {level + 1 + later} both serve {string.Join(", ", shared)}");
            }
        using var h = new SceneHarness();
        var menu = CookingMenu.Build(Vector3.Zero);
        Assert.True(orders[1].Length > 1, "the first level of a run serves a single dish");
        foreach (var order in orders.Where(o => o.Length == 1))
            Assert.True(menu.Recipes[order[0]].GetIngridientsCount() >= 4, $"{order[0]} alone makes a short level");
    }

    [Fact]
    public void Each_dish_is_cooked_with_its_own_tool_which_comes_over_the_dish_and_works_it()
    {
        using var k = new KitchenPlay();
        var kitchen = KitchenBehaviour.Instance;
        var tools = kitchen.GetComponent<CookingTools>()!;
        var seen = new List<int>();
        for (int dish = 0; dish < 2; dish++)
        {
            // Only the first dish is opened by hand; the second must open by itself within the
            // same level once the first is done.
            if (dish == 0) k.StartAndOpenSelection();
            else Assert.True(k.H.AdvanceUntil(() => k.Game.RecipeSelection, 60 * 12), "the second dish never opened");
            k.H.AdvanceFrames(2);
            int expected = tools.ToolOf(k.Recipe);
            seen.Add(expected);
            var tool = tools.tools[expected];
            // Whatever their names say, these two kitchen fields must point at the tool and effect
            // of the current recipe, so they change from dish to dish.
            Assert.Same(tool.tool, kitchen.FireExtinguisher);
            Assert.Same(tool.effect, kitchen.GhostPartice);
            // Read before cooking starts, since the tool's return is measured against this spot.
            var rest = tool.tool.Position;

            k.TapRecipe(k.Recipe.GetIngridientsCount());
            k.PressCook();
            k.H.AdvanceSeconds(1.6f);
            Assert.True(Vector3.Distance(tool.tool.Position, tool.target.Position) < 0.05f, "the tool is not over the dish");
            Assert.True(tool.effect.ActiveSelf, "no steam while it cooks");
            foreach (var other in tools.tools.Where(t => t != tool)) Assert.False(other.effect.ActiveSelf);
            var body = tool.tool.Find("Body")!;
            var poses = new List<Vector3>();
            // Six samples four frames apart; the farthest from the first shows whether the body
            // moves. The torch is exempt from that check.
            for (int i = 0; i < 6; i++) { k.H.AdvanceFrames(4); poses.Add(body.Position); }
            if (expected != (int)CookingTool.Torch)
                Assert.True(poses.Max(p => Vector3.Distance(p, poses[0])) > 0.02f, "the tool stands still over the dish");
            Assert.True(k.H.AdvanceUntil(() => Vector3.Distance(tool.tool.Position, rest) < 0.01f, 60 * 5), "the tool never went back");
        }
        // Level 1 serves a fried breakfast and a soup: the pan and then the ladle.
        Assert.Equal([(int)CookingTool.Pan, (int)CookingTool.Ladle], seen);
    }
}
