using Engine;

/// <summary>
/// The game's way to ask for haptic feedback. Requests closer than <see cref="minTimeBetweenHaptic"/> of game
/// time to the last one played are dropped (not delayed); <see cref="Muted"/> drops the haptic kinds for the
/// rest of the run (it is not stored).
/// </summary>
/// <remarks>
/// The interval is measured on the scaled clock, so while time is frozen only the first request plays. The
/// device support is initialised at creation (and again if the manager is re-enabled) and released when the
/// manager is disabled.
/// </remarks>
public class HapticManager : SceneBehaviourSingleton<HapticManager>
{
    /// <summary>Shortest interval in seconds of game time between two haptics.</summary>
    public float minTimeBetweenHaptic = 0.1f;

    private float hapticFeedbackCooldownTimeCheckpoint = float.MinValue;

    private const float ClockTolerance = 1e-4f;
    private const long PlainVibrationMilliseconds = 100;

    private bool _deviceReady;

    /// <summary>Haptic kinds are suppressed; plain and default vibrations are not.</summary>
    public bool Muted { get; private set; }

    /// <summary>Plays a haptic of <paramref name="hapticType"/> unless muted or too soon after the last one.</summary>
    public void Vibrate(HapticKind hapticType)
    {
        if (Muted) return;
        if (!IntervalPassed()) return;
        Haptics.Device.Play(hapticType);
        hapticFeedbackCooldownTimeCheckpoint = Time.TimeSinceStart;
    }

    public void TriggerSelection() => Vibrate(HapticKind.Selection);

    public void TriggerSuccess() => Vibrate(HapticKind.Success);

    public void TriggerWarning() => Vibrate(HapticKind.Warning);

    public void TriggerFailure() => Vibrate(HapticKind.Failure);

    public void TriggerLightImpact() => Vibrate(HapticKind.LightImpact);

    public void TriggerMediumImpact() => Vibrate(HapticKind.MediumImpact);

    public void TriggerHeavyImpact() => Vibrate(HapticKind.HeavyImpact);

    /// <summary>A plain vibration: subject to the interval, not to <see cref="Muted"/>.</summary>
    public void TriggerVibrate()
    {
        if (!IntervalPassed()) return;
        Haptics.Device.Vibrate(PlainVibrationMilliseconds);
        hapticFeedbackCooldownTimeCheckpoint = Time.TimeSinceStart;
    }

    /// <summary>The device's standard vibration, at once: subject to neither the interval nor <see cref="Muted"/>.</summary>
    public void TriggerDefault() => Haptics.Device.VibrateDefault();

    public void Mute() => Muted = true;

    public void UnMute() => Muted = false;

    public void ToggleMute() => Muted = !Muted;

    public void Cancel() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitializeDevice();
    }

    // Released support would otherwise stay released after a disable and re-enable.
    protected override void OnEnable()
    {
        if (!_deviceReady) InitializeDevice();
    }

    protected override void OnDisable()
    {
        if (!_deviceReady) return;
        Haptics.Device.Release();
        _deviceReady = false;
    }

    private void InitializeDevice()
    {
        Haptics.Device.Initialize();
        _deviceReady = true;
    }

    // The clock is read as float: a tenth of a millisecond absorbs its rounding, so an interval of exactly the
    // minimum passes.
    private bool IntervalPassed() => Time.TimeSinceStart - hapticFeedbackCooldownTimeCheckpoint >= minTimeBetweenHaptic - ClockTolerance;
}
