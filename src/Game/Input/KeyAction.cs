/// <summary>What a key or pad button stands for in play; <see cref="KeyBindings"/> maps each to its keys and buttons.</summary>
public enum KeyAction
{
    /// <summary>Start, "Cook!", "Let's go!", "Next", "Try again", and the focused button of a menu.</summary>
    Confirm = 0,
    /// <summary>Take the highlighted crate (and start the level).</summary>
    Take,
    Left,
    Right,
    Up,
    Down,
    Pause,
    Choice1,
    Choice2,
    Choice3,
    Choice4,
    Choice5,
    Choice6,
    Choice7,
    Choice8,
    Choice9,
}
