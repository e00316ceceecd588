/*
 * Runs the start, win and lose panels against a real LevelManager and ScoreManager, checking which
 * panel opens in each level state and what it shows. The constructor builds the whole scene on an
 * InputRig, so touches reach the start panel through the real input path. Tests then move the
 * level through start, win, lose or complete, and call the panels' close handlers directly in
 * place of a button click. Level 3, score 10 and best score 25 are the starting values that the
 * expected texts rely on.
 */
using System.Numerics;
using Engine;
using Game.Tests.Touch;
using Ririvududad.Core;

namespace Game.Tests.UI;

public sealed class GamePanelsTests : IDisposable
{
    private readonly InputRig _rig;
    private readonly LevelManager _level;
    private readonly ScoreManager _scores;
    private readonly StartPanel _start;
    private readonly WinPanel _win;
    private readonly LosePanel _lose;
    private int _levelStarts;

    public GamePanelsTests()
    {
        _rig = new InputRig();
        // The saved level is written before the LevelManager exists, so the manager comes up at
        // level 3.
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 3);
        _level = new SceneObject("level manager").AddComponent<LevelManager>();
        _scores = new SceneObject("score manager").AddComponent<ScoreManager>();
        _start = AddPanel<StartPanel>(p => p.BestScoreText = AddLabel(p));
        _win = AddPanel<WinPanel>(p =>
        {
            p.LevelText = AddLabel(p);
            p.ScoreText = AddLabel(p);
            p.BestScoreText = AddLabel(p);
        });
        _lose = AddPanel<LosePanel>(p =>
        {
            p.AmountCompleteRect = new SceneObject("amount", p.Transform).AddComponent<UiRect>();
            p.LevelText = AddLabel(p);
            // This label sits under the amount rectangle, as does the fill image, so hiding that
            // one object hides the whole read-out.
            p.AmountCompleteText = AddLabel(p.AmountCompleteRect);
            p.ScoreText = AddLabel(p);
            p.BestScoreText = AddLabel(p);
            p.ProgressFill = new SceneObject("fill", p.AmountCompleteRect.Transform).AddComponent<Image>();
        });
        _level.OnLevelStart += () => _levelStarts++;
        _rig.Harness.AdvanceFrames();
        _scores.Score = 25;
        // Lowering the score after 25 leaves the best score at 25 and the current one at 10, so a
        // panel that mixed up the two would show the wrong number.
        _scores.Score = 10;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>A panel built inactive, so its fields are set before it is created.</summary>
    private T AddPanel<T>(Action<T> setUp) where T : Panel, new()
    {
        var so = new SceneObject(typeof(T).Name, _rig.Canvas.Transform);
        so.SetActive(false);
        var panel = so.AddComponent<T>();
        setUp(panel);
        so.SetActive(true);
        return panel;
    }

    private static Label AddLabel(Component parent)
    {
        var label = new SceneObject("label", parent.Transform).AddComponent<Label>();
        // The dash marks text that no panel has written yet; the test of the hidden read-out
        // checks that it is still there.
        label.Text = "-";
        return label;
    }

    private void Touch()
    {
        // The centre of the 540 by 960 screen, which the full-screen input panel covers.
        _rig.Pointer.Tap(new Vector2(270, 480));
        _rig.Harness.AdvanceFrames(2);
    }

    [Fact]
    public void The_first_touch_while_the_start_panel_is_open_starts_the_level_once()
    {
        // The start panel has not been opened yet, so this touch must leave the level unstarted.
        Touch();
        Assert.Equal(LevelStateType.NotPlaying, _level.LevelState);

        _start.Open();
        Assert.Equal("Best: 25", _start.BestScoreText.Text);
        Touch();
        Assert.Equal(LevelStateType.Playing, _level.LevelState);
        Assert.Equal(1, _levelStarts);
        Assert.False(_start.IsOpen);

        // The panel stopped listening when it closed: a touch in the next level's set-up starts nothing.
        _level.CompleteLevel();
        Touch();
        Assert.Equal(LevelStateType.NotPlaying, _level.LevelState);
        Assert.Equal(1, _levelStarts);
    }

    [Fact]
    public void Winning_opens_the_win_panel_and_its_button_completes_the_level_and_brings_back_the_start_panel()
    {
        _level.StartLevel();
        _level.WinLevel();

        Assert.True(_win.IsOpen);
        // The win panel shows the bare best score, while the start and lose panels put "Best: "
        // before it.
        Assert.Equal(["Level 3", "10", "25"], new[] { _win.LevelText.Text, _win.ScoreText.Text, _win.BestScoreText.Text });

        // Closing after a win completes the level, moving it from 3 to 4, and swaps the win panel
        // for the start panel, ready for the next touch.
        _win.OnCloseClick();
        Assert.Equal(4, _level.Level);
        Assert.Equal(LevelStateType.NotPlaying, _level.LevelState);
        Assert.True(_start.IsOpen);
        Assert.False(_win.IsOpen);

        Touch();
        Assert.Equal(LevelStateType.Playing, _level.LevelState);
    }

    [Theory]
    [InlineData(0.996f, "99% Complete")]
    // 0.53f × 100 is 52.999996 in float: truncation alone would show 52.
    [InlineData(0.53f, "53% Complete")]
    [InlineData(0.59f, "59% Complete")]
    [InlineData(0.5f, "50% Complete")]
    [InlineData(1f, "100% Complete")]
    [InlineData(0f, "0% Complete")]
    public void The_lose_panel_shows_the_progress_truncated_to_whole_percent(float progress, string expected)
    {
        // The read-out is off unless this is set; the test below leaves it alone and expects the
        // read-out hidden.
        _lose.showAmountComplete = true;
        _level.StartLevel();
        _level.Progress = progress;
        _level.LoseLevel();

        Assert.True(_lose.IsOpen);
        Assert.True(_lose.AmountCompleteRect.SceneObject.ActiveSelf);
        // The percentage is cut, not rounded: 0.996 gives 99.6 and shows 99, so 100% appears only
        // for a finished level.
        Assert.Equal(expected, _lose.AmountCompleteText.Text);
        // The fill image takes the raw progress, so it stays at 0.996 where the text says 99%.
        Assert.Equal(progress, _lose.ProgressFill.FillAmount);
        Assert.Equal(["Level 3", "10", "Best: 25"], new[] { _lose.LevelText.Text, _lose.ScoreText.Text, _lose.BestScoreText.Text });
    }

    [Fact]
    public void A_lose_panel_without_the_read_out_hides_it_and_leaves_it_untouched_and_its_button_replays_the_level()
    {
        // Differs from the 0.8 progress set below, so a panel that wrote to the hidden fill would
        // be noticed.
        _lose.ProgressFill.FillAmount = 0.3f;
        _level.StartLevel();
        _level.Progress = 0.8f;
        _level.LoseLevel();

        Assert.False(_lose.AmountCompleteRect.SceneObject.ActiveSelf);
        Assert.Equal("-", _lose.AmountCompleteText.Text);
        Assert.Equal(0.3f, _lose.ProgressFill.FillAmount);

        _lose.OnCloseClick();
        // Closing after a loss keeps level 3, unlike closing after a win, which moves on to the
        // next one.
        Assert.Equal(3, _level.Level);
        Assert.True(_start.IsOpen);
        Assert.False(_lose.IsOpen);
    }
}
