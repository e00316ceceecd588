/*
 * Checks the cooking content for missing references and for lists too short for the largest order
 * or recipe. Validate calls FindProblem and turns its message into an exception, while a caller
 * that wants only the text can call FindProblem itself. The search stops at the first broken rule:
 * controller and kitchen references first, then each order with its recipes and packs, and last
 * the preview, picture, holder and position lists. That sequence matters, because later steps read
 * entries that earlier ones have shown to be set, and the list lengths are compared with maxima
 * gathered from the orders. Nothing is changed or kept between calls.
 */
using Engine;

/// <summary>
/// The rules the cooking content must meet before a level can run: every order has dishes and every dish
/// ingredients, the preview slots, pictures, counter slots and dish places cover the largest order and recipe,
/// and every template and fixed point the cooking reaches is there. Meant to run once at start-up.
/// </summary>
public static class CookingContentRules
{
    /// <summary>The first broken rule, naming the asset and the rule; null when the content is sound.</summary>
    public static string? FindProblem(GameController controller, KitchenBehaviour kitchen, OrderPreviewManager previews, OrderUiBehaviour? orderUi)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(kitchen);
        ArgumentNullException.ThrowIfNull(previews);

        // CheckKitchen runs only when the controller has no problem. Both must pass before the
        // loop below, which hands each order on without testing it for an empty entry.
        string? problem = CheckController(controller) ?? CheckKitchen(kitchen);
        if (problem != null) return problem;

        int mostDishes = 0, mostIngridients = 0;
        foreach (var order in controller.orders)
        {
            // Must come before the counting: it reports an empty recipe slot, so the inner loop
            // can call into each recipe without a check of its own.
            problem = CheckOrder(order);
            if (problem != null) return problem;
            mostDishes = Math.Max(mostDishes, order.GetRecipesCount());
            foreach (var recipe in order.recipes) mostIngridients = Math.Max(mostIngridients, recipe.GetIngridientsCount());
        }

        // The preview slots have to cover dishes and ingredients alike, so the larger count
        // decides. An order of 2 dishes whose recipes have 3 and 5 ingredients gives 2 and 5, so 5
        // slots are needed, but only 2 dish pictures, 5 ingredient holders and 2 final product
        // positions.
        int slotsNeeded = Math.Max(mostDishes, mostIngridients);
        if (previews.OrderPreviews.Length < slotsNeeded)
            return $"OrderPreviewManager '{previews.Name}': {previews.OrderPreviews.Length} preview slots, but an order or recipe needs {slotsNeeded}.";
        // Only the slots that can be needed are tested; entries past that count may be empty. The
        // length check above keeps the index in range, and the lists below follow the same
        // pattern.
        for (int i = 0; i < slotsNeeded; i++)
        {
            if (previews.OrderPreviews[i] == null || !previews.OrderPreviews[i].PreviewParentTransform)
                return $"OrderPreviewManager '{previews.Name}': preview slot {i} has no parent transform.";
        }

        // The order UI is optional: with null its picture rules are skipped and the rest still
        // apply.
        if (orderUi != null)
        {
            if (orderUi.renderers.Length < mostDishes)
                return $"OrderUiBehaviour '{orderUi.Name}': {orderUi.renderers.Length} dish pictures, but an order has {mostDishes} dishes.";
            for (int i = 0; i < mostDishes; i++)
                if (!orderUi.renderers[i]) return $"OrderUiBehaviour '{orderUi.Name}': dish picture {i} is missing.";
        }

        if (kitchen.recipeComponentsHolders.Length < mostIngridients)
            return $"KitchenBehaviour '{kitchen.Name}': {kitchen.recipeComponentsHolders.Length} ingredient holders, but a recipe has {mostIngridients} ingredients.";
        for (int i = 0; i < mostIngridients; i++)
        {
            var holder = kitchen.recipeComponentsHolders[i];
            if (holder == null || !holder.ParentTransform || !holder.StartTransform)
                return $"KitchenBehaviour '{kitchen.Name}': ingredient holder {i} needs a parent and a start transform.";
        }
        if (kitchen.finalProductPositions.Length < mostDishes)
            return $"KitchenBehaviour '{kitchen.Name}': {kitchen.finalProductPositions.Length} final product positions, but an order has {mostDishes} dishes.";
        for (int i = 0; i < mostDishes; i++)
            if (!kitchen.finalProductPositions[i]) return $"KitchenBehaviour '{kitchen.Name}': final product position {i} is missing.";
        return null;
    }

    /// <summary>Throws <see cref="CookingContentException"/> with the first broken rule.</summary>
    public static void Validate(GameController controller, KitchenBehaviour kitchen, OrderPreviewManager previews, OrderUiBehaviour? orderUi)
    {
        // A null controller, kitchen or previews leaves here as an ArgumentNullException from
        // FindProblem, not as a CookingContentException.
        if (FindProblem(controller, kitchen, previews, orderUi) is { } problem) throw new CookingContentException(problem);
    }

    private static string? CheckController(GameController c)
    {
        string who = $"GameController '{c.Name}'";
        if (c.orders.Length == 0) return $"{who}: needs at least one order.";
        for (int i = 0; i < c.orders.Length; i++)
            if (!c.orders[i]) return $"{who}: order {i} is missing.";
        int couriers = 0;
        foreach (var courier in c.characters) if (courier) couriers++;
        // The count covers set entries only, so comparing it with the length finds gaps: 3 entries
        // with one empty count as 2, which meets the minimum but differs from 3 and fails. The
        // loop below relies on this when it reads each name.
        if (couriers < 2 || couriers != c.characters.Length)
            return $"{who}: needs at least two courier templates and no empty entry.";
        // The courier pool drops the waiting courier's template by its clone's name, so names must differ.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var courier in c.characters)
        {
            // Add returns false for a name already in the set, so the second courier of a pair is
            // reported. The comparison is ordinal: names differing only in case count as
            // different.
            if (!names.Add(courier.Name)) return $"Courier '{courier.Name}': two courier templates share this name; each needs its own.";
            if (!courier.animator) return $"Courier '{courier.Name}': the courier needs an animator for its walk, wave and idle.";
        }
        return Missing(who, ("order preview", c.orderPreview), ("recipe preview", c.recipePreview),
            ("recipe ready button", c.recipeReadyButton), ("start panel", c.startPanel), ("black screen panel", c.blackScreenPanel));
    }

    private static string? CheckKitchen(KitchenBehaviour k)
    {
        string who = $"KitchenBehaviour '{k.Name}'";
        if (k.tableware.Length == 0) return $"{who}: needs at least one tableware.";
        for (int i = 0; i < k.tableware.Length; i++)
            if (!k.tableware[i]) return $"{who}: tableware {i} is missing.";
        return Missing(who, ("clock canvas", k.clockCnavas), ("time counter", k.timeCounter), ("food tray", k.foodTray),
            ("current courier target point", k.currenCharacterKitchenTargetPoint), ("second courier target point", k.secondCharacterKitchenTargetPoint),
            ("current courier spawn", k.currenCharacterSpawnTransform), ("second courier spawn", k.secondCharacterSpawnTransform),
            ("cook camera", k.cookCamera), ("fire extinguisher", k.FireExtinguisher), ("fire extinguisher target", k.FireExtinguisherTargetPos),
            ("particle template", k.ParticleTemplate), ("particle start point", k.ParticleTemplateStartPoint), ("ghost particle", k.GhostPartice));
    }

    /// <summary>
    /// Returns the first problem of the order or of its recipes, null when there is none. The order
    /// itself must already be known to be set, since its recipes are read at once.
    /// </summary>
    private static string? CheckOrder(OrderData order)
    {
        if (order.recipes.Length == 0) return $"Order '{order.Name}': an order needs at least one recipe.";
        for (int i = 0; i < order.recipes.Length; i++)
        {
            var recipe = order.recipes[i];
            if (!recipe) return $"Order '{order.Name}': recipe {i} is missing.";
            string? problem = CheckRecipe(recipe);
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckRecipe(RecipeData recipe)
    {
        string who = $"Recipe '{recipe.Name}'";
        if (recipe.ingridients.Length == 0) return $"{who}: a recipe needs at least one ingredient.";
        string? missing = Missing(who, ("food object template", recipe.foodObject), ("final product template", recipe.finalProduct));
        if (missing != null) return missing;
        for (int i = 0; i < recipe.ingridients.Length; i++)
        {
            var entry = recipe.ingridients[i];
            string at = $"{who}, ingredient {i}";
            if (entry == null || !entry.IngridientTemplate) return $"{at}: the ingredient template is missing.";
            string name = entry.IngridientTemplate.Name;
            // Tested before the pack entries are compared with this name, so an entry that matches
            // it is free of '(' too.
            if (name.Contains('(')) return $"{at}: the template name '{name}' must not contain '(' (the recipe check cuts instance names there).";
            if (entry.IngridientTemplate.GetComponent<SimpleRotation>() == null) return $"{at}: the template '{name}' needs a SimpleRotation to spin in the preview.";
            if (!entry.IngridientSet) return $"{at}: the pack template is missing.";
            var pack = entry.IngridientSet;
            if (pack.ingredients.Count == 0) return $"{at}: the pack '{pack.Name}' holds no ingredient.";
            foreach (var ingridient in pack.ingredients)
            {
                if (!ingridient) return $"{at}: the pack '{pack.Name}' has an empty ingredient entry.";
                // The match is exact and case-sensitive, and holds for every entry of the pack:
                // with a template named 'Tomato', an entry named 'tomato' or 'Tomato (1)' is
                // rejected.
                if (ingridient.SceneObject.Name != name)
                    return $"{at}: the pack '{pack.Name}' holds '{ingridient.SceneObject.Name}', which must be named like its template '{name}'.";
            }
        }
        return null;
    }

    /// <summary>
    /// Goes through the pairs in the order given and names the first unset one, so the argument
    /// order decides which gap is reported first. The label is placed into the message after "the",
    /// so it should read as a plain noun.
    /// </summary>
    private static string? Missing(string who, params (string What, EngineObject? Reference)[] references)
    {
        foreach (var (what, reference) in references)
            if (!reference) return $"{who}: the {what} is not set.";
        return null;
    }
}
