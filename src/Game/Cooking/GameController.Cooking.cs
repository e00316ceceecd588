using System.Collections;
using System.Numerics;
using Engine;

// The cooking stage: packs arrive, taps throw ingredients onto the dish, the ready button checks and cooks it.
public partial class GameController
{
    /// <summary>Seconds of the landing ingredient's jump.</summary>
    public float ingridientMoveDuration = 0.5f;

    public float jumpPower = 0.5f;

    private bool recipeSelection;
    private readonly List<SceneObject> renderedObjectsPool = new();
    private int ingridientsAdded;
    private bool isInstantiate;
    private readonly List<SceneObject> destroyGoList = new();
    private readonly List<string> rightRecipe = new();
    private readonly List<string> currentRecipeIngredients = new();

    // Counts level set-ups; the dish's tween callbacks carry the count they began in and do nothing after a newer
    // set-up, so a dish cut short by the end of its level cannot reach into the next one.
    private int setUpCount;
    // Where each cooking tool stood before its first cooking, and the tool that cooks now: a dish cut short
    // puts that tool back at its own place (the kitchen may hand over a different tool for each dish).
    private readonly List<(Transform Tool, Vector3 Place)> toolRests = new();
    private Transform? toolInUse;

    private const float PackMoveDuration = 1f;
    private const float IngridientTurnDuration = 0.2f;
    private const float ParticleInterval = 0.25f;
    private static readonly Vector3 ParticleScale = new(0.1f);

    /// <summary>Raised when a tap takes an ingredient from its pack, as its jump begins.</summary>
    public event Action<PhysicsBody> OnIngridientThrown = delegate { };

    /// <summary>Raised when a thrown ingredient lands in the dish.</summary>
    public event Action<PhysicsBody> OnIngridientLanded = delegate { };

    /// <summary>Raised when the ready button appears.</summary>
    public event Action OnRecipeReady = delegate { };

    /// <summary>
    /// Raised when a dish is checked at the press of the ready button: true when the ingredients that landed are
    /// the recipe's. Every dish is judged on its own here, also after an earlier wrong one.
    /// </summary>
    public event Action<bool> OnDishChecked = delegate { };

    /// <summary>Raised when the cooking tool reaches the dish and the cooking effects start.</summary>
    public event Action OnCookingStarted = delegate { };

    /// <summary>True while the player may tap ingredient packs.</summary>
    public bool RecipeSelection => recipeSelection;

    private RecipeData CurrentRecipe => orders[orderAndRecipe.x][orderAndRecipe.y];

    /// <summary>Prepares the current dish: a fresh tableware, its ingredients in the preview, one pack per ingredient.</summary>
    public void ToCookingStage()
    {
        var kitchen = KitchenBehaviour.Instance;
        kitchen.ActivateTableware(true);
        kitchen.StartTimer();
        ingridientsAdded = 0;
        orderPreview.SetActive(false);
        CleanUpRenderedPool();

        var recipe = CurrentRecipe;
        var slots = OrderPreviewManager.Instance.OrderPreviews;
        int layer = Layers.ByName(renderedGOLayer);
        for (int i = 0; i < recipe.GetIngridientsCount(); i++)
        {
            var shown = Instantiate(recipe.GetIngridient(i), slots[i].PreviewParentTransform);
            string name = TemplateName(shown.Name);
            if (!rightRecipe.Contains(name)) rightRecipe.Add(name);
            shown.Transform.LocalPosition = recipe.GetIngridientRenderPosition(i);
            shown.GetComponent<SimpleRotation>()!.canRotate = true;
            SetLayer(shown.Transform, layer);
            renderedObjectsPool.Add(shown);
            SpawnNewIngridient(i);
        }
        recipePreview.SetActive(true);
    }

    /// <summary>Bound to the ready button. Ignored outside the selection (a press after cooking began).</summary>
    public void RecipeReadyButtonResponse()
    {
        if (!recipeSelection) return;
        CookEffect(1f, 1f);
    }

    private void SpawnNewIngridient(int index)
    {
        var kitchen = KitchenBehaviour.Instance;
        var recipe = CurrentRecipe;
        var holder = kitchen.RecipeComponentsHolders[index];
        var pack = Instantiate(recipe.GetIngridientSet(index), holder.StartTransform.Position, holder.StartTransform.Rotation, holder.ParentTransform);
        pack.OnFoodPackClick += OnFoodPackClick;
        var move = pack.Transform.MoveLocalTo(Vector3.Zero, PackMoveDuration);
        if (index == recipe.GetIngridientsCount() - 1)
        {
            move.OnComplete(InThisSetUp(() =>
            {
                recipeSelection = true;
                var dish = KitchenBehaviour.Instance.GetCurrentTableware();
                dish.Constraints |= BodyConstraints.FreezeRotation;
            }));
        }
        destroyGoList.Add(pack.SceneObject);
    }

    private void OnFoodPackClick(PhysicsBody ingridient)
    {
        HapticManager.Instance.Vibrate(HapticKind.LightImpact);
        var angles = new Vector3(Rng.Range(0f, 180f), Rng.Range(0f, 180f), Rng.Range(0f, 180f));
        renderedObjectsPool.Add(ingridient.SceneObject);
        ingridient.Transform.RotateTo(angles, IngridientTurnDuration);
        string name = ingridient.SceneObject.Name;
        if (!currentRecipeIngredients.Contains(name)) currentRecipeIngredients.Add(name);

        var kitchen = KitchenBehaviour.Instance;
        OnIngridientThrown(ingridient);
        // Carried along its jump, the ingredient would shove the dish (or what landed before) as if it had no end
        // of weight: it passes through everything until it lands.
        ingridient.Collides = false;
        ingridient.Transform.JumpTo(kitchen.GetFootTrayPosition(), jumpPower, 1, ingridientMoveDuration).OnComplete(InThisSetUp(() =>
        {
            ingridient.Transform.SetParent(KitchenBehaviour.Instance.GetCurrentTableware().Transform);
            ingridient.IsKinematic = false;
            ingridient.Collides = true;
            ingridientsAdded++;
            OnIngridientLanded(ingridient);
            // An ingredient thrown just before the press lands during the cooking: it must not bring the
            // button back, or a second press would cook the next dish's slot.
            if (recipeSelection && ingridientsAdded >= CurrentRecipe.GetIngridientsCount() && !recipeReadyButton.ActiveSelf)
            {
                recipeReadyButton.SetActive(true);
                OnRecipeReady();
            }
        }));
    }

    private void CookEffect(float moveDuration = 1f, float doScaleDuration = 1f)
    {
        CheckRecipe();
        recipeSelection = false;
        var kitchen = KitchenBehaviour.Instance;
        var product = Instantiate(CurrentRecipe.GetFinalProduct(), kitchen.Transform);
        product.Transform.LocalScale = Vector3.Zero;
        destroyGoList.Add(product);
        product.SetActive(false);
        recipeReadyButton.SetActive(false);
        orderAndRecipe.y++;

        var tool = kitchen.FireExtinguisher;
        var toolRest = tool.Position;
        if (!toolRests.Exists(r => r.Tool == tool)) toolRests.Add((tool, toolRest));
        toolInUse = tool;
        tool.MoveTo(kitchen.FireExtinguisherTargetPos.Position, moveDuration).OnComplete(InThisSetUp(() =>
        {
            isInstantiate = true;
            StartRoutine(EmitParticles());
            kitchen.GhostPartice.SetActive(true);
            recipePreview.SetActive(false);
            OnCookingStarted();
            foreach (var item in destroyGoList)
            {
                if (item && item.GetComponent<FoodPackBehaviour>() != null && item.Transform.LocalScale.X > 0f)
                    item.Transform.ScaleTo(Vector3.Zero, doScaleDuration);
            }
            kitchen.GetCurrentTableware().Transform.ScaleTo(Vector3.Zero, doScaleDuration).OnComplete(InThisSetUp(() =>
            {
                CleanUpRenderedPool();
                kitchen.ActivateTableware(false);
                product.SetActive(true);
                product.Transform.ScaleTo(Vector3.One, doScaleDuration).OnComplete(InThisSetUp(() =>
                {
                    kitchen.GhostPartice.SetActive(false);
                    isInstantiate = false;
                    tool.MoveTo(toolRest, moveDuration).OnComplete(InThisSetUp(() => ServeDish(product, moveDuration)));
                }));
            }));
        }));
    }

    private void ServeDish(SceneObject product, float moveDuration)
    {
        var slot = KitchenBehaviour.Instance.FinalProductPositions[orderAndRecipe.y - 1];
        product.Transform.MoveTo(slot.Position, moveDuration);
        product.Transform.RotateTo(slot.Rotation, moveDuration).OnComplete(InThisSetUp(() =>
        {
            if (orderAndRecipe.y < orders[orderAndRecipe.x].GetRecipesCount()) ToCookingStage();
            else OnAllRecipesComplete();
        }));
    }

    private Action InThisSetUp(Action step)
    {
        int setUp = setUpCount;
        return () =>
        {
            if (setUp == setUpCount) step();
        };
    }

    // The written flow ends a level only after its hand-over, but a level can also end in the middle of a dish:
    // lost or won from the console, or skipped with "next level". The moment the level ends, packs stop answering
    // and the dish's pending steps are cancelled.
    private void StopDishInProgress()
    {
        setUpCount++;
        recipeSelection = false;
        isInstantiate = false;
    }

    // Behind the black screen: what the cut-short dish left goes, so the next dish starts as on a fresh level.
    private void ClearDishInProgress()
    {
        StopDishInProgress();
        ingridientsAdded = 0;
        rightRecipe.Clear();
        currentRecipeIngredients.Clear();
        recipeReadyButton.SetActive(false);
        CleanUpRenderedPool();
        var kitchen = KitchenBehaviour.Instance;
        if (kitchen.GhostPartice) kitchen.GhostPartice.SetActive(false);
        if (toolInUse != null && toolInUse)
        {
            toolInUse.KillTweens();
            toolInUse.Position = toolRests.Find(r => r.Tool == toolInUse).Place;
        }
        var dish = kitchen.GetCurrentTableware();
        if (dish.SceneObject.ActiveSelf || !dish.IsKinematic)
        {
            dish.Transform.KillTweens();
            kitchen.ActivateTableware(false);
        }
    }

    // A dish is right when the distinct names that landed are the recipe's distinct names; one wrong dish
    // spoils the order, and later dishes are not compared.
    private void CheckRecipe()
    {
        rightRecipe.Sort(StringComparer.Ordinal);
        currentRecipeIngredients.Sort(StringComparer.Ordinal);
        bool right = rightRecipe.SequenceEqual(currentRecipeIngredients, StringComparer.Ordinal);
        if (IsTrueRecipe && !right) IsTrueRecipe = false;
        rightRecipe.Clear();
        currentRecipeIngredients.Clear();
        OnDishChecked(right);
    }

    private void CleanUpRenderedPool()
    {
        for (int i = renderedObjectsPool.Count - 1; i >= 0; i--) Destroy(renderedObjectsPool[i]);
        renderedObjectsPool.Clear();
    }

    private IEnumerator EmitParticles()
    {
        var kitchen = KitchenBehaviour.Instance;
        while (isInstantiate)
        {
            HapticManager.Instance.Vibrate(HapticKind.LightImpact);
            var particle = Instantiate(kitchen.ParticleTemplate, kitchen.ParticleTemplateStartPoint.Position, Quaternion.Identity, kitchen.Transform);
            particle.Transform.LocalScale = ParticleScale;
            yield return Wait.Seconds(ParticleInterval);
        }
    }

    /// <summary>An instance's name cut before its first "(", which is its template's name.</summary>
    internal static string TemplateName(string instanceName)
    {
        int cut = instanceName.IndexOf('(');
        return cut < 0 ? instanceName : instanceName[..cut];
    }
}
