using System.Numerics;
using Engine;

/// <summary>
/// An ingredient pack on the counter. While the cooking stage accepts taps, a tap on the pack (or on anything
/// in it) hands out its front ingredient through <see cref="OnFoodPackClick"/>; an empty pack ignores taps.
/// The kitchen's tableware, and what landed in it, never hides a pack from a tap.
/// </summary>
public class FoodPackBehaviour : Behaviour
{
    /// <summary>The ingredients inside, front first; each named like the recipe template it stands for.</summary>
    public List<PhysicsBody> ingredients = new();

    public event Action<PhysicsBody> OnFoodPackClick = delegate { };

    private static readonly List<RayHit> s_hits = new();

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
        if (FirstHitPastTableware(InputScreen.RayThrough(camera, tapPosition)) is not { } hit) return;
        if (!hit.IsChildOf(Transform) || ingredients.Count == 0) return;
        var front = ingredients[0];
        ingredients.RemoveAt(0);
        OnFoodPackClick(front);
    }

    // A dish knocked over the crates would otherwise catch every tap meant for the packs behind it.
    private static Transform? FirstHitPastTableware(Ray ray)
    {
        s_hits.Clear();
        Physics.RayCastAll(ray, s_hits);
        var tableware = KitchenBehaviour.Instance?.tableware ?? [];
        foreach (var hit in s_hits)
        {
            bool onTableware = false;
            foreach (var dish in tableware)
                if (dish && hit.Transform.IsChildOf(dish.Transform)) { onTableware = true; break; }
            if (!onTableware) return hit.Transform;
        }
        return null;
    }
}
