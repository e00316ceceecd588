namespace Engine;

/// <summary>
/// Gamepad buttons by position (the bottom face button is <see cref="South"/>, marked A on most pads); the
/// backend maps its own codes onto these.
/// </summary>
public enum GamepadButton
{
    None = 0,
    South, East, West, North,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStick, RightStick,
}
