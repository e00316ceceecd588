using System.Diagnostics.CodeAnalysis;

namespace Engine.Testing;

/// <summary>
/// Drives a fresh scene headless for tests, benchmarks and the bot: each frame is
/// <see cref="FrameLoop.HeadlessFrameSeconds"/> of real time.
/// </summary>
/// <remarks>
/// The process-wide slots (settings store, pointer, key and gamepad sources, screen, audio backend, master volume and
/// bus levels, haptics device, analytics client, log output, callback rethrowing, text size, reduced motion, window
/// focus, vibration switch, whether a window is there, the fonts' glyph metrics) start from their headless defaults, so
/// tests never see what an earlier one installed. A test installs its stand-ins through the harness's
/// properties; <see cref="Dispose"/> puts back every slot as the harness found it. Each slot is never null:
/// setting null installs its stand-in that does nothing.
/// </remarks>
public sealed class SceneHarness : IDisposable
{
    private readonly SharedSlots _found = SharedSlots.Capture();
    private bool _disposed;

    public SceneHarness(bool rethrow = true)
    {
        Scene = Scene.Create();
        SharedSlots.Defaults(Store = new MemorySettingsStore()).Apply();
        FrameLoop.RethrowCallbackExceptions = rethrow;
    }

    public Scene Scene { get; }

    /// <summary>A fresh in-memory store per harness, so tests never share stored settings.</summary>
    public MemorySettingsStore Store { get; }

    /// <summary>The store <see cref="Settings"/> uses; <see cref="Store"/> until a test installs another.</summary>
    [AllowNull]
    public ISettingsStore SettingsStore
    {
        get => Settings.Store;
        set => Settings.Store = value;
    }

    [AllowNull]
    public IPointerSource Pointer
    {
        get => Input.Source;
        set => Input.Source = value;
    }

    [AllowNull]
    public IKeySource Keys
    {
        get => Input.KeySource;
        set => Input.KeySource = value;
    }

    [AllowNull]
    public IGamepadSource Gamepads
    {
        get => Input.GamepadSource;
        set => Input.GamepadSource = value;
    }

    [AllowNull]
    public IAudioBackend AudioBackend
    {
        get => Audio.Backend;
        set => Audio.Backend = value;
    }

    [AllowNull]
    public IHapticsDevice HapticsDevice
    {
        get => Haptics.Device;
        set => Haptics.Device = value;
    }

    [AllowNull]
    public IAnalyticsClient AnalyticsClient
    {
        get => Analytics.Client;
        set => Analytics.Client = value;
    }

    /// <summary>The multiplier on every source's volume; 1 at start.</summary>
    public float MasterVolume
    {
        get => Audio.MasterVolume;
        set => Audio.MasterVolume = value;
    }

    /// <summary>Where the log writes its lines as text; null keeps a test quiet.</summary>
    [AllowNull]
    public TextWriter LogOutput
    {
        get => Log.Output;
        set => Log.Output = value;
    }

    /// <summary>True (the default unless the constructor said otherwise) lets callback exceptions fail the test.</summary>
    public bool RethrowCallbackExceptions
    {
        get => FrameLoop.RethrowCallbackExceptions;
        set => FrameLoop.RethrowCallbackExceptions = value;
    }

    /// <summary>Sets the screen (pixels and dots per inch) for this test; the harness starts at 540×960, 96 DPI.</summary>
    public void ConfigureScreen(int width, int height, float dpi = Screen.DefaultDpi) => Screen.Configure(width, height, dpi);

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

    /// <summary>Puts back every slot as it was when the harness was made; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _found.Apply();
    }
}
