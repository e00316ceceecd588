/*
 * Translates raylib's keyboard state into engine key events. Poll walks a fixed table of key
 * pairs, passes each key's state through its own PressTracker and appends the resulting
 * transitions to the caller's list, which it does not clear.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Every <see cref="Key"/> the engine knows, read from raylib's keyboard state once per frame. A key pressed and
/// released within the same frame is reported Down then Up.
/// </summary>
internal sealed class RaylibKeySource : IKeySource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_map = BuildMap();
    /// <summary>
    /// Runs parallel to s_map by index. PressTracker is a mutable struct, so Step must be called on
    /// the array element itself; a local copy would lose IsDown.
    /// </summary>
    private readonly PressTracker[] _keys = new PressTracker[s_map.Length];

    public void Poll(List<KeyEvent> into)
    {
        for (int i = 0; i < s_map.Length; i++)
        {
            var (key, rl) = s_map[i];
            var t = _keys[i].Step(IsKeyPressed(rl), IsKeyReleased(rl), IsKeyDown(rl));
            // The order matters: if a tracked key is pressed again while still held, the list gets
            // false and then true, so the listener sees a release between two presses.
            if ((t & PressTransitions.UpFirst) != 0) into.Add(new KeyEvent(key, false));
            if ((t & PressTransitions.Down) != 0) into.Add(new KeyEvent(key, true));
            if ((t & PressTransitions.Up) != 0) into.Add(new KeyEvent(key, false));
        }
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // The offset arithmetic needs both enums to run consecutively through each range: Key.C is
        // 2 past Key.A and maps to KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backquote, KeyboardKey.Grave));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return map.ToArray();
    }
}
