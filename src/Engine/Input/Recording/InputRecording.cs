/*
 * Reads a recorded run from JSON lines and holds it for InputReplay to play. Load hands the file's
 * bytes to Parse, which splits them into lines, identifies the header, then reads the frames in
 * order while adding their bytes to a running digest; it returns a recording once the closing line
 * is reached and that digest matches. The Try methods judge one JSON value and return false on a
 * wrong shape, which ReadHeader and ReadFrame turn into a RecordingException carrying the line
 * number. The header gives the starting state, and a frame holds just what changed, so frames make
 * sense only when applied in order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A recorded run: what it started from (seed, stored settings, screen, frame length, the options the host
/// names) and, frame by frame, the input that reached the engine, with a state check every
/// <see cref="CheckEveryFrames"/> frames and at the end.
/// </summary>
/// <remarks>
/// The file is JSON lines. The first line is the header,
/// <c>{"recording":"dishdash-input","version":2,"seed":11,"dt":0.016666668,"screen":[540,960,96],"options":{…},"settings":{…}}</c>
/// (settings as the settings file writes them; <c>"window"</c> and <c>"fonts"</c> as in a frame when the run
/// started with them). Each frame line holds what changed in that frame:
/// <c>{"frame":42,"dt":…,"screen":[w,h,dpi],"focus":false,"window":true,"fonts":[F,F],"pointer":[[finger,"down",x,y],…],"keys":[["Space","down"],…],
/// "gamepad":[[pad,"connected"],[pad,"down","South"],[pad,"axis","LeftX",0.5],…],"check":"hex"}</c>, where each
/// <c>F</c> (one per <see cref="LabelFont"/>) is null for the estimate or <c>{"size":72,"fallback":a,"glyphs":[[codepoint,a],…]}</c>:
/// text lays out by the window's font, so the layout it decides is part of the run. Version 1 files, which never
/// had a window's fonts or state, still play.
/// The last line, <c>{"end":frame,"check":"hex","digest":"hex"}</c>, says where the run stopped, the scene's
/// digest then, and a digest of every byte before it, so a damaged or cut file is refused instead of played
/// wrongly. Floats are written so that they read back bit for bit.
/// </remarks>
public sealed class InputRecording
{
    /// <summary>
    /// Parse compares the header's "recording" value with this, and its test for a cut header
    /// searches for the same text as a UTF-8 literal, so the two must change together.
    /// </summary>
    public const string FormatName = "dishdash-input";
    /// <summary>
    /// The highest version Parse accepts: 1 and 2 are read, 3 is refused as made by a newer game.
    /// </summary>
    public const int FormatVersion = 2;
    /// <summary>
    /// Reading does not depend on this spacing: ReadFrame takes a check on any frame, and
    /// InputReplay compares it wherever it stands.
    /// </summary>
    public const int CheckEveryFrames = 120;

    /// <summary>
    /// InputReplay does not apply Seed, Options or Settings itself; the scene has to be built from
    /// them before the replay starts.
    /// </summary>
    public int Seed { get; init; }

    /// <summary>
    /// Holds until a frame's Seconds replaces it; that new length then stays for the frames after
    /// it.
    /// </summary>
    public float FrameSeconds { get; init; } = FrameLoop.HeadlessFrameSeconds;

    /// <summary>
    /// DefaultDpi is reached through Engine.Screen because plain Screen means this property here.
    /// </summary>
    public ScreenSize Screen { get; init; } = new(540, 960, Engine.Screen.DefaultDpi);

    /// <summary>Whether a window was there when the run started.</summary>
    public bool Window { get; init; }

    /// <summary>The glyph metrics each <see cref="LabelFont"/> had when the run started (null: the estimate).</summary>
    public GlyphAdvances?[] Fonts { get; init; } = new GlyphAdvances?[TextMetrics.FontCount];

    /// <summary>The host's options that change what runs (names and values as the host writes them).</summary>
    public Dictionary<string, string> Options { get; init; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Keys compare by ordinal, so names that differ in case are separate settings.
    /// </summary>
    internal Dictionary<string, SettingEntry> Settings { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The frames that hold something, in order.</summary>
    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>The last frame the recorded run ticked.</summary>
    public int EndFrame { get; set; }

    /// <summary>
    /// The scene digest InputReplay compares after EndFrame has run. If that frame also carries its
    /// own check, both are compared, the frame's first.
    /// </summary>
    public ulong EndCheck { get; set; }

    /// <summary>A fresh store holding the recorded settings.</summary>
    public MemorySettingsStore CreateSettingsStore()
    {
        // A new store per call, so what a run writes to it does not change Settings, and the same
        // recording can be played again from the same start.
        var store = new MemorySettingsStore();
        foreach (var (key, entry) in Settings)
        {
            switch (entry.Kind)
            {
                case SettingEntry.ValueKind.Int: store.SetInt(key, entry.Int); break;
                case SettingEntry.ValueKind.Float: store.SetFloat(key, entry.Float); break;
                // Any kind other than Int and Float is taken as text, so such an entry must have
                // its String set. A new kind needs its own case above.
                default: store.SetString(key, entry.String!); break;
            }
        }
        return store;
    }

    /// <summary>Reads and checks a whole file; throws <see cref="RecordingException"/> with a one-line reason.</summary>
    public static InputRecording Load(string path)
    {
        byte[] bytes;
        // File system and access errors become a RecordingException, so a caller can show one
        // reason; other exceptions pass through unchanged.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new RecordingException($"cannot read it: {e.Message}"); }
        return Parse(bytes);
    }

    /// <summary>
    /// The checks run from "is this our format" to "is it whole" to "is each line right", so the
    /// message names the most basic problem. Nothing is returned before the closing line has been
    /// verified.
    /// </summary>
    internal static InputRecording Parse(byte[] bytes)
    {
        // Spans exclude the newline. Splitting on the raw byte works because UTF-8 never uses it
        // inside a longer character and JSON text must escape it.
        var lines = new List<(int Start, int Length)>();
        int start = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            lines.Add((start, i - start));
            start = i + 1;
        }
        // A whole file ends with a newline, so bytes left after the last one mean a broken-off
        // line. For example, a header, a newline and half a frame give one line and cut = true.
        bool cut = start < bytes.Length;
        if (lines.Count == 0 && cut) lines.Add((start, bytes.Length - start));
        if (lines.Count == 0) throw new RecordingException("it is empty");

        // Must come before the header is parsed: half a header is not valid JSON and would
        // otherwise be reported as some other kind of file. The index is above 0 because the
        // quoted name has to follow at least an opening brace.
        if (cut && lines.Count == 1 && bytes.AsSpan().IndexOf("\"dishdash-input\""u8) > 0) throw new RecordingException("it is cut short: the last line is incomplete");
        var header = ParseLine(bytes, lines[0], 1, foreignIfBad: true);
        if (!header.TryGetProperty("recording", out var kind) || kind.ValueKind != JsonValueKind.String || kind.GetString() != FormatName)
            throw new RecordingException("it is not a Dish Dash input recording");
        if (!header.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v < 1)
            throw new RecordingException("its header has no version");
        // Comes before the general cut test and before any other header member is read, since a
        // newer format may lay out the rest differently.
        if (v > FormatVersion) throw new RecordingException($"it was made by a newer version of the game (format {v}; this one reads {FormatVersion})");
        if (cut) throw new RecordingException("it is cut short: the last line is incomplete");

        var recording = ReadHeader(header);
        var digest = new Fnv64();
        // The + 1 takes in the newline, which the digest covers too. It stays within the array
        // because a file whose last line lacks one has been refused by now.
        digest.Add(bytes.AsSpan(lines[0].Start, lines[0].Length + 1));
        // Frame numbers start at 1, so 0 lets the first frame through and also allows a run with
        // no stored frames to end at frame 0.
        int previous = 0;
        for (int n = 1; n < lines.Count; n++)
        {
            var line = ParseLine(bytes, lines[n], n + 1, foreignIfBad: false);
            // Looked for before ReadFrame, which would refuse "end" as an unknown member.
            if (line.TryGetProperty("end", out var end))
            {
                if (n != lines.Count - 1) throw Damaged(n + 1, "lines follow the closing line");
                // The end may lie after the last stored frame, because frames without changes are
                // not stored: last stored 42 and end 300 is valid, end 41 is not.
                if (!end.TryGetInt32(out int endFrame) || endFrame < previous) throw Damaged(n + 1, "the closing line's frame is wrong");
                // At this point the digest holds the header and the frame lines but not this
                // closing line, which is why the line is not added before the comparison.
                if (!TryHex(line, "digest", out ulong expected) || expected != digest.Value) throw new RecordingException("it is damaged: its contents do not match their digest");
                if (!TryHex(line, "check", out ulong check)) throw Damaged(n + 1, "the closing line has no state check");
                recording.EndFrame = endFrame;
                recording.EndCheck = check;
                return recording;
            }
            var frame = ReadFrame(line, n + 1);
            // Strictly rising order is required: InputReplay looks only at the next unplayed
            // frame, so a repeated or earlier number would never match and would block those
            // behind it.
            if (frame.Frame <= previous) throw Damaged(n + 1, $"frame {frame.Frame} comes after frame {previous}");
            previous = frame.Frame;
            recording.Frames.Add(frame);
            digest.Add(bytes.AsSpan(lines[n].Start, lines[n].Length + 1));
        }
        // Reached when the lines run out without an "end", including a file that has nothing but a
        // header.
        throw new RecordingException("it is cut short: the closing line is missing");
    }

    /// <summary>
    /// Invalid JSON and valid JSON that is not an object both end at the throw below. foreignIfBad
    /// is set for the header, where a bad line suggests another kind of file rather than damage.
    /// </summary>
    private static JsonElement ParseLine(byte[] bytes, (int Start, int Length) line, int number, bool foreignIfBad)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes.AsMemory(line.Start, line.Length));
            // Clone detaches the element from the document, which is disposed on return; without
            // it the caller's reads would fail.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
        }
        catch (JsonException) { }
        throw foreignIfBad ? new RecordingException("it is not a Dish Dash input recording") : Damaged(number, "it is not a JSON object");
    }

    private static RecordingException Damaged(int line, string why) => new($"it is damaged at line {line}: {why}");

    /// <summary>
    /// Seed, dt and screen are required. Options, settings, window and fonts may be absent and then
    /// become empty, empty, false and all null, which is how a version 1 header is read.
    /// </summary>
    private static InputRecording ReadHeader(JsonElement h)
    {
        if (!h.TryGetProperty("seed", out var seed) || !seed.TryGetInt32(out int s)) throw Damaged(1, "the header has no seed");
        // Written as !(dt >= 0f) rather than dt < 0f so that NaN, which fails every comparison, is
        // refused as well. Zero is allowed.
        if (!h.TryGetProperty("dt", out var dtElement) || !JsonNumbers.TryReadSingle(dtElement, out float dt) || !(dt >= 0f)) throw Damaged(1, "the header has no frame length");
        if (!h.TryGetProperty("screen", out var screenElement) || !TryScreen(screenElement, out var screen)) throw Damaged(1, "the header has no screen");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        if (h.TryGetProperty("options", out var o))
        {
            if (o.ValueKind != JsonValueKind.Object) throw Damaged(1, "the options are not an object");
            foreach (var member in o.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String) throw Damaged(1, $"option '{member.Name}' is not text");
                // A repeated option name does not fail; the last value wins.
                options[member.Name] = member.Value.GetString()!;
            }
        }
        var settings = new Dictionary<string, SettingEntry>(StringComparer.Ordinal);
        if (h.TryGetProperty("settings", out var st))
        {
            var damaged = new List<(string Key, string Problem)>();
            // The settings object goes back to UTF-8 bytes so that the settings file's own reader
            // can read it. That reader lists entries it cannot read, and a single one refuses the
            // recording, since a run started from other settings could differ.
            try { settings = SettingsFile.Read(Encoding.UTF8.GetBytes(st.GetRawText()), damaged); }
            catch (FormatException) { throw Damaged(1, "the settings are not an object"); }
            if (damaged.Count > 0) throw Damaged(1, $"setting '{damaged[0].Key}' cannot be read");
        }
        bool window = false;
        if (h.TryGetProperty("window", out var w) && !TryFlag(w, out window)) throw Damaged(1, "its window is not true or false");
        var fonts = new GlyphAdvances?[TextMetrics.FontCount];
        if (h.TryGetProperty("fonts", out var f) && !TryFonts(f, out fonts)) throw Damaged(1, FontsProblem);
        return new InputRecording { Seed = s, FrameSeconds = dt, Screen = screen, Window = window, Fonts = fonts, Options = options, Settings = settings };
    }

    /// <summary>
    /// Members may come in any order, so the frame number is read first and skipped in the loop. A
    /// member that is absent leaves its property null, or its event list empty, meaning no change.
    /// </summary>
    private static RecordedFrame ReadFrame(JsonElement line, int number)
    {
        if (!line.TryGetProperty("frame", out var f) || !f.TryGetInt32(out int frameNumber) || frameNumber < 1) throw Damaged(number, "it names no frame");
        var frame = new RecordedFrame { Frame = frameNumber };
        foreach (var member in line.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "frame": break;
                case "dt":
                    if (!JsonNumbers.TryReadSingle(value, out float dt) || !(dt >= 0f)) throw Damaged(number, "its frame length is not a number of seconds");
                    frame.Seconds = dt;
                    break;
                case "screen":
                    if (!TryScreen(value, out var screen)) throw Damaged(number, "its screen is not [width, height, dpi]");
                    frame.Screen = screen;
                    break;
                case "focus":
                    if (!TryFlag(value, out bool focused)) throw Damaged(number, "its focus is not true or false");
                    frame.Focused = focused;
                    break;
                case "window":
                    if (!TryFlag(value, out bool window)) throw Damaged(number, "its window is not true or false");
                    frame.Window = window;
                    break;
                case "fonts":
                    if (!TryFonts(value, out var fonts)) throw Damaged(number, FontsProblem);
                    frame.Fonts = fonts;
                    break;
                case "pointer":
                    // Events keep the order of the list, and one malformed event refuses the whole
                    // recording instead of being skipped, as a lost event would change the run.
                    // Keys and gamepad events follow the same rule.
                    if (value.ValueKind != JsonValueKind.Array) throw Damaged(number, "its pointer events are not a list");
                    foreach (var e in value.EnumerateArray())
                        frame.Pointer.Add(TryPointer(e, out var p) ? p : throw Damaged(number, "a pointer event is not [finger, phase, x, y]"));
                    break;
                case "keys":
                    if (value.ValueKind != JsonValueKind.Array) throw Damaged(number, "its key events are not a list");
                    foreach (var e in value.EnumerateArray())
                        frame.Keys.Add(TryKey(e, out var k) ? k : throw Damaged(number, "a key event is not [key, \"down\" or \"up\"]"));
                    break;
                case "gamepad":
                    if (value.ValueKind != JsonValueKind.Array) throw Damaged(number, "its gamepad events are not a list");
                    foreach (var e in value.EnumerateArray())
                        frame.Gamepad.Add(TryGamepad(e, out var g) ? g : throw Damaged(number, "a gamepad event is not [pad, kind, …]"));
                    break;
                case "check":
                    if (!TryHex(line, "check", out ulong check)) throw Damaged(number, "its state check is not a digest");
                    frame.Check = check;
                    break;
                default:
                    // Unknown members are refused, not ignored, so a new kind of frame data needs
                    // a case here and a property on RecordedFrame.
                    throw Damaged(number, $"'{member.Name}' is not part of a frame");
            }
        }
        return frame;
    }

    /// <summary>
    /// The result says whether the value was a boolean at all, and flag carries which one; false in
    /// flag alone does not tell the two apart.
    /// </summary>
    private static bool TryFlag(JsonElement e, out bool flag)
    {
        flag = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private const string FontsProblem = "its fonts are not [null or {size, fallback, glyphs}, …] for each font";

    /// <summary>
    /// The list needs exactly one entry per font, matched by position to LabelFont, because
    /// InputReplay uses the index as the font.
    /// </summary>
    private static bool TryFonts(JsonElement e, out GlyphAdvances?[] fonts)
    {
        fonts = new GlyphAdvances?[TextMetrics.FontCount];
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != fonts.Length) return false;
        for (int i = 0; i < fonts.Length; i++)
        {
            var font = e[i];
            // The slot stays null, which stands for the estimate.
            if (font.ValueKind == JsonValueKind.Null) continue;
            // Each test relies on those before it: the property must exist before its value is
            // read, and the size must be positive and finite.
            if (font.ValueKind != JsonValueKind.Object
                || !font.TryGetProperty("size", out var sizeElement) || !JsonNumbers.TryReadSingle(sizeElement, out float size) || !(size > 0f) || !float.IsFinite(size)
                || !font.TryGetProperty("fallback", out var fallbackElement) || !JsonNumbers.TryReadSingle(fallbackElement, out float fallback) || !float.IsFinite(fallback)
                || !font.TryGetProperty("glyphs", out var glyphs) || glyphs.ValueKind != JsonValueKind.Array)
                return false;
            var advances = new List<(int, float)>(glyphs.GetArrayLength());
            foreach (var glyph in glyphs.EnumerateArray())
            {
                if (glyph.ValueKind != JsonValueKind.Array || glyph.GetArrayLength() != 2 || !glyph[0].TryGetInt32(out int codepoint)
                    || !JsonNumbers.TryReadSingle(glyph[1], out float advance) || !float.IsFinite(advance))
                    return false;
                advances.Add((codepoint, advance));
            }
            fonts[i] = new GlyphAdvances(size, fallback, advances);
        }
        return true;
    }

    /// <summary>
    /// Expects [width, height, dpi], with whole sizes of at least 1 and a dpi above 0; [540,960,96]
    /// passes, [0,960,96] does not.
    /// </summary>
    private static bool TryScreen(JsonElement e, out ScreenSize screen)
    {
        screen = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) return false;
        if (!e[0].TryGetInt32(out int w) || !e[1].TryGetInt32(out int h) || w < 1 || h < 1) return false;
        if (!JsonNumbers.TryReadSingle(e[2], out float dpi) || !(dpi > 0f)) return false;
        screen = new ScreenSize(w, h, dpi);
        return true;
    }

    private static bool TryPointer(JsonElement e, out PointerEvent pointer)
    {
        pointer = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4 || !e[0].TryGetInt32(out int finger)) return false;
        // An unknown word and a value that is not text both give null, so one test below refuses
        // either.
        PointerPhase? phase = e[1].ValueKind == JsonValueKind.String ? e[1].GetString() switch
        {
            "down" => PointerPhase.Down,
            "move" => PointerPhase.Move,
            "up" => PointerPhase.Up,
            _ => null,
        } : null;
        if (phase == null || !JsonNumbers.TryReadSingle(e[2], out float x) || !JsonNumbers.TryReadSingle(e[3], out float y)) return false;
        pointer = new PointerEvent(finger, phase.Value, new System.Numerics.Vector2(x, y));
        return true;
    }

    private static bool TryKey(JsonElement e, out KeyEvent key)
    {
        key = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || !TryName(e[0], out Key k) || e[1].ValueKind != JsonValueKind.String) return false;
        string? state = e[1].GetString();
        // Only the two exact words pass, so the comparison below can treat anything but "down" as
        // a release.
        if (state != "down" && state != "up") return false;
        key = new KeyEvent(k, state == "down");
        return true;
    }

    /// <summary>
    /// These words must stay the same as the ones TryGamepad accepts. Kinds not named above the
    /// last arm come out as "axis", so a new kind needs its own arm.
    /// </summary>
    internal static string GamepadKindName(GamepadEventKind kind) => kind switch
    {
        GamepadEventKind.Connected => "connected",
        GamepadEventKind.Disconnected => "disconnected",
        GamepadEventKind.ButtonDown => "down",
        GamepadEventKind.ButtonUp => "up",
        _ => "axis",
    };

    private static bool TryGamepad(JsonElement e, out GamepadEvent pad)
    {
        pad = default;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < 2 || !e[0].TryGetInt32(out int index) || e[1].ValueKind != JsonValueKind.String) return false;
        int length = e.GetArrayLength();
        // The lengths count the pad and the kind: [0,"connected"] is 2, [0,"down","South"] is 3,
        // [0,"axis","LeftX",0.5] is 4. A known word with the wrong length or an unknown name fails
        // its guard and falls to default.
        switch (e[1].GetString())
        {
            case "connected" when length == 2: pad = GamepadEvent.Connected(index); return true;
            case "disconnected" when length == 2: pad = GamepadEvent.Disconnected(index); return true;
            case "down" or "up" when length == 3 && TryName(e[2], out GamepadButton button):
                pad = e[1].GetString() == "down" ? GamepadEvent.ButtonDown(index, button) : GamepadEvent.ButtonUp(index, button);
                return true;
            case "axis" when length == 4 && TryName(e[2], out GamepadAxis axis) && JsonNumbers.TryReadSingle(e[3], out float v):
                pad = GamepadEvent.AxisMoved(index, axis, v);
                return true;
            default: return false;
        }
    }

    /// <summary>An enum member by its exact name (numbers are not names).</summary>
    private static bool TryName<T>(JsonElement e, out T value) where T : struct, Enum
    {
        value = default;
        // Enum.TryParse also accepts digits, so "1" would pass as whichever member has that value;
        // the int test turns it away first. IsDefined refuses results that match no member.
        return e.ValueKind == JsonValueKind.String && e.GetString() is { } text && !int.TryParse(text, out _)
               && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    private static bool TryHex(JsonElement line, string name, out ulong value)
    {
        value = 0;
        // Exactly 16 digits are required, matching what Hex writes, so a digest that lost a digit
        // is refused rather than read as a smaller number.
        return line.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String
               && e.GetString() is { Length: 16 } text
               && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Pads with zeros to the 16 digits TryHex insists on: 255 becomes "00000000000000ff".
    /// </summary>
    internal static string Hex(ulong value) => value.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>64-bit FNV-1a over bytes.</summary>
    internal sealed class Fnv64
    {
        /// <summary>
        /// Carries over between Add calls, so adding a file line by line gives the same result as
        /// adding it in one piece. Before any byte is added it holds the FNV-1a starting value.
        /// </summary>
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(ReadOnlySpan<byte> bytes)
        {
            ulong h = Value;
            foreach (byte b in bytes)
            {
                // FNV-1a mixes the byte in before multiplying; swapping the two steps gives a
                // different hash, and existing recordings would no longer match. The product is
                // meant to wrap at 64 bits.
                h ^= b;
                h *= 1099511628211UL;
            }
            Value = h;
        }
    }
}
