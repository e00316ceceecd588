namespace Engine;

/// <summary>
/// What one frame of a recording holds beyond the frame before: a new frame length, a new screen, the window
/// gaining or losing focus, a window opening or closing, other glyph metrics, the input events the sources
/// reported, and a state check (the scene's digest at the end of the frame). Frames with none of these are not
/// stored.
/// </summary>
public sealed class RecordedFrame
{
    public int Frame { get; init; }

    /// <summary>Seconds this frame and the following ones last, when they changed.</summary>
    public float? Seconds { get; set; }

    public ScreenSize? Screen { get; set; }

    /// <summary>Whether the window has focus from this frame on, when that changed (a lost focus pauses a level).</summary>
    public bool? Focused { get; set; }

    /// <summary>Whether a window is there from this frame on, when that changed.</summary>
    public bool? Window { get; set; }

    /// <summary>The glyph metrics of each <see cref="LabelFont"/> from this frame on (null: the estimate), when any changed.</summary>
    public GlyphAdvances?[]? Fonts { get; set; }

    public List<PointerEvent> Pointer { get; } = new();

    public List<KeyEvent> Keys { get; } = new();

    public List<GamepadEvent> Gamepad { get; } = new();

    public ulong? Check { get; set; }

    internal bool IsEmpty => Seconds == null && Screen == null && Focused == null && Window == null && Fonts == null && Pointer.Count == 0 && Keys.Count == 0 && Gamepad.Count == 0 && Check == null;
}
