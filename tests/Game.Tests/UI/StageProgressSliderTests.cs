/*
 * Checks how a stage bar turns progress into filled completion marks, and which marks it keeps for
 * a given number of stages. Build places marks at the given x positions, sets the stage count
 * while the root is inactive, then activates it and advances the scene. Tests set Fill, let the
 * mark animations finish and read all fill amounts as one string. Level initialisation and
 * SetStages are the two ways the tests empty marks that have already filled.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.UI;

public sealed class StageProgressSliderTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly LevelManager _level;
    private readonly SceneObject _root;

    public StageProgressSliderTests()
    {
        _level = new SceneObject("level manager").AddComponent<LevelManager>();
        _root = new SceneObject("root");
        _root.SetActive(false);
    }

    public void Dispose() => _h.Dispose();

    private StageProgressSlider Build(int stages, params float[] markXs)
    {
        var bar = ProgressBars.Stage(_root.Transform, markXs);
        bar.stagesCount = stages;
        _root.SetActive(true);
        _h.AdvanceFrames();
        return bar;
    }

    /// <summary>
    /// Fill amounts change over time, so a test must wait before comparing them with whole 0 and 1
    /// values.
    /// </summary>
    private void AnimationsEnd() => _h.AdvanceSeconds(0.3f);

    private static string Fills(StageProgressSlider bar)
        => string.Join(" ", bar.Indicators.Select(m => m.stageCompletionMark.FillAmount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// With three stages the marks fill at 33, 66 and 99 percent, so 0.32 fills none and 0.99
    /// already fills the last. With four the step is 25, so 0.74 still shows two. Build makes four
    /// marks, and three stages use only the first three.
    /// </summary>
    [Theory]
    [InlineData(3, 0.32f, "0 0 0")]
    [InlineData(3, 0.33f, "1 0 0")]
    [InlineData(3, 0.5f, "1 0 0")]
    [InlineData(3, 0.66f, "1 1 0")]
    [InlineData(3, 0.99f, "1 1 1")]
    [InlineData(3, 1f, "1 1 1")]
    [InlineData(4, 0.25f, "1 0 0 0")]
    [InlineData(4, 0.74f, "1 1 0 0")]
    [InlineData(4, 0.75f, "1 1 1 0")]
    public void Marks_fill_for_each_stage_the_progress_has_completed(int stages, float progress, string expected)
    {
        var bar = Build(stages, 0, 100, 200, 300);
        bar.Fill = progress;
        AnimationsEnd();
        Assert.Equal(expected, Fills(bar));
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12 and 62.5 becomes 62, while 13.5 becomes 14
    /// and 37.5 becomes 38. Values outside 0 to 1 are clamped to 0 or 100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(0.625f, 62)]
    [InlineData(0.375f, 38)]
    [InlineData(1.5f, 100)]
    [InlineData(-0.2f, 0)]
    public void Progress_is_kept_in_whole_percent_rounded_half_to_even(float progress, int percent)
    {
        var bar = Build(3, 0, 100, 200);
        bar.Fill = progress;
        Assert.Equal(percent, bar.fill);
        Assert.Equal(percent / 100f, bar.Fill);
    }

    [Fact]
    public void A_mark_fills_over_the_mark_time_and_stays_filled_until_the_next_level_initialisation()
    {
        var bar = Build(3, 0, 100, 200);
        bar.Fill = 0.5f;
        _h.AdvanceSeconds(0.1f);
        float midway = bar.Indicators[0].stageCompletionMark.FillAmount;
        Assert.InRange(midway, 0.01f, 0.99f);
        // IsComplete is already true while the fill is still partway, so it marks the decision and
        // not the end of the animation.
        Assert.True(bar.Indicators[0].IsComplete);

        bar.Fill = 1f;
        AnimationsEnd();
        // Dropping below every threshold leaves the marks filled.
        bar.Fill = 0.2f;
        AnimationsEnd();
        Assert.Equal("1 1 1", Fills(bar));

        _level.Initialize();
        AnimationsEnd();
        Assert.Equal("0 0 0", Fills(bar));
    }

    [Fact]
    public void Initialisation_shows_the_leftmost_marks_by_x_and_drops_the_others()
    {
        // Sorted by x the marks run -300, -100, 0, 50, 100, 200, and three stages keep the first
        // three. The hidden ones are listed in the order they were created, hence 50, 200, 100.
        var bar = Build(3, 50, -100, 200, -300, 0, 100);

        Assert.Equal(["mark -300", "mark -100", "mark 0"], bar.Indicators.Select(m => m.Name));
        var hidden = bar.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true).Where(m => !m.SceneObject.ActiveSelf);
        Assert.Equal(["mark 50", "mark 200", "mark 100"], hidden.Select(m => m.Name));
    }

    [Fact]
    public void The_first_initialisation_orders_marks_placed_by_their_anchors()
    {
        // Marks placed by anchors have no x until a layout runs; the first level starts before any canvas pass.
        var canvas = new SceneObject("canvas", _root.Transform).AddComponent<Canvas>();
        var bar = ProgressBars.Stage(canvas.Transform);
        var track = bar.SceneObject.AddComponent<UiRect>();
        track.FillParent();
        foreach (float anchorX in new[] { 0.8f, 0.2f, 0.6f, 0.4f })
        {
            // Every mark gets the same x of 0, so only the anchors can tell them apart.
            var rect = ProgressBars.AddMark(bar.Transform, 0).SceneObject.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, 0.5f);
            rect.SceneObject.Name = $"mark at {anchorX}";
        }
        bar.stagesCount = 3;
        _root.SetActive(true);
        _h.AdvanceFrames();

        Assert.Equal(["mark at 0.2", "mark at 0.4", "mark at 0.6"], bar.Indicators.Select(m => m.Name));
        // The mark at 0.8 was added first but lies furthest right, so it is the one left out.
        Assert.False(bar.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fewer_stages_on_a_running_bar_empty_the_marks_then_refill_from_the_progress()
    {
        var bar = Build(3, 0, 100, 200);
        bar.Fill = 0.6f;
        AnimationsEnd();
        Assert.Equal("1 0 0", Fills(bar));

        // At 60 percent one of three stages is complete, and so is one of two, whose first
        // threshold is 50.
        bar.SetStages(2);
        Assert.Equal(2, bar.StagesCount);
        AnimationsEnd();
        Assert.Equal("1 0", Fills(bar));
        Assert.False(bar.GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true)[2].SceneObject.ActiveSelf);
    }
}
