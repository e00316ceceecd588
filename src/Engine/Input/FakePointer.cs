using System.Numerics;

namespace Engine;

/// <summary>
/// A scripted pointer for tests and the bot: calls queue events that the next poll delivers in call order.
/// <see cref="Tap"/> spreads one press over two frames (down at the next poll, up at the one after).
/// </summary>
public sealed class FakePointer : IPointerSource
{
    private readonly List<PointerEvent> _next = new();
    private readonly List<PointerEvent> _afterNext = new();

    public void Down(Vector2 position, int finger = 0) => _next.Add(new PointerEvent(finger, PointerPhase.Down, position));

    public void Move(Vector2 position, int finger = 0) => _next.Add(new PointerEvent(finger, PointerPhase.Move, position));

    public void Up(Vector2 position, int finger = 0) => _next.Add(new PointerEvent(finger, PointerPhase.Up, position));

    /// <summary>Down at the next poll, up at the same place at the poll after.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        Down(position, finger);
        _afterNext.Add(new PointerEvent(finger, PointerPhase.Up, position));
    }

    /// <summary>Drops the events not yet polled.</summary>
    public void Clear()
    {
        _next.Clear();
        _afterNext.Clear();
    }

    /// <summary>Events not yet polled.</summary>
    public int PendingCount => _next.Count + _afterNext.Count;

    public void Poll(List<PointerEvent> into)
    {
        into.AddRange(_next);
        _next.Clear();
        _next.AddRange(_afterNext);
        _afterNext.Clear();
    }
}
