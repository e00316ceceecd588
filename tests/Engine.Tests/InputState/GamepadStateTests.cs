/*
 * Feeds fake pads, keys and a pointer through the harness and checks what the static Input class
 * reports. Device changes are made first and become visible after AdvanceFrames, so each check
 * follows at least one frame. Pressed and released hold for single frames, while stick positions
 * stay until moved again or unplugged.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.InputState;

public class GamepadStateTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly FakeGamepad _pad = new();

    public GamepadStateTests()
    {
        _h.Scene.GetSystem<InputSystem>();
        _h.Gamepads = _pad;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Buttons_from_any_pad_report_down_held_and_up_and_the_furthest_stick_wins()
    {
        _pad.Connect(0);
        _pad.Connect(1);
        _pad.Press(GamepadButton.South, pad: 1);
        _pad.Move(GamepadAxis.LeftX, 0.3f, pad: 0);
        _pad.Move(GamepadAxis.LeftX, -0.8f, pad: 1);
        _h.AdvanceFrames(1);
        Assert.True(Input.IsGamepadConnected(0) && Input.IsGamepadConnected(1));
        Assert.True(Input.WasButtonPressed(GamepadButton.South) && Input.IsButtonHeld(GamepadButton.South));
        // The value furthest from zero wins with its sign kept: -0.8 beats 0.3, and the two are
        // not added up to -0.5.
        Assert.Equal(-0.8f, Input.GetAxis(GamepadAxis.LeftX));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);

        _h.AdvanceFrames(1);
        // Press lasts one frame by itself, so the release shows in the next without another call;
        // the stick stays where it was put.
        Assert.True(Input.WasButtonReleased(GamepadButton.South) && !Input.IsButtonHeld(GamepadButton.South));
        Assert.False(Input.WasButtonPressed(GamepadButton.South));
        Assert.Equal(-0.8f, Input.GetAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void A_pad_unplugged_mid_press_releases_its_buttons_and_centres_its_sticks()
    {
        // Down keeps the button held, unlike Press, so the release below can only come from
        // unplugging.
        _pad.Down(GamepadButton.DPadLeft);
        _pad.Move(GamepadAxis.LeftX, 1f);
        _h.AdvanceFrames(1);
        Assert.True(Input.IsButtonHeld(GamepadButton.DPadLeft) && Input.AnyGamepadConnected);

        _pad.Disconnect();
        _h.AdvanceFrames(1);
        // Losing the pad must still report a release, or code waiting for one would treat the
        // button as held.
        Assert.True(Input.WasButtonReleased(GamepadButton.DPadLeft));
        Assert.False(Input.IsButtonHeld(GamepadButton.DPadLeft) || Input.AnyGamepadConnected);
        Assert.Equal(0f, Input.GetAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void The_last_device_follows_the_latest_press_of_pointer_key_or_pad()
    {
        var keys = new FakeKeyboard();
        var pointer = new FakePointer();
        _h.Keys = keys;
        _h.Pointer = pointer;
        // Before any input the pointer is the default device.
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);

        keys.Press(Key.Space);
        _h.AdvanceFrames(1);
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);

        _pad.Move(GamepadAxis.LeftX, 0.2f); // a resting stick's drift is not a use
        _h.AdvanceFrames(2);
        Assert.Equal(InputDevice.Keyboard, Input.LastDevice);

        pointer.Tap(new Vector2(5, 5));
        _h.AdvanceFrames(1);
        Assert.Equal(InputDevice.Pointer, Input.LastDevice);
    }

    [Theory]
    [InlineData(Key.F11, InputDevice.Pointer)]
    [InlineData(Key.F1, InputDevice.Pointer)]
    [InlineData(Key.LeftAlt, InputDevice.Pointer)]
    [InlineData(Key.Escape, InputDevice.Keyboard)]
    public void Window_keys_leave_a_mouse_player_on_the_pointer_but_esc_counts_as_the_keyboard(Key key, InputDevice after)
    {
        var keys = new FakeKeyboard();
        var pointer = new FakePointer();
        _h.Keys = keys;
        _h.Pointer = pointer;
        // The tap makes the pointer the last device, so the key alone decides the outcome.
        pointer.Tap(new Vector2(5, 5));
        _h.AdvanceFrames(1);
        keys.Press(key);
        _h.AdvanceFrames(1);
        // The key press itself still gets through; only its effect on the last device differs.
        Assert.True(Input.WasKeyPressed(key));
        Assert.Equal(after, Input.LastDevice);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(-3f, -1f)]
    public void Axis_values_out_of_range_are_clamped_and_non_numbers_read_zero(float sent, float read)
    {
        _pad.Move(GamepadAxis.RightY, sent);
        _h.AdvanceFrames(1);
        Assert.Equal(read, Input.GetAxis(GamepadAxis.RightY));
    }
}
