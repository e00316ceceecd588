namespace Engine;

/// <summary>A key went down (<paramref name="IsDown"/>) or up.</summary>
public readonly record struct KeyEvent(Key Key, bool IsDown);
