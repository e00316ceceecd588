namespace Engine;

/// <summary>
/// Plays an <see cref="InputRecording"/> back. Installed as <see cref="FrameLoop.Tape"/> in a scene built from
/// the recording's seed, settings and options, it gives every frame the recorded length, screen, window focus,
/// window and glyph metrics (over whatever the host running the replay has) and feeds
/// the input system the recorded events in place of the host's sources. At each recorded state check it
/// compares the scene's digest; the first difference ends the replay with <see cref="Failure"/> naming the
/// frame. It asks the host to quit once the recorded last frame has run.
/// </summary>
public sealed class InputReplay : IFrameTape
{
    private readonly InputRecording _recording;
    private readonly ReplaySources _sources = new();
    private int _next;
    private float _seconds;
    private ScreenSize _screen;
    private bool _focused = true;
    private bool _window;
    private readonly GlyphAdvances?[] _fonts;
    private RecordedFrame? _current;

    public InputReplay(InputRecording recording)
    {
        _recording = recording;
        _seconds = recording.FrameSeconds;
        _screen = recording.Screen;
        _window = recording.Window;
        _fonts = (GlyphAdvances?[])recording.Fonts.Clone();
        ApplyHost();
    }

    /// <summary>The recording ran to its end, or it stopped on a difference.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the replay stopped early, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>State checks that matched so far.</summary>
    public int ChecksPassed { get; private set; }

    public float BeginFrame(float hostSeconds)
    {
        Input.Source = _sources;
        Input.KeySource = _sources;
        Input.GamepadSource = _sources;
        int frame = Time.FrameCount + 1;
        _current = _next < _recording.Frames.Count && _recording.Frames[_next].Frame == frame ? _recording.Frames[_next++] : null;
        _sources.Frame = _current;
        if (_current?.Seconds is float dt) _seconds = dt;
        if (_current?.Screen is ScreenSize screen) _screen = screen;
        if (_current?.Focused is bool focused) _focused = focused;
        if (_current?.Window is bool window) _window = window;
        _current?.Fonts?.CopyTo(_fonts, 0);
        ApplyHost();
        return _seconds;
    }

    // Every frame: a window host sets its own size, focus and fonts before the tick.
    private void ApplyHost()
    {
        _screen.Apply();
        AppWindow.IsFocused = _focused;
        AppWindow.HasWindow = _window;
        for (int i = 0; i < _fonts.Length; i++) TextMetrics.Set((LabelFont)i, _fonts[i]);
    }

    public void EndFrame()
    {
        _sources.Frame = null;
        if (IsDone) return;
        int frame = Time.FrameCount;
        if (_current?.Check is ulong check) Verify(frame, check);
        if (!IsDone && frame >= _recording.EndFrame) Verify(frame, _recording.EndCheck, last: true);
    }

    private void Verify(int frame, ulong expected, bool last = false)
    {
        if (SceneHash.Of(Scene.Current) != expected)
        {
            Failure = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"the replay no longer matches the recording at frame {frame} ({Time.RealtimeSinceStartPrecise:0.00} s in)");
            Stop();
            return;
        }
        ChecksPassed++;
        if (last) Stop();
    }

    private void Stop()
    {
        IsDone = true;
        FrameLoop.RequestQuit();
    }

    /// <summary>Gives the input system's polls the events recorded for the frame being played.</summary>
    private sealed class ReplaySources : IPointerSource, IKeySource, IGamepadSource
    {
        public RecordedFrame? Frame;

        public void Poll(List<PointerEvent> into) { if (Frame != null) into.AddRange(Frame.Pointer); }

        public void Poll(List<KeyEvent> into) { if (Frame != null) into.AddRange(Frame.Keys); }

        public void Poll(List<GamepadEvent> into) { if (Frame != null) into.AddRange(Frame.Gamepad); }
    }
}
