namespace Engine;

/// <summary>
/// Where pointer events come from (the window backend, or <see cref="FakePointer"/> in tests). Polled once per
/// frame by the <see cref="InputSystem"/>.
/// </summary>
public interface IPointerSource
{
    /// <summary>
    /// Appends the events that arrived since the previous poll, oldest first. A press and a release within
    /// one frame must both be reported, Down before Up.
    /// </summary>
    void Poll(List<PointerEvent> into);
}
