using System.Buffers;
using System.Globalization;

namespace Engine;

/// <summary>
/// Settings kept in <see cref="FileName"/> inside a data directory (see <see cref="DataDirectory"/>).
/// <para>Opening reads the file. A damaged entry is left at its default with one warning naming its key, every
/// readable entry is kept, and the original file is copied to <c>settings.json.corrupt-&lt;UTC time&gt;</c> before
/// the next flush rewrites it without the damaged entries. A file that is not a JSON object at all (or cannot be
/// read) is renamed to that name with one warning, and play continues from defaults. A missing directory is
/// created.</para>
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

        var damaged = new List<(string Key, string Problem)>();
        Dictionary<string, SettingEntry> entries;
        try
        {
            entries = SettingsFile.Read(bytes, damaged);
        }
        catch (FormatException e)
        {
            MoveAside(e.Message);
            return;
        }
        if (damaged.Count == 0)
        {
            ReplaceAll(entries, dirty: false);
            return;
        }
        // The readable entries stay; the original is copied aside before the next flush drops the damaged ones.
        string? copy = CopyAside();
        string kept = copy is null ? "no copy of the file could be kept" : "the original file is kept as " + copy;
        foreach (var (key, problem) in damaged)
            Log.Warning($"settings: entry \"{key}\" in {FilePath} is damaged ({problem}); using its default, {kept}");
        ReplaceAll(entries, dirty: copy is not null);
    }

    /// <summary>A free name beside the settings file for keeping a damaged original.</summary>
    private string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int i = 1; File.Exists(aside) || Directory.Exists(aside); i++)
            aside = FilePath + ".corrupt-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private string? CopyAside()
    {
        string aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Warning($"settings: could not copy {FilePath} to {aside} ({e.Message})");
            return null;
        }
    }

    /// <summary>Keeps the bad file for inspection and out of the way of the next flush.</summary>
    private void MoveAside(string reason)
    {
        string aside = AsidePath();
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
