/*
 * Drives the built game scene through a whole first level using only a fake pointer and simulated
 * frames. The test waits for the start panel, taps to begin, then for each dish taps one
 * ingredient out of every pack and presses the ready button, until the kitchen is switched off.
 * Waits are bounded, so a stalled stage ends the test. The constructor prepares harness, pointer
 * and recording devices before GameContent.Build runs, and Dispose closes the harness.
 */
using System.Numerics;
using Content.Kitchen;
using Engine;
using Engine.Testing;
using Ririvududad.Effects;

namespace Content.Tests.Cooking;

/// <summary>The real scene's cooking stage, played the way a player does: taps at screen positions.</summary>
public sealed class CookingStageTests : IDisposable
{
    private readonly FakePointer _pointer = new();
    private readonly RecordingHapticsDevice _haptics = new();
    private readonly SceneHarness _h;

    public CookingStageTests()
    {
        _h = new SceneHarness { Pointer = _pointer, AnalyticsClient = new RecordingAnalyticsClient(), HapticsDevice = _haptics };
        _h.ConfigureScreen(540, 960);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Frames run both while the finger is down and after it lifts, so press and release are seen
    /// as separate steps. Without the frames between them, the game would never see the pointer
    /// held.
    /// </summary>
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

    /// <summary>
    /// Looks packs up again for each tap and takes the last one not yet destroyed, because packs
    /// from an earlier dish can still sit under the same parent. Last throws if the slot has no
    /// live pack.
    /// </summary>
    private static FoodPackBehaviour NewestPack(KitchenBehaviour kitchen, int slot)
        => kitchen.RecipeComponentsHolders[slot].ParentTransform.GetComponentsInChildren<FoodPackBehaviour>().Last(p => !p.IsDestroyed);

    [Fact]
    public void Level_one_plays_from_the_greeting_to_the_hand_over_through_taps()
    {
        GameContent.Build();
        var game = GameController.Instance;
        var kitchen = KitchenBehaviour.Instance;
        Assert.True(_h.AdvanceUntil(() => game.startPanel.IsOpen, 600), "the start panel never opened");

        // The greeting: the first courier waves, "Hello!" pops up, the order shows one picture per dish.
        Assert.True(game.CurrentCharacter.animator!.GetCurrentState(0).IsName("Waving") || game.CurrentCharacter.animator.GetNextState(0).IsName("Waving"));
        Assert.Contains(Scene.FindAll<TextPopUp>(), p => p.textField.Text == "Hello!");
        var order = game.Orders[game.OrderAndRecipe.x];
        Assert.True(game.orderPreview.ActiveInHierarchy);
        var ui = game.orderPreview.GetComponent<OrderUiBehaviour>()!;
        Assert.Equal(order.GetRecipesCount(), ui.renderers.Count(r => r.ActiveInHierarchy));
        // The same preview cameras serve twice: at the greeting one is enabled per dish, and
        // during a dish one per ingredient. The array is kept to count both, and to check at the
        // end that all are off.
        var previewCameras = OrderPreviewManager.Instance.OrderPreviews.Select(p => p.PreviewCamera.GetComponent<Camera>()!).ToArray();
        Assert.Equal(order.GetRecipesCount(), previewCameras.Count(c => c.Enabled));

        Tap(new Vector2(270f, 700f));
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);

        for (int dish = 0; dish < order.GetRecipesCount(); dish++)
        {
            var recipe = order[dish];
            Assert.True(_h.AdvanceUntil(() => game.RecipeSelection, 600), $"dish {dish}: the packs never opened for taps");
            Assert.Equal(recipe.GetIngridientsCount(), previewCameras.Count(c => c.Enabled));
            // Tap positions are computed through the main camera, so its blend has to finish
            // first; otherwise it would move between the calculation and the press.
            _h.AdvanceSeconds(CameraRigContent.DefaultBlendTime);
            // Despite its name this holds the number of haptic calls so far. It is compared after
            // all taps of the dish, so it shows that at least one of them gave feedback.
            int thrownBefore = _haptics.Calls.Count;
            for (int i = 0; i < recipe.GetIngridientsCount(); i++)
            {
                var pack = NewestPack(kitchen, i);
                // Read before the tap, since the tap removes an ingredient from this very list.
                // Exactly one must go: a pack of three must hold two afterwards.
                int before = pack.ingredients.Count;
                Tap(OnScreen(pack.ingredients[0].Transform.Position));
                Assert.Equal(before - 1, pack.ingredients.Count);
            }
            Assert.True(_haptics.Calls.Count > thrownBefore, "taps gave no haptics");
            Assert.True(_h.AdvanceUntil(() => game.recipeReadyButton.ActiveInHierarchy, 120), $"dish {dish}: the ready button never appeared");
            _h.AdvanceSeconds(0.5f);
            Tap(game.recipeReadyButton.GetComponent<UiRect>()!.ScreenCenter);
            Assert.False(game.recipeReadyButton.ActiveSelf);
            Assert.True(_h.AdvanceUntil(() => kitchen.GhostPartice.ActiveSelf, 120), "the cooking never started");
            // The predicate uses the puff itself as a bool, so finding an object is not enough;
            // one must also convert to true.
            Assert.Contains(Scene.FindAll<CookingPuff>(), p => p);
        }

        Assert.True(_h.AdvanceUntil(() => !kitchen.SceneObject.ActiveSelf, 900), "the hand-over never came");
        Assert.True(game.IsTrueRecipe);
        Assert.Equal(0, kitchen.CookCamera.Priority);
        Assert.Equal(GameContent.ParkedCourier, game.CurrentCharacter.Transform.Position);
        Assert.All(previewCameras, c => Assert.False(c.Enabled));
        // Waits for both conditions, since a fully transparent panel that is still a raycast
        // target would go on catching taps.
        Assert.True(_h.AdvanceUntil(() => game.blackScreenPanel.Color.a == 0f && !game.blackScreenPanel.RaycastTarget, 300));
        // Every puff has removed itself.
        _h.AdvanceSeconds(1f);
        Assert.DoesNotContain(Scene.FindAll<CookingPuff>(), p => p);
    }
}
