namespace Engine;

/// <summary>
/// A scripted gamepad for tests: calls queue events that the next poll delivers in call order;
/// <see cref="Press"/> is down at the next poll and up at the one after. Pad 0 unless told otherwise.
/// </summary>
public sealed class FakeGamepad : IGamepadSource
{
    private readonly List<GamepadEvent> _next = new();
    private readonly List<GamepadEvent> _afterNext = new();

    public void Connect(int pad = 0) => _next.Add(GamepadEvent.Connected(pad));

    public void Disconnect(int pad = 0) => _next.Add(GamepadEvent.Disconnected(pad));

    public void Down(GamepadButton button, int pad = 0) => _next.Add(GamepadEvent.ButtonDown(pad, button));

    public void Up(GamepadButton button, int pad = 0) => _next.Add(GamepadEvent.ButtonUp(pad, button));

    public void Press(GamepadButton button, int pad = 0)
    {
        Down(button, pad);
        _afterNext.Add(GamepadEvent.ButtonUp(pad, button));
    }

    /// <summary>The axis reads <paramref name="value"/> from the next poll until moved again.</summary>
    public void Move(GamepadAxis axis, float value, int pad = 0) => _next.Add(GamepadEvent.AxisMoved(pad, axis, value));

    public void Poll(List<GamepadEvent> into)
    {
        into.AddRange(_next);
        _next.Clear();
        _next.AddRange(_afterNext);
        _afterNext.Clear();
    }
}
