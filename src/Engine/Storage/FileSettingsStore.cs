using System.Buffers;
using System.Globalization;

namespace Engine;

/// <summary>
/// Settings kept in <see cref="FileName"/> inside a data directory (see <see cref="DataDirectory"/>).
/// <para>Opening reads the file. A damaged entry is left at its default with one warning naming its key, every
/// readable entry is kept, and the original file is copied to <c>settings.json.corrupt-&lt;UTC time&gt;</c> before
/// the next flush rewrites it without the damaged entries; a value that a checked read
/// (<see cref="ISettingsStore.ReadInt"/> and its kin) cannot use is treated the same way. A file that is not a JSON
/// object at all (or cannot be read) is renamed to that name, and play continues from the last good copy
/// (<see cref="LastGoodPath"/>) or, when that cannot be read either, from defaults, with one warning. A missing
/// directory is created; a missing file is a first run.</para>
/// <para>Every flush is atomic: the whole file is written to <c>settings.json.tmp</c>, forced to disk and
/// renamed over the old file, so a crash leaves either the old or the new file, never a torn one. After each
/// successful flush the same content is written, the same way, to the last good copy, which therefore survives
/// damage to the main file from outside (a disk error, a crash of another program writing it).
/// A failed flush logs one warning per streak of failures, keeps the values in memory and is retried by
/// the next <see cref="ISettingsStore.Save"/> or <see cref="ISettingsStore.Pump"/>.</para>
/// </summary>
public sealed class FileSettingsStore : SettingsStoreBase
{
    public const string FileName = "settings.json";

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private bool _failing;
    private bool _lastGoodFailing;
    // Where the file as it was opened is kept, once a copy was needed.
    private string? _keptAs;
    private bool _keepTried;

    /// <summary>Opens (or starts) the settings of <paramref name="directory"/>.</summary>
    public FileSettingsStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        DirectoryPath = Path.GetFullPath(directory);
        FilePath = Path.Combine(DirectoryPath, FileName);
        TempPath = FilePath + ".tmp";
        LastGoodPath = FilePath + ".last-good";
        Load();
    }

    public string DirectoryPath { get; }

    /// <summary>Full path of <c>settings.json</c>.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the temporary file each flush writes before the rename.</summary>
    public string TempPath { get; }

    /// <summary>Full path of the copy of the last successfully written file, read when the main file cannot be.</summary>
    public string LastGoodPath { get; }

    private protected override string Location => " in " + FilePath;

    private protected override string? KeepOriginal()
    {
        if (!_keepTried)
        {
            _keepTried = true;
            _keptAs = CopyAside();
        }
        return _keptAs is null ? "no copy of the file could be kept" : "the original file is kept as " + _keptAs;
    }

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
            Recover(e.Message);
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
            Recover(e.Message);
            return;
        }
        // The readable entries stay; the original is copied aside before the next flush drops the damaged ones.
        foreach (var (key, problem) in damaged)
            Log.Warning(DamagedWarning(key, problem, "its default"));
        ReplaceAll(entries, dirty: damaged.Count > 0 && _keptAs is not null);
    }

    /// <summary>
    /// The main file cannot be read at all: it is moved aside, and play continues from the last good copy when
    /// that can be read, else from defaults. One warning says which.
    /// </summary>
    private void Recover(string reason)
    {
        string aside = AsidePath();
        string? moveProblem = null;
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            moveProblem = e.Message;
        }

        string from = "defaults";
        if (TryReadLastGood(out var entries))
        {
            // Rewritten soon, so the main file is whole again.
            ReplaceAll(entries, dirty: true);
            from = "the last good copy " + LastGoodPath;
        }
        string where = moveProblem is null ? $"moved it to {aside}" : $"nor moved aside ({moveProblem})";
        Log.Warning($"settings: {FilePath} could not be read ({LogText.Excerpt(reason, 160)}); {where} and continuing from {from}");
    }

    private bool TryReadLastGood(out Dictionary<string, SettingEntry> entries)
    {
        entries = null!;
        try
        {
            if (!File.Exists(LastGoodPath)) return false;
            entries = SettingsFile.Read(File.ReadAllBytes(LastGoodPath), new List<(string, string)>());
            return true;
        }
        catch (Exception e) when (IsStorageFailure(e) || e is FormatException)
        {
            return false;
        }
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
        WriteLastGood();
        return true;
    }

    /// <summary>The content just written, kept again beside the file; the main file is saved whatever happens here.</summary>
    private void WriteLastGood()
    {
        string temp = LastGoodPath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, LastGoodPath, overwrite: true);
            _lastGoodFailing = false;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            TryDelete(temp);
            if (!_lastGoodFailing) Log.Warning($"settings: could not keep the last good copy {LastGoodPath} ({e.Message})");
            _lastGoodFailing = true;
        }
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
