/*
 * Checks how queued pointer and key events become the input state that a frame sees. Tests queue
 * events on the fakes, advance a frame so that they are taken in, and then read the static Input
 * class. State belongs to a frame: pressed and released flags last for one, and each further step
 * needs another advance.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.InputState;

public class InputStateTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly FakePointer _pointer = new();

    public InputStateTests()
    {
        _h.Scene.GetSystem<InputSystem>();
        _h.Pointer = _pointer;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Touches_go_through_began_stationary_moved_and_ended_then_disappear()
    {
        // Nothing changes in Input until the next frame takes the queued event in.
        _pointer.Down(new Vector2(10, 20));
        _h.AdvanceFrames(1);
        Assert.Equal(new Touch(0, new(10, 20), Vector2.Zero, TouchPhase.Pressed), Input.TouchAt(0));
        Assert.True(Input.PointerHeld && Input.PointerDownThisFrame);

        _h.AdvanceFrames(1);
        Assert.Equal(TouchPhase.Held, Input.TouchAt(0).Phase);
        Assert.False(Input.PointerDownThisFrame);

        _pointer.Move(new Vector2(15, 20));
        // Two moves in one frame become one touch with the last position. Its delta runs from the
        // previous frame, (18, 24) minus (10, 20), which is (8, 4).
        _pointer.Move(new Vector2(18, 24));
        _h.AdvanceFrames(1);
        Assert.Equal(new Touch(0, new(18, 24), new(8, 4), TouchPhase.Moved), Input.TouchAt(0));
        Assert.Equal(new Vector2(18, 24), Input.PointerPosition);

        // The touch stays listed for one frame as Released while PointerHeld is already false. A
        // frame later the touch is gone, but the pointer position keeps its last value.
        _pointer.Up(new Vector2(20, 24));
        _h.AdvanceFrames(1);
        Assert.Equal(TouchPhase.Released, Input.TouchAt(0).Phase);
        Assert.True(Input.PointerUpThisFrame);
        Assert.False(Input.PointerHeld);

        _h.AdvanceFrames(1);
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(new Vector2(20, 24), Input.PointerPosition);
    }

    [Fact]
    public void The_primary_pointer_is_the_earliest_finger_still_held()
    {
        // Both fingers land in the same frame, so the order of the queued events decides that
        // finger 4 is the earliest. Moving finger 9 then leaves the pointer position alone.
        _pointer.Down(new Vector2(1, 1), finger: 4);
        _pointer.Down(new Vector2(2, 2), finger: 9);
        _h.AdvanceFrames(1);
        _pointer.Move(new Vector2(3, 3), finger: 9);
        _h.AdvanceFrames(1);
        Assert.Equal(new Vector2(1, 1), Input.PointerPosition);

        _pointer.Up(new Vector2(1, 1), finger: 4);
        _pointer.Move(new Vector2(5, 5), finger: 9);
        // Finger 9 takes over in the very frame in which finger 4 is lifted, so the pointer counts
        // as held without a gap.
        _h.AdvanceFrames(1);
        Assert.Equal(new Vector2(5, 5), Input.PointerPosition);
        Assert.True(Input.PointerHeld);
    }

    [Fact]
    public void A_tap_spans_two_frames_and_keys_report_down_held_and_up()
    {
        var keys = new FakeKeyboard();
        _h.Keys = keys;
        // The tap queues a press and a release together, but they are reported in separate frames,
        // so code that polls once a frame sees both.
        _pointer.Tap(new Vector2(5, 5));
        keys.Press(Key.F11);

        _h.AdvanceFrames(1);
        Assert.True(Input.PointerDownThisFrame && !Input.PointerUpThisFrame);
        Assert.True(Input.WasKeyPressed(Key.F11) && Input.IsKeyHeld(Key.F11));

        _h.AdvanceFrames(1);
        Assert.True(Input.PointerUpThisFrame && !Input.PointerDownThisFrame);
        // The key press also ends by itself on the second frame, with no release queued by the
        // test.
        Assert.True(Input.WasKeyReleased(Key.F11) && !Input.IsKeyHeld(Key.F11) && !Input.WasKeyPressed(Key.F11));
        // Nothing may stay queued after the two frames, or it would show up as input in a later
        // one.
        Assert.Equal(0, _pointer.PendingCount);
    }
}
