using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer change as a source reports it. <paramref name="Position"/> is in screen pixels, origin top-left,
/// +Y down. <paramref name="FingerId"/> is 0 for the mouse's left button and the touch id otherwise.
/// </summary>
public readonly record struct PointerEvent(int FingerId, PointerPhase Phase, Vector2 Position);
