namespace Engine;

/// <summary>What a <see cref="GamepadEvent"/> reports.</summary>
public enum GamepadEventKind
{
    Connected = 0,
    Disconnected,
    ButtonDown,
    ButtonUp,
    AxisMoved,
}
