namespace Engine.Testing;

/// <summary>
/// Drives a fresh scene headless for tests, benchmarks and the bot: each frame is
/// <see cref="FrameLoop.HeadlessFrameSeconds"/> of real time.
/// </summary>
public sealed class SceneHarness
{
    public SceneHarness(bool rethrow = true)
    {
        Scene = Scene.Create();
        FrameLoop.RethrowCallbackExceptions = rethrow;
        Settings.Store = Store = new MemorySettingsStore();
        // Hosts set these once per process; each test starts from the headless defaults.
        Input.Source = null;
        Input.KeySource = null;
        Screen.Configure(540, 960, 96f);
    }

    public Scene Scene { get; }

    /// <summary>A fresh in-memory store per harness, so tests never share stored settings.</summary>
    public MemorySettingsStore Store { get; }

    public void AdvanceFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Tick(FrameLoop.HeadlessFrameSeconds);
    }

    /// <summary>Advances whole frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void AdvanceSeconds(float realSeconds)
    {
        double end = Time.RealtimeSinceStartPrecise + realSeconds - 1e-6;
        while (Time.RealtimeSinceStartPrecise < end) Scene.Tick(FrameLoop.HeadlessFrameSeconds);
    }

    /// <summary>Ticks until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool AdvanceUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Scene.Tick(FrameLoop.HeadlessFrameSeconds);
        }
        return condition();
    }
}
