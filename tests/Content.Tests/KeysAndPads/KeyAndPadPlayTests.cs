/*
 * Plays through the game's own panels and controls, with fake devices that the harness reads in
 * place of real ones. Key and Button give one press and a few frames to react, Until waits for a
 * state and names it on failure, and CookAll runs the cooking part for either device. The long
 * test must go in order, since each wait makes the next press valid; the short one watches the
 * focus ring while crates are taken fast.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests.KeysAndPads;

/// <summary>
/// The real game played headless from the keyboard alone (level 1) and then a gamepad alone (level 2): no pointer
/// event reaches the game except the ones the key controls make.
/// </summary>
public sealed class KeyAndPadPlayTests : IDisposable
{
    /// <summary>
    /// The limit for one wait; Until fails with the name of the state once it runs out.
    /// </summary>
    private const int Wait = 60 * 60;

    private readonly FakeKeyboard _keys = new();
    private readonly FakeGamepad _pad = new();
    private readonly RecordingHapticsDevice _haptics = new();
    private readonly SceneHarness _h;

    public KeyAndPadPlayTests()
    {
        _h = new SceneHarness { Keys = _keys, Gamepads = _pad, AnalyticsClient = new RecordingAnalyticsClient(), HapticsDevice = _haptics };
        _h.ConfigureScreen(540, 960);
    }

    public void Dispose() => _h.Dispose();

    private void Until(Func<bool> condition, string what) => Assert.True(_h.AdvanceUntil(condition, Wait), "never reached: " + what);

    /// <summary>
    /// The frames after the press let the game act on it before the caller presses again or reads
    /// the result.
    /// </summary>
    private void Key(Key key)
    {
        _keys.Press(key);
        _h.AdvanceFrames(4);
    }

    private void Button(GamepadButton button)
    {
        _pad.Press(button);
        _h.AdvanceFrames(4);
    }

    /// <summary>
    /// Both are needed: the order has to be on show and the panel fully open before a press can
    /// start the level.
    /// </summary>
    private static bool StartShown(GameController game)
        => game.orderPreview.ActiveInHierarchy && game.startPanel.State == PanelState.Open;

    /// <summary>
    /// Gives the index of the first true route, or -1 if there is none.
    /// </summary>
    private static int RightRoute(RouteSelectionController routes) => Array.FindIndex(routes.routes, r => r.isTruePath);

    private static bool Won => LevelManager.Instance.LevelState == LevelStateType.Won;

    [Fact]
    public void A_level_is_played_with_the_keyboard_alone_and_the_next_with_a_gamepad_alone()
    {
        GameContent.Build();
        var game = GameController.Instance;
        var controls = Scene.FindFirst<KeyControls>()!;

        // Level 1, keys: Space starts, the number keys take the recipe's crates, Enter cooks.
        Until(() => StartShown(game), "the start panel");
        // The hint is found by its pointer wording, which stays the same, while Current changes
        // with the device last used.
        Assert.Equal("Tap to start", Scene.FindAll<DeviceHint>().First(h => h.PointerText == "Tap to start").Current);
        Key(Engine.Key.Space);
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        Assert.Equal("Space to start", Scene.FindAll<DeviceHint>().First(h => h.PointerText == "Tap to start").Current);
        // The crate hint names the number keys there are, and once all are taken how to cook.
        var crateHint = Scene.FindFirst<CrateHint>()!.hint!;
        CookAll(game, count =>
        {
            Assert.Equal(count == 1 ? "Press 1 for the crate!" : $"Press 1-{count} for the crates!", crateHint.Current);
            // The digit keys follow one another in the enum, so i = 2 gives the key for 3.
            for (int i = 0; i < count; i++) Key(Engine.Key.Digit1 + i);
        }, () =>
        {
            Assert.Equal("Enter to cook!", crateHint.Current);
            Key(Engine.Key.Enter);
        });

        // The route key is pressed as soon as its hint shows through the fading black, before the camera has
        // settled on the phone: it must not be lost.
        var routes = RouteSelectionController.Instance;
        Until(() => routes.tutorialPanel.SceneObject.ActiveInHierarchy && game.blackScreenPanel.Alpha < 0.5f, "the route hint");
        // Proves that the press below really comes early, before the map counts as ready.
        Assert.False(KeyControls.MapReady(game, routes));
        int right = RightRoute(routes);
        Key(Engine.Key.Digit1 + right);
        // isFirstTap stays true until a route has been chosen, so its change shows that the early
        // key was kept.
        Until(() => !routes.isFirstTap, "the route key to take");
        _h.AdvanceFrames(2);
        Assert.Equal(right, routes.routeIndex);
        // Waits until the button has all but faded in, so that Enter falls on a button that is
        // ready.
        Until(() => routes.letsGoButton.Alpha >= 0.99f, "the Let's go button");
        Key(Engine.Key.Enter);

        var player = DeliveryController.Instance.player;
        Until(() => player.CanMove, "control of the vehicle");
        float x = player.Transform.Position.X;
        // Steering needs the key held over frames, so Down and Up are used here in place of a
        // single press.
        _keys.Down(Engine.Key.Right);
        _h.AdvanceFrames(20);
        _keys.Up(Engine.Key.Right);
        _h.AdvanceFrames(2);
        Assert.True(player.Transform.Position.X > x + 0.5f, "Right steers the courier to +X");
        x = player.Transform.Position.X;
        _keys.Down(Engine.Key.A);
        _h.AdvanceFrames(20);
        _keys.Up(Engine.Key.A);
        _h.AdvanceFrames(2);
        Assert.True(player.Transform.Position.X < x - 0.5f, "A steers the courier to -X");

        // No more keys are pressed on the way: the courier reaches the customer without steering.
        Until(() => Won && Scene.FindFirst<WinPanel>() is { State: PanelState.Open }, "the win card of level 1");
        Until(() => controls.Focused is Button, "the win card's button in focus");
        // Gives the win card time to finish its entrance before the button is pressed.
        _h.AdvanceSeconds(3f);
        Key(Engine.Key.Enter);
        Until(() => LevelManager.Instance.Level == 2 && StartShown(game), "level 2's start panel");

        // Level 2, pad: A starts, the d-pad moves the highlighted crate and A takes it, A cooks.
        _pad.Connect();
        // The pad was connected just now, so level 1 ran without one; this first press must also
        // switch the hints to the pad's wording.
        Button(GamepadButton.South);
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        Assert.Equal("A to start", Scene.FindAll<DeviceHint>().First(h => h.PointerText == "Tap to start").Current);
        CookAll(game, count =>
        {
            for (int i = 0; i < count; i++)
            {
                while (controls.HighlightedCrate != i) Button(GamepadButton.DPadRight);
                // The same button takes a crate and later cooks, so the highlight has to be on
                // crate i before it is pressed.
                Button(GamepadButton.South);
            }
        }, () => Button(GamepadButton.South));

        // Fetched again for the new level, as is the player below, so that nothing from level 1 is
        // used.
        routes = RouteSelectionController.Instance;
        Until(() => KeyControls.MapReady(game, routes), "level 2's route map");
        right = RightRoute(routes);
        // Presses at least once: routeIndex may already equal the right route while isFirstTap
        // shows that nothing has been chosen yet.
        do Button(GamepadButton.DPadRight); while (routes.routeIndex != right || routes.isFirstTap);
        Until(() => routes.letsGoButton.Alpha >= 0.99f, "level 2's Let's go button");
        Button(GamepadButton.South);

        player = DeliveryController.Instance.player;
        Until(() => player.CanMove, "control of the vehicle in level 2");
        x = player.Transform.Position.X;
        // The stick keeps its value until it is set again, so it is put back to 0 after the 20
        // frames.
        _pad.Move(GamepadAxis.LeftX, -1f);
        _h.AdvanceFrames(20);
        _pad.Move(GamepadAxis.LeftX, 0f);
        _h.AdvanceFrames(2);
        Assert.True(player.Transform.Position.X < x - 0.5f, "the stick steers the courier to -X");

        Until(() => Won && Scene.FindFirst<WinPanel>() is { State: PanelState.Open }, "the win card of level 2");
        Until(() => controls.Focused is Button, "level 2's win card button in focus");
        _h.AdvanceSeconds(3f);
        Button(GamepadButton.South);
        Until(() => LevelManager.Instance.Level == 3 && StartShown(game), "level 3's start panel");
    }

    [Fact]
    public void Crates_taken_quickly_keep_the_ring_hugging_each_crate_and_inside_the_window()
    {
        GameContent.Build();
        var game = GameController.Instance;
        var controls = Scene.FindFirst<KeyControls>()!;
        Until(() => StartShown(game), "the start panel");
        Key(Engine.Key.Space);
        Until(() => game.RecipeSelection, "the crates");
        // Lets the crates come to rest, since the frames measured next are the standard for the
        // rest of the test.
        _h.AdvanceSeconds(0.5f);
        int count = KeyControls.CrateCount(game);

        // Each crate's frame at rest, walked with the arrows (which take nothing).
        var rest = new Rect[count];
        for (int i = 0; i < count; i++)
        {
            while (controls.HighlightedCrate != i) Key(Engine.Key.Right);
            // The loop above ends with crate i highlighted, so a frame must exist here; a null
            // would throw.
            rest[i] = controls.RingRect!.Value;
        }

        // 1, 2, 3… 0.15 s apart, the taken ingredients still in the air while the next crate is framed.
        for (int i = 0; i < count; i++)
        {
            _keys.Press(Engine.Key.Digit1 + i);
            for (int frame = 0; frame < 9; frame++)
            {
                _h.AdvanceFrames(1);
                // There is no frame while no crate is highlighted, and such frames of the game are
                // passed over.
                if (controls.RingRect is not Rect now) continue;
                var at = rest[controls.HighlightedCrate];
                // Allows 30 percent more than at rest: a crate 100 wide may be framed up to 130. A
                // frame stretched to take in a flying ingredient would exceed that.
                Assert.True(now.Width <= at.Width * 1.3f && now.Height <= at.Height * 1.3f,
                    $"crate {controls.HighlightedCrate + 1} framed at {now.Width:0}x{now.Height:0} for {at.Width:0}x{at.Height:0} at rest");
                // The ring as drawn is checked apart from the crate's frame, because it is the
                // ring that has to stay within the window.
                var ring = controls.focusRing!.ShownRect;
                Assert.True(ring.X >= 0f && ring.Y >= 0f && ring.X + ring.Width <= Screen.Width && ring.Y + ring.Height <= Screen.Height,
                    $"the ring at {ring} leaves the {Screen.Width}x{Screen.Height} window");
            }
        }
    }

    // Each dish of the order: the crates of its recipe in order, then "Cook!" once it shows.
    private void CookAll(GameController game, Action<int> takeCrates, Action cook)
    {
        while (true)
        {
            // Ends on whichever comes first: another dish to cook, or the route selection, which
            // means that the order is done.
            Until(() => game.RecipeSelection || RouteSelectionController.Instance.SceneObject.ActiveInHierarchy, "the crates");
            if (!game.RecipeSelection) return;
            // Two indices, the order and the dish within it, which together pick the recipe whose
            // ingredient count says how many crates to take.
            var (order, dish) = game.OrderAndRecipe;
            _h.AdvanceSeconds(0.5f);
            takeCrates(game.Orders[order][dish].GetIngridientsCount());
            Until(() => game.recipeReadyButton.ActiveInHierarchy, "the Cook! button");
            _h.AdvanceSeconds(0.5f);
            cook();
            // Without this wait the loop would find the selection still open and take the crates
            // of the same dish again.
            Until(() => !game.RecipeSelection, "the Cook! button to take the press");
        }
    }
}
