/*
 * Checks that ScoreManager loads and stores the best score, never lowers it, and raises its two
 * events in a fixed order. Tests reach the manager in two ways: Create adds it to a plain object,
 * while a template that also carries EarlySubscriber exposes what happens when another component
 * asks for ScoreManager.Instance first. Stored values have to be written to Settings before the
 * manager is created, since loading happens during creation. Each test case has its own harness.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Lifecycle;

public class ScoreManagerTests : IDisposable
{
    private const string BestScoreKey = "BestScore";
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>Subscribes from its own creation, before the score manager's creation has run.</summary>
    public sealed class EarlySubscriber : Behaviour
    {
        public readonly List<string> Log = new();

        protected override void OnCreate()
        {
            // Instance has to find the component although its OnCreate is still to come. The
            // handlers are attached to that same object, so they can hear the load that follows.
            var scores = ScoreManager.Instance;
            scores.OnScoreChange += () => Log.Add($"score {scores.Score}");
            scores.OnBestScoreChange += () => Log.Add($"best {scores.BestScore}");
        }
    }

    private static ScoreManager Create() => new SceneObject("score").AddComponent<ScoreManager>();

    [Fact]
    public void Without_a_stored_value_the_best_score_is_0_and_nothing_is_raised_or_stored()
    {
        var template = SceneObject.CreateTemplate("scores");
        // The subscriber must be added before the manager: components of one object are created in
        // order, and the reverse order would load the best score before anyone listened.
        template.AddComponent<EarlySubscriber>();
        template.AddComponent<ScoreManager>();

        var subscriber = EngineObject.Instantiate(template).GetComponent<EarlySubscriber>()!;

        Assert.Empty(subscriber.Log);
        Assert.Equal(0, ScoreManager.Instance.BestScore);
        Assert.False(Settings.HasKey(BestScoreKey));
    }

    [Fact]
    public void A_stored_best_score_is_loaded_through_the_setter_and_earlier_subscribers_keep_their_handlers()
    {
        Settings.SetInt(BestScoreKey, 57);
        var template = SceneObject.CreateTemplate("scores");
        template.AddComponent<EarlySubscriber>();
        template.AddComponent<ScoreManager>();

        var subscriber = EngineObject.Instantiate(template).GetComponent<EarlySubscriber>()!;
        var scores = ScoreManager.Instance;
        scores.Score = 3;

        Assert.Equal(57, scores.BestScore);
        Assert.Equal(57, Settings.GetInt(BestScoreKey, 0));
        // "best 57" comes from the load during Instantiate. The later score of 3 is below 57, so
        // it adds only its own entry.
        Assert.Equal(["best 57", "score 3"], subscriber.Log);
    }

    [Fact]
    public void A_score_above_the_best_raises_the_best_first_then_the_other_score_handlers()
    {
        Settings.SetInt(BestScoreKey, 100);
        var scores = Create();
        var log = new List<string>();
        // The score handler is subscribed first on purpose. "best 120" is still logged first, so
        // the order comes from the manager and not from the order of subscription, and score
        // handlers already see the new best.
        scores.OnScoreChange += () => log.Add($"score {scores.Score} best {scores.BestScore}");
        scores.OnBestScoreChange += () => log.Add($"best {scores.BestScore}");

        scores.Score = 120;

        Assert.Equal(["best 120", "score 120 best 120"], log);
        Assert.Equal(120, Settings.GetInt(BestScoreKey, 0));
    }

    [Theory]
    [InlineData(10, 57, false)]
    [InlineData(57, 57, false)]
    [InlineData(58, 58, true)]
    public void The_best_score_never_decreases(int value, int expected, bool raises)
    {
        Settings.SetInt(BestScoreKey, 57);
        var scores = Create();
        int raised = 0;
        // Subscribed after Create, so the raise caused by loading 57 is not counted. From there 57
        // over 57 gives 0 raises and 58 gives 1.
        scores.OnBestScoreChange += () => raised++;

        scores.BestScore = value;

        Assert.Equal(expected, scores.BestScore);
        Assert.Equal(expected, Settings.GetInt(BestScoreKey, 0));
        Assert.Equal(raises ? 1 : 0, raised);
    }

    [Theory]
    [InlineData(0)] // unchanged: still raised
    [InlineData(-5)]
    public void Every_score_assignment_is_raised_and_lower_scores_leave_the_best(int value)
    {
        var scores = Create();
        int raised = 0;
        scores.OnScoreChange += () => raised++;

        scores.Score = value;

        Assert.Equal(value, scores.Score);
        Assert.Equal(1, raised);
        // With nothing stored the best is 0, and neither 0 nor -5 exceeds it.
        Assert.Equal(0, scores.BestScore);
    }
}
