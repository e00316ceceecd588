/*
 * Checks how a score panel follows the score manager, both with an immediate jump and with a timed
 * count. The constructor wires the labels while the panel is inactive, then activates it and
 * advances the scene. Each test sets the manager's score and reads the label texts or the panel's
 * own Score.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.UI;

public sealed class ScorePanelTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly ScoreManager _scores;
    private readonly ScorePanel _panel;

    public ScorePanelTests()
    {
        _scores = new SceneObject("score manager").AddComponent<ScoreManager>();
        var so = new SceneObject("score panel");
        so.SetActive(false);
        _panel = so.AddComponent<ScorePanel>();
        _panel.ScoreText = new SceneObject("score", so.Transform).AddComponent<Label>();
        _panel.BestScoreText = new SceneObject("best", so.Transform).AddComponent<Label>();
        _panel.ScoreTextFormat = "{0} pts";
        so.SetActive(true);
        _h.AdvanceFrames();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Reads the number before the first space, which relies on the "{0} pts" format set in the
    /// constructor.
    /// </summary>
    private int Shown => int.Parse(_panel.ScoreText.Text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Without_tweening_the_labels_jump_to_the_scores_in_their_formats()
    {
        _panel.TweenScore = false;
        _scores.Score = 12;

        Assert.Equal("12 pts", _panel.ScoreText.Text);
        Assert.Equal("Best: 12", _panel.BestScoreText.Text);
    }

    [Fact]
    public void A_score_change_counts_up_over_the_duration_and_a_change_during_the_count_restarts_from_the_shown_value()
    {
        _scores.Score = 10;
        _h.AdvanceSeconds(0.15f);
        int midway = Shown;
        Assert.InRange(midway, 1, 9);

        _scores.Score = 20;
        var seen = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            _h.AdvanceFrames();
            seen.Add(Shown);
        }

        // The lower bound is the value shown when the score changed, so a count that restarted
        // from 0 would fail here.
        Assert.All(seen, v => Assert.InRange(v, midway, 20));
        Assert.Equal(20, seen[^1]);
        Assert.Equal("Best: 20", _panel.BestScoreText.Text);
        Assert.Equal(20, _panel.Score);
    }

    [Fact]
    public void A_disabled_panel_stops_listening()
    {
        _panel.TweenScore = false;
        _panel.Enabled = false;
        // The panel's Score stays 0 although the manager now holds 7.
        _scores.Score = 7;
        Assert.Equal(0, _panel.Score);
    }
}
