namespace Engine;

/// <summary>State of a <see cref="Touch"/> in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame and is still held.</summary>
    Pressed = 0,
    /// <summary>Held, and moved this frame.</summary>
    Moved = 1,
    /// <summary>Held without moving this frame.</summary>
    Held = 2,
    /// <summary>Released this frame (possibly after going down in the same frame); gone next frame.</summary>
    Released = 3,
}
