/*
 * Checks the helpers that build UI rects, pills, buttons, labels and canvas roots from code. The
 * geometry tests build under a canvas, run Canvas.LayoutAll and only then read ScreenRect, whose y
 * runs down from the top of the 1080×1920 screen. The button test presses and releases the fake
 * pointer with a frame after each step.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class UiBuilderTests : UiFixture
{
    /// <summary>
    /// The parent starts at (1080 - 400) / 2 = 340 and (1920 - 200) / 2 = 860. In the second case
    /// the top margin of 40 moves y to 900, and the height is 200 - 20 - 40 = 140.
    /// </summary>
    public static TheoryData<float, float, float, float, Rect> Insets => new()
    {
        // left, bottom, right, top → screen rect inside a centred 400×200 parent at (340, 860)
        { 0f, 0f, 0f, 0f, new Rect(340, 860, 400, 200) },
        { 10f, 20f, 30f, 40f, new Rect(350, 900, 360, 140) },
        { 150f, 0f, 8f, 0f, new Rect(490, 860, 242, 200) },
    };

    [Theory]
    [MemberData(nameof(Insets))]
    public void Stretched_children_keep_their_margins_inside_the_parent(float left, float bottom, float right, float top, Rect expected)
    {
        var parent = Ui.Centered("parent", NewCanvas().Transform, new Vector2(400f, 200f));
        var child = Ui.Stretch("child", parent.Transform, left, bottom, right, top);
        Canvas.LayoutAll();
        Assert.Equal(expected, child.ScreenRect);
    }

    [Fact]
    public void Corner_rects_pivot_at_their_anchor_and_pills_round_by_half_the_shorter_side()
    {
        var canvas = NewCanvas();
        // Anchor and pivot are both the top right corner, so the offset (-40, -250) puts the right
        // edge at 1040 and the top 250 pixels down.
        var corner = Ui.Rect("corner", canvas.Transform, Vector2.One, new Vector2(-40f, -250f), new Vector2(330f, 100f));
        var pill = corner.AddPill(Color.White);
        Canvas.LayoutAll();
        Assert.Equal(new Rect(1080 - 40 - 330, 250, 330, 100), corner.ScreenRect);
        Assert.Equal(50f, pill.CornerRadius);
        Assert.True(pill.RaycastTarget);
    }

    [Fact]
    public void Buttons_click_through_their_binding_and_tint_their_face()
    {
        int clicks = 0;
        var rect = Ui.Centered("button", NewCanvas().Transform, new Vector2(300f, 120f));
        var button = rect.AddButton(Color.White, 20f, () => clicks++);
        // The caption covers the whole button, so it must not be a raycast target if the press is
        // to reach the face.
        var label = Ui.Stretch("caption", rect.Transform).AddLabel("Go", 40f, Color.Black).WithOutline(Color.White, 3f);

        Pointer.Down(Px(540, 960));
        H.AdvanceFrames(1);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Pointer.Up(Px(540, 960));
        H.AdvanceFrames(1);

        Assert.Equal(1, clicks);
        Assert.Same(rect.GetComponent<Image>(), button.TargetGraphic);
        Assert.False(label.RaycastTarget);
        Assert.Equal((Color.White, 3f), (label.OutlineColor, label.OutlineWidth));
    }

    [Fact]
    public void A_canvas_root_is_a_canvas_of_its_own_unless_it_sits_under_one()
    {
        var alone = Ui.CanvasRoot(new SceneObject("alone"), 7);
        var outer = NewCanvas();
        // An object already under a canvas gets no canvas of its own, so the sort order 7 has no
        // component to go to; it fills the outer canvas instead.
        var nested = Ui.CanvasRoot(new SceneObject("nested", outer.Transform), 7);

        Assert.Equal(7, alone.GetComponent<Canvas>()!.SortOrder);
        Assert.Null(nested.GetComponent<Canvas>());
        Canvas.LayoutAll();
        Assert.Equal(new Rect(0, 0, 1080, 1920), nested.ScreenRect);
    }
}
