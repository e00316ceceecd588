using System.Numerics;
using Content.Characters;
using Content.Delivery;
using Engine;
using Engine.Testing;

namespace Content.Tests.Delivery;

/// <summary>
/// The real game scene in a 540×960 window with a fake finger. <see cref="ToRouteSelection"/> skips the dishes: it
/// ends the cooking stage the way the last dish does.
/// </summary>
public sealed class DeliveryStageFixture : IDisposable
{
    public const int Width = 540, Height = 960;

    /// <param name="dev">Builds the scene as a <c>--dev</c> run does, with the console's command buttons.</param>
    public DeliveryStageFixture(bool dev = false)
    {
        H = new SceneHarness { Pointer = Pointer, HapticsDevice = new RecordingHapticsDevice() };
        DevBuild.Enabled = dev;
        H.ConfigureScreen(Width, Height);
        GameContent.Build();
        H.AdvanceFrames(2);
        Game = GameController.Instance;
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

    /// <summary>The level is started and its dishes served, so the black screen hands over to the route map.</summary>
    public void ToRouteSelection()
    {
        H.AdvanceSeconds(4f);
        Level.StartLevel();
        H.AdvanceFrames(2);
        Game.OnAllRecipesComplete();
        H.AdvanceUntil(() => Routes.SceneObject.ActiveInHierarchy && !Game.blackScreenPanel.RaycastTarget, 2000);
        H.AdvanceSeconds(1.5f);
    }

    /// <summary>From the route map straight to the run, as "Let's go!" does, until the courier has control.</summary>
    public void ToRun()
    {
        ToRouteSelection();
        Game.OnRouteSelectionComplete();
        Assert.True(H.AdvanceUntil(() => Player.CanMove, 600), "the courier never got control");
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

    public void Dispose()
    {
        DevBuild.Enabled = false;
        H.Dispose();
    }

}
