using Engine.Raylib;

namespace Content.Tests.Window;

public class PressTrackerTests
{
    [Theory]
    // pressed, released, held, was down → transitions (UpFirst 1, Down 2, Up 4)
    [InlineData(true, false, true, false, 2)]
    [InlineData(false, false, true, true, 0)]
    [InlineData(false, true, false, true, 4)]
    // A press and a release inside one frame: both come out, Down first.
    [InlineData(true, true, false, false, 6)]
    // The button went down and up between two polls and only "held" was missed: still both.
    [InlineData(true, false, false, false, 6)]
    // A release was never seen before the next press.
    [InlineData(true, false, true, true, 3)]
    // Held without a pressed edge (the window gained focus with the button down): reported as a press.
    [InlineData(false, false, true, false, 2)]
    // Let go without a released edge: reported as a release.
    [InlineData(false, false, false, true, 4)]
    public void Every_press_and_release_is_reported_once_in_order(bool pressed, bool released, bool held, bool wasDown, int expected)
    {
        var tracker = new PressTracker { IsDown = wasDown };
        var transitions = tracker.Step(pressed, released, held);
        Assert.Equal((PressTransitions)expected, transitions);
        Assert.Equal(held && (transitions & PressTransitions.Up) == 0, tracker.IsDown);
    }
}
