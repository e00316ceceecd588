using Engine;

namespace Content.Kitchen;

/// <summary>
/// Hands the kitchen the tool that suits the dish being assembled: while packs can be tapped, the kitchen's
/// cooking tool, its target and the effect shown while cooking become those of the current recipe's tool, so
/// "Cook!" sears a burger with the torch, tosses a pancake in the pan or stirs a soup with the ladle. The swap
/// happens only while the selection is open, never while a dish cooks.
/// </summary>
public sealed class CookingTools : Behaviour
{
    [Serializable]
    public sealed class Tool
    {
        public Transform tool = null!;
        public Transform target = null!;
        public SceneObject effect = null!;
    }

    public KitchenBehaviour kitchen = null!;
    public Tool[] tools = [];

    /// <summary>Recipe i is cooked with <c>tools[recipeTools[i]]</c>; a recipe not listed gets the first tool.</summary>
    public RecipeData[] recipes = [];
    public int[] recipeTools = [];

    protected override void OnUpdate()
    {
        var game = GameController.Instance;
        if (game == null || !game.RecipeSelection) return;
        var (order, dish) = game.OrderAndRecipe;
        var orders = game.Orders;
        if (order >= orders.Length || dish >= orders[order].GetRecipesCount()) return;
        Use(ToolOf(orders[order][dish]));
    }

    public int ToolOf(RecipeData recipe)
    {
        int i = Array.IndexOf(recipes, recipe);
        return i >= 0 ? recipeTools[i] : 0;
    }

    private void Use(int index)
    {
        var tool = tools[index];
        if (kitchen.FireExtinguisher == tool.tool) return;
        kitchen.FireExtinguisher = tool.tool;
        kitchen.FireExtinguisherTargetPos = tool.target;
        kitchen.GhostPartice = tool.effect;
    }
}
