/*
 * Checks a settings store that keeps typed values in a JSON file, settings.json, inside a given
 * directory. Values live in memory and reach the disk through Save, through Pump once a delay has
 * passed, or through Dispose; each test then opens a second store on the same directory to see
 * what was really written. The remaining tests damage the file, entry by entry or as a whole, and
 * expect one warning, an untouched copy set aside as settings.json.corrupt-*, and readable values,
 * the last good copy or defaults in place of the damage. LogCapture counts the warnings across all
 * stores opened while it is alive.
 */
using System.Globalization;

namespace Engine.Tests.Storage;

public class FileSettingsStoreTests
{
    [Fact]
    public void Values_survive_reopening_from_disk_exactly_and_keep_their_kind()
    {
        // Declared first and therefore disposed last, after the stores that write into the
        // directory. The other tests keep the same order.
        using var dir = new TempDir();
        // None of these nested directories exists, so the store has to create the whole chain
        // before it can write.
        string dataDir = Path.Combine(dir.Path, "not", "yet", "there");
        using (var store = new FileSettingsStore(dataDir))
        {
            store.SetInt("level reached", 42);
            store.SetInt("min", int.MinValue);
            store.SetFloat("volume", 0.1f);
            // The smallest positive float, negative zero, NaN and infinity are the values a text
            // format loses most easily; JSON numbers have no form for the last two.
            store.SetFloat("tiny", float.Epsilon);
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
        // Compared by bits, since 0 and -0 count as equal when compared as floats.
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
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void Failed_write_keeps_the_old_file_and_the_values_warns_once_and_retries()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using var store = new FileSettingsStore(dir.Path);
        store.SetInt("coins", 1);
        store.Save();

        // A directory now occupies the name of the temporary file that a save writes first, so
        // each attempt fails before the real file is touched.
        Directory.CreateDirectory(store.TempPath); // the temporary file cannot be created
        store.SetInt("coins", 2);
        store.Save();
        store.Save();
        // The first call starts the delay and the second, a full delay later, tries to write
        // again. Together with the two saves there are three failed attempts, yet only one
        // warning.
        store.Pump(100);
        store.Pump(100 + SettingsStoreBase.WriteDelaySeconds);

        Assert.Single(log.Warnings);
        Assert.Contains(store.FilePath, log.Warnings[0]);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("coins"));
        // The disk still holds the value of the last successful save, while the open store keeps
        // the newer one in memory.
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(1, onDisk.GetInt("coins"));

        // With the obstacle gone the next save goes through, without the value being set again.
        Directory.Delete(store.TempPath);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.False(File.Exists(store.TempPath));
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(2, onDisk.GetInt("coins"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// The cases are an object that is cut off, an empty file, valid JSON with an array at its
    /// root, and plain garbage. All of them make the file unreadable as a whole, unlike the single
    /// damaged entries further down.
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
    /// The damage ranges from a value with no kind object, a fraction stored as int and an entry
    /// with two kinds to a byte that is not valid UTF-8 in the value or in the key. In the last
    /// case the key is read with the replacement character U+FFFD, which is how the warning has to
    /// name it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_falls_back_alone_with_one_warning_naming_it_and_the_original_is_kept_aside(byte[] entry, string key)
    {
        using var dir = new TempDir();
        // Built from bytes because encoding a string as UTF-8 could never produce the lone 0xFF.
        // The damaged entry sits between two good ones, so reading must carry on after it.
        byte[] content = [.. "{\"MusicMuted\": {\"int\": 1}, "u8, .. entry, .. ", \"SFXMuted\": {\"int\": 1}}"u8];
        File.WriteAllBytes(dir.File("settings.json"), content);
        using var log = new LogCapture();

        using (var store = new FileSettingsStore(dir.Path))
        {
            Assert.Equal(1, store.GetInt("MusicMuted"));
            Assert.Equal(1, store.GetInt("SFXMuted"));
            // Read as two kinds, so the default has to come from the missing entry and not merely
            // from a mismatch of kind.
            Assert.Equal(7, store.GetInt(key, 7));
            Assert.Equal("none", store.GetString(key, "none"));
            string warning = Assert.Single(log.Warnings);
            Assert.Contains($"\"{key}\"", warning);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), warning);
            // The copy must equal the original byte for byte, including the invalid bytes, which a
            // copy made by decoding and encoding again would lose.
            Assert.Equal(content, File.ReadAllBytes(aside));
        }

        // The next flush rewrote the file with the readable entries only: it opens cleanly.
        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal(1, reopened.GetInt("MusicMuted"));
        Assert.Equal(1, reopened.GetInt("SFXMuted"));
        Assert.False(reopened.HasKey(key));
        Assert.Single(log.Warnings);
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    /// <summary>A stored entry, the checked read of it, what that read gives, and what the store holds afterwards ("-" for nothing).</summary>
    public static TheoryData<string, string, string, string> UnusableValues => new()
    {
        { "\"Level\": {\"int\": 2147483647}", "level", "100000", "100000" },
        { "\"Level\": {\"int\": 0}", "level", "1", "1" },
        { "\"Level\": {\"int\": -3}", "level", "1", "1" },
        { "\"Level\": {\"string\": \"12\"}", "level", "1", "-" },
        { "\"Level\": {\"float\": 12}", "level", "1", "-" },
        { "\"MusicMuted\": {\"int\": 7}", "flag", "False", "-" },
        { "\"MusicMuted\": {\"string\": \"yes\"}", "flag", "False", "-" },
        { "\"Skin 0\": {\"int\": 3}", "string", "", "-" },
        { "\"volume\": {\"float\": 3.5}", "volume", "1", "1" },
        { "\"volume\": {\"int\": 1}", "volume", "0.8", "-" },
    };

    /// <summary>
    /// Runs the read named by the test data: whole numbers from 1 to 100000 with default 1, a flag
    /// with default false, fractions from 0 to 1 with default 0.8, or a string. The invariant
    /// culture keeps the decimal point, so that 0.8 matches the expected text on any machine.
    /// </summary>
    private static string CheckedRead(ISettingsStore store, string read, string key) => read switch
    {
        "level" => store.ReadInt(key, 1, 1, 100_000).ToString(CultureInfo.InvariantCulture),
        "flag" => store.ReadFlag(key, false).ToString(),
        "volume" => store.ReadFloat(key, 0.8f, 0f, 1f).ToString(CultureInfo.InvariantCulture),
        _ => store.ReadString(key, ""),
    };

    /// <summary>
    /// Describes what is stored under the key as text. The smallest int stands for "not an int",
    /// after which the value is read as a float; a stored string would come out as NaN, so the
    /// cases never leave one behind.
    /// </summary>
    private static string Held(ISettingsStore store, string key)
    {
        if (!store.HasKey(key)) return "-";
        if (store.GetInt(key, int.MinValue) is int i and not int.MinValue) return i.ToString(CultureInfo.InvariantCulture);
        return store.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void A_stored_value_a_checked_read_cannot_use_falls_back_or_is_bounded_with_one_warning_and_the_original_kept(
        string entry, string read, string expected, string heldAfter)
    {
        using var dir = new TempDir();
        // Takes the text between the first two quotes, so the entry "Level": {"int": 0} gives the
        // key Level.
        string key = entry[1..entry.IndexOf('"', 1)];
        byte[] content = System.Text.Encoding.UTF8.GetBytes("{\"coins\": {\"int\": 4}, " + entry + "}");
        File.WriteAllBytes(dir.File("settings.json"), content);
        using var log = new LogCapture();

        using (var store = new FileSettingsStore(dir.Path))
        {
            // The file itself is well formed, so the problem only shows when the value is read
            // with its kind and range. A float of 3.5 is bounded to 1, while an int under the same
            // key gives the default 0.8.
            Assert.Equal(expected, CheckedRead(store, read, key));
            Assert.Equal(expected, CheckedRead(store, read, key)); // the second read finds the value used
            string warning = Assert.Single(log.Warnings);
            Assert.Contains($"\"{key}\"", warning);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), warning);
            Assert.Equal(content, File.ReadAllBytes(aside));
            // The read itself changed the store, by bounding or dropping the value. Leaving this
            // block disposes the store, which writes that correction to disk.
            Assert.True(store.IsDirty);
        }

        using var reopened = new FileSettingsStore(dir.Path);
        // A number outside its range is kept at the bounded value, such as 100000 for 2147483647.
        // A value of the wrong kind, or a flag of 7, is dropped, so the key is gone.
        Assert.Equal(heldAfter, Held(reopened, key));
        Assert.Equal(4, reopened.GetInt("coins"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_value_in_range_or_absent_reads_without_a_word_or_a_copy()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using var store = new FileSettingsStore(dir.Path);
        store.SetInt("Level", 100_000);
        store.SetInt("MusicMuted", 1);
        store.Save();

        // The upper bound belongs to the range, so a value of exactly 100000 is accepted as it is.
        Assert.Equal(100_000, store.ReadInt("Level", 1, 1, 100_000));
        Assert.True(store.ReadFlag("MusicMuted", false));
        // This key was never stored. Its default is returned without a warning and without being
        // written, which is why the store is still not dirty below.
        Assert.Equal(0.5f, store.ReadFloat("volume", 0.5f, 0f, 1f));
        Assert.Equal("x", store.ReadString("Skin 0", "x"));
        Assert.Empty(log.Warnings);
        Assert.False(store.IsDirty);
        Assert.Empty(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_damaged_entry_is_named_on_one_line_with_its_value_cut_short()
    {
        using var dir = new TempDir();
        string longText = new('x', 500);
        // The damaged value spreads over several lines and holds a text of 500 characters, so a
        // warning that quoted it raw would be long and broken into pieces.
        File.WriteAllText(dir.File("settings.json"), "{\n  \"coins\": {\n    \"int\": \"" + longText + "\",\n    \"extra\": [\n      1,\n      2\n    ]\n  }\n}\n");
        using var log = new LogCapture();

        // Opening the store is enough to log the warning; no value has to be read.
        using (new FileSettingsStore(dir.Path)) { }

        string line = Assert.Single(log.Lines);
        Assert.StartsWith("warning:", line);
        Assert.Contains("\"coins\"", line);
        // The value is quoted in compact form: the file has a line break and a space here that the
        // warning leaves out.
        Assert.Contains("{\"int\":\"xxx", line);
        Assert.Contains("…", line);
        // Shorter than the 500 characters of the text alone, so the value must have been cut.
        Assert.InRange(line.Length, 1, 400);
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_all_starts_from_the_last_good_copy_with_one_warning()
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using (var first = new FileSettingsStore(dir.Path))
        {
            first.SetInt("Level", 12);
            first.SetInt("MusicMuted", 1);
            first.SetString("Skin 0", "{\"Colors\":[]}");
            first.Save();
        }
        // Cut in half from outside the write path: not JSON any more.
        byte[] whole = File.ReadAllBytes(dir.File("settings.json"));
        // The first half of the bytes lacks the closing brace, so the file cannot be parsed and no
        // entry can be rescued singly.
        byte[] torn = whole[..(whole.Length / 2)];
        File.WriteAllBytes(dir.File("settings.json"), torn);

        using (var store = new FileSettingsStore(dir.Path))
        {
            // The values come from the last good copy, which the earlier save left beside the main
            // file.
            Assert.Equal((12, 1, "{\"Colors\":[]}"), (store.GetInt("Level"), store.GetInt("MusicMuted"), store.GetString("Skin 0")));
            string warning = Assert.Single(log.Warnings);
            Assert.Contains(store.LastGoodPath, warning);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
            // What is set aside is the torn file as it was found, not the good copy that replaces
            // it.
            Assert.Equal(torn, File.ReadAllBytes(aside));
            Assert.Contains(Path.GetFileName(aside), warning);
        }

        // The main file was written whole again.
        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal(12, reopened.GetInt("Level"));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("torn")]
    public void Without_a_readable_last_good_copy_an_unreadable_file_starts_from_defaults(string lastGood)
    {
        using var dir = new TempDir();
        using var log = new LogCapture();
        using (var first = new FileSettingsStore(dir.Path))
        {
            first.SetInt("Level", 12);
            first.Save();
            // Spoiled only after the save, when no change is left pending for the disposal of this
            // store to write.
            if (lastGood == "missing") File.Delete(first.LastGoodPath);
            else File.WriteAllText(first.LastGoodPath, "{\"Level\": {\"in");
        }
        File.WriteAllText(dir.File("settings.json"), "{\"Level\": {\"in");

        using var store = new FileSettingsStore(dir.Path);

        Assert.Equal(1, store.GetInt("Level", 1));
        // One warning covers both failures, the unreadable main file and the missing or torn copy.
        Assert.Contains("continuing from defaults", Assert.Single(log.Warnings));
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// Shared body for files that are unreadable as a whole. No last good copy exists in the new
    /// directory, so the store has to begin empty.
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

        // The store must stay usable after the move: a new save creates a proper file, and opening
        // that adds no second warning.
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
        // With no change pending a call writes nothing, and it must not start the delay early for
        // a later change.
        store.Pump(5);
        Assert.False(File.Exists(store.FilePath)); // nothing to write

        store.SetInt("stars", 3);
        // The first call after a change only starts the delay, at 10. Nine tenths of the delay
        // later is still too soon, and the full delay triggers the write.
        store.Pump(10);
        store.Pump(10 + SettingsStoreBase.WriteDelaySeconds * 0.9);
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.IsDirty);

        store.Pump(10 + SettingsStoreBase.WriteDelaySeconds);
        Assert.False(store.IsDirty);
        using (var onDisk = new FileSettingsStore(dir.Path)) Assert.Equal(3, onDisk.GetInt("stars"));

        // The delay starts afresh with the next change.
        store.SetInt("stars", 2);
        // Much more than one delay has passed since the previous write, yet this call only starts
        // a new wait, so the disk still shows 3.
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
            // The deletion and the new key both come after the save, so only the disposal at the
            // end of the block can bring them to disk.
            store.DeleteKey("dropped");
            store.SetInt("late", 9);
        }

        using var reopened = new FileSettingsStore(dir.Path);
        Assert.Equal("yes", reopened.GetString("kept"));
        Assert.False(reopened.HasKey("dropped"));
        Assert.Equal(9, reopened.GetInt("late"));
    }

    /// <summary>
    /// Exposes the bit pattern, so that -0 and 0 differ in a comparison and the smallest rounding
    /// error shows.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
