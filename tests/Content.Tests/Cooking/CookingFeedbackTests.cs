/*
 * Plays the cooking stage with KitchenPlay's fake finger and checks what appears on screen in
 * answer. Each test first opens the pack selection, then presses crates and reads the crate's
 * scale and glow, the recipe card, or the pop-up and puff that follow the cook button.
 */
using Content.Cooking;
using Engine;
using Ririvududad.Effects;

namespace Content.Tests.Cooking;

/// <summary>What the player sees while assembling a dish: the crate's answer to a press, the card's counts, a wrong dish.</summary>
public sealed class CookingFeedbackTests : IDisposable
{
    private readonly KitchenPlay _k = new();

    public void Dispose() => _k.Dispose();

    [Fact]
    public void A_crate_squashes_and_lights_up_in_the_frame_the_finger_goes_down()
    {
        _k.StartAndOpenSelection();
        var pack = KitchenPlay.NewestPack(0);
        var rest = pack.Transform.LocalScale;
        // Takes a mesh directly under the pack or with no PhysicsBody above it, which passes over
        // the ingredients, as those are physics bodies.
        var board = pack.GetComponentsInChildren<MeshRenderer>().First(r => r.Transform.Parent == pack.Transform || r.GetComponentInParent<PhysicsBody>() == null);

        // Pressed by hand instead of through TapPack, which would run several frames and lift the
        // finger before the squash could be read.
        _k.Pointer.Down(KitchenPlay.OnScreen(pack.ingredients[0].Transform.Position));
        _k.H.AdvanceFrames(1);
        Assert.True(pack.Transform.LocalScale.Y < rest.Y * 0.9f, $"no squash: {pack.Transform.LocalScale} against {rest}");
        Assert.True(board.Material!.GetColor(MaterialProperty.EmissionColor).r > 0.2f, $"the crate did not light up: {board.Name} {board.Material.Name} {board.Material.GetColor(MaterialProperty.EmissionColor)}");

        _k.Pointer.Up(KitchenPlay.OnScreen(pack.ingredients[0].Transform.Position));
        _k.H.AdvanceSeconds(0.6f);
        Assert.Equal(rest.Y, pack.Transform.LocalScale.Y, 3);
        Assert.Equal(0f, board.Material!.GetColor(MaterialProperty.EmissionColor).r, 3);
    }

    [Fact]
    public void The_recipe_card_counts_down_each_ingredient_and_ticks_it_off()
    {
        _k.StartAndOpenSelection();
        var card = Scene.FindFirst<RecipePreviewUi>()!;
        int n = _k.Recipe.GetIngridientsCount();
        Assert.All(Enumerable.Range(0, n), i => Assert.Equal("1", card.counts[i].Text));

        // The same crate twice: its picture is ticked at once, the second throw changes nothing else.
        Assert.All(Enumerable.Range(0, n), i => Assert.False(card.ticks[i].ActiveSelf));
        _k.TapPack(0);
        Assert.True(card.ticks[0].ActiveSelf);
        // A finished ingredient shows an empty text, not "0".
        Assert.Equal("", card.counts[0].Text);
        _k.TapPack(0);
        Assert.True(card.ticks[0].ActiveSelf);
        Assert.All(Enumerable.Range(1, n - 1), i => Assert.Equal("1", card.counts[i].Text));
        Assert.All(Enumerable.Range(1, n - 1), i => Assert.False(card.ticks[i].ActiveSelf));
        // Compares a finished ingredient's badge with a pending one, so the recipe needs at least
        // two ingredients.
        Assert.NotEqual(card.badges[0].Color, card.badges[1].Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrong_dish_says_hmm_with_a_sad_puff_at_the_press_and_a_right_one_does_not(bool right)
    {
        _k.StartAndOpenSelection();
        int n = _k.Recipe.GetIngridientsCount();
        // Both cases throw n ingredients, so the cook button is reached either way. With n = 3 the
        // right dish taps packs 0, 1, 2 and the wrong one 0, 0, 0.
        for (int i = 0; i < n; i++) _k.TapPack(right ? i : 0);
        _k.PressCook();

        // Searched straight after the press, with only the tap's few frames run, so a late
        // reaction would fail. The bare p test drops pop-ups that no longer count as alive before
        // their text is read.
        bool hmm = Scene.FindAll<TextPopUp>().Any(p => p && p.textField.Text == WrongDishFeedback.Text);
        bool puff = Scene.Current.Roots.SelectMany(r => r.GetComponentsInChildren<Transform>()).Any(t => t.Name.StartsWith("Sad Puff", StringComparison.Ordinal));
        Assert.Equal(!right, hmm);
        Assert.Equal(!right, puff);
        Assert.Equal(right, _k.Game.IsTrueRecipe);
    }
}
