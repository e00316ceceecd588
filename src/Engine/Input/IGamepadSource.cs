namespace Engine;

/// <summary>
/// Where gamepad events come from (the window backend, or <see cref="FakeGamepad"/> in tests); polled once per
/// frame by the <see cref="InputSystem"/>, like keys and pointers. Everything a pad does reaches the game as
/// these events, so recording them records the pads.
/// </summary>
public interface IGamepadSource
{
    /// <summary>
    /// Appends the changes since the previous poll, oldest first: a pad's Connected before its first button or
    /// axis, Disconnected after its last; a press and release within one frame both, Down before Up; an axis
    /// only when its value changed.
    /// </summary>
    void Poll(List<GamepadEvent> into);
}
