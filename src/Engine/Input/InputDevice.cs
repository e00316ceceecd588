namespace Engine;

/// <summary>The kind of device a player last used, so hints can name the right key, button or gesture.</summary>
public enum InputDevice
{
    Pointer = 0,
    Keyboard,
    Gamepad,
}
