/*
 * Records a scripted run to a temporary file, plays it back in a fresh scene and compares digests
 * of the two scenes. Record drives fake devices, window state, fonts and frame lengths while a
 * recorder sits on the frame loop's tape; Replay loads the result and puts a replay on that tape
 * instead. Both build the same Puppet, whose transform depends on those inputs, so a lost or
 * shifted input can show up in the digest. The remaining tests spoil either the replay or the file
 * and check the exact message. Tape, window state, fonts and random numbers are reached through
 * static members, so the set-up order matters.
 */
using System.Numerics;
using System.Text;
using Engine.Testing;

namespace Engine.Tests.Recording;

/// <summary>Recording a run at the input sources and playing it back: what a replay sees and what it refuses.</summary>
public class InputRecordingTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps runs from sharing a file; Dispose deletes it.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"dd-recording-{Guid.NewGuid():N}.jsonl");

    public void Dispose() => File.Delete(_path);

    /// <summary>
    /// Moves with the pointer, turns with a held key while the window has focus, grows with a stick, with the width
    /// of its text and while a window is there; <see cref="Drift"/> spoils it.
    /// </summary>
    private sealed class Puppet : Behaviour
    {
        /// <summary>
        /// Static so that a test can change the puppet inside Replay without a reference to it;
        /// whoever sets it must put it back to zero.
        /// </summary>
        public static float Drift;

        protected override void OnUpdate()
        {
            // The random number is drawn only while the pointer is held, so a press replayed one
            // frame off also shifts the random sequence. Drift ends up in Z.
            if (Input.PointerHeld) Transform.LocalPosition = new Vector3(Input.PointerPosition, Rng.Value + Drift);
            if (Input.IsKeyHeld(Key.Space) && AppWindow.IsFocused) Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
            // One glyph from each font, so a replay using the wrong table for either gets another
            // scale.
            float text = TextMetrics.For(LabelFont.Default).Advance('W', 1f) + TextMetrics.For(LabelFont.Monospace).Advance('1', 1f);
            // Recomputed from scratch each frame, so the final scale reflects the final screen,
            // stick, font and window state, while position and rotation carry the history.
            Transform.LocalScale = Vector3.One * (1f + Input.GetAxis(GamepadAxis.LeftX)) * Screen.Width / 540f * text * (AppWindow.HasWindow ? 2f : 1f);
        }
    }

    // A window's fonts: 'W' is in the first table, '1' falls back in the second.
    private static readonly GlyphAdvances WindowFont = new(72f, 30f, [('W', 61f), (' ', 16f)]);
    private static readonly GlyphAdvances WindowMonospace = new(72f, 43f, [('W', 43f)]);

    private static void BuildPuppet()
    {
        // The seed must equal the one given to the recorder, and seeding here gives both runs the
        // same random sequence.
        Rng.InitState(5);
        new SceneObject("Puppet").AddComponent<Puppet>();
    }

    /// <summary>300 frames with every kind of input, a lost focus, a resize and a slower stretch; returns the scene's digest.</summary>
    private ulong Record()
    {
        using var h = new SceneHarness();
        var (pointer, keys, pads) = (new FakePointer(), new FakeKeyboard(), new FakeGamepad());
        (h.Pointer, h.Keys, h.Gamepads) = (pointer, keys, pads);
        h.Scene.GetSystem<InputSystem>();
        // Set before the recorder is created; Replay expects to read this 7 from the settings the
        // recording carries.
        h.Store.SetInt("Level", 7);
        using var recorder = new InputRecorder(_path, 5, new Dictionary<string, string> { ["dev"] = "true" });
        // The tape is in place before the puppet exists and before the first tick, so the
        // recording starts at frame 1.
        FrameLoop.Tape = recorder;
        BuildPuppet();
        for (int frame = 1; frame <= 300; frame++)
        {
            if (frame == 10) pointer.Down(new Vector2(100.25f, 200.5f));
            // A third has no exact decimal form, so this position checks that floats survive the
            // trip through text.
            if (frame == 11) pointer.Move(new Vector2(1f / 3f, 250f));
            if (frame == 40) pointer.Up(new Vector2(1f / 3f, 250f));
            if (frame == 50) keys.Down(Key.Space);
            // Focus is lost in frames 60 to 75, inside the stretch from 50 to 89 where Space is
            // held, so the turning pauses without a key event.
            AppWindow.IsFocused = frame is < 60 or > 75;
            if (frame == 90) keys.Up(Key.Space);
            if (frame == 100) { pads.Connect(); pads.Move(GamepadAxis.LeftX, 0.37f); pads.Press(GamepadButton.South); }
            if (frame == 150) h.ConfigureScreen(600, 900, 120f);
            // A window opens with its fonts, as a host does before its first frame, and closes again.
            AppWindow.HasWindow = frame is >= 20 and < 260;
            TextMetrics.Set(LabelFont.Default, AppWindow.HasWindow ? WindowFont : null);
            TextMetrics.Set(LabelFont.Monospace, AppWindow.HasWindow ? WindowMonospace : null);
            // Frames 201 to 229 last twice as long as the rest, so a replay that assumed a
            // constant frame length would turn out a different run.
            h.Scene.Tick(frame is > 200 and < 230 ? 1f / 30f : FrameLoop.HeadlessFrameSeconds);
        }
        // Called while the scene still exists, because the recording closes with a check of its
        // end state.
        recorder.Finish();
        return SceneHash.Of(h.Scene);
    }

    private static (InputReplay Replay, ulong Digest) Replay(InputRecording recording)
    {
        using var h = new SceneHarness();
        // The recorded settings replace the harness's own before anything reads them.
        h.SettingsStore = recording.CreateSettingsStore();
        Assert.Equal(7, Settings.GetInt("Level"));
        h.Scene.GetSystem<InputSystem>();
        var replay = new InputReplay(recording);
        FrameLoop.Tape = replay;
        // The replay runs in a window with fonts of its own; the recorded ones count.
        AppWindow.HasWindow = true;
        TextMetrics.Set(LabelFont.Default, new GlyphAdvances(10f, 5f, []));
        BuildPuppet();
        while (!replay.IsDone) h.AdvanceFrames();
        // The digest is computed before the harness is disposed, since a using declaration ends
        // only after the return value is ready.
        return (replay, SceneHash.Of(h.Scene));
    }

    [Fact]
    public void A_replay_feeds_back_every_event_frame_length_screen_window_and_font_and_ends_where_the_recording_did()
    {
        ulong recorded = Record();
        var recording = InputRecording.Load(_path);
        Assert.Equal((5, "true", 300), (recording.Seed, recording.Options["dev"], recording.EndFrame));

        var (replay, digest) = Replay(recording);

        Assert.Null(replay.Failure);
        Assert.Equal(300, Time.FrameCount);
        Assert.Equal(recorded, digest);
        Assert.Equal(3, replay.ChecksPassed); // frames 120 and 240, and the end
    }

    [Fact]
    public void A_replay_that_drifts_from_its_recording_stops_at_the_first_check_naming_the_frame()
    {
        Record();
        // The error enters with the first pointer press in frame 10. The puppet keeps its last
        // position after the release, so the difference is still there at the first check, frame
        // 120.
        Puppet.Drift = 0.001f;
        try
        {
            var (replay, _) = Replay(InputRecording.Load(_path));
            Assert.Equal(120, Time.FrameCount);
            Assert.Equal("the replay no longer matches the recording at frame 120 (2.00 s in)", replay.Failure);
        }
        finally { Puppet.Drift = 0f; }
    }

    /// <summary>
    /// The first value of each pair selects a branch of the switch in the test below, so a new row
    /// needs a matching branch there.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "empty", "it is empty" },
        { "text", "it is not a Dish Dash input recording" },
        { "picture", "it is not a Dish Dash input recording" },
        { "other json", "it is not a Dish Dash input recording" },
        { "newer", "it was made by a newer version of the game (format 9; this one reads 2)" },
        { "half a header", "it is cut short: the last line is incomplete" },
        { "cut", "it is cut short: the last line is incomplete" },
        { "no closing line", "it is cut short: the closing line is missing" },
        { "changed event", "it is damaged: its contents do not match their digest" },
        { "frames out of order", "it is damaged at line 3: frame 11 comes after frame 12" },
        { "unknown key", "it is damaged at line 6: a key event is not [key, \"down\" or \"up\"]" },
        { "glyph without advance", "it is damaged at line 4: its fonts are not [null or {size, fallback, glyphs}, …] for each font" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_damaged_or_foreign_file_is_refused_with_one_line_saying_why(string damage, string reason)
    {
        Record();
        string text = File.ReadAllText(_path);
        // The text ends with a newline, so the last element is empty. Dropping two elements
        // therefore removes just the closing line.
        var lines = text.Split('\n');
        // Each replacement must match text that Record really writes: 100.25 is the first press,
        // and [87,61] is 'W' (code 87) with its advance of 61. If the script in Record changes,
        // these strings may have to follow.
        string spoilt = damage switch
        {
            "empty" => "",
            "text" => "Dear diary,\nthe dish was cold.\n",
            "picture" => "\u0089PNG\r\n\u001a\n",
            "other json" => "{\"name\":\"level_start\",\"parameters\":{}}\n",
            "newer" => lines[0].Replace("\"version\":2", "\"version\":9") + "\n",
            "half a header" => lines[0][..40],
            "cut" => text[..^10],
            "no closing line" => string.Join('\n', lines[..^2]) + "\n",
            "changed event" => text.Replace("100.25", "100.5"),
            "frames out of order" => text.Replace("{\"frame\":10,", "{\"frame\":12,"),
            "unknown key" => text.Replace("\"Space\"", "\"Spacebar\""),
            "glyph without advance" => text.Replace("[87,61]", "[87]"),
            _ => throw new ArgumentException(damage),
        };
        File.WriteAllBytes(_path, Encoding.Latin1.GetBytes(spoilt));

        var refused = Assert.Throws<RecordingException>(() => InputRecording.Load(_path));
        Assert.Equal(reason, refused.Message);
    }
}
