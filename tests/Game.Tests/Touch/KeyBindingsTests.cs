/*
 * Tests how key and gamepad bindings are loaded from the settings, saved and named for display.
 * Entries are written straight into the settings and read back with Load, and a log listener
 * collects the warnings so that each test can check how many were raised and which entry they
 * name.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Touch;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly List<string> _warnings = new();

    public KeyBindingsTests()
    {
        // Keeps the warnings these tests provoke out of the test output; they still reach the
        // listener.
        _h.LogOutput = TextWriter.Null;
        Log.Logged += OnLogged;
    }

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        _h.Dispose();
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning) _warnings.Add(entry.Message);
    }

    [Fact]
    public void Stored_bindings_replace_the_defaults_and_names_that_are_no_key_are_skipped_with_one_warning()
    {
        Settings.SetString(KeyBindings.KeysEntry(KeyAction.Take), "E, Tab");
        // Three of the four names are rejected, yet the entry raises one warning, not three. Enum
        // parsing accepts digits, so the 7 checks that a bare number does not pass as a key.
        Settings.SetString(KeyBindings.KeysEntry(KeyAction.Confirm), "Enter,Jump,7,None");
        Settings.SetString(KeyBindings.PadEntry(KeyAction.Pause), "North");

        var bindings = KeyBindings.Load();

        Assert.Equal([Key.E, Key.Tab], bindings.KeysOf(KeyAction.Take));
        Assert.Equal([Key.Enter], bindings.KeysOf(KeyAction.Confirm));
        Assert.Equal([GamepadButton.North], bindings.ButtonsOf(KeyAction.Pause));
        // Entries that are not stored keep their defaults one by one: Take has new keys above but
        // still its default button.
        Assert.Equal([Key.Left, Key.A], bindings.KeysOf(KeyAction.Left));
        Assert.Equal([GamepadButton.South], bindings.ButtonsOf(KeyAction.Take));
        var warning = Assert.Single(_warnings);
        Assert.Contains("keys.Confirm", warning);
    }

    [Fact]
    public void A_binding_stored_as_a_number_keeps_the_default_with_one_warning_naming_it()
    {
        Settings.SetInt(KeyBindings.KeysEntry(KeyAction.Confirm), 13);

        var bindings = KeyBindings.Load();

        Assert.Equal([Key.Enter], bindings.KeysOf(KeyAction.Confirm));
        Assert.Contains("\"keys.Confirm\"", Assert.Single(_warnings));
    }

    [Fact]
    public void Saved_bindings_load_back_the_same_and_an_empty_entry_unbinds()
    {
        var defaults = new KeyBindings();
        defaults.Save();
        // Replaces one gamepad entry after the save, so the loop below compares keys only and the
        // changed entry is checked on its own.
        Settings.SetString(KeyBindings.PadEntry(KeyAction.Confirm), "");
        var loaded = KeyBindings.Load();
        foreach (var action in Enum.GetValues<KeyAction>())
            Assert.Equal(defaults.KeysOf(action), loaded.KeysOf(action));
        Assert.Empty(loaded.ButtonsOf(KeyAction.Confirm));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Digit3, "3")]
    [InlineData(Key.Escape, "Esc")]
    public void Keys_are_named_as_a_player_reads_them(Key key, string name) => Assert.Equal(name, KeyBindings.Describe(key));
}
