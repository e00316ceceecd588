using Engine;

/// <summary>Marks the button or slider that keys focus first when its menu opens (Resume in the pause view, say).</summary>
public sealed class DefaultFocus : Behaviour;
