namespace Engine;

/// <summary>
/// One change on gamepad <paramref name="Pad"/>: plugged in or out, a button down or up, or an axis now at
/// <paramref name="Value"/>. <paramref name="Button"/> is set for button events only, <paramref name="Axis"/>
/// and <paramref name="Value"/> for axis events only.
/// </summary>
public readonly record struct GamepadEvent(
    GamepadEventKind Kind, int Pad, GamepadButton Button = GamepadButton.None, GamepadAxis Axis = GamepadAxis.LeftX,
    float Value = 0f)
{
    public static GamepadEvent Connected(int pad) => new(GamepadEventKind.Connected, pad);

    public static GamepadEvent Disconnected(int pad) => new(GamepadEventKind.Disconnected, pad);

    public static GamepadEvent ButtonDown(int pad, GamepadButton button) => new(GamepadEventKind.ButtonDown, pad, button);

    public static GamepadEvent ButtonUp(int pad, GamepadButton button) => new(GamepadEventKind.ButtonUp, pad, button);

    public static GamepadEvent AxisMoved(int pad, GamepadAxis axis, float value) =>
        new(GamepadEventKind.AxisMoved, pad, Axis: axis, Value: value);
}
