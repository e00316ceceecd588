/*
 * Exercises the flow from one level to the next in a kitchen scene that KitchenRig builds: which
 * order is served, how the couriers arrive and change places, how the screen goes black, and what
 * a win triggers. Each test calls Begin on the shared _k first and then moves the harness clock by
 * fixed amounts. The assertions therefore depend on where in the sequence of walks and blends the
 * clock stands, and a changed duration in the kitchen code means revisiting these amounts.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Cooking;

public sealed class LevelFlowTests : IDisposable
{
    private readonly KitchenRig _k = new();

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// Each order holds a single dish, and the index in its name keeps the orders distinct.
    /// </summary>
    private OrderData[] Orders(int count)
        => Enumerable.Range(0, count).Select(i => KitchenRig.Order($"order {i}", _k.Recipe($"dish {i}", "Tomato"))).ToArray();

    /// <summary>
    /// The index starts at 1 and wraps at the count: three orders give 1, 2, 0, 1, 2, while a
    /// single order has only index 0 to repeat.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1, 2 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void Levels_of_one_run_serve_the_orders_in_sequence_starting_after_the_first(int orderCount, int[] expected)
    {
        _k.Begin(Orders(orderCount));
        var served = new List<int> { _k.Game.OrderAndRecipe.x };
        while (served.Count < expected.Length)
        {
            _k.NextLevel();
            served.Add(_k.Game.OrderAndRecipe.x);
        }
        Assert.Equal(expected, served);
    }

    [Fact]
    public void The_first_couriers_arrival_shows_the_order_with_a_greeting_and_the_start_panel_follows()
    {
        var order = KitchenRig.Order("two dishes", _k.Recipe("pizza", "Tomato"), _k.Recipe("salad", "Basil"));
        // The same order fills both places, so the checks on its dishes hold whichever index the
        // level starts with.
        _k.Begin(order, order);
        Assert.False(_k.OrderPreview.ActiveSelf);

        _k.H.AdvanceSeconds(1.55f);
        Assert.Equal(_k.Kitchen.currenCharacterKitchenTargetPoint.Position, _k.Game.CurrentCharacter.Transform.Position);
        Assert.True(_k.OrderPreview.ActiveSelf);
        // Two of the four renderers are on because the order has two dishes.
        Assert.Equal([true, true, false, false], _k.OrderUi.renderers.Select(r => r.ActiveSelf));
        int layer = Layers.ByName(_k.Game.renderedGOLayer);
        for (int i = 0; i < 2; i++)
        {
            var shown = Assert.Single(Enumerable.Range(0, _k.Previews.OrderPreviews[i].PreviewParentTransform.ChildCount)
                .Select(c => _k.Previews.OrderPreviews[i].PreviewParentTransform.GetChild(c)));
            Assert.Equal(order[i].foodObject.Name + "(Clone)", shown.Name);
            Assert.True(KitchenRig.AllOnLayer(shown, layer));
        }
        Assert.Contains(_k.PopUps.GetComponentsInChildren<Label>(), l => l.Text == "Hello!");
        Assert.False(_k.Start.IsOpen);

        _k.H.AdvanceSeconds(1.5f);
        Assert.True(_k.Start.IsOpen);
    }

    /// <summary>
    /// The waiting courier's template is found by name, as the template name plus "(Clone)". Once
    /// he is renamed to Stranger(Clone) nothing matches, nothing is left out for him, and the pool
    /// holds two instead of one.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_waiting_courier_cooks_the_next_level_and_his_template_is_left_out_of_the_pool(bool renameWaiting, int poolAfter)
    {
        _k.Begin(Orders(1));
        var first = _k.Game.CurrentCharacter;
        var waiting = _k.Game.SecondCharacter;
        Assert.NotEqual(first.SceneObject.Name, waiting.SceneObject.Name);
        Assert.All(new[] { first, waiting }, c => Assert.Same(_k.Kitchen.Transform, c.Transform.Parent));
        Assert.Single(_k.Game.CurrentCharactersArray);
        _k.H.AdvanceSeconds(2.1f);
        Assert.Equal(_k.Kitchen.secondCharacterKitchenTargetPoint.Position, waiting.Transform.Position);
        if (renameWaiting) waiting.SceneObject.Name = "Stranger(Clone)";

        _k.Level.CompleteLevel();
        // One and a half blends lands while the screen is fully black, when the couriers have
        // already changed places but have not walked in.
        _k.H.AdvanceSeconds(1.5f * KitchenRig.BlendTime);

        Assert.True(first.IsDestroyed);
        Assert.Same(waiting, _k.Game.CurrentCharacter);
        Assert.Equal(_k.Kitchen.currenCharacterSpawnTransform.Position, waiting.Transform.Position);
        var newcomer = _k.Game.SecondCharacter;
        Assert.NotSame(waiting, newcomer);
        Assert.Equal(poolAfter, _k.Game.CurrentCharactersArray.Count);
        if (!renameWaiting)
        {
            Assert.NotEqual(waiting.SceneObject.Name, newcomer.SceneObject.Name);
            Assert.DoesNotContain(_k.Game.CurrentCharactersArray, t => t.SceneObject.Name + "(Clone)" == waiting.SceneObject.Name);
        }

        // The couriers walk in once the picture is back.
        _k.H.AdvanceSeconds(1.5f * KitchenRig.BlendTime + 1.55f);
        Assert.Equal(_k.Kitchen.currenCharacterKitchenTargetPoint.Position, waiting.Transform.Position);
    }

    [Fact]
    public void A_black_screen_without_an_action_fades_in_holds_and_out_and_blocks_input_throughout()
    {
        _k.Begin(Orders(1));
        int taps = 0;
        _k.Rig.Manager.OnTap += _ => taps++;
        var centre = new Vector2(270f, 480f);
        bool released = false;
        // Completion has to come after the screen stops catching taps, so the callback records the
        // state of RaycastTarget at that very moment.
        _k.Game.DOBlackScreen().OnComplete(() => released = !_k.BlackScreen.RaycastTarget);

        _k.Tap(centre);
        _k.H.AdvanceSeconds(1.5f * KitchenRig.BlendTime);
        Assert.Equal(1f, _k.BlackScreen.Alpha, 3);
        _k.H.AdvanceSeconds(KitchenRig.BlendTime);
        _k.Tap(centre);
        Assert.Equal(0, taps);

        Assert.True(_k.H.AdvanceUntil(() => released));
        Assert.Equal(0f, _k.BlackScreen.Alpha, 3);
        _k.Tap(centre);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_win_shakes_the_camera_and_plays_the_success_haptic_one_blend_later()
    {
        _k.Begin(Orders(1));
        var shakes = new List<EffectsManager.CameraRigImpulseType>();
        EffectsManager._cameraShake += shakes.Add;
        _k.StartByTouch();
        _k.Haptic.Clear();

        _k.Level.WinLevel();
        // Samples 0.05 s before and 0.05 s after one blend, which pins the shake to that moment.
        _k.H.AdvanceSeconds(KitchenRig.BlendTime - 0.05f);
        Assert.Empty(shakes);
        _k.H.AdvanceSeconds(0.1f);
        Assert.Equal([EffectsManager.CameraRigImpulseType.Medium], shakes);
        Assert.Contains(HapticKind.Success, _k.Haptic.Played());
    }
}
