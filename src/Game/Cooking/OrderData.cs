using Engine;

/// <summary>A customer's order: its dishes in serving order.</summary>
public class OrderData : DataAsset
{
    /// <summary>Time allowed for the order; nothing in the game reads it yet.</summary>
    public float TimeToComplete = 1f;

    /// <summary>Nothing in the game reads it yet.</summary>
    public bool RandomizeOrder;

    public RecipeData[] recipes = [];

    public RecipeData this[int i] => recipes[i];

    public int GetRecipesCount() => recipes.Length;
}
