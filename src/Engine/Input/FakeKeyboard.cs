namespace Engine;

/// <summary>A scripted keyboard for tests: <see cref="Press"/> is down at the next poll and up at the one after.</summary>
public sealed class FakeKeyboard : IKeySource
{
    private readonly List<KeyEvent> _next = new();
    private readonly List<KeyEvent> _afterNext = new();

    public void Down(Key key) => _next.Add(new KeyEvent(key, true));

    public void Up(Key key) => _next.Add(new KeyEvent(key, false));

    public void Press(Key key)
    {
        Down(key);
        _afterNext.Add(new KeyEvent(key, false));
    }

    public void Poll(List<KeyEvent> into)
    {
        into.AddRange(_next);
        _next.Clear();
        _next.AddRange(_afterNext);
        _afterNext.Clear();
    }
}
