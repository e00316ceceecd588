/*
 * Lets the autoplay bot play SmallGame without a window or command line and checks its reports,
 * output, stored level and analytics events. Play seeds the random generator, builds the game,
 * optionally spoils it, attaches the bot and runs it to its end. A SceneHarness must already exist
 * when Play is called, and it has to live until the assertions on Settings are done.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;
using Tools.Bot;

namespace Content.Tests.Bot;

/// <summary>The bot on the small game: what it plays, the mistakes it is told to make, and giving up.</summary>
public class AutoplayBotTests
{
    private static (AutoplayBot Bot, string? Failure, string Output) Play(int levels, BotMistakes mistakes = BotMistakes.None,
        Action? spoil = null, float stuckSeconds = 30f)
    {
        // Seeded before the build, so whatever the game draws while it is being built is
        // repeatable as well.
        Rng.InitState(7);
        SmallGame.Build();
        // Runs after the build, because it looks up objects in the finished scene, and before the
        // bot takes its first step.
        spoil?.Invoke();
        var output = new StringWriter();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels, Mistakes = mistakes, StuckSeconds = stuckSeconds }, output);
        // RunHeadless is evaluated before output.ToString(), so the text holds what the bot
        // printed. A null failure means the bot finished its levels.
        return (bot, Autoplay.RunHeadless(bot), output.ToString());
    }

    /// <summary>
    /// Three stars are the start and a mistake takes one: Route alone leaves 2, all three leave 0.
    /// Obstacles costs a star without changing the recipe or route verdict.
    /// </summary>
    [Theory]
    [InlineData(BotMistakes.None, 3, true, true)]
    [InlineData(BotMistakes.Route, 2, true, false)]
    [InlineData(BotMistakes.Dish, 2, false, true)]
    [InlineData(BotMistakes.Obstacles, 2, true, true)]
    [InlineData(BotMistakes.Route | BotMistakes.Dish | BotMistakes.Obstacles, 0, false, false)]
    public void Each_mistake_costs_its_star_and_the_line_says_which(BotMistakes mistakes, int stars, bool recipe, bool route)
    {
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient() };
        var (bot, failure, output) = Play(1, mistakes);

        Assert.Null(failure);
        var report = Assert.Single(bot.Reports);
        Assert.Equal((1, stars, recipe, route), (report.Level, report.Stars, report.RightRecipe, report.RightRoute));
        bool crash = mistakes.HasFlag(BotMistakes.Obstacles);
        // The bot told to crash must hit at least three obstacles of the six on the road;
        // otherwise a single hit is a failure.
        Assert.True(crash ? report.Hits >= 3 : report.Hits == 0, $"{report.Hits} hits");
        // The printed line is the report's own ToString, so the two cannot drift apart.
        Assert.Equal(report + Environment.NewLine, output);
        Assert.Matches(@"^level=1 stars=\d hits=\d+ recipe=(right|wrong) route=(right|wrong) seconds=\d+\.\d\d\r?\n$", output);
    }

    [Fact]
    public void Levels_follow_one_another_through_the_Next_button_and_are_reported_and_stored()
    {
        var analytics = new RecordingAnalyticsClient();
        using var h = new SceneHarness { AnalyticsClient = analytics };
        var (bot, failure, _) = Play(2);

        Assert.Null(failure);
        Assert.Equal([1, 2], bot.Reports.Select(r => r.Level));
        Assert.All(bot.Reports, r => Assert.Equal(3, r.Stars));
        // The stored number is the level to play next: after levels 1 and 2 are won it is 3.
        Assert.Equal(3, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY));
        Assert.Equal(["level_start", "level_finish", "level_start", "level_finish"], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_bot_that_cannot_go_on_gives_up_with_what_it_waited_for()
    {
        using var h = new SceneHarness { AnalyticsClient = new RecordingAnalyticsClient() };
        // Without the input surface no touch reaches the game, so the level never starts.
        var (bot, failure, output) = Play(1, spoil: () => Scene.FindFirst<InputPanel>()!.SceneObject.SetActive(false), stuckSeconds: 5f);

        Assert.True(bot.IsDone);
        // The shortened limit of 5 seconds appears in the message, which shows that the option is
        // used and not the default of 30.
        Assert.Equal("autoplay: stuck at level 1: waited 5 s for the first touch to start the level", failure);
        Assert.Empty(bot.Reports);
        Assert.Equal("", output);
    }
}
