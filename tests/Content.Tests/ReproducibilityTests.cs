using Content.Demo;
using Engine;
using Engine.Testing;

namespace Content.Tests;

public class ReproducibilityTests
{
    private static string RunOnce(int seed)
    {
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient() };
        Rng.InitState(seed);
        GameContent.Build();
        h.AdvanceFrames(60);
        var director = Scene.FindFirst<DemoDirector>()!;
        director.CookButton!.OnClick.Invoke();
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
        Assert.Contains("(Clone)", first); // the burst and pop-ups are part of what is compared
        Assert.NotEqual(first, RunOnce(99)); // and their scatter follows the seed
    }
}
