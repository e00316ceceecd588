/*
 * Builds the whole game scene in a harness and checks that it starts up complete. The first test
 * looks for the service instances and the first analytics event; the second checks when pictures
 * and sounds are prepared, with and without a window.
 */
using Content.Delivery;
using Engine;
using Engine.Testing;

namespace Content.Tests;

public class GameContentTests
{
    [Fact]
    public void The_game_scene_builds_and_runs_with_every_service_registered()
    {
        var analytics = new RecordingAnalyticsClient();
        // The recording client goes in before the build, so it also catches events sent during
        // start-up; Single then fails if anything but the one start event was sent.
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
        // Nothing is checked afterwards: the test passes if the level runs 600 frames without
        // throwing.
        h.AdvanceFrames(600);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_and_sounds_are_made_only_where_they_are_seen_or_heard(bool window)
    {
        using var h = new SceneHarness();
        // A static switch shared by other tests, so it is set before the build and put back in the
        // finally block even when a check fails.
        AppWindow.HasWindow = window;
        try
        {
            var root = GameContent.Build();
            h.AdvanceFrames(3);
            var maps = root.GetComponentInChildren<RouteMapSwitch>()!;
            Assert.NotEmpty(maps.screenPictures);
            if (window)
            {
                // The level's map is painted ahead too (maps are shared by every scene of a process, so only here).
                Texture2D[] ahead = [maps.maps[maps.Current].picture!, .. maps.screenPictures];
                // No frames are advanced while waiting, so the painting has to go on in the
                // background; after 20 seconds the check below names the pictures still unpainted.
                var deadline = DateTime.UtcNow.AddSeconds(20);
                while (!ahead.All(p => p.IsPainted) && DateTime.UtcNow < deadline) Thread.Sleep(5);
                Assert.All(ahead, p => Assert.True(p.IsPainted, p.Name));
            }
            else Assert.All(maps.screenPictures, p => Assert.False(p.IsPainted, p.Name));
            // No device hears the sounds.
            Assert.All(AudioManager.Instance.GetComponent<SoundPreloader>()!.clips, clip => Assert.False(clip.IsReady, clip.Name));
        }
        finally { AppWindow.HasWindow = false; }
    }
}
