/*
 * Cuts a level short during its cooking stage in five ways, then plays the next dish through and
 * checks that its tableware, its thrown ingredients and its verdict are those of a fresh start.
 * KitchenPlay drives the scene by opening the selection, tapping ingredients and pressing cook,
 * while the endings go straight to LevelManager and the panels. The ending string does double
 * duty: the words "while cooking" decide how far the first dish gets, and the whole string picks
 * the switch case.
 */
using Engine;

namespace Content.Tests.Cooking;

/// <summary>
/// A level that ends while its dish is being assembled (lost, won or skipped from the console) must leave nothing
/// of that dish behind: the next level's cooking starts exactly as a fresh one does.
/// </summary>
public sealed class LevelEndMidCookingTests : IDisposable
{
    private readonly KitchenPlay _k = new();

    public void Dispose() => _k.Dispose();

    public static TheoryData<string> Endings => new()
    {
        "lose then try again", "win then next", "next level", "win level from the console", "lose while cooking then try again",
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_ended_mid_selection_leaves_the_next_dish_whole(string ending)
    {
        var game = _k.Game;
        var h = _k.H;
        var level = LevelManager.Instance;
        _k.StartAndOpenSelection();
        if (ending.Contains("while cooking"))
        {
            _k.TapRecipe(_k.Recipe.GetIngridientsCount());
            _k.PressCook();
            Assert.True(h.AdvanceUntil(() => KitchenBehaviour.Instance.GhostPartice.ActiveSelf, 240), "the cooking never started");
            h.AdvanceSeconds(0.4f); // the dish is shrinking
        }
        else
        {
            // One ingredient short, so the selection is still open when the level ends: five
            // ingredients give 4 taps, and Max keeps at least one.
            _k.TapRecipe(Math.Max(1, _k.Recipe.GetIngridientsCount() - 1));
            h.AdvanceFrames(3); // one still in the air
        }

        switch (ending)
        {
            case "lose then try again":
            case "lose while cooking then try again":
                level.LoseLevel();
                h.AdvanceSeconds(1.5f);
                Scene.FindFirst<LosePanel>()!.OnCloseClick();
                break;
            case "win then next":
                level.WinLevel();
                h.AdvanceSeconds(1.5f);
                Scene.FindFirst<WinPanel>()!.OnCloseClick();
                break;
            case "next level":
                level.GoToNextLevelImmediate();
                level.CompleteLevel();
                break;
            case "win level from the console":
                level.WinLevel();
                // Two frames instead of 1.5 seconds, so the panel is closed almost as soon as it
                // is asked for.
                h.AdvanceFrames(2);
                Scene.FindFirst<WinPanel>()!.OnCloseClick();
                break;
        }
        Assert.False(game.RecipeSelection, "the selection stayed open into the next level");
        Assert.False(game.recipeReadyButton.ActiveSelf);

        _k.StartAndOpenSelection();
        var dish = KitchenBehaviour.Instance.GetCurrentTableware();
        Assert.True(dish.SceneObject.ActiveInHierarchy, "the dish is gone");
        // Cooking shrinks the dish, so a smaller scale here means the interrupted shrink was
        // carried over.
        Assert.True(dish.Transform.LocalScale.X > 0.99f, $"the dish is shrunk to {dish.Transform.LocalScale}");
        var thrown = _k.TapRecipe(_k.Recipe.GetIngridientsCount());
        Assert.True(h.AdvanceUntil(() => game.recipeReadyButton.ActiveSelf, 240), "the ready button never came");
        // Gives the last ingredient time to land before its parent is compared with the dish.
        h.AdvanceSeconds(0.5f);
        Assert.All(thrown, t => Assert.True(t && t.SceneObject.ActiveInHierarchy, $"{t?.SceneObject.Name} vanished"));
        Assert.All(thrown, t => Assert.Equal(dish.Transform, t.Transform.Parent));
        _k.PressCook();
        Assert.True(game.IsTrueRecipe, "a right dish was judged wrong");
    }
}
