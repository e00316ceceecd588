using System.Numerics;
using Engine;
using Engine.Testing;

namespace Content.Tests.Cooking;

/// <summary>The real scene with a fake finger, for playing the cooking stage through taps at screen positions.</summary>
public sealed class KitchenPlay : IDisposable
{
    public KitchenPlay()
    {
        H = new SceneHarness { Pointer = Pointer, AnalyticsClient = new RecordingAnalyticsClient(), HapticsDevice = Haptics };
        H.ConfigureScreen(540, 960);
        GameContent.Build();
        Game = GameController.Instance;
    }

    public SceneHarness H { get; }
    public FakePointer Pointer { get; } = new();
    public RecordingHapticsDevice Haptics { get; } = new();
    public GameController Game { get; }

    public RecipeData Recipe => Game.Orders[Game.OrderAndRecipe.x][Game.OrderAndRecipe.y];

    public void Dispose() => H.Dispose();

    public void Tap(Vector2 pixels)
    {
        Pointer.Down(pixels);
        H.AdvanceFrames(2);
        Pointer.Up(pixels);
        H.AdvanceFrames(2);
    }

    public static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static FoodPackBehaviour NewestPack(int slot)
        => KitchenBehaviour.Instance.RecipeComponentsHolders[slot].ParentTransform.GetComponentsInChildren<FoodPackBehaviour>().Last(p => !p.IsDestroyed);

    /// <summary>Waits for the order and the start panel, starts the level with a tap and waits until the packs take taps.</summary>
    public void StartAndOpenSelection()
    {
        // After a completed level the start panel opens at once and closes again until the order is shown.
        Assert.True(H.AdvanceUntil(() => Game.orderPreview.ActiveInHierarchy && Game.startPanel.IsOpen && !Game.blackScreenPanel.RaycastTarget, 1200),
            "the start panel never opened over the order");
        H.AdvanceSeconds(0.5f);
        Tap(new Vector2(270f, 700f));
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        Assert.True(H.AdvanceUntil(() => Game.RecipeSelection, 600), "the packs never opened for taps");
        H.AdvanceSeconds(0.5f);
    }

    /// <summary>Taps pack <paramref name="slot"/> once; returns the ingredient it threw.</summary>
    public PhysicsBody TapPack(int slot)
    {
        var pack = NewestPack(slot);
        var ingridient = pack.ingredients[0];
        Tap(OnScreen(ingridient.Transform.Position));
        Assert.NotEqual(ingridient, pack.ingredients.FirstOrDefault());
        return ingridient;
    }

    /// <summary>Taps the first <paramref name="count"/> packs in order; returns the ingredients thrown.</summary>
    public List<PhysicsBody> TapRecipe(int count)
    {
        var thrown = new List<PhysicsBody>();
        for (int i = 0; i < count; i++) thrown.Add(TapPack(i));
        return thrown;
    }

    /// <summary>Waits for "Cook!" and presses it.</summary>
    public void PressCook()
    {
        Assert.True(H.AdvanceUntil(() => Game.recipeReadyButton.ActiveSelf, 240), "the ready button never came");
        H.AdvanceSeconds(0.5f);
        Tap(Game.recipeReadyButton.GetComponent<UiRect>()!.ScreenCenter);
    }
}
