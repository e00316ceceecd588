/*
 * Exercises a race progress bar through the position, colour and active state of its markers. The
 * constructor creates a level manager and an inactive root, and Build assembles a bar under that
 * root, activates it and advances the scene. Tests then register racers by index, move them by
 * progress from 0 to 1, or initialise the level again and read the markers back. The expected x is
 * progress times track width, so the literals depend on the width handed to Build. Disposing the
 * harness ends each test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.UI;

public sealed class RaceProgressSliderTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly LevelManager _level;
    private readonly SceneObject _root;

    public RaceProgressSliderTests()
    {
        _level = new SceneObject("level manager").AddComponent<LevelManager>();
        _root = new SceneObject("root");
        _root.SetActive(false);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The root stays inactive until the bar is assembled, so the bar first becomes active with its
    /// track and markers in place. Tests that change fields on the returned bar do so after that
    /// first activation.
    /// </summary>
    private RaceProgressSlider Build(float trackWidth, int markers)
    {
        var bar = ProgressBars.Race(_root.Transform, trackWidth, markers);
        _root.SetActive(true);
        _h.AdvanceFrames();
        return bar;
    }

    [Fact]
    public void Registering_reuses_the_markers_under_the_track_then_makes_more_from_the_template()
    {
        var bar = Build(600, 2);
        // Copies the list, because Indicators grows during registration and the later identity
        // checks need the markers that were there at the start.
        var existing = bar.Indicators.ToArray();
        Assert.All(existing, m => Assert.False(m.SceneObject.ActiveSelf));

        bar.RegisterIndicator(0, Color.Red);
        bar.RegisterIndicator(1, Color.Green, 0.25f);
        // Index 2 has no marker waiting, since Build made two, so this call has to create one
        // under indicatorsParent.
        bar.RegisterIndicator(2, Color.Blue, 0.5f);

        Assert.Equal(3, bar.Indicators.Count);
        Assert.Same(existing[0], bar.Indicators[0]);
        Assert.Same(existing[1], bar.Indicators[1]);
        Assert.Same(bar.indicatorsParent.Transform, bar.Indicators[2].Transform.Parent);
        Assert.Equal([Color.Red, Color.Green, Color.Blue], bar.Indicators.Select(m => m.MarkImage.Color));
        // On a 600 wide track the omitted progress gives 0, 0.25 gives 150 and 0.5 gives 300.
        Assert.Equal([0f, 150f, 300f], bar.Indicators.Select(m => m.MarkRect.AnchoredPosition.X));
        Assert.All(bar.Indicators, m => Assert.True(m.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Progress_maps_onto_the_track_width_and_updates_move_only()
    {
        var bar = Build(600, 1);
        bar.RegisterIndicator(0, Color.Red, 0.5f);
        Assert.Equal(new Vector2(300, 0), bar.Indicators[0].MarkRect.AnchoredPosition);

        bar.UpdateIndicatorProgress(0, 0.75f);
        Assert.Equal(new Vector2(450, 0), bar.Indicators[0].MarkRect.AnchoredPosition);
        Assert.Equal(Color.Red, bar.Indicators[0].MarkImage.Color);
        // Only index 0 exists here. Updating does not create markers the way registering does, so
        // index 1 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.UpdateIndicatorProgress(1, 0.5f));
    }

    [Fact]
    public void A_track_stretched_between_anchors_maps_onto_its_laid_out_width()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var frame = holder.AddComponent<UiRect>();
        frame.SizeDelta = new Vector2(800, 100);
        // The track gets width 0 and takes its size from anchors instead. Spanning the 800 wide
        // holder from 0 to 1 with a size delta of -200 leaves 800 - 200 = 600, so progress 0.5
        // lands at 300. No frame is advanced between activation and registration.
        var bar = ProgressBars.Race(holder.Transform, 0, 1);
        bar.indicatorsParent.AnchorMin = new Vector2(0, 0.5f);
        bar.indicatorsParent.AnchorMax = new Vector2(1, 0.5f);
        bar.indicatorsParent.SizeDelta = new Vector2(-200, 40);
        holder.SetActive(true);

        bar.RegisterIndicator(0, Color.Red, 0.5f);
        Assert.Equal(new Vector2(300, 0), bar.Indicators[0].MarkRect.AnchoredPosition);
    }

    [Fact]
    public void Each_level_initialisation_hides_the_markers_and_sets_the_finish_line()
    {
        var bar = Build(600, 2);
        bar.RegisterIndicator(0, Color.Red, 0.5f);
        bar.RegisterIndicator(1, Color.Green, 0.5f);
        bar.RegisterIndicator(2, Color.Blue, 0.5f);
        // Set after the bar has started, so the finish line can only follow it when the level is
        // initialised again.
        bar.finishLineEnabled = false;

        _level.Initialize();

        Assert.False(bar.finishLine.ActiveSelf);
        // The marker made for the third racer stays in the list and is reset like the two that
        // came with the track.
        Assert.Equal(3, bar.Indicators.Count);
        Assert.All(bar.Indicators, m =>
        {
            Assert.False(m.SceneObject.ActiveSelf);
            Assert.Equal(Color.White, m.MarkImage.Color);
            Assert.Equal(Vector2.Zero, m.MarkRect.AnchoredPosition);
        });
    }

    [Fact]
    public void A_racer_registered_out_of_order_keeps_its_own_marker()
    {
        var bar = Build(600, 1);
        bar.RegisterIndicator(2, Color.Blue, 0.5f);

        Assert.Equal(3, bar.Indicators.Count);
        // Registering index 2 first fills the gap at index 1 with a marker that stays hidden until
        // its own racer registers.
        Assert.False(bar.Indicators[1].SceneObject.ActiveSelf);
        Assert.Equal(Color.Blue, bar.Indicators[2].MarkImage.Color);
        bar.UpdateIndicatorProgress(2, 1f);
        Assert.Equal(new Vector2(600, 0), bar.Indicators[2].MarkRect.AnchoredPosition);
    }
}
