/*
 * Exercises the file-backed settings store against a real directory, from round trips and write
 * delay to failed writes and damaged files. What reached the disk is read back through a second
 * store opened on the same directory, because the first one would answer from its own values
 * whether or not they were written. Where warnings matter, a LogCapture is created before the
 * store, so messages from opening are counted too. Time enters only as the argument of Pump, so
 * the delay is tested without waiting.
 */
namespace Engine.Tests.Storage;

public class FileSettingsStoreTests
{
    [Fact]
    public void Values_survive_reopening_from_disk_exactly_and_keep_their_kind()
    {
        using var dir = new TempDir();
        // None of these three nested directories exists, so the round trip also requires the store
        // to create the whole path.
        string dataDir = Path.Combine(dir.Path, "not", "yet", "there");
        using (var store = new FileSettingsStore(dataDir))
        {
            store.SetInt("level reached", 42);
            store.SetInt("min", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetFloat("tiny", float.Epsilon);
            // Negative zero, NaN and infinity have no plain JSON number form or lose something in
            // a careless conversion, so they test that the text form keeps the exact float.
            store.SetFloat("negative zero", -0f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetString("player name", "Zoë 田中 🍕 \"quoted\"\n2nd line");
            store.SetString("", "empty key");
            store.Save();
        }

        using var reopened = new FileSettingsStore(dataDir);
        Assert.Equal(42, reopened.GetInt("level reached"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(Bits(0.1f), Bits(reopened.GetFloat("volume")));
        Assert.Equal(Bits(float.Epsilon), Bits(reopened.GetFloat("tiny")));
        Assert.Equal(Bits(-0f), Bits(reopened.GetFloat("negative zero")));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("Zoë 田中 🍕 \"quoted\"\n2nd line", reopened.GetString("player name"));
        Assert.Equal("empty key", reopened.GetString(""));
        // A key keeps its kind: reading it as another kind gives the caller's default.
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal("none", reopened.GetString("level reached", "none"));
        // Opening and reading, including reads of the wrong kind, must not count as changes, or
        // closing would rewrite an unchanged file.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void Failed_write_keeps_the_old_file_and_the_values_warns_once_and_retries()
    {
        // Disposal runs in reverse order: the store closes first, then the capture, and the
        // directory goes last, when nothing uses it.
        using var dir = new TempDir();
        using var log = new LogCapture();
        using var store = new FileSettingsStore(dir.Path);
        store.SetInt("coins", 1);
        store.Save();

        Directory.CreateDirectory(store.TempPath); // the temporary file cannot be created
        store.SetInt("coins", 2);
        store.Save();
        // The blocked write is provoked repeatedly, by two saves and by a pump a full delay after
        // the previous one, yet only one warning may result.
        store.Save();
        store.Pump(100);
        store.Pump(100 + SettingsStoreBase.WriteDelaySeconds);

        Assert.Single(log.Warnings);
        Assert.Contains(store.FilePath, log.Warnings[0]);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("coins"));
        // The old value 1 on disk beside 2 in memory shows that the failed attempt never touched
        // the real file.
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(1, onDisk.GetInt("coins"));

        // With the obstacle gone, the same pending change is written without setting it again, and
        // no temporary file is left behind.
        Directory.Delete(store.TempPath);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.False(File.Exists(store.TempPath));
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(2, onDisk.GetInt("coins"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// The cases are an object with its outer brace missing, an empty file, valid JSON of the wrong
    /// shape, and control characters. In the first, the coins entry itself is readable, but the
    /// value 5 must not be salvaged: the helper expects its default 7.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": {\"int\": 5}")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_file_that_is_not_a_json_object_is_moved_aside_with_one_warning_and_play_starts_from_defaults(string content)
        => CorruptFileIsMovedAside(System.Text.Encoding.UTF8.GetBytes(content));

    /// <summary>A damaged entry between two readable ones, and the key the warning must name.</summary>
    public static TheoryData<byte[], string> DamagedEntries => new()
    {
        { "\"Level\": \"abc\""u8.ToArray(), "Level" },
        { "\"coins\": 5"u8.ToArray(), "coins" },
        { "\"coins\": {\"int\": 2.5}"u8.ToArray(), "coins" },
        { "\"coins\": {\"float\": 1, \"int\": 1}"u8.ToArray(), "coins" },
        { [.. "\"coins\": {\"string\": \"a"u8, 0xFF, .. "b\"}"u8], "coins" },
        { [.. "\"co"u8, 0xFF, .. "ins\": {\"int\": 5}"u8], "co\uFFFDins" },
    };

    /// <summary>
    /// The cases cover a value that is no object, an unknown shape, a fractional int, two kinds at
    /// once and bytes that are invalid UTF-8. The byte 0xFF inside a key shows up as U+FFFD, so the
    /// last case looks the key up, and expects it in the warning, in that form.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_falls_back_alone_with_one_warning_naming_it_and_the_original_is_kept_aside(byte[] entry, string key)
    {
        using var dir = new TempDir();
        // Built as bytes, not as a string, because encoding a string could not produce the invalid
        // 0xFF.
        byte[] content = [.. "{\"MusicMuted\": {\"int\": 1}, "u8, .. entry, .. ", \"SFXMuted\": {\"int\": 1}}"u8];
        File.WriteAllBytes(dir.File("settings.json"), content);
        using var log = new LogCapture();

        using (var store = new FileSettingsStore(dir.Path))
        {
            Assert.Equal(1, store.GetInt("MusicMuted"));
            Assert.Equal(1, store.GetInt("SFXMuted"));
            // Both kinds are asked for, so a damaged value that slipped in as an int or a string
            // would show.
            Assert.Equal(7, store.GetInt(key, 7));
            Assert.Equal("none", store.GetString(key, "none"));
            string warning = Assert.Single(log.Warnings);
            Assert.Contains($"\"{key}\"", warning);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), warning);
            Assert.Equal(content, File.ReadAllBytes(aside));
        }

        // The next flush rewrote the file with the readable entries only: it opens cleanly.
        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal(1, reopened.GetInt("MusicMuted"));
        Assert.Equal(1, reopened.GetInt("SFXMuted"));
        Assert.False(reopened.HasKey(key));
        // The capture spans both openings, so a count still at one proves the second was silent;
        // likewise no second copy was set aside.
        Assert.Single(log.Warnings);
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// Shared by the cases where nothing in the file can be used: defaults apply, the bytes survive
    /// under a new name, and one warning names both paths. The store must then still be able to
    /// save a new file that opens without a further warning.
    /// </summary>
    private static void CorruptFileIsMovedAside(byte[] content)
    {
        using var dir = new TempDir();
        File.WriteAllBytes(dir.File("settings.json"), content);
        using var log = new LogCapture();

        using var store = new FileSettingsStore(dir.Path);

        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.False(store.HasKey("coins"));
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        string warning = Assert.Single(log.Warnings);
        Assert.Contains(store.FilePath, warning);
        Assert.Contains(Path.GetFileName(aside), warning);

        store.SetInt("coins", 3);
        store.Save();
        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Pump_writes_only_once_the_change_has_waited_the_delay()
    {
        using var dir = new TempDir();
        using var store = new FileSettingsStore(dir.Path);
        store.Pump(5);
        Assert.False(File.Exists(store.FilePath)); // nothing to write

        store.SetInt("stars", 3);
        // SetInt receives no time, so waiting can only be measured from pump times. Nine tenths of
        // the delay after this pump nothing is written; at the full delay the file appears.
        store.Pump(10);
        store.Pump(10 + SettingsStoreBase.WriteDelaySeconds * 0.9);
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.IsDirty);

        store.Pump(10 + SettingsStoreBase.WriteDelaySeconds);
        Assert.False(store.IsDirty);
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(3, onDisk.GetInt("stars"));

        // The delay starts afresh with the next change.
        store.SetInt("stars", 2);
        // A long time since the last write must not make the new change due at once: the disk
        // still holds 3 here and gets 2 only a full delay later.
        store.Pump(20);
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(3, onDisk.GetInt("stars"));
        store.Pump(20 + SettingsStoreBase.WriteDelaySeconds);
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(2, onDisk.GetInt("stars"));
    }

    [Fact]
    public void Dispose_writes_pending_changes_and_deletions()
    {
        using var dir = new TempDir();
        using (var store = new FileSettingsStore(dir.Path))
        {
            store.SetString("kept", "yes");
            store.SetString("dropped", "soon");
            store.Save();
            // No Save follows the deletion and the new value, so only the Dispose at the end of
            // the block can bring them to disk.
            store.DeleteKey("dropped");
            store.SetInt("late", 9);
        }

        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal("yes", reopened.GetString("kept"));
        Assert.False(reopened.HasKey("dropped"));
        Assert.Equal(9, reopened.GetInt("late"));
    }

    /// <summary>
    /// Compares floats by bit pattern, since ordinary equality treats -0f and 0f as the same
    /// although their sign bits differ.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
