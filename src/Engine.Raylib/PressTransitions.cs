namespace Engine.Raylib;

/// <summary>Transitions of one button in one frame, reported in the order UpFirst, Down, Up.</summary>
[Flags]
internal enum PressTransitions
{
    None = 0,
    UpFirst = 1,
    Down = 2,
    Up = 4,
}
