/*
 * Checks which object receives a press, its drags and its release, and in what order. Pointer
 * calls describe the input, AdvanceFrames delivers it, and PointerRecorder components write what
 * they receive to the journal. Take returns the entries and empties the journal, so each call
 * covers what happened since the last one.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class PointerDispatchTests : UiFixture
{
    [Fact]
    public void A_press_bubbles_to_the_first_parent_with_a_pointer_target()
    {
        var canvas = NewCanvas();
        var outer = Box(canvas, "outer", Vector2.Zero, new(600, 600));
        outer.SceneObject.AddComponent<PointerRecorder>();
        var panel = Box(outer, "panel", Vector2.Zero, new(400, 400));
        panel.SceneObject.AddComponent<PointerRecorder>();
        var plain = Box(panel, "plain", Vector2.Zero, new(200, 200)).SceneObject;
        // The leaf is hit, but neither it nor plain has a recorder, so the press climbs to panel
        // and stops there without reaching outer.
        Box(plain.GetComponent<UiRect>()!, "leaf", Vector2.Zero, new(100, 100));

        Pointer.Tap(Px(540, 960));
        H.AdvanceFrames(2);

        Assert.Equal(["panel:down", "panel:up"], Take());
    }

    [Fact]
    public void The_release_goes_to_the_pressed_object_wherever_it_happens()
    {
        var canvas = NewCanvas();
        Box(canvas, "a", new(-300, 0), new(200, 200)).SceneObject.AddComponent<PointerRecorder>();
        Box(canvas, "b", new(300, 0), new(200, 200)).SceneObject.AddComponent<PointerRecorder>();

        Pointer.Down(Px(240, 960));
        H.AdvanceFrames(1);
        // Two moves within one frame must arrive as two drags, not be merged into the last
        // position.
        Pointer.Move(Px(500, 960));
        Pointer.Move(Px(840, 960));
        H.AdvanceFrames(1);
        Pointer.Up(Px(840, 960));
        H.AdvanceFrames(1);

        Assert.Equal(["a:down", "a:drag", "a:drag", "a:up"], Take());
        var up = canvas.SceneObject.GetComponentsInChildren<PointerRecorder>()[0].LastUp!;
        // The event goes to a, but Hit names what lay under the pointer at release, and
        // PressPosition keeps the starting point.
        Assert.Equal("b", up.Hit?.Name);
        Assert.Equal(Px(240, 960), up.PressPosition);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_are_both_delivered_before_OnUpdate()
    {
        var canvas = NewCanvas();
        Box(canvas, "button", Vector2.Zero, new(200, 200)).SceneObject.AddComponent<PointerRecorder>();
        new SceneObject("watcher").AddComponent<UpdateRecorder>();
        H.AdvanceFrames(1);
        // Discards the watcher's first update, so the next Take holds a single frame's entries.
        Take();

        Pointer.Down(Px(540, 960));
        Pointer.Up(Px(540, 960));
        H.AdvanceFrames(1);

        Assert.Equal(["button:down", "button:up", "update"], Take());
        Assert.True(Input.PointerDownThisFrame);
        Assert.True(Input.PointerUpThisFrame);
        Assert.False(Input.PointerHeld);
        Assert.Equal(TouchPhase.Released, Input.TouchAt(0).Phase);
    }

    [Fact]
    public void Each_finger_keeps_its_own_press()
    {
        var canvas = NewCanvas();
        Box(canvas, "a", new(-300, 0), new(200, 200)).SceneObject.AddComponent<PointerRecorder>();
        Box(canvas, "b", new(300, 0), new(200, 200)).SceneObject.AddComponent<PointerRecorder>();
        Box(canvas, "nothing to press", new(0, 500), new(200, 200));

        // Fingers 3 and 7 are released over each other's box, yet each box gets the release of the
        // finger that pressed it. Finger 9 lands on a graphic without a target and leaves no
        // entry.
        Pointer.Down(Px(240, 960), finger: 3);
        Pointer.Down(Px(840, 960), finger: 7);
        Pointer.Down(Px(540, 1460), finger: 9);
        H.AdvanceFrames(1);
        Pointer.Up(Px(540, 1460), finger: 9);
        Pointer.Up(Px(240, 960), finger: 7);
        Pointer.Up(Px(840, 960), finger: 3);
        H.AdvanceFrames(1);

        Assert.Equal(["a:down", "b:down", "b:up", "a:up"], Take());
    }
}
