using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes an <see cref="InputRecording"/> while the run plays. Installed as <see cref="FrameLoop.Tape"/>, it
/// takes a copy of the stored settings when made, and at the start of every frame puts itself between the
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
    private readonly PointerTap _pointer;
    private readonly KeyTap _keys;
    private readonly List<PointerEvent> _pointerEvents = new();
    private readonly List<KeyEvent> _keyEvents = new();
    private bool _started, _finished;
    private float _seconds;
    private float? _newSeconds;
    private ScreenSize _screen;
    private ScreenSize? _newScreen;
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
        _pointer = new PointerTap(_pointerEvents);
        _keys = new KeyTap(_keyEvents);
    }

    public float BeginFrame(float hostSeconds)
    {
        if (_finished) return hostSeconds;
        if (!ReferenceEquals(Input.Source, _pointer)) { _pointer.Inner = Input.Source; Input.Source = _pointer; }
        if (!ReferenceEquals(Input.KeySource, _keys)) { _keys.Inner = Input.KeySource; Input.KeySource = _keys; }
        var screen = ScreenSize.Current;
        if (!_started)
        {
            _started = true;
            _seconds = hostSeconds;
            _screen = screen;
            WriteHeader();
        }
        if (BitConverter.SingleToInt32Bits(hostSeconds) != BitConverter.SingleToInt32Bits(_seconds)) _newSeconds = _seconds = hostSeconds;
        if (screen != _screen) _newScreen = _screen = screen;
        return hostSeconds;
    }

    public void EndFrame()
    {
        if (_finished) return;
        int frame = Time.FrameCount;
        _lastFrame = frame;
        bool check = frame % InputRecording.CheckEveryFrames == 0;
        if (_newSeconds == null && _newScreen == null && _pointerEvents.Count == 0 && _keyEvents.Count == 0 && !check) return;
        using (var w = StartLine())
        {
            w.WriteNumber("frame", frame);
            if (_newSeconds is float dt) { w.WritePropertyName("dt"); JsonNumbers.WriteSingle(w, dt); }
            if (_newScreen is ScreenSize s) WriteScreen(w, s);
            if (_pointerEvents.Count > 0)
            {
                w.WriteStartArray("pointer");
                foreach (var e in _pointerEvents)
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
            if (_keyEvents.Count > 0)
            {
                w.WriteStartArray("keys");
                foreach (var e in _keyEvents)
                {
                    w.WriteStartArray();
                    w.WriteStringValue(e.Key.ToString());
                    w.WriteStringValue(e.IsDown ? "down" : "up");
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
        _pointerEvents.Clear();
        _keyEvents.Clear();
    }

    /// <summary>Writes the closing line (the last frame ticked and the scene's digest then) and puts the hosts' sources back.</summary>
    public void Finish()
    {
        if (_finished) return;
        if (!_started)
        {
            _seconds = FrameLoop.HeadlessFrameSeconds;
            _screen = ScreenSize.Current;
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
        if (ReferenceEquals(Input.Source, _pointer)) Input.Source = _pointer.Inner;
        if (ReferenceEquals(Input.KeySource, _keys)) Input.KeySource = _keys.Inner;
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

    private sealed class PointerTap(List<PointerEvent> into) : IPointerSource
    {
        public IPointerSource Inner = null!;

        public void Poll(List<PointerEvent> events)
        {
            int from = events.Count;
            Inner.Poll(events);
            for (int i = from; i < events.Count; i++) into.Add(events[i]);
        }
    }

    private sealed class KeyTap(List<KeyEvent> into) : IKeySource
    {
        public IKeySource Inner = null!;

        public void Poll(List<KeyEvent> events)
        {
            int from = events.Count;
            Inner.Poll(events);
            for (int i = from; i < events.Count; i++) into.Add(events[i]);
        }
    }
}
