using System.Numerics;
using Engine;

/// <summary>
/// One ingredient of a recipe. The template's name is the ingredient's identity in the recipe check: the
/// ingredient objects inside <see cref="IngridientSet"/> carry the same name.
/// </summary>
[Serializable]
public class Ingridients
{
    /// <summary>The ingredient as the recipe preview shows it.</summary>
    public SceneObject IngridientTemplate = null!;

    /// <summary>The pack that slides onto the counter and is tapped.</summary>
    public FoodPackBehaviour IngridientSet = null!;

    /// <summary>Local position inside the preview slot.</summary>
    public Vector3 RenderPosition;
}
