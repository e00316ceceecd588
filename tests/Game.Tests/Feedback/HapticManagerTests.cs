/*
 * Checks the haptic manager against a recording device that stands in for the hardware. Each test
 * triggers requests, moves the frame clock on where timing matters, and compares what reached the
 * device. Three rules are covered: a minimum interval of 0.1 s of game time, muting, and the
 * taking and releasing of the device as the component is enabled and disabled.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Feedback;

public sealed class HapticManagerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingHapticsDevice _device = new();
    private readonly HapticManager _haptics;

    public HapticManagerTests()
    {
        // The device must be in place before the component is added, because the manager
        // initialises it at creation.
        _h.HapticsDevice = _device;
        _haptics = new SceneObject("haptics").AddComponent<HapticManager>();
        _h.AdvanceFrames();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Leaves out the taking and releasing of the device and keeps the kind of call in order, so
    /// plain and default vibrations can be told apart from played kinds.
    /// </summary>
    private List<HapticCallKind> Plays()
        => _device.Calls.Where(c => c.Call is not (HapticCallKind.Initialize or HapticCallKind.Release)).Select(c => c.Call).ToList();

    [Theory]
    [InlineData(nameof(HapticManager.TriggerSelection), HapticKind.Selection)]
    [InlineData(nameof(HapticManager.TriggerSuccess), HapticKind.Success)]
    [InlineData(nameof(HapticManager.TriggerWarning), HapticKind.Warning)]
    [InlineData(nameof(HapticManager.TriggerFailure), HapticKind.Failure)]
    [InlineData(nameof(HapticManager.TriggerLightImpact), HapticKind.LightImpact)]
    [InlineData(nameof(HapticManager.TriggerMediumImpact), HapticKind.MediumImpact)]
    [InlineData(nameof(HapticManager.TriggerHeavyImpact), HapticKind.HeavyImpact)]
    public void Each_trigger_plays_its_kind(string trigger, HapticKind kind)
    {
        // The method is looked up by name because attribute arguments must be constants; a
        // delegate could not be passed in the test data.
        typeof(HapticManager).GetMethod(trigger)!.Invoke(_haptics, null);
        Assert.Equal([kind], _device.Played());
    }

    /// <summary>Frames of 1/60 s between requests; a dropped request does not move the checkpoint.</summary>
    [Theory]
    [InlineData(new[] { 3 }, "+-")]
    [InlineData(new[] { 6 }, "++")]
    [InlineData(new[] { 7 }, "++")]
    // Exactly the interval, where the float clock reads a hair less than 0.1 s.
    [InlineData(new[] { 8, 6 }, "+++")]
    [InlineData(new[] { 3, 3 }, "+-+")]
    [InlineData(new[] { 0, 5, 1 }, "+--+")]
    public void Requests_sooner_than_the_interval_after_the_last_played_are_dropped(int[] gaps, string expected)
    {
        // One mark per request, '+' for played and '-' for dropped. Six frames make 0.1 s: with
        // gaps 3 and 3 the second request comes after 0.05 s and is dropped, and the third plays
        // because it is 0.1 s after the first. Had the dropped request restarted the interval, the
        // third would be dropped as well.
        var played = new System.Text.StringBuilder();
        int before = _device.Played().Count;
        void Request()
        {
            _haptics.Vibrate(HapticKind.LightImpact);
            int now = _device.Played().Count;
            played.Append(now > before ? '+' : '-');
            before = now;
        }

        Request();
        foreach (int frames in gaps)
        {
            _h.AdvanceFrames(frames);
            Request();
        }
        Assert.Equal(expected, played.ToString());
    }

    [Fact]
    public void Muting_drops_the_kinds_but_not_plain_or_default_vibrations()
    {
        _haptics.Mute();
        _haptics.TriggerSuccess();
        // Plays although the muted success was requested in the same frame, so a muted request
        // does not use up the interval.
        _haptics.TriggerVibrate();
        _haptics.TriggerDefault();
        // Waits out the interval, so that only muting could still hold back the last success.
        _h.AdvanceFrames(6);
        _haptics.ToggleMute();
        Assert.False(_haptics.Muted);
        _haptics.TriggerSuccess();

        Assert.Equal([HapticCallKind.Vibrate, HapticCallKind.VibrateDefault, HapticCallKind.Play], Plays());
    }

    [Fact]
    public void Plain_vibrations_share_the_interval_and_the_default_one_ignores_it()
    {
        _haptics.TriggerWarning();
        // Dropped, because the warning in the same frame has started the interval; both default
        // vibrations after it get through.
        _haptics.TriggerVibrate();
        _haptics.TriggerDefault();
        _haptics.TriggerDefault();

        Assert.Equal([HapticCallKind.Play, HapticCallKind.VibrateDefault, HapticCallKind.VibrateDefault], Plays());
    }

    [Fact]
    public void While_time_is_frozen_only_the_first_request_plays()
    {
        Time.TimeScale = 0f;
        _haptics.TriggerLightImpact();
        // Half a second of frames at scale 0 adds nothing to the game clock, so the next request
        // still counts as too soon. Six frames at normal speed then complete the interval, which
        // makes two plays in total.
        _h.AdvanceFrames(30);
        _haptics.TriggerLightImpact();
        Time.TimeScale = 1f;
        _h.AdvanceFrames(6);
        _haptics.TriggerLightImpact();

        Assert.Equal(2, _device.Played().Count);
    }

    [Fact]
    public void Device_support_is_initialised_at_creation_released_on_disable_and_taken_again_on_enable()
    {
        Assert.Equal([HapticCallKind.Initialize], _device.Calls.Select(c => c.Call));
        _haptics.Enabled = false;
        Assert.False(_device.IsInitialized);
        _haptics.Enabled = true;
        Assert.True(_device.IsInitialized);
        Assert.Equal([HapticCallKind.Initialize, HapticCallKind.Release, HapticCallKind.Initialize], _device.Calls.Select(c => c.Call));
    }
}
