using Engine;

/// <summary>
/// Where a thrown ingredient comes to rest. Its landing point is drawn when it is thrown, so a second one thrown at
/// the same spot arrives inside the first; turned solid there, the solver would fling the two apart and shove the
/// dish off the tray. Lifted onto what it would sink into, it lands on it instead.
/// </summary>
public static class IngredientLanding
{
    private const int MostPasses = 4;

    /// <summary>Lifts <paramref name="ingredient"/> clear of the other bodies' colliders under <paramref name="dish"/> that it overlaps.</summary>
    public static void SettleOn(PhysicsBody ingredient, Transform dish)
    {
        var own = ingredient.SceneObject.GetComponentsInChildren<Collider>();
        if (own.Length == 0) return;
        var others = dish.SceneObject.GetComponentsInChildren<Collider>();
        for (int pass = 0; pass < MostPasses; pass++)
        {
            var mine = BoundsOf(own);
            float lift = 0f;
            foreach (var other in others)
            {
                if (other.IsTrigger || other.GetComponentInParent<PhysicsBody>() is not { } body) continue;
                // The dish's own walls and base are what the ingredient rests in; only what landed before is stacked on.
                if (body == ingredient || body.Transform == dish) continue;
                var b = other.Bounds;
                if (!mine.Intersects(b)) continue;
                lift = MathF.Max(lift, b.Max.Y - mine.Min.Y);
            }
            if (lift <= 0f) return;
            ingredient.Transform.Position += new System.Numerics.Vector3(0f, lift, 0f);
        }
    }

    private static Bounds BoundsOf(Collider[] colliders)
    {
        var bounds = colliders[0].Bounds;
        for (int i = 1; i < colliders.Length; i++) bounds.Encapsulate(colliders[i].Bounds);
        return bounds;
    }
}
