/*
 * Plays whole orders in the kitchen rig and checks taps, landings, the ready button, the verdict
 * on a dish and the hand-over. Begin hands the dishes to the rig, hooks counters to the game's
 * events and starts the level by touch. From there a test waits for the packs, taps them by slot
 * number, lets the ingredients land and presses ready, either step by step or through CookDish.
 * After the last dish the hand-over ends with the kitchen inactive.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Cooking;

public sealed class CookingFlowTests : IDisposable
{
    private readonly KitchenRig _k = new();
    /// <summary>
    /// Counted when an ingredient leaves its pack; _landed rises only when it arrives, so the two
    /// differ while it is in flight.
    /// </summary>
    private int _thrown;
    private int _landed;
    private readonly List<PhysicsBody> _landedBodies = new();
    private int _readyShown;

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// The game controller exists only after the rig's Begin, so the handlers are added there, and
    /// before the touch that starts the level, so that no throw or landing is missed.
    /// </summary>
    private void Begin(params RecipeData[] dishes)
    {
        _k.Begin(KitchenRig.Order("order", dishes));
        _k.Game.OnIngridientThrown += _ => _thrown++;
        _k.Game.OnIngridientLanded += body =>
        {
            _landed++;
            _landedBodies.Add(body);
        };
        _k.Game.OnRecipeReady += () => _readyShown++;
        _k.StartByTouch();
    }

    /// <summary>
    /// The kitchen being switched off is taken as the sign that the hand-over has happened.
    /// </summary>
    private void WaitForHandOver() => Assert.True(_k.H.AdvanceUntil(() => !_k.Kitchen.SceneObject.ActiveSelf), "the hand-over never came");

    [Fact]
    public void Packs_answer_taps_only_once_the_last_pack_has_arrived_and_each_tap_takes_one_ingredient()
    {
        Begin(_k.Recipe("pizza", "Tomato", "Cheese", "Basil"));
        Assert.All(_k.OrderUi.renderers, r => Assert.False(r.ActiveSelf));
        Assert.True(_k.RecipePreview.ActiveSelf);
        var previews = Enumerable.Range(0, 3).Select(i => _k.Previews.OrderPreviews[i].PreviewParentTransform.GetChild(0)).ToList();
        Assert.Equal(["Tomato(Clone)", "Cheese(Clone)", "Basil(Clone)"], previews.Select(p => p.Name));
        Assert.All(previews, p => Assert.True(p.SceneObject.GetComponent<SimpleRotation>()!.canRotate));
        Assert.All(previews, p => Assert.True(KitchenRig.AllOnLayer(p, Layers.ByName(_k.Game.renderedGOLayer))));

        // The packs are still on their way at this point, so the two taps must take nothing.
        _k.H.AdvanceSeconds(0.8f);
        _k.TapPack(0);
        _k.TapPack(2);
        Assert.Equal(0, _thrown);

        _k.WaitForPacks();
        // A tap in the screen corner, away from the packs.
        _k.Tap(new Vector2(20f, 20f));
        Assert.Equal(0, _thrown);
        // The pack holds three pieces, so the fourth tap finds it empty and throws nothing. Pack 0
        // still having three shows that the early tap took none.
        for (int i = 0; i < 4; i++) _k.TapPack(2);
        Assert.Equal(3, _thrown);
        Assert.Empty(_k.Pack(2).ingredients);
        Assert.Equal(3, _k.Pack(0).ingredients.Count);
    }

    [Fact]
    public void A_tap_on_a_pack_goes_through_a_dish_standing_in_front_of_it()
    {
        Begin(_k.Recipe("pizza", "Tomato", "Cheese", "Basil"));
        _k.WaitForPacks();
        _k.TapPack(0);
        _k.LetLand();
        // The dish, with the ingredient that landed in it, stood up between the camera and the middle pack.
        var dish = _k.Kitchen.GetCurrentTableware();
        // Kinematic, so the dish stays where it is put instead of falling.
        dish.IsKinematic = true;
        // Two units nearer the camera and pitched by a quarter turn, so its broad 1.2 by 1.2 face
        // covers the line of sight to the middle pack.
        dish.Transform.SetPositionAndRotation(_k.Pack(1).Transform.Position + new Vector3(0f, 0f, -2f), Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f));
        Assert.Single(_landedBodies, b => b.Transform.IsChildOf(dish.Transform));

        _k.TapPack(1);
        Assert.Equal(2, _thrown);
        Assert.Equal(2, _k.Pack(1).ingredients.Count);
    }

    [Fact]
    public void The_ready_button_appears_on_the_landing_that_reaches_the_recipes_count()
    {
        Begin(_k.Recipe("pizza", "Tomato", "Cheese", "Basil"));
        _k.WaitForPacks();
        _k.TapPack(0);
        _k.TapPack(1);
        _k.TapPack(2);
        Assert.Equal(3, _thrown);

        // Waits for the landings one at a time, because the button must still be hidden after two
        // of three.
        Assert.True(_k.H.AdvanceUntil(() => _landed == 2));
        Assert.False(_k.ReadyButton.ActiveSelf);
        Assert.True(_k.H.AdvanceUntil(() => _landed == 3));
        Assert.True(_k.ReadyButton.ActiveSelf);
        Assert.Equal(1, _readyShown);
        var dish = _k.Kitchen.GetCurrentTableware();
        // The pieces are kinematic in their pack; once landed they hang under the dish and move by
        // physics.
        Assert.All(_landedBodies, body =>
        {
            Assert.Same(dish.Transform, body.Transform.Parent);
            Assert.False(body.IsKinematic);
        });
    }

    /// <summary>
    /// Taps are slot numbers, as many as the recipe has ingredients, so the ready button appears
    /// even for a wrong dish. Three tomatoes give the set {Tomato}, which is not {Tomato, Cheese,
    /// Basil}; two tomatoes do match a recipe of two tomatoes; and the order 2, 0, 1 makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Tomato", "Cheese", "Basil" }, new[] { 0, 0, 0 }, false)]
    [InlineData(new[] { "Tomato", "Tomato" }, new[] { 0, 0 }, true)]
    [InlineData(new[] { "Tomato", "Cheese", "Basil" }, new[] { 2, 0, 1 }, true)]
    [InlineData(new[] { "Tomato", "Cheese" }, new[] { 1, 1 }, false)]
    public void A_dish_is_right_when_the_distinct_names_that_landed_are_the_recipes(string[] recipe, int[] taps, bool right)
    {
        Begin(_k.Recipe("dish", recipe));
        _k.CookDish(taps);
        Assert.Equal(right, _k.Game.IsTrueRecipe);
    }

    [Fact]
    public void An_order_of_two_dishes_cooks_both_serves_them_in_their_places_and_hands_over_behind_a_black_screen()
    {
        int blackScreens = 0;
        Begin(_k.Recipe("pizza", "Tomato", "Cheese"), _k.Recipe("salad", "Basil"));
        _k.Game.OnBlackScreen += () => blackScreens++;
        Assert.Equal(15, _k.Kitchen.cookCamera.Priority);

        _k.CookDish(0, 1);
        Assert.False(_k.ReadyButton.ActiveSelf);
        Assert.True(_k.H.AdvanceUntil(() => _k.Game.RecipeSelection), "the second dish never started");
        // The y part is the index of the dish within the order, so 1 is the second one.
        Assert.Equal(1, _k.Game.OrderAndRecipe.y);
        Assert.Equal("Basil(Clone)", _k.Previews.OrderPreviews[0].PreviewParentTransform.GetChild(0).Name);
        Assert.False(_k.Kitchen.GetCurrentTableware().IsKinematic);
        // The salad has one ingredient and fills only slot 0, so the newest pack in slot 1 is
        // still the pizza's, shrunk to nothing.
        Assert.Equal(Vector3.Zero, _k.Pack(1).Transform.LocalScale);

        _k.CookDish(0);
        WaitForHandOver();
        Assert.Equal(1, blackScreens);
        Assert.True(_k.Game.IsTrueRecipe);
        var courier = _k.Game.CurrentCharacter.Transform;
        Assert.Same(_k.Game.Transform, courier.Parent);
        Assert.Equal(_k.Game.parkedCharacterPosition, courier.Position);
        Assert.Equal(0, _k.Kitchen.cookCamera.Priority);
        Assert.False(_k.RecipePreview.ActiveSelf);
        Assert.True(_k.Kitchen.CookingTime > 5f);
        // The kitchen is inactive by now, so the search has to include inactive objects.
        var served = _k.Kitchen.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.Name.EndsWith(" cooked(Clone)")).ToList();
        Assert.Equal(["pizza cooked(Clone)", "salad cooked(Clone)"], served.Select(t => t.Name));
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(_k.Kitchen.finalProductPositions[i].Position, served[i].Position);
            Assert.Equal(Vector3.One, served[i].LocalScale);
        }

        // The old previews are counted only after one more frame has run.
        _k.H.AdvanceFrames();
        Assert.All(_k.Previews.OrderPreviews, slot => Assert.Equal(0, slot.PreviewParentTransform.ChildCount));
        Assert.True(_k.H.AdvanceUntil(() => !_k.BlackScreen.RaycastTarget));
    }

    [Fact]
    public void A_wrong_first_dish_spoils_the_order_and_the_next_level_is_judged_afresh()
    {
        Begin(_k.Recipe("pizza", "Tomato", "Cheese"), _k.Recipe("salad", "Basil"));
        // Two tomatoes reach the count of two but lack the cheese.
        _k.CookDish(0, 0);
        Assert.False(_k.Game.IsTrueRecipe);
        Assert.True(_k.H.AdvanceUntil(() => _k.Game.OrderAndRecipe.y == 1 && _k.Game.RecipeSelection));
        // This dish is right by itself, yet the verdict covers the whole order and stays false.
        _k.CookDish(0);
        Assert.False(_k.Game.IsTrueRecipe);
        WaitForHandOver();

        _k.NextLevel();
        Assert.True(_k.Game.IsTrueRecipe);
        _k.StartByTouch();
        // The rig got a single order, so the next level cooks it again; the swapped taps still
        // make the right pizza.
        _k.CookDish(1, 0);
        Assert.True(_k.Game.IsTrueRecipe);
    }

    [Fact]
    public void An_ingredient_landing_after_the_press_does_not_bring_the_ready_button_back()
    {
        Begin(_k.Recipe("toast", "Bread"));
        _k.WaitForPacks();
        _k.TapPack(0);
        _k.LetLand();
        // Thrown before the press below and landing after it, which makes it one ingredient more
        // than the recipe needs.
        _k.TapPack(0);
        _k.Game.RecipeReadyButtonResponse();
        _k.LetLand();
        Assert.Equal(2, _landed);
        Assert.False(_k.ReadyButton.ActiveSelf);

        _k.Game.RecipeReadyButtonResponse();
        WaitForHandOver();
        // Two presses were made, but only the first finished the dish, so the index went from 0 to
        // 1 and no further.
        Assert.Equal(1, _k.Game.OrderAndRecipe.y);
        Assert.Equal(1, _readyShown);
    }
}
