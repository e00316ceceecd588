using System.Numerics;
using Content.Characters;
using Content.Delivery;
using Engine;
using Engine.Testing;

namespace Content.Tests.Delivery;

/// <summary>
/// The real game scene in a 540×960 window with a fake finger. The scene has no kitchen yet, so a game controller
/// that only holds values (its black-screen panel and the courier of the level) stands in for the cooking stage:
/// <see cref="ToRouteSelection"/> does what the end of cooking does for the delivery half.
/// </summary>
public sealed class DeliveryStageFixture : IDisposable
{
    public const int Width = 540, Height = 960;

    public DeliveryStageFixture()
    {
        H = new SceneHarness { Pointer = Pointer, HapticsDevice = new RecordingHapticsDevice() };
        H.ConfigureScreen(Width, Height);
        Game = StandInGameController();
        GameContent.Build();
        H.AdvanceFrames(2);
        Routes = RouteSelectionController.Instance;
        Delivery = DeliveryController.Instance;
        Level = LevelManager.Instance;
    }

    public SceneHarness H { get; }
    public FakePointer Pointer { get; } = new();
    public GameController Game { get; }
    public RouteSelectionController Routes { get; }
    public DeliveryController Delivery { get; }
    public LevelManager Level { get; }

    public DeliveryPlayerController Player => Delivery.player;

    /// <summary>The level is started and the route map shown, as when the last dish is cooked.</summary>
    public void ToRouteSelection()
    {
        Level.StartLevel();
        Routes.EnableRouteSelector(true);
        Routes.EnablePhoneCamera();
        H.AdvanceSeconds(1.5f);
    }

    /// <summary>A tap at a point of the world as the main camera shows it.</summary>
    public void TapWorld(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>A tap on the middle of a screen UI element.</summary>
    public void TapUi(UiRect rect) => Tap(rect.ScreenCenter);

    public void Tap(Vector2 topLeftPixels)
    {
        Pointer.Down(topLeftPixels);
        H.AdvanceFrames();
        Pointer.Up(topLeftPixels);
        H.AdvanceFrames(2);
    }

    public void Dispose() => H.Dispose();

    private static GameController StandInGameController()
    {
        var so = new SceneObject("Game Controller Stand-in");
        so.SetActive(false);
        var game = so.AddComponent<GameController>();
        game.Enabled = false;
        var canvas = new SceneObject("Black Screen Canvas").AddComponent<Canvas>();
        var black = Ui.Stretch("Black", canvas.Transform).AddFill(new Color(0f, 0f, 0f, 0f), false);
        game.blackScreenPanel = black;
        game.IsTrueRecipe = true;
        var courier = Couriers.BuildTemplates()[0];
        game.CurrentCharacter = EngineObject.Instantiate(courier);
        so.SetActive(true);
        return game;
    }
}
