namespace Engine;

/// <summary>What happened to a pointer in one <see cref="PointerEvent"/>.</summary>
public enum PointerPhase
{
    Down = 0,
    Move = 1,
    Up = 2,
}
