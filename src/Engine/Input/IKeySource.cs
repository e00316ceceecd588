namespace Engine;

/// <summary>Where key events come from; polled once per frame by the <see cref="InputSystem"/>, like pointers.</summary>
public interface IKeySource
{
    /// <summary>Appends the key changes since the previous poll, oldest first.</summary>
    void Poll(List<KeyEvent> into);
}
