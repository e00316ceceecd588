/*
 * Checks the static Settings facade and the rules for when a store becomes dirty, using a memory
 * store that counts save requests and actual writes separately. The facade works on whatever store
 * the harness has been given, so that assignment must come before the first Settings call.
 */
using Engine.Testing;

namespace Engine.Tests.Storage;

public class SettingsTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Facade_reads_and_writes_the_current_store_and_forwards_save()
    {
        var store = new MemorySettingsStore();
        _h.SettingsStore = store;

        Settings.SetInt("level", 4);
        Settings.SetFloat("music volume", 0.25f);
        Settings.SetString("skin", "retro");
        Settings.Save();

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal(0.25f, Settings.GetFloat("music volume"));
        Assert.Equal("retro", Settings.GetString("skin"));
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, store.WriteCount);

        Settings.Save(); // nothing pending: requested, not written
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(1, store.WriteCount);

        Settings.DeleteKey("level");
        Assert.False(Settings.HasKey("level"));
        Assert.Equal(1, Settings.GetInt("level", 1));
        Settings.DeleteAll();
        Assert.False(Settings.HasKey("skin"));
        Assert.Equal("", Settings.GetString("skin"));
    }

    [Fact]
    public void Storing_the_value_already_held_does_not_dirty_the_store()
    {
        var store = new MemorySettingsStore();
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 1);
        store.DeleteKey("missing");
        // Saving clears the dirty flag left by the first values, so the repeats below are judged
        // from a clean state.
        store.Save();

        store.SetFloat("f", 1.5f);
        store.SetInt("i", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.SetFloat("i", 1f); // same number, other kind: a change
        Assert.True(store.IsDirty);
        // The key now holds a float, so the int read falls back to the default 0 instead of
        // converting 1.
        Assert.Equal(0, store.GetInt("i"));
    }
}
