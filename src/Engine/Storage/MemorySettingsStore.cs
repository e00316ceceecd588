namespace Engine;

/// <summary>
/// A settings store that keeps everything in memory, for tests and as the default before a file store is
/// installed. Counts flush requests so tests can check that code asked for one.
/// </summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    /// <summary>Calls of <see cref="Save"/>, whether or not anything was pending.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Flushes that actually happened (from <see cref="Save"/>, <see cref="SettingsStoreBase.Pump"/> or dispose).</summary>
    public int WriteCount { get; private set; }

    public override void Save()
    {
        SaveCount++;
        base.Save();
    }

    private protected override bool Write()
    {
        WriteCount++;
        return true;
    }
}
