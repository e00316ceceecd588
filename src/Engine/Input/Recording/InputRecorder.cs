using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes an <see cref="InputRecording"/> while the run plays. Installed as <see cref="FrameLoop.Tape"/>, it
/// takes a copy of the stored settings, the screen, whether a window is there and the glyph metrics installed
/// when made, notes changes to those at the start of every frame, and then puts itself between the
/// engine and whatever pointer and key sources the host has installed (again whenever the host replaces them),
/// so it records exactly what the input system polls. Lines reach the file as frames end and the file is
/// flushed at every state check, so a run that is killed leaves all but its last seconds; <see cref="Finish"/>
/// writes the closing line.
/// </summary>
public sealed class InputRecorder : IFrameTape, IDisposable
{
    private readonly FileStream _file;
    private readonly InputRecording.Fnv64 _digest = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly int _seed;
    private readonly IReadOnlyDictionary<string, string> _options;
    private readonly IReadOnlyDictionary<string, SettingEntry> _settings;
    private readonly Taps _taps = new();
    private bool _started, _finished;
    private float _seconds;
    private float? _newSeconds;
    private ScreenSize _screen;
    private ScreenSize? _newScreen;
    private bool _focused = true;
    private bool? _newFocus;
    private bool _window;
    private bool? _newWindow;
    private readonly IGlyphMetrics?[] _fonts = new IGlyphMetrics?[TextMetrics.FontCount];
    private bool _newFonts, _warnedFonts;
    private int _lastFrame;

    /// <summary>Creates (or replaces) <paramref name="path"/>; throws the file system's exception when it cannot.</summary>
    public InputRecorder(string path, int seed, IReadOnlyDictionary<string, string> options)
    {
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _seed = seed;
        _options = options;
        _settings = Settings.Store is SettingsStoreBase store
            ? new Dictionary<string, SettingEntry>(store.CurrentEntries, StringComparer.Ordinal)
            : new Dictionary<string, SettingEntry>();
        // The screen the scene is built on: layouts made before a window opens keep it until redone.
        _screen = ScreenSize.Current;
        _window = AppWindow.HasWindow;
        FontsChanged();
    }

    public float BeginFrame(float hostSeconds)
    {
        if (_finished) return hostSeconds;
        _taps.Install();
        var screen = ScreenSize.Current;
        if (!_started)
        {
            _started = true;
            _seconds = hostSeconds;
            WriteHeader();
        }
        if (BitConverter.SingleToInt32Bits(hostSeconds) != BitConverter.SingleToInt32Bits(_seconds)) _newSeconds = _seconds = hostSeconds;
        if (screen != _screen) _newScreen = _screen = screen;
        // The host sets the window's focus before each tick; a replay starts focused.
        if (AppWindow.IsFocused != _focused) _newFocus = _focused = AppWindow.IsFocused;
        // A window opening or closing, and the fonts it lays text out with, change what the game does.
        if (AppWindow.HasWindow != _window) _newWindow = _window = AppWindow.HasWindow;
        if (FontsChanged()) _newFonts = true;
        return hostSeconds;
    }

    private bool FontsChanged()
    {
        bool changed = false;
        for (int i = 0; i < _fonts.Length; i++)
        {
            var installed = TextMetrics.Installed((LabelFont)i);
            if (ReferenceEquals(installed, _fonts[i])) continue;
            _fonts[i] = installed;
            changed = true;
        }
        return changed;
    }

    public void EndFrame()
    {
        if (_finished) return;
        int frame = Time.FrameCount;
        _lastFrame = frame;
        bool check = frame % InputRecording.CheckEveryFrames == 0;
        var frameInput = _taps.Recorded;
        if (_newSeconds == null && _newScreen == null && _newFocus == null && _newWindow == null && !_newFonts && frameInput.IsEmpty && !check) return;
        using (var w = StartLine())
        {
            w.WriteNumber("frame", frame);
            if (_newSeconds is float dt) { w.WritePropertyName("dt"); JsonNumbers.WriteSingle(w, dt); }
            if (_newScreen is ScreenSize s) WriteScreen(w, s);
            if (_newFocus is bool focus) w.WriteBoolean("focus", focus);
            if (_newWindow is bool window) w.WriteBoolean("window", window);
            if (_newFonts) WriteFonts(w);
            if (frameInput.Pointer.Count > 0)
            {
                w.WriteStartArray("pointer");
                foreach (var e in frameInput.Pointer)
                {
                    w.WriteStartArray();
                    w.WriteNumberValue(e.FingerId);
                    w.WriteStringValue(e.Phase switch { PointerPhase.Down => "down", PointerPhase.Move => "move", _ => "up" });
                    JsonNumbers.WriteSingle(w, e.Position.X);
                    JsonNumbers.WriteSingle(w, e.Position.Y);
                    w.WriteEndArray();
                }
                w.WriteEndArray();
            }
            if (frameInput.Keys.Count > 0)
            {
                w.WriteStartArray("keys");
                foreach (var e in frameInput.Keys)
                {
                    w.WriteStartArray();
                    w.WriteStringValue(e.Key.ToString());
                    w.WriteStringValue(e.IsDown ? "down" : "up");
                    w.WriteEndArray();
                }
                w.WriteEndArray();
            }
            if (frameInput.Gamepad.Count > 0)
            {
                w.WriteStartArray("gamepad");
                foreach (var e in frameInput.Gamepad)
                {
                    w.WriteStartArray();
                    w.WriteNumberValue(e.Pad);
                    w.WriteStringValue(InputRecording.GamepadKindName(e.Kind));
                    if (e.Kind is GamepadEventKind.ButtonDown or GamepadEventKind.ButtonUp) w.WriteStringValue(e.Button.ToString());
                    if (e.Kind == GamepadEventKind.AxisMoved)
                    {
                        w.WriteStringValue(e.Axis.ToString());
                        JsonNumbers.WriteSingle(w, e.Value);
                    }
                    w.WriteEndArray();
                }
                w.WriteEndArray();
            }
            if (check) w.WriteString("check", InputRecording.Hex(SceneHash.Of(Scene.Current)));
            w.WriteEndObject();
        }
        EndLine(flush: check);
        _newSeconds = null;
        _newScreen = null;
        _newFocus = null;
        _newWindow = null;
        _newFonts = false;
        frameInput.Pointer.Clear();
        frameInput.Keys.Clear();
        frameInput.Gamepad.Clear();
    }

    /// <summary>Writes the closing line (the last frame ticked and the scene's digest then) and puts the hosts' sources back.</summary>
    public void Finish()
    {
        if (_finished) return;
        if (!_started)
        {
            _seconds = FrameLoop.HeadlessFrameSeconds;
            WriteHeader();
            _started = true;
        }
        using (var w = StartLine())
        {
            w.WriteNumber("end", _lastFrame);
            w.WriteString("check", InputRecording.Hex(SceneHash.Of(Scene.Current)));
            w.WriteString("digest", InputRecording.Hex(_digest.Value));
            w.WriteEndObject();
        }
        EndLine(flush: true);
        _finished = true;
        _taps.Uninstall();
    }

    public void Dispose()
    {
        Finish();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        using (var w = StartLine())
        {
            w.WriteString("recording", InputRecording.FormatName);
            w.WriteNumber("version", InputRecording.FormatVersion);
            w.WriteNumber("seed", _seed);
            w.WritePropertyName("dt");
            JsonNumbers.WriteSingle(w, _seconds);
            WriteScreen(w, _screen);
            if (_window) w.WriteBoolean("window", true);
            if (Array.Exists(_fonts, f => f != null)) WriteFonts(w);
            w.WriteStartObject("options");
            foreach (var (name, value) in _options) w.WriteString(name, value);
            w.WriteEndObject();
            // The settings file's own format, on one line.
            var settings = new ArrayBufferWriter<byte>();
            SettingsFile.Write(_settings, settings);
            using var doc = JsonDocument.Parse(settings.WrittenMemory);
            w.WritePropertyName("settings");
            doc.RootElement.WriteTo(w);
            w.WriteEndObject();
        }
        EndLine(flush: true);
    }

    private static void WriteScreen(Utf8JsonWriter w, ScreenSize s)
    {
        w.WriteStartArray("screen");
        w.WriteNumberValue(s.Width);
        w.WriteNumberValue(s.Height);
        JsonNumbers.WriteSingle(w, s.Dpi);
        w.WriteEndArray();
    }

    private void WriteFonts(Utf8JsonWriter w)
    {
        w.WriteStartArray("fonts");
        foreach (var installed in _fonts)
        {
            if (installed is not GlyphAdvances table)
            {
                if (installed != null && !_warnedFonts)
                {
                    _warnedFonts = true;
                    Log.Warning($"recording: glyph metrics of the kind {installed.GetType().Name} cannot be recorded; the replay lays text out by estimate");
                }
                w.WriteNullValue();
                continue;
            }
            w.WriteStartObject();
            w.WritePropertyName("size");
            JsonNumbers.WriteSingle(w, table.BaseSize);
            w.WritePropertyName("fallback");
            JsonNumbers.WriteSingle(w, table.Fallback);
            w.WriteStartArray("glyphs");
            for (int i = 0; i < table.Count; i++)
            {
                var (codepoint, advance) = table[i];
                w.WriteStartArray();
                w.WriteNumberValue(codepoint);
                JsonNumbers.WriteSingle(w, advance);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private Utf8JsonWriter StartLine()
    {
        _line.ResetWrittenCount();
        var w = new Utf8JsonWriter(_line);
        w.WriteStartObject();
        return w;
    }

    private void EndLine(bool flush)
    {
        _line.Write("\n"u8);
        var bytes = _line.WrittenSpan;
        _digest.Add(bytes);
        _file.Write(bytes);
        if (flush) _file.Flush();
    }

    /// <summary>Stands between the input system and the host's sources, keeping a copy of what each poll returns.</summary>
    private sealed class Taps : IPointerSource, IKeySource, IGamepadSource
    {
        private IPointerSource _pointer = null!;
        private IKeySource _keys = null!;
        private IGamepadSource _pads = null!;

        public RecordedFrame Recorded { get; } = new();

        /// <summary>Taps the sources installed now, unless they are already tapped.</summary>
        public void Install()
        {
            if (!ReferenceEquals(Input.Source, this)) { _pointer = Input.Source; Input.Source = this; }
            if (!ReferenceEquals(Input.KeySource, this)) { _keys = Input.KeySource; Input.KeySource = this; }
            if (!ReferenceEquals(Input.GamepadSource, this)) { _pads = Input.GamepadSource; Input.GamepadSource = this; }
        }

        public void Uninstall()
        {
            if (ReferenceEquals(Input.Source, this)) Input.Source = _pointer;
            if (ReferenceEquals(Input.KeySource, this)) Input.KeySource = _keys;
            if (ReferenceEquals(Input.GamepadSource, this)) Input.GamepadSource = _pads;
        }

        public void Poll(List<PointerEvent> into) => Copy(_pointer.Poll, into, Recorded.Pointer);

        public void Poll(List<KeyEvent> into) => Copy(_keys.Poll, into, Recorded.Keys);

        public void Poll(List<GamepadEvent> into) => Copy(_pads.Poll, into, Recorded.Gamepad);

        private static void Copy<T>(Action<List<T>> poll, List<T> into, List<T> record)
        {
            int from = into.Count;
            poll(into);
            for (int i = from; i < into.Count; i++) record.Add(into[i]);
        }
    }
}
