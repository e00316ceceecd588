namespace Engine;

/// <summary>Gamepad axes: sticks run -1 to 1 (+X right, +Y down), triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
