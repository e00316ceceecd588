using System.Buffers;
using System.Globalization;

namespace Engine;

/// <summary>
/// Settings kept in <see cref="FileName"/> inside a data directory (see <see cref="DataDirectory"/>).
/// <para>Opening reads the file; a corrupt or unreadable one is renamed to
/// <c>settings.json.corrupt-&lt;UTC time&gt;</c> with one warning, and play continues from defaults.
/// A missing directory is created.</para>
/// <para>Every flush is atomic: the whole file is written to <c>settings.json.tmp</c>, forced to disk and
/// renamed over the old file, so a crash leaves either the old or the new file, never a torn one.
/// A failed flush logs one warning per streak of failures, keeps the values in memory and is retried by
/// the next <see cref="ISettingsStore.Save"/> or <see cref="ISettingsStore.Pump"/>.</para>
/// </summary>
public sealed class FileSettingsStore : SettingsStoreBase
{
    public const string FileName = "settings.json";

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private bool _failing;

    /// <summary>Opens (or starts) the settings of <paramref name="directory"/>.</summary>
    public FileSettingsStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        TempPath = FilePath + ".tmp";
        Load();
    }

    public string DirectoryPath { get; }

    /// <summary>Full path of <c>settings.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the temporary file each flush writes before the rename.</summary>
    public string TempPath { get; }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Warning($"settings: cannot create {DirectoryPath} ({e.Message}); continuing from defaults");
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return; // first run
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            MoveAside(e.Message);
            return;
        }

        try
        {
            ReplaceAll(SettingsFile.Read(bytes));
        }
        catch (FormatException e)
        {
            MoveAside(e.Message);
        }
    }

    /// <summary>Keeps the bad file for inspection and out of the way of the next flush.</summary>
    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int i = 1; File.Exists(aside) || Directory.Exists(aside); i++)
            aside = FilePath + ".corrupt-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            Log.Warning($"settings: {FilePath} could not be read ({reason}); moved it to {aside} and continuing from defaults");
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Warning($"settings: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); continuing from defaults");
        }
    }

    private protected override bool Write()
    {
        _buffer.ResetWrittenCount();
        SettingsFile.Write(Entries, _buffer);
        bool tempCreated = false;
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tempCreated = true;
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            if (tempCreated) TryDelete(TempPath);
            if (!_failing) Log.Warning($"settings: could not write {FilePath} ({e.Message}); keeping the values in memory and retrying");
            _failing = true;
            return false;
        }

        if (_failing) Log.Info($"settings: {FilePath} written again");
        _failing = false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            // The next flush recreates it anyway.
        }
    }

    private static bool IsStorageFailure(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
