using System.Numerics;
using Engine;

/// <summary>One dish: how it looks in the order preview, its ingredients in pack order, and the cooked result.</summary>
public class RecipeData : DataAsset
{
    public SceneObject foodObject = null!;

    public Ingridients[] ingridients = [];

    public SceneObject finalProduct = null!;

    public SceneObject GetFoodObject() => foodObject;

    public SceneObject GetFinalProduct() => finalProduct;

    public int GetIngridientsCount() => ingridients.Length;

    public SceneObject GetIngridient(int i) => ingridients[i].IngridientTemplate;

    public FoodPackBehaviour GetIngridientSet(int i) => ingridients[i].IngridientSet;

    public Vector3 GetIngridientRenderPosition(int i) => ingridients[i].RenderPosition;
}
