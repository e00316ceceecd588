/*
 * Tests the panel that shows level progress on one of three bars, labels the current and next
 * level and offers debug buttons for changing level. The constructor stores level 9 and creates
 * the level manager, then each test calls Build with a bar style to assemble a panel. Progress and
 * level changes are made mostly through the level manager and checked on the panel, its bars and
 * its labels.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.UI;

public sealed class LevelProgressPanelTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly LevelManager _level;
    private LevelProgressPanel _panel = null!;

    public LevelProgressPanelTests()
    {
        // Stored before the manager is created, so that it starts at level 9, the number the
        // labels and button cases count from.
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 9);
        _level = new SceneObject("level manager").AddComponent<LevelManager>();
    }

    public void Dispose()
    {
        // A static switch, so a value left on would carry over into other tests.
        DevBuild.Enabled = false;
        _h.Dispose();
    }

    private void Build(LevelProgressPanel.ProgressSliderType style)
    {
        var so = new SceneObject("level progress");
        // The object stays inactive until the style, bars, labels and buttons are assigned, so the
        // panel does not start up with empty fields. The frame after activation lets it finish
        // starting.
        so.SetActive(false);
        _panel = so.AddComponent<LevelProgressPanel>();
        _panel.progressSliderType = style;
        _panel.stageProgressSlider = ProgressBars.Stage(so.Transform, 0, 100, 200);
        _panel.fillProgressSlider = ProgressBars.Fill(so.Transform);
        _panel.raceProgressSlider = ProgressBars.Race(so.Transform, 600, 1);
        _panel.currentLevelIndicator = new SceneObject("current", so.Transform).AddComponent<Label>();
        _panel.nextLevelIndicator = new SceneObject("next", so.Transform).AddComponent<Label>();
        _panel.previousLevelButtonDEBUG = new SceneObject("previous", so.Transform).AddComponent<Button>();
        _panel.nextLevelButtonDEBUG = new SceneObject("next level", so.Transform).AddComponent<Button>();
        so.SetActive(true);
        _h.AdvanceFrames();
    }

    private string Labels => $"{_panel.currentLevelIndicator.Text} {_panel.nextLevelIndicator.Text}";

    [Theory]
    [InlineData(LevelProgressPanel.ProgressSliderType.Stage, "stage bar")]
    [InlineData(LevelProgressPanel.ProgressSliderType.Fill, "fill bar")]
    [InlineData(LevelProgressPanel.ProgressSliderType.Race, "race bar")]
    public void Only_the_chosen_bar_is_shown_and_it_takes_the_progress(LevelProgressPanel.ProgressSliderType style, string shown)
    {
        Build(style);
        // All three bars are present whatever the style, so the check shows that the other two
        // were hidden, not merely absent.
        var bars = new ProgressSliderBase[] { _panel.stageProgressSlider, _panel.fillProgressSlider, _panel.raceProgressSlider };
        Assert.Equal([shown], bars.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Name));
        Assert.Same(_panel, LevelProgressPanel.Instance);

        _level.Progress = 0.5f;
        Assert.Equal(0.5f, _panel.Fill);
    }

    [Fact]
    public void The_filling_bar_clamps_and_reports_every_full_assignment()
    {
        Build(LevelProgressPanel.ProgressSliderType.Fill);
        int filled = 0;
        _panel.fillProgressSlider.onFilled.AddListener(() => filled++);

        _level.Progress = 0.3f;
        Assert.Equal(0.3f, _panel.fillProgressSlider.slider.Value);
        _panel.Fill = 1.4f;
        Assert.Equal(1f, _panel.fillProgressSlider.slider.Value);
        _level.Progress = 1f;
        _level.Progress = 1f;

        // The assignments of 1.4, 1 and 1 each count, including the repeated one, while 0.3 does
        // not. A listener must therefore expect more than one call per level.
        Assert.Equal(3, filled);
        Assert.Equal(1f, _panel.Fill);
    }

    [Fact]
    public void The_level_labels_follow_level_changes_without_a_restart()
    {
        Build(LevelProgressPanel.ProgressSliderType.Fill);
        Assert.Equal("9 10", Labels);

        // Counts level starts from here on. It stays at 0, so the labels must follow the level
        // change itself and not the start of a level.
        int inits = 0;
        _level.OnLevelInit += () => inits++;
        _level.GoToNextLevelImmediate();

        Assert.Equal("10 11", Labels);
        Assert.Equal(0, inits);
    }

    [Theory]
    [InlineData(true, 10, 9)]
    [InlineData(false, 9, 9)]
    public void The_debug_buttons_step_the_level_once_per_click_only_in_a_development_build(bool dev, int afterNext, int afterPrevious)
    {
        DevBuild.Enabled = dev;
        Build(LevelProgressPanel.ProgressSliderType.Stage);
        // Disabling and enabling again must not attach the click handlers twice; with two of them,
        // one click would go from 9 to 11.
        _panel.Enabled = false;
        _panel.Enabled = true;

        _panel.nextLevelButtonDEBUG!.OnClick.Invoke();
        Assert.Equal(afterNext, _level.Level);
        // In a development build the button also sets the level playing; otherwise the click
        // changes neither the level nor its state.
        Assert.Equal(dev ? LevelStateType.Playing : LevelStateType.NotPlaying, _level.LevelState);

        _panel.previousLevelButtonDEBUG!.OnClick.Invoke();
        Assert.Equal(afterPrevious, _level.Level);
        Assert.Equal($"{afterPrevious} {afterPrevious + 1}", Labels);
    }

    [Fact]
    public void Race_markers_register_only_with_the_race_style_but_updates_always_reach_the_race_bar()
    {
        Build(LevelProgressPanel.ProgressSliderType.Stage);
        var race = _panel.raceProgressSlider;
        // Registered on the bar directly, since the panel ignores registrations under this style.
        // The panel's red marker at 0.5 must then leave the green one unchanged at 0.
        race.RegisterIndicator(0, Color.Green);

        _panel.RegisterRaceIndicator(0, Color.Red, 0.5f);
        Assert.Equal(Color.Green, race.Indicators[0].MarkImage.Color);
        Assert.Equal(0f, race.Indicators[0].MarkRect.AnchoredPosition.X);

        _panel.UpdateRaceIndicatorProgress(0, 0.5f);
        // Progress of 0.5 along the 600 given to the race bar in Build puts the mark at 300.
        Assert.Equal(300f, race.Indicators[0].MarkRect.AnchoredPosition.X);
    }
}
