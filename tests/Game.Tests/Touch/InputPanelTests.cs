using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.Touch;

public sealed class InputPanelTests : IDisposable
{
    private readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// One frame per step: "D x,y" down, "M x,y" move, "U" up where the finger is. Pixels are top-left at
    /// 96 DPI; multiples of 3 px are exact in inches (1/32 in), and 9.6 px from x = 0 is exactly 0.1 in.
    /// </summary>
    [Theory]
    [InlineData("D 192,480; U", "start end tap")]
    [InlineData("D 192,480; M 192,480; M 192,480; U", "start end tap")]
    // Exactly the swipe distance (0.1 in) is not beyond it.
    [InlineData("D 0,480; M 9.6,480; U", "start end tap")]
    [InlineData("D 0,480; M 9.7,480; U", "start swipe Right right end complete")]
    // A tie of the axes goes to the horizontal one.
    [InlineData("D 192,480; M 207,465; U", "start swipe Right right end complete")]
    [InlineData("D 192,480; M 177,465; U", "start swipe Left left end complete")]
    // Beyond the distance diagonally while neither axis reaches it.
    [InlineData("D 192,480; M 201,471; U", "start swipe Undefined end complete")]
    [InlineData("D 192,480; M 192,498; U", "start swipe Down down end complete")]
    [InlineData("D 192,480; M 195,459; U", "start swipe Up up end complete")]
    // The finger came back within the distance before the release: neither a completion nor a tap.
    [InlineData("D 192,480; M 207,480; M 195,480; U", "start swipe Right right end")]
    // One swipe per press, whatever the finger does afterwards.
    [InlineData("D 192,480; M 207,480; M 192,480; M 177,480; M 192,420; U", "start swipe Right right end complete")]
    public void A_press_ends_as_a_tap_or_as_one_swipe(string script, string expected)
    {
        var recorder = new InputRecorder(_rig.Panel);
        var at = Vector2.Zero;
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            if (step == "U") { _rig.Up(at.X, at.Y); continue; }
            var xy = step[2..].Split(',');
            at = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            if (step[0] == 'D') _rig.Down(at.X, at.Y);
            else _rig.Move(at.X, at.Y);
        }
        Assert.Equal(expected, recorder.Text);
    }

    [Fact]
    public void A_still_press_moves_by_zero_each_frame_then_ends_and_taps_at_bottom_left_pixels()
    {
        var recorder = new InputRecorder(_rig.Panel, logMoves: true);
        _rig.Pointer.Tap(new Vector2(96, 864));
        _rig.Harness.AdvanceFrames(3);

        Assert.Equal("start move 0 position end tap", recorder.Text);
        // Origin bottom-left, y up: 864 px from the top of 960 is 96 px from the bottom.
        Assert.Equal(new Vector2(96, 96), recorder.Last["tap"]);
        Assert.Equal(new Vector2(1, 1), recorder.Last["start"]);
        Assert.Equal(new Vector2(1, 1), recorder.Last["end"]);
    }

    [Fact]
    public void Movement_is_in_inches_with_y_up_and_swipes_report_pixels()
    {
        var recorder = new InputRecorder(_rig.Panel);
        _rig.Down(96, 480);
        _rig.Move(120, 432);

        Assert.Equal(new Vector2(0.25f, 0.5f), recorder.Moves[^1]);
        Assert.Equal(new Vector2(1.25f, 5.5f), recorder.Last["position"]);
        Assert.Equal(new Vector2(120, 528), recorder.Last["swipe"]);
    }

    [Fact]
    public void A_dpi_the_host_cannot_tell_counts_as_96()
    {
        _rig.Harness.ConfigureScreen(540, 960, 0f);
        var recorder = new InputRecorder(_rig.Panel);
        _rig.Down(192, 672);

        Assert.Equal(new Vector2(2, 3), recorder.Last["start"]);
    }

    [Fact]
    public void The_press_follows_its_own_finger_not_the_first_touch()
    {
        // Finger 1 is held outside the panel (no UI there), so it is the first touch but not the press.
        _rig.Panel.GetComponent<UiRect>()!.Set(Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var recorder = new InputRecorder(_rig.Panel);
        _rig.Down(300, 100, finger: 1);
        _rig.Down(192, 720, finger: 2);
        _rig.Pointer.Move(new Vector2(300, 300), finger: 1);
        _rig.Move(207, 720, finger: 2);

        Assert.Equal(new Vector2(15f / 96f, 0), recorder.Moves[^1]);
        Assert.Equal("start swipe Right right", recorder.Text);

        _rig.Up(300, 300, finger: 1);
        Assert.Equal("start swipe Right right", recorder.Text);
        _rig.Up(207, 720, finger: 2);
        Assert.Equal("start swipe Right right end complete", recorder.Text);
    }

    [Fact]
    public void A_second_finger_takes_the_press_over_and_only_its_release_ends_it()
    {
        var recorder = new InputRecorder(_rig.Panel);
        _rig.Down(192, 480, finger: 1);
        _rig.Down(300, 600, finger: 2);
        _rig.Up(192, 480, finger: 1);
        Assert.Equal("start start", recorder.Text);

        _rig.Up(300, 600, finger: 2);
        Assert.Equal("start start end tap", recorder.Text);
        Assert.Equal(new Vector2(300, 360), recorder.Last["tap"]);
    }

    [Fact]
    public void A_press_cut_off_by_deactivating_the_panel_ends_there_and_its_late_release_does_nothing()
    {
        var recorder = new InputRecorder(_rig.Panel);
        _rig.Down(192, 480);
        _rig.Move(195, 480);
        _rig.Panel.SceneObject.SetActive(false);
        Assert.Equal("start end", recorder.Text);
        Assert.Equal(new Vector2(195f / 96f, 5f), recorder.Last["end"]);
        Assert.False(_rig.Manager.HasInputStarted);

        _rig.Panel.SceneObject.SetActive(true);
        int moves = recorder.Moves.Count;
        _rig.Move(260, 480);
        _rig.Up(260, 480);
        Assert.Equal("start end", recorder.Text);
        Assert.Equal(moves, recorder.Moves.Count);
    }
}
