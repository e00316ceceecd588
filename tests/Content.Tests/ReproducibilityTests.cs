using System.Numerics;
using Engine;
using Engine.Testing;

namespace Content.Tests;

public class ReproducibilityTests
{
    private static string RunOnce(int seed)
    {
        var pointer = new FakePointer();
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient(), Pointer = pointer };
        h.ConfigureScreen(540, 960);
        Rng.InitState(seed);
        GameContent.Build();
        var game = GameController.Instance;
        Assert.True(h.AdvanceUntil(() => game.startPanel.IsOpen, 600));
        pointer.Tap(new Vector2(270f, 700f));
        Assert.True(h.AdvanceUntil(() => game.RecipeSelection, 600));
        // A throw: its turn and landing point are drawn from the stream, like the couriers and the dish.
        var pack = KitchenBehaviour.Instance.RecipeComponentsHolders[0].ParentTransform.GetComponentInChildren<FoodPackBehaviour>()!;
        var p = Camera.Main!.WorldToScreenPoint(pack.ingredients[0].Transform.Position);
        pointer.Tap(new Vector2(p.X, p.Y));
        h.AdvanceFrames(45);
        var path = Path.Combine(Path.GetTempPath(), $"dd-repro-{Guid.NewGuid():N}.json");
        try
        {
            SceneDump.Write(path, h.Scene);
            return File.ReadAllText(path);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_same_seed_gives_the_same_scene_twice()
    {
        string first = RunOnce(1234);
        string second = RunOnce(1234);
        Assert.Equal(first, second);
        Assert.Contains("(Clone)", first); // the couriers, packs and pop-ups are part of what is compared
        Assert.NotEqual(first, RunOnce(99)); // and their scatter follows the seed
    }
}
