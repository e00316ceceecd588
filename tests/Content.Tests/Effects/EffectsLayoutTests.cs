/*
 * Checks that effects tied to the screen stay in place in portrait and landscape windows. One test
 * follows reward coins from the cook button to the counter; the other compares the confetti
 * cannons before and after a change of window size. Both go through BuildAt, which sets the screen
 * before it builds the game.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Effects;

namespace Content.Tests.Effects;

public class EffectsLayoutTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 },
        { 1920, 1080 },
        { 1366, 768 },
        { 600, 1400 },
    };

    private void BuildAt(int width, int height)
    {
        Screen.Configure(width, height, 96f);
        GameContent.Build();
        _h.AdvanceFrames(2);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Coins_start_at_the_cook_button_and_land_on_the_counter_in_every_window_shape(int width, int height)
    {
        BuildAt(width, height);
        var ready = GameController.Instance.recipeReadyButton;
        ready.SetActive(true);
        // Lets the newly shown button settle before its position is read.
        _h.AdvanceFrames(30);
        var button = ready.GetComponent<UiRect>()!;
        var counter = RewardMachine.Instance.defaultTargetRect;

        // The burst is asked for in world space, so the button's centre is converted first; the
        // coins must come back to the same pixels.
        var at = Canvas.ScreenToWorldPoint(button.ScreenCenter);
        RewardMachine.Instance.ShowRewardBurst(PopUpSpace.World, EffectsManager.Instance.GetTRewardmachineoptins.defaultTemplate, new Vector2(at.X, at.Y), 5);
        var coins = Scene.FindAll<RewardEntityComponents>();
        Assert.Equal(5, coins.Count);
        foreach (var coin in coins) AssertNear(button.ScreenCenter, coin._uiRect.ScreenCenter, "start");

        var last = new Dictionary<RewardEntityComponents, Vector2>();
        for (int frame = 0; frame < 180; frame++)
        {
            _h.AdvanceFrames(1);
            // A landed coin is destroyed and then tests as false, so the dictionary keeps its
            // position from the last frame it was alive.
            foreach (var coin in coins) if (coin) last[coin] = coin._uiRect.ScreenCenter;
        }
        // All coins must be gone within the 180 frames, or the last positions would not be landing
        // places.
        Assert.All(coins, c => Assert.False(c));
        foreach (var end in last.Values) AssertNear(counter.ScreenCenter, end, "end");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Side_cannons_keep_their_place_on_screen_in_every_window_shape(int width, int height)
    {
        // Builds in portrait and resizes afterwards, so the cannons must follow a window that
        // changes under a running game.
        BuildAt(540, 960);
        var portrait = CannonFractions();

        Screen.Configure(width, height, 96f);
        _h.AdvanceFrames(1);
        var shaped = CannonFractions();

        // Compared to two decimals, about one hundredth of the screen's width.
        Assert.Equal(portrait.Left, shaped.Left, 2);
        Assert.Equal(portrait.Right, shaped.Right, 2);
    }

    /// <summary>Plays the cannon confetti and returns where its two cannons are, as fractions of the screen's width.</summary>
    private static (float Left, float Right) CannonFractions()
    {
        EffectsManager.Instance.PlayConfetti(EffectsManager.ConfettiType.Confetti_2);
        // The effect is taken as the newest scene root, so it has to be read straight after
        // PlayConfetti.
        var effect = Scene.Current.Roots[^1];
        var camera = Camera.Main!;
        float At(string side) => camera.WorldToScreenPoint(effect.Transform.Find(side)!.Position).X / Screen.Width;
        var fractions = (At("Left"), At("Right"));
        EngineObject.Destroy(effect);
        return fractions;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what)
        => Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"{what}: expected {expected}, got {actual}");
}
