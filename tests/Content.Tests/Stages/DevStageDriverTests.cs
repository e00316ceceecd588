/*
 * Builds the game in a scene harness, adds a DevStageDriver aimed at one stage and steps frames
 * until PlayStages.Current reports that stage. A second theory covers the names that TryParse has
 * to refuse.
 */
using Engine;
using Engine.Testing;
using Tools.Stages;

namespace Content.Tests.Stages;

public class DevStageDriverTests
{
    [Theory]
    [InlineData("cooking")]
    [InlineData("route")]
    [InlineData("delivery")]
    [InlineData("win")]
    public void The_driver_plays_the_first_level_to_the_stage_named_and_the_game_reports_being_in_it(string name)
    {
        Assert.True(PlayStages.TryParse(name, out var stage));
        Assert.Equal(name, PlayStages.Name(stage));
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient() };
        var game = GameContent.Build();
        game.AddComponent<DevStageDriver>().stage = stage;

        int frames = 0;
        // The limit of 60 * 30 = 1800 frames ends the loop when the driver never arrives, so the
        // assertion after it fails instead of the run hanging.
        while (PlayStages.Current != stage && frames < 60 * 30)
        {
            h.AdvanceFrames(1);
            frames++;
        }
        Assert.Equal(stage, PlayStages.Current);
        if (stage == PlayStage.Win) return;
        // Short of the win the driver stops in the stage: the game waits there for the player.
        h.AdvanceSeconds(3f);
        Assert.Equal(stage, PlayStages.Current);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("kitchen")]
    [InlineData("")]
    [InlineData("1")]
    public void Only_the_stages_of_a_level_parse(string name)
    {
        Assert.False(PlayStages.TryParse(name, out var stage));
        // A refused name must also leave the out value at None, even for "1", which a plain enum
        // parse would accept as a number.
        Assert.Equal(PlayStage.None, stage);
    }
}
