using System.Numerics;

namespace Engine;

/// <summary>
/// One finger (or the mouse button, finger 0) as seen in the current frame. Positions are screen pixels,
/// origin top-left, +Y down; <see cref="DeltaPosition"/> is the movement since the previous frame.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
