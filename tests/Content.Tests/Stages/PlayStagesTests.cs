using Engine;
using Engine.Testing;
using Tools.Bot;
using Tools.Stages;

namespace Content.Tests.Stages;

public class PlayStagesTests
{
    [Fact]
    public void A_real_level_passes_through_cooking_route_delivery_and_win_once_each_and_in_order()
    {
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient() };
        GameContent.Build();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = 1 }, TextWriter.Null);

        // Each change of stage, with the frames the stage before it lasted.
        var runs = new List<(PlayStage Stage, int Frames)> { (PlayStages.Current, 0) };
        while (!bot.IsDone)
        {
            h.AdvanceFrames(1);
            var now = PlayStages.Current;
            if (now == runs[^1].Stage) runs[^1] = (now, runs[^1].Frames + 1);
            else runs.Add((now, 1));
        }

        Assert.Null(bot.Failure);
        Assert.Equal([PlayStage.None, PlayStage.Cooking, PlayStage.Route, PlayStage.Delivery, PlayStage.Win, PlayStage.None], runs.Select(r => r.Stage));
        // Long enough to be measured: a stage that flickered in and out would show as a few frames.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.True(r.Frames > 60, $"{r.Stage} lasted {r.Frames} frames"));
    }
}
