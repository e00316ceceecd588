/*
 * Drives a button with a fake pointer and checks its click count, pressed state, tint and scale.
 * The constructor puts a 300 by 100 button in the middle of the screen, stretches a caption over
 * it and places a second graphic 400 units higher. The tests set a press or release on the pointer
 * and then advance frames, because the button reacts to the pointer only when a frame runs.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ButtonTests : UiFixture
{
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = NewCanvas();
        _image = Box(canvas, "button", Vector2.Zero, new(300, 100));
        _button = _image.SceneObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
        // Anchors from zero to one with no extra size stretch the caption over the whole button.
        // As a raycast target it takes the hit itself, so the button has to react to a press on
        // its child.
        var caption = Node(_image.Rect, "caption", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Label>();
        caption.RaycastTarget = true;
        Box(canvas, "elsewhere", new(0, 400), new(300, 100));
    }

    /// <summary>
    /// The button spans x 390 to 690, so a release at 680 is still 10 units inside.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1)]   // on the button's caption, a child of the button
    [InlineData(680, 960, 1)]   // near its edge
    [InlineData(540, 1360, 0)]  // over another graphic
    [InlineData(540, 200, 0)]   // over nothing
    public void Clicks_only_when_released_over_the_button(float x, float y, int clicks)
    {
        Pointer.Down(Px(540, 960));
        H.AdvanceFrames(1);
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedColor, _image.Tint);

        Pointer.Up(Px(x, y));
        H.AdvanceFrames(1);

        Assert.Equal(clicks, _clicks);
        Assert.False(_button.IsPressed);
        Assert.Equal(_button.NormalColor, _image.Tint);
    }

    [Fact]
    public void A_press_sinks_the_button_in_its_own_frame_and_the_release_or_a_disable_lifts_it()
    {
        // A resting scale other than 1 shows that sinking multiplies the scale and that lifting
        // returns to 1.2, not to 1.
        _button.Transform.LocalScale = new Vector3(1.2f);
        Pointer.Down(Px(540, 960));
        H.AdvanceFrames(1);
        Assert.Equal(new Vector3(1.2f * _button.PressedScale), _button.Transform.LocalScale);
        Assert.Equal(_button.PressedScale, _button.PressScale);

        // Sliding off and releasing elsewhere still lifts it.
        Pointer.Up(Px(540, 200));
        H.AdvanceFrames(1);
        Assert.Equal(new Vector3(1.2f), _button.Transform.LocalScale);
        Assert.Equal(1f, _button.PressScale);

        Pointer.Down(Px(540, 960));
        H.AdvanceFrames(1);
        // No frame runs after the disable, so the scale has to be restored at once.
        _button.SceneObject.SetActive(false);
        Assert.Equal(new Vector3(1.2f), _button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click()
    {
        _button.Interactable = false;
        Assert.Equal(_button.DisabledColor, _image.Tint);
        Pointer.Tap(Px(540, 960));
        H.AdvanceFrames(2);
        Assert.Equal(0, _clicks);

        // With the button interactable again, only the group on its parent canvas can stop the
        // next tap.
        _button.Interactable = true;
        var group = _button.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Pointer.Tap(Px(540, 960));
        H.AdvanceFrames(2);
        Assert.Equal(0, _clicks);

        group.Interactable = true;
        Pointer.Tap(Px(540, 960));
        H.AdvanceFrames(2);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click_on_release_over_the_button()
    {
        Pointer.Down(Px(540, 1360));
        H.AdvanceFrames(1);
        Pointer.Up(Px(540, 960));
        H.AdvanceFrames(1);
        Assert.Equal(0, _clicks);
    }
}
