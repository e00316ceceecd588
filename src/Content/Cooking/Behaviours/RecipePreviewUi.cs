using Engine;

namespace Content.Cooking;

/// <summary>
/// The recipe preview's pictures: while it is shown, one picture per ingredient of the dish being cooked; the
/// rest are hidden.
/// </summary>
public sealed class RecipePreviewUi : Behaviour
{
    public SceneObject[] pictures = [];

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        var (order, dish) = controller.OrderAndRecipe;
        var orders = controller.Orders;
        int count = order < orders.Length && dish < orders[order].GetRecipesCount() ? orders[order][dish].GetIngridientsCount() : 0;
        for (int i = 0; i < pictures.Length; i++) pictures[i].SetActive(i < count);
    }
}
