using System.Text;
using Engine;

/// <summary>
/// The keys and pad buttons of each <see cref="KeyAction"/>, stored in the settings as names joined by commas
/// ("keys.Confirm" = "Enter", "pad.Confirm" = "South"). A missing entry keeps the default; a name that is no key
/// or button is skipped with one warning naming the entry.
/// </summary>
public sealed class KeyBindings
{
    private static readonly int s_count = Enum.GetValues<KeyAction>().Length;
    private readonly Key[][] _keys = new Key[s_count][];
    private readonly GamepadButton[][] _buttons = new GamepadButton[s_count][];

    public KeyBindings()
    {
        Bind(KeyAction.Confirm, [Key.Enter], [GamepadButton.South]);
        Bind(KeyAction.Take, [Key.Space], [GamepadButton.South]);
        Bind(KeyAction.Left, [Key.Left, Key.A], [GamepadButton.DPadLeft]);
        Bind(KeyAction.Right, [Key.Right, Key.D], [GamepadButton.DPadRight]);
        Bind(KeyAction.Up, [Key.Up, Key.W], [GamepadButton.DPadUp]);
        Bind(KeyAction.Down, [Key.Down, Key.S], [GamepadButton.DPadDown]);
        Bind(KeyAction.Pause, [Key.Escape], [GamepadButton.Start]);
        for (int i = 0; i <= KeyAction.Choice9 - KeyAction.Choice1; i++) Bind(KeyAction.Choice1 + i, [Key.Digit1 + i], []);
    }

    public static string KeysEntry(KeyAction action) => "keys." + action;

    public static string PadEntry(KeyAction action) => "pad." + action;

    public void Bind(KeyAction action, Key[] keys, GamepadButton[] buttons)
    {
        _keys[(int)action] = keys;
        _buttons[(int)action] = buttons;
    }

    public IReadOnlyList<Key> KeysOf(KeyAction action) => _keys[(int)action];

    public IReadOnlyList<GamepadButton> ButtonsOf(KeyAction action) => _buttons[(int)action];

    /// <summary>The defaults overlaid with what the settings hold.</summary>
    public static KeyBindings Load()
    {
        var bindings = new KeyBindings();
        for (int a = 0; a < s_count; a++)
        {
            var action = (KeyAction)a;
            var keys = Parse<Key>(KeysEntry(action), bindings._keys[a]);
            var buttons = Parse<GamepadButton>(PadEntry(action), bindings._buttons[a]);
            bindings.Bind(action, keys, buttons);
        }
        return bindings;
    }

    /// <summary>Writes every binding to the settings, so a player finds them there to change.</summary>
    public void Save()
    {
        for (int a = 0; a < s_count; a++)
        {
            var action = (KeyAction)a;
            Settings.SetString(KeysEntry(action), Join(_keys[a]));
            Settings.SetString(PadEntry(action), Join(_buttons[a]));
        }
    }

    public bool WasPressed(KeyAction action)
    {
        foreach (var k in _keys[(int)action]) if (Input.WasKeyPressed(k)) return true;
        foreach (var b in _buttons[(int)action]) if (Input.WasButtonPressed(b)) return true;
        return false;
    }

    public bool IsHeld(KeyAction action)
    {
        foreach (var k in _keys[(int)action]) if (Input.IsKeyHeld(k)) return true;
        foreach (var b in _buttons[(int)action]) if (Input.IsButtonHeld(b)) return true;
        return false;
    }

    /// <summary>The first key of the action, for hints ("Space to start").</summary>
    public string KeyName(KeyAction action) => _keys[(int)action].Length > 0 ? Describe(_keys[(int)action][0]) : "";

    /// <summary>The first pad button of the action, for hints ("A to start").</summary>
    public string ButtonName(KeyAction action) => _buttons[(int)action].Length > 0 ? Describe(_buttons[(int)action][0]) : "";

    public static string Describe(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    public static string Describe(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight => "D-pad",
        _ => button.ToString(),
    };

    private static T[] Parse<T>(string entry, T[] fallback) where T : struct, Enum
    {
        string stored = Settings.ReadString(entry, "");
        // Absent, or not text (dropped with a warning by the read): the default binding, not an unbound action.
        if (!Settings.HasKey(entry)) return fallback;
        var parsed = new List<T>();
        bool bad = false;
        foreach (var part in stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<T>(part, ignoreCase: true, out var value) && !part.All(char.IsDigit) && Convert.ToInt32(value) != 0)
                parsed.Add(value);
            else bad = true;
        }
        if (bad) Log.Warning($"Settings: \"{entry}\" holds a name that is no {typeof(T).Name}; it is skipped.");
        return parsed.ToArray();
    }

    private static string Join<T>(T[] values)
    {
        var sb = new StringBuilder();
        foreach (var v in values)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(v);
        }
        return sb.ToString();
    }
}
