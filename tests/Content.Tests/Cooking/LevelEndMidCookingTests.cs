using System.Numerics;
using Engine;
using Engine.Testing;

namespace Content.Tests.Cooking;

/// <summary>
/// A level that ends while its dish is being assembled (lost, won or skipped from the console) must leave nothing
/// of that dish behind: the next level's cooking starts exactly as a fresh one does.
/// </summary>
public sealed class LevelEndMidCookingTests : IDisposable
{
    private readonly FakePointer _pointer = new();
    private readonly SceneHarness _h;

    public LevelEndMidCookingTests()
    {
        _h = new SceneHarness { Pointer = _pointer, AnalyticsClient = new RecordingAnalyticsClient(), HapticsDevice = new RecordingHapticsDevice() };
        _h.ConfigureScreen(540, 960);
    }

    public void Dispose() => _h.Dispose();

    private void Tap(Vector2 pixels)
    {
        _pointer.Down(pixels);
        _h.AdvanceFrames(2);
        _pointer.Up(pixels);
        _h.AdvanceFrames(2);
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static FoodPackBehaviour NewestPack(int slot)
        => KitchenBehaviour.Instance.RecipeComponentsHolders[slot].ParentTransform.GetComponentsInChildren<FoodPackBehaviour>().Last(p => !p.IsDestroyed);

    private void StartAndOpenSelection()
    {
        var game = GameController.Instance;
        // After a completed level the start panel opens at once and closes again until the order is shown.
        Assert.True(_h.AdvanceUntil(() => game.orderPreview.ActiveInHierarchy && game.startPanel.IsOpen && !game.blackScreenPanel.RaycastTarget, 1200),
            "the start panel never opened over the order");
        _h.AdvanceSeconds(0.5f);
        Tap(new Vector2(270f, 700f));
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        Assert.True(_h.AdvanceUntil(() => game.RecipeSelection, 600), "the packs never opened for taps");
        _h.AdvanceSeconds(0.5f);
    }

    // Taps the recipe's packs in order; returns the ingredients thrown.
    private List<PhysicsBody> TapRecipe(int count)
    {
        var thrown = new List<PhysicsBody>();
        for (int i = 0; i < count; i++)
        {
            var pack = NewestPack(i);
            var ingridient = pack.ingredients[0];
            Tap(OnScreen(ingridient.Transform.Position));
            Assert.NotEqual(ingridient, pack.ingredients.FirstOrDefault());
            thrown.Add(ingridient);
        }
        return thrown;
    }

    public static TheoryData<string> Endings => new()
    {
        "lose then try again", "win then next", "next level", "win level from the console", "lose while cooking then try again",
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_ended_mid_selection_leaves_the_next_dish_whole(string ending)
    {
        GameContent.Build();
        var game = GameController.Instance;
        var level = LevelManager.Instance;
        StartAndOpenSelection();
        var recipe = game.Orders[game.OrderAndRecipe.x][0];
        if (ending.Contains("while cooking"))
        {
            TapRecipe(recipe.GetIngridientsCount());
            Assert.True(_h.AdvanceUntil(() => game.recipeReadyButton.ActiveSelf, 240), "the ready button never came");
            _h.AdvanceSeconds(0.5f);
            Tap(game.recipeReadyButton.GetComponent<UiRect>()!.ScreenCenter);
            Assert.True(_h.AdvanceUntil(() => KitchenBehaviour.Instance.GhostPartice.ActiveSelf, 240), "the cooking never started");
            _h.AdvanceSeconds(0.4f); // the dish is shrinking
        }
        else
        {
            TapRecipe(Math.Max(1, recipe.GetIngridientsCount() - 1));
            _h.AdvanceFrames(3); // one still in the air
        }

        switch (ending)
        {
            case "lose then try again":
            case "lose while cooking then try again":
                level.LoseLevel();
                _h.AdvanceSeconds(1.5f);
                Scene.FindFirst<LosePanel>()!.OnCloseClick();
                break;
            case "win then next":
                level.WinLevel();
                _h.AdvanceSeconds(1.5f);
                Scene.FindFirst<WinPanel>()!.OnCloseClick();
                break;
            case "next level":
                level.GoToNextLevelImmediate();
                level.CompleteLevel();
                break;
            case "win level from the console":
                level.WinLevel();
                _h.AdvanceFrames(2);
                Scene.FindFirst<WinPanel>()!.OnCloseClick();
                break;
        }
        Assert.False(game.RecipeSelection, "the selection stayed open into the next level");
        Assert.False(game.recipeReadyButton.ActiveSelf);

        StartAndOpenSelection();
        var kitchen = KitchenBehaviour.Instance;
        var dish = kitchen.GetCurrentTableware();
        Assert.True(dish.SceneObject.ActiveInHierarchy, "the dish is gone");
        Assert.True(dish.Transform.LocalScale.X > 0.99f, $"the dish is shrunk to {dish.Transform.LocalScale}");
        var next = game.Orders[game.OrderAndRecipe.x][game.OrderAndRecipe.y];
        var thrown = TapRecipe(next.GetIngridientsCount());
        Assert.True(_h.AdvanceUntil(() => game.recipeReadyButton.ActiveSelf, 240), "the ready button never came");
        _h.AdvanceSeconds(0.5f);
        Assert.All(thrown, t => Assert.True(t && t.SceneObject.ActiveInHierarchy, $"{t?.SceneObject.Name} vanished"));
        Assert.All(thrown, t => Assert.Equal(dish.Transform, t.Transform.Parent));
        Tap(game.recipeReadyButton.GetComponent<UiRect>()!.ScreenCenter);
        Assert.True(game.IsTrueRecipe, "a right dish was judged wrong");
    }
}
