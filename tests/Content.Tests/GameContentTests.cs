/*
 * Builds the whole game with a recording analytics client and checks that the managers are
 * registered and that no level plays before StartLevel, which must send exactly one event.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests;

public class GameContentTests
{
    [Fact]
    public void The_game_scene_builds_and_runs_with_every_service_registered()
    {
        var analytics = new RecordingAnalyticsClient();
        using var h = new SceneHarness { AnalyticsClient = analytics };
        GameContent.Build();
        h.AdvanceFrames(5);

        Assert.NotNull(LevelManager.Instance);
        Assert.NotNull(ScoreManager.Instance);
        Assert.NotNull(HapticManager.Instance);
        Assert.NotNull(EffectsManager.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.Equal(LevelStateType.NotPlaying, LevelManager.Instance.LevelState);

        LevelManager.Instance.StartLevel();
        Assert.Equal("level_start", analytics.Events.Single().Name);
        // Nothing is asserted afterwards: the running level passes if no frame throws.
        h.AdvanceFrames(600);
    }
}
