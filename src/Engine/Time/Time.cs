namespace Engine;

/// <summary>
/// The frame loop's clocks, in seconds. Scaled values stand still while <see cref="TimeScale"/> is 0 or
/// <see cref="Paused"/> is set; unscaled and real values do not. Inside a fixed step <see cref="DeltaTime"/> is
/// <see cref="FixedDeltaTime"/>. Both take effect from the next frame.
/// </summary>
public static class Time
{
    /// <summary>Longest real frame the loop accepts; longer pauses (a debugger, a dragged window) are clipped.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float s_deltaTime;
    private static float s_unscaledDeltaTime;
    private static double s_timeSinceStart;
    private static double s_unscaledTimeSinceStart;
    private static double s_realtimeSinceStart;
    private static double s_fixedTime;
    private static bool s_inFixedStep;
    private static float s_timeScale = 1f;

    public static float DeltaTime => s_inFixedStep ? FixedDeltaTime : s_deltaTime;

    public static float UnscaledDeltaTime => s_unscaledDeltaTime;

    /// <summary>Scaled seconds since the run started (at the start of the current frame, or of the fixed step).</summary>
    public static float TimeSinceStart => (float)(s_inFixedStep ? s_fixedTime : s_timeSinceStart);

    internal static double TimeSinceStartPrecise => s_timeSinceStart;

    public static float UnscaledTimeSinceStart => (float)s_unscaledTimeSinceStart;

    /// <summary>Real seconds since the run started; advances with each tick's real seconds (simulated when headless).</summary>
    public static float RealtimeSinceStart => (float)s_realtimeSinceStart;

    public static double RealtimeSinceStartPrecise => s_realtimeSinceStart;

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time of the current fixed step.</summary>
    public static float FixedTime => (float)s_fixedTime;

    public static bool InFixedStep => s_inFixedStep;

    /// <summary>Factor between real and game time; 1 is normal, 0 freezes game time. Negative values are clamped to 0.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Stops game time without touching <see cref="TimeScale"/>, so a pause and the routines that change the scale
    /// (freezes, slow motion) do not undo each other: whatever the scale is when the pause ends applies.
    /// </summary>
    public static bool Paused { get; set; }

    /// <summary>Frames started since the run began; 1 during the first tick.</summary>
    public static int FrameCount { get; private set; }

    internal static void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        s_realtimeSinceStart += realSeconds;
        float dt = MathF.Min(realSeconds, MaximumDeltaTime);
        s_unscaledDeltaTime = dt;
        s_unscaledTimeSinceStart += dt;
        s_deltaTime = Paused ? 0f : dt * s_timeScale;
        s_timeSinceStart += s_deltaTime;
        FrameCount++;
    }

    internal static void BeginFixedStep()
    {
        s_fixedTime += FixedDeltaTime;
        s_inFixedStep = true;
    }

    internal static void EndFixedStep() => s_inFixedStep = false;

    internal static void Reset()
    {
        s_deltaTime = 0;
        s_unscaledDeltaTime = 0;
        s_timeSinceStart = 0;
        s_unscaledTimeSinceStart = 0;
        s_realtimeSinceStart = 0;
        s_fixedTime = 0;
        s_inFixedStep = false;
        s_timeScale = 1f;
        Paused = false;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
    }
}
