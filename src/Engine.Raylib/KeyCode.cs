namespace Engine.Raylib;

/// <summary>The keys the host reports to the game (see <see cref="WindowHost.KeyPressed"/>).</summary>
public enum KeyCode
{
    Escape,
    F1,
    F2,
    F11,
    M,
    Space,
    Enter,
}
