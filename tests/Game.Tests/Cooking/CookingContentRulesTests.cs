/*
 * Checks the rules that cooking content has to meet before a level can be played. Begin sets up
 * sound orders on a kitchen rig, a test may then damage one part of them, and the rules are run in
 * both forms: FindProblem returns a message or null, and Validate throws an exception with the
 * same message. xUnit builds a new instance, and so a new rig, for each case, which keeps the
 * damage from reaching the next one.
 */
using Engine;

namespace Game.Tests.Cooking;

public sealed class CookingContentRulesTests : IDisposable
{
    private readonly KitchenRig _k = new();

    public void Dispose() => _k.Dispose();

    private string? Problem() => CookingContentRules.FindProblem(_k.Game, _k.Kitchen, _k.Previews, _k.OrderUi);

    /// <summary>
    /// The numbers in the expected messages come from here: pizza has three ingredients and the
    /// lunch order two dishes. The snack order and its toast, at orders[1][0], are what the order
    /// and recipe cases damage.
    /// </summary>
    private void Begin() => _k.Begin(
        KitchenRig.Order("lunch", _k.Recipe("pizza", "Tomato", "Cheese", "Basil"), _k.Recipe("salad", "Basil")),
        KitchenRig.Order("snack", _k.Recipe("toast", "Bread")));

    [Fact]
    public void Sound_content_passes()
    {
        Begin();
        Assert.Null(Problem());
        // Validate returns nothing, so the test passes here as long as it does not throw.
        CookingContentRules.Validate(_k.Game, _k.Kitchen, _k.Previews, _k.OrderUi);
    }

    [Theory]
    [InlineData("order without recipes", "Order 'snack'", "at least one recipe")]
    [InlineData("recipe without ingredients", "Recipe 'toast'", "at least one ingredient")]
    [InlineData("too few preview slots", "OrderPreviewManager", "an order or recipe needs 3")]
    [InlineData("too few dish pictures", "OrderUiBehaviour", "an order has 2 dishes")]
    [InlineData("too few ingredient holders", "KitchenBehaviour", "a recipe has 3 ingredients")]
    [InlineData("no particle template", "KitchenBehaviour", "particle template is not set")]
    [InlineData("one courier", "GameController", "at least two courier templates")]
    [InlineData("two couriers of one name", "Courier 'Courier A'", "share this name")]
    [InlineData("courier without animator", "Courier 'Courier B'", "needs an animator")]
    [InlineData("misnamed pack piece", "Recipe 'toast', ingredient 0", "must be named like its template 'Bread'")]
    public void Broken_content_is_reported_naming_the_asset_and_the_rule(string breakage, string asset, string rule)
    {
        Begin();
        // The damage comes after Begin because the game controller exists only from then on. The
        // cuts go just below the need: two preview slots for three ingredients, one picture for
        // two dishes, two holders for three ingredients. The misnamed piece is the second in its
        // pack, so looking at the first piece alone would miss it.
        switch (breakage)
        {
            case "order without recipes": _k.Game.orders[1].recipes = []; break;
            case "recipe without ingredients": _k.Game.orders[1][0].ingridients = []; break;
            case "too few preview slots": _k.Previews.OrderPreviews = _k.Previews.OrderPreviews[..2]; break;
            case "too few dish pictures": _k.OrderUi.renderers = _k.OrderUi.renderers[..1]; break;
            case "too few ingredient holders": _k.Kitchen.recipeComponentsHolders = _k.Kitchen.recipeComponentsHolders[..2]; break;
            case "no particle template": _k.Kitchen.ParticleTemplate = null!; break;
            case "one courier": _k.Game.characters = _k.Game.characters[..1]; break;
            case "two couriers of one name": _k.Game.characters[1].SceneObject.Name = "Courier A"; break;
            case "courier without animator": _k.Game.characters[1].animator = null; break;
            case "misnamed pack piece": _k.Game.orders[1][0].GetIngridientSet(0).ingredients[1].SceneObject.Name = "Crust"; break;
        }

        var problem = Problem();
        Assert.NotNull(problem);
        // The message has to open with the asset at fault and state the rule further on.
        Assert.StartsWith(asset, problem);
        Assert.Contains(rule, problem);
        var thrown = Assert.Throws<CookingContentException>(() => CookingContentRules.Validate(_k.Game, _k.Kitchen, _k.Previews, _k.OrderUi));
        Assert.Equal(problem, thrown.Message);
    }
}
