using Engine.Testing;

namespace Engine.Tests.Core;

public class SceneHarnessTests
{
    [Fact]
    public void A_harness_starts_from_the_defaults_and_puts_back_every_slot_it_found()
    {
        // The outer harness fills its slots with values that differ from the defaults. Without
        // that, a slot the inner harness failed to reset or restore could go unnoticed.
        using var outer = new SceneHarness(rethrow: false)
        {
            Pointer = new FakePointer(),
            Keys = new FakeKeyboard(),
            AudioBackend = new RecordingAudioBackend(),
            MasterVolume = 0.5f,
            HapticsDevice = new RecordingHapticsDevice(),
            AnalyticsClient = new RecordingAnalyticsClient(),
            LogOutput = new StringWriter(),
        };
        outer.ConfigureScreen(1080, 1920, 200f);
        // The snapshot is taken after the screen is configured, so the outer size and DPI must
        // come back too.
        var found = Slots();

        // The inner harness is disposed at the end of this block, which triggers the restoring
        // before the final comparison. The outer one is still alive then.
        using (var inner = new SceneHarness())
        {
            Assert.Same(inner.Store, Settings.Store);
            Assert.Equal((540, 960, Screen.DefaultDpi), (Screen.Width, Screen.Height, Screen.Dpi));
            Assert.Equal(1f, Audio.MasterVolume);
            Assert.True(FrameLoop.RethrowCallbackExceptions);
            // These checks compare exact types: none of the outer harness's fakes may show through
            // in the inner one.
            Assert.IsNotType<FakePointer>(Input.Source);
            Assert.IsNotType<FakeKeyboard>(Input.KeySource);
            Assert.IsNotType<RecordingAudioBackend>(Audio.Backend);
            Assert.IsNotType<RecordingHapticsDevice>(Haptics.Device);
            Assert.IsNotType<RecordingAnalyticsClient>(Engine.Analytics.Client);
            Assert.IsNotType<StringWriter>(Log.Output);

            // The slots are changed again after the start, so disposal has to restore what was
            // found at construction and not just undo the defaults.
            inner.SettingsStore = new MemorySettingsStore();
            inner.Pointer = new FakePointer();
            inner.Keys = new FakeKeyboard();
            inner.AudioBackend = new RecordingAudioBackend();
            inner.MasterVolume = 0.25f;
            inner.HapticsDevice = new RecordingHapticsDevice();
            inner.AnalyticsClient = new RecordingAnalyticsClient();
            inner.LogOutput = null;
            inner.RethrowCallbackExceptions = false;
            inner.ConfigureScreen(100, 200, 72f);
        }

        // Compares the arrays element by element, in the fixed order that Slots gives them.
        Assert.Equal(found, Slots());
    }

    /// <summary>Each slot set to null, then used as the engine uses it: nothing throws and nothing is null.</summary>
    public static TheoryData<string> SlotNames => ["settings", "pointer", "keys", "audio", "haptics", "analytics", "log"];

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Every_slot_set_to_null_holds_a_stand_in_that_does_nothing(string slot)
    {
        using var h = new SceneHarness();
        // Each name in SlotNames has its case here, so a new slot needs both a name and a case to
        // be tested.
        switch (slot)
        {
            case "settings":
                h.SettingsStore = null;
                // The store used in place of null still keeps values for the session, so a number
                // written can be read back.
                Settings.SetInt("a", 1);
                Assert.Equal(1, Settings.GetInt("a"));
                break;
            case "pointer":
                h.Pointer = null;
                // A frame is advanced so that the input is actually polled with the slot at null.
                h.AdvanceFrames(1);
                Assert.Equal(0, Input.TouchCount);
                break;
            case "keys":
                h.Keys = null;
                h.AdvanceFrames(1);
                Assert.False(Input.WasKeyPressed(Key.Escape));
                break;
            case "audio":
                h.AudioBackend = null;
                Assert.False(Audio.Backend.HasDevice);
                break;
            case "haptics":
                h.HapticsDevice = null;
                // There is no result to compare, so the case passes if the call does not throw.
                // The same holds for the analytics calls.
                Haptics.Device.Play(HapticKind.Success);
                break;
            case "analytics":
                h.AnalyticsClient = null;
                Engine.Analytics.Client.ReportEvent("e", new Dictionary<string, object>());
                Engine.Analytics.Client.SendEventsBuffer();
                break;
            case "log":
                h.LogOutput = null;
                // The message must go nowhere without an exception, and the output must still be a
                // real writer and not null.
                Log.Warning("dropped");
                Assert.NotNull(Log.Output);
                break;
        }
    }

    /// <summary>
    /// Snapshot of the engine's static state that a harness must restore. A slot missing from this
    /// list is not covered by the nesting test, so new ones belong here.
    /// </summary>
    private static object[] Slots() =>
    [
        Settings.Store, Input.Source, Input.KeySource, Screen.Width, Screen.Height, Screen.Dpi, Audio.Backend,
        Audio.MasterVolume, Haptics.Device, Engine.Analytics.Client, Log.Output, Log.WriteToConsole, Log.ConsoleLevel,
        FrameLoop.RethrowCallbackExceptions,
    ];
}
