namespace Engine;

/// <summary>
/// What the game knows of its window: whether it has the player's attention and whether it fills the screen.
/// The window backend sets <see cref="IsFocused"/> each frame and applies <see cref="Fullscreen"/> when it
/// changes (F11 flips it too); without a window the game is always focused and never fullscreen.
/// </summary>
public static class AppWindow
{
    /// <summary>The window has the keyboard and is not minimised; always true headless.</summary>
    public static bool IsFocused { get; set; } = true;

    /// <summary>Asked for, or as the backend last applied it.</summary>
    public static bool Fullscreen { get; set; }

    /// <summary>Whether a window is there to apply <see cref="Fullscreen"/>.</summary>
    public static bool HasWindow { get; set; }
}
