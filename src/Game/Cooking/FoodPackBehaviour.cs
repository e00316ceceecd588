using System.Numerics;
using Engine;

/// <summary>
/// An ingredient pack on the counter. While the cooking stage accepts taps, a tap on the pack (or on anything
/// in it) hands out its front ingredient through <see cref="OnFoodPackClick"/>; an empty pack ignores taps.
/// </summary>
public class FoodPackBehaviour : Behaviour
{
    /// <summary>The ingredients inside, front first; each named like the recipe template it stands for.</summary>
    public List<PhysicsBody> ingredients = new();

    public event Action<PhysicsBody> OnFoodPackClick = delegate { };

    protected override void OnEnable() => InputManager.Instance.OnTap += OnTap;

    protected override void OnDisable()
    {
        var input = InputManager.Instance;
        if (input != null) input.OnTap -= OnTap;
    }

    protected override void OnDestroyed() => OnFoodPackClick = delegate { };

    private void OnTap(Vector2 tapPosition)
    {
        if (!GameController.Instance.RecipeSelection) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (!Physics.RayCast(InputScreen.RayThrough(camera, tapPosition), out var hit)) return;
        if (!hit.Transform.IsChildOf(Transform) || ingredients.Count == 0) return;
        var front = ingredients[0];
        ingredients.RemoveAt(0);
        OnFoodPackClick(front);
    }
}
