namespace Engine.Testing;

/// <summary>
/// The values of the process-wide slots at one moment, to start from or to put back; a null stand-in stands for
/// the slot's own one that does nothing.
/// </summary>
internal sealed record SharedSlots(
    ISettingsStore Store,
    IPointerSource? Pointer,
    IKeySource? Keys,
    IGamepadSource? Gamepads,
    int ScreenWidth,
    int ScreenHeight,
    float ScreenDpi,
    IAudioBackend? Audio,
    float MasterVolume,
    Engine.Audio.BusLevels AudioBuses,
    IHapticsDevice? Haptics,
    IAnalyticsClient? Analytics,
    TextWriter LogOutput,
    bool LogToConsole,
    LogLevel LogLevel,
    bool Rethrow,
    float TextScale = 1f,
    bool ReducedMotion = false,
    bool WindowFocused = true,
    bool HapticsEnabled = true,
    bool HasWindow = false,
    IGlyphMetrics? Font = null,
    IGlyphMetrics? MonospaceFont = null)
{
    /// <summary>What a headless process starts with, over a fresh <paramref name="store"/>.</summary>
    public static SharedSlots Defaults(MemorySettingsStore store) => new(
        store, null, null, null, 540, 960, Screen.DefaultDpi, null, 1f, Engine.Audio.BusLevels.Unity, null, null,
        Log.StandardError, true, LogLevel.Info, false);

    /// <summary>
    /// Arguments are positional, so neighbours of one type, such as width and height, would swap
    /// without a compile error. Parameters from TextScale on have defaults: one left out here still
    /// compiles, and Apply would then write that default instead of the captured value.
    /// </summary>
    public static SharedSlots Capture() => new(
        Settings.Store, Input.Source, Input.KeySource, Input.GamepadSource, Screen.Width, Screen.Height, Screen.Dpi, Engine.Audio.Backend,
        Engine.Audio.MasterVolume, Engine.Audio.Buses, Engine.Haptics.Device, Engine.Analytics.Client, Log.Output, Log.WriteToConsole,
        Log.ConsoleLevel, FrameLoop.RethrowCallbackExceptions, TextMetrics.Scale, Motion.Reduced, AppWindow.IsFocused, Engine.Haptics.Enabled,
        AppWindow.HasWindow, TextMetrics.Installed(LabelFont.Default), TextMetrics.Installed(LabelFont.Monospace));

    /// <summary>Installs these values.</summary>
    public void Apply()
    {
        Settings.Store = Store;
        Input.Source = Pointer;
        Input.KeySource = Keys;
        Input.GamepadSource = Gamepads;
        Screen.Configure(ScreenWidth, ScreenHeight, ScreenDpi);
        Engine.Audio.Backend = Audio;
        Engine.Audio.MasterVolume = MasterVolume;
        Engine.Audio.Buses = AudioBuses;
        Engine.Haptics.Device = Haptics;
        Engine.Analytics.Client = Analytics;
        Log.Output = LogOutput;
        Log.WriteToConsole = LogToConsole;
        Log.ConsoleLevel = LogLevel;
        FrameLoop.RethrowCallbackExceptions = Rethrow;
        TextMetrics.Scale = TextScale;
        Motion.Reduced = ReducedMotion;
        AppWindow.IsFocused = WindowFocused;
        Engine.Haptics.Enabled = HapticsEnabled;
        AppWindow.HasWindow = HasWindow;
        // Both fonts are written even when null; skipping null would leave metrics installed since
        // the capture in place.
        TextMetrics.Set(LabelFont.Default, Font);
        TextMetrics.Set(LabelFont.Monospace, MonospaceFont);
    }
}
