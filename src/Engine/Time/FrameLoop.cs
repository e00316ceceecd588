namespace Engine;

/// <summary>
/// Entry point of the frame loop: the host (window or headless driver) calls <see cref="Tick"/> once per frame.
/// Headless hosts pass a fixed <see cref="HeadlessFrameSeconds"/> and run as fast as the CPU allows.
/// </summary>
public static class FrameLoop
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Frames per second the window host aims for, from the next frame on whenever it changes; -1 means as fast as possible (or vsync).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>When true, exceptions from callbacks propagate instead of being logged (for tests that want them).</summary>
    public static bool RethrowCallbackExceptions { get; set; }

    /// <summary>Set by <see cref="RequestQuit"/>; hosts end their loop after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit after the current frame (game code cannot reach the window).</summary>
    public static void RequestQuit() => QuitRequested = true;

    /// <summary>The recording being made or played back this run, or null; cleared by <see cref="Scene.Create"/>.</summary>
    public static IFrameTape? Tape { get; set; }

    public static void Tick(float realSeconds) => Scene.Current.Tick(realSeconds);

    /// <summary>Ticks <paramref name="frames"/> headless frames.</summary>
    public static void TickHeadless(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Current.Tick(HeadlessFrameSeconds);
    }

    internal static void AfterFrame()
    {
        // Settings changed during the frame reach the disk shortly after, without a write per change.
        Settings.Pump(Time.RealtimeSinceStartPrecise);
    }

    internal static void Reset()
    {
        TargetFrameRate = -1;
        RethrowCallbackExceptions = false;
        QuitRequested = false;
        Tape = null;
    }
}
