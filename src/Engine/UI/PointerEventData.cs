using System.Numerics;

namespace Engine;

/// <summary>
/// What a pointer notification is about. Positions are screen pixels, origin top-left, +Y down. The dispatch
/// reuses one instance per finger: copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    public int FingerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Where the press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous event of this finger.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that took the press (the one whose targets get the down, drags and up).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object of the topmost raycast target under <see cref="Position"/> at this event, or null.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object of the topmost raycast target under the press.</summary>
    public SceneObject? PressHit { get; set; }

    internal bool Pressed;
}
