using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: opens it at <see cref="WindowOptions.Width"/>×<see cref="WindowOptions.Height"/> where that
/// fits the monitor's work area (else the largest size of that aspect that does), centred; feeds the window size
/// and DPI to <see cref="Screen"/>, drives <see cref="FrameLoop"/> once per displayed frame with the real frame
/// time, and draws each frame through <see cref="RaylibRenderer"/> at <see cref="FramePhase.Render"/>. F11 toggles
/// fullscreen; Esc does not close the window (the game decides). Screenshot and benchmark runs advance a fixed
/// 1/60 s per frame.
/// </summary>
/// <remarks>
/// Build the scene before or after <see cref="Open()"/>, or while it opens (<see cref="Open(Func{Task})"/>): GPU
/// copies are made when things are first drawn. Raylib is touched only from <see cref="Open()"/> on, and only on
/// the calling thread.
/// </remarks>
public sealed class WindowHost : IDisposable
{
    /// <summary>Smallest window (pixels) in which the game's text stays readable.</summary>
    public const int MinimumWidth = 270, MinimumHeight = 480;

    // Room kept for the window manager's frame above the content (title bars are 20 to 40 pixels high).
    private const int TitleBarAllowance = 40;
    // Where the work area is unknown, room for a taskbar.
    private const int TaskbarAllowance = 48;
    // Real seconds between two frames beyond which the window counts as having been away (minimised, hidden).
    private const double AwayGapSeconds = 1.0;

    private readonly WindowOptions _options;
    private readonly Stopwatch _clock = new();
    private RaylibRenderer? _renderer;
    private RaylibAudioBackend? _audio;
    private FrameStatistics? _stats;
    private FrameRecorder? _recorder;
    private bool _recordThisFrame;
    private long _recordTicks, _recordBytes;
    private double _recordCpu, _recordThreadCpu;
    private bool _open;
    private bool _closeRequested;
    private bool _captureThisFrame;
    private bool _captured;
    private long _openedAt;
    private double _windowMs, _shadersMs, _fontMs, _buildMs, _audioMs;
    private static readonly object s_fontsLock = new();
    private static (Task<UiFont.Prepared?>, Task<UiFont.Prepared?>)? s_fonts;
    private int _frames;
    private int _appliedFrameRate;
    private bool _appliedFullscreen;
    private WindowPlacement _stored;

    private const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight",
        FullscreenKey = "WindowFullscreen";
    // Wider than any desktop of screens: a stored place beyond it is damage, not a layout.
    private const int MaxStoredExtent = 1 << 16;
    private int _exitCode;

    public WindowHost(WindowOptions? options = null) => _options = options ?? new WindowOptions();

    public WindowOptions Options => _options;

    /// <summary>The renderer; available after <see cref="Open"/>.</summary>
    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Milliseconds from the start of <see cref="Open"/> to the end of the first presented frame.</summary>
    public double FirstFrameMilliseconds { get; private set; } = double.NaN;

    /// <summary>The statistics of a <see cref="WindowOptions.BenchFrames"/> run, once it has finished.</summary>
    public FrameStatistics? Statistics => _stats is { IsComplete: true } ? _stats : null;

    /// <summary>Frames presented since <see cref="Open"/>.</summary>
    public int FrameCount => _frames;

    /// <summary>
    /// True when a display server is reachable. Raylib crashes instead of failing without one, so callers
    /// check first and report <paramref name="reason"/>.
    /// </summary>
    public static bool DisplayAvailable(out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) { reason = ""; return true; }
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "";
            return true;
        }
        if (!string.IsNullOrEmpty(x11))
        {
            // The window library crashes the process on a display with no server behind it: ask first.
            bool reachable = X11Connection.CanConnect() ?? true;
            reason = reachable ? "" : $"no display: DISPLAY={x11} names no X server that accepts a connection";
            return reachable;
        }
        reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run)";
        return false;
    }

    /// <summary>Opens the window and loads the shaders. Throws with a clear message when there is no display.</summary>
    public void Open() => Open(null);

    /// <summary>
    /// Opens the window and loads the shaders and fonts; with <paramref name="startSceneBuild"/>, the scene is built
    /// meanwhile on the thread it starts, once the window has read what it needs from the stored settings. Nothing
    /// the scene can see (the window's state, the screen, text metrics, input, audio, haptics, stored settings)
    /// changes before that build has ended; a build that throws closes the window and throws here.
    /// </summary>
    public void Open(Func<Task>? startSceneBuild)
    {
        if (_open) return;
        if (!DisplayAvailable(out var reason)) throw new InvalidOperationException(reason);
        _openedAt = Stopwatch.GetTimestamp();
        var fonts = PrepareFonts();
        // What the window takes from the stored settings is read before the scene's build may use them too.
        var context = ContextChoice.Read(_options.Msaa);
        var saved = _options.RememberPlacement ? StoredPlacement() : null;
        bool fullscreen = _options.RememberPlacement && Settings.ReadFlag(FullscreenKey, false);
        var build = startSceneBuild?.Invoke();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_options.HighDpi) flags |= ConfigFlags.HighDpiWindow;
        bool measuring = _options.BenchFrames.HasValue;
        if (_options.VSync && !measuring && _options.ScreenshotPath == null) flags |= ConfigFlags.VSyncHint;
        // Hidden until it has its size and place, so it never shows at the top of a screen it does not fit.
        bool antialiased = MakeContext(_options.Width, _options.Height, _options.Title, flags | ConfigFlags.HiddenWindow, context, out string? rendererKind);
        if (_options.Icon is { } icon) SetIcon(icon);
        int madeWidth = GetRenderWidth(), madeHeight = GetRenderHeight();
        if (!(saved is { } place && RestoreWindow(place))) PlaceWindow();
        ClearWindowState(ConfigFlags.HiddenWindow);
        AwaitResize(madeWidth, madeHeight, expected: true);
        if (fullscreen)
        {
            // A player who left in fullscreen comes back to it before the first frame, not in it. The stored flag
            // and place already say so: nothing needs storing.
            int windowedWidth = GetRenderWidth(), windowedHeight = GetRenderHeight();
            ToggleBorderlessWindowed();
            _appliedFullscreen = true;
            AwaitResize(windowedWidth, windowedHeight, expected: false);
        }
        SetWindowMinSize(Math.Min(MinimumWidth, GetScreenWidth()), Math.Min(MinimumHeight, GetScreenHeight()));
        SetExitKey(KeyboardKey.Null);
        _windowMs = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds;
        _renderer = new RaylibRenderer(_options.KeepStillPicture);
        _renderer.Overlay += OnOverlay;
        _shadersMs = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds - _windowMs;
        var (font, monospace) = FinishFonts(fonts);
        _fontMs = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds - _windowMs - _shadersMs;
        if (build != null)
        {
            try { build.GetAwaiter().GetResult(); }
            catch
            {
                font.Dispose();
                monospace?.Dispose();
                _renderer.Dispose();
                _renderer = null;
                CloseWindow();
                throw;
            }
        }
        _buildMs = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds - _windowMs - _shadersMs - _fontMs;
        context.Remember(rendererKind);
        RenderQualities.Antialiased = antialiased;
        AppWindow.HasWindow = true;
        AppWindow.Fullscreen = fullscreen;
        _renderer.Ui.SetFonts(font, monospace);
        if (_options.Audio)
        {
            _audio = new RaylibAudioBackend();
            Audio.Backend = _audio;
        }
        _audioMs = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds - _windowMs - _shadersMs - _fontMs - _buildMs;
        Input.Source = new RaylibPointerSource();
        Input.KeySource = new RaylibKeySource();
        Input.GamepadSource = new RaylibGamepadSource();
        if (Haptics.Device is DesktopHapticsDevice) Haptics.Device = new GamepadRumbleDevice();
        _open = true;
        ConfigureScreen();
        if (_options.BenchFrames is int n) _stats = new FrameStatistics(Math.Max(1, n));
        if (_stats != null && _options.RecordFrames is { } path)
        {
            _recorder = new FrameRecorder(path);
            _renderer.Presented += RecordFrame;
        }
    }

    // After the frame was presented and before anything changes; its time and allocations are not the frame's.
    private void RecordFrame()
    {
        if (!_recordThisFrame) return;
        long start = Stopwatch.GetTimestamp(), allocated = GC.GetAllocatedBytesForCurrentThread();
        double cpu = ProcessCpu.Seconds(), threadCpu = ProcessCpu.ThreadSeconds();
        _recorder!.Record(_renderer!, _renderer!.DrewThisFrame);
        _recordCpu += ProcessCpu.Seconds() - cpu;
        _recordThreadCpu += ProcessCpu.ThreadSeconds() - threadCpu;
        _recordBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        _recordTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Starts rasterising the UI and monospace fonts on pool threads, once per process; a caller that knows a window
    /// is coming starts this as early as it can, and <see cref="Open()"/> takes what it finds.
    /// </summary>
    public static void StartPreparingFonts() => _ = PrepareFonts();

    private static (Task<UiFont.Prepared?> Font, Task<UiFont.Prepared?> Monospace) PrepareFonts()
    {
        lock (s_fontsLock)
        {
            s_fonts ??= (Task.Run(() => UiFont.Prepare(LabelFont.Default)), Task.Run(() => UiFont.Prepare(LabelFont.Monospace)));
            var fonts = s_fonts.Value;
            // A window takes them once: the next one (tests open several) prepares its own.
            s_fonts = null;
            return fonts;
        }
    }

    private static (UiFont Font, UiFont? Monospace) FinishFonts((Task<UiFont.Prepared?> Font, Task<UiFont.Prepared?> Monospace) fonts)
    {
        UiFont.Prepared? prepared = null, preparedMono = null;
        try { prepared = fonts.Font.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Warning($"font: preparing failed ({e.Message}); using the built-in font"); }
        try { preparedMono = fonts.Monospace.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Warning($"font: preparing the monospace font failed ({e.Message}); using the UI font"); }
        return (UiFont.Finish(prepared), UiFont.FinishMonospace(preparedMono));
    }

    /// <summary>
    /// Makes the window and its GL context, multisampled 4× when <paramref name="msaa"/> says so or, when it is
    /// null, as the stored <see cref="RenderQuality"/> decides for the renderer; true when multisampled. Under
    /// <see cref="RenderQuality.Auto"/> the renderer is known only once a context exists: the kind found last time
    /// is the guess, and when this renderer turns out to be of the other kind the hidden window is made again at
    /// once (a cost paid on the first start and after a change of graphics card, never on the others).
    /// </summary>
    public static bool OpenContext(int width, int height, string title, ConfigFlags flags, int? msaa)
    {
        var context = ContextChoice.Read(msaa);
        bool antialias = MakeContext(width, height, title, flags, context, out string? kind);
        context.Remember(kind);
        return antialias;
    }

    /// <summary>What the stored settings say about the context: the quality and the kind of renderer found last time.</summary>
    private readonly record struct ContextChoice(RenderQuality Quality, string? Known, int? Msaa)
    {
        public static ContextChoice Read(int? msaa)
        {
            var quality = RenderQualities.Stored;
            string? known = Settings.ReadString(RenderQualities.RendererKey, "");
            if (known is not (RenderQualities.Software or RenderQualities.Gpu)) known = null;
            return new ContextChoice(quality, known, msaa);
        }

        /// <summary>Stores the kind of renderer found, the next start's guess.</summary>
        public void Remember(string? found)
        {
            if (found != null && found != Known) Settings.SetString(RenderQualities.RendererKey, found);
        }
    }

    private static bool MakeContext(int width, int height, string title, ConfigFlags flags, ContextChoice context, out string? foundKind)
    {
        var quality = context.Quality;
        bool antialias = context.Msaa is int samples ? samples > 0 : RenderQualities.Antialias(quality, context.Known);
        Init(antialias);
        string? renderer = GlRenderer.Query();
        string kind = RenderQualities.IsSoftware(renderer) ? RenderQualities.Software : RenderQualities.Gpu;
        foundKind = renderer != null ? kind : null;
        if (context.Msaa == null && renderer != null && RenderQualities.Antialias(quality, kind) != antialias)
        {
            CloseWindow();
            antialias = !antialias;
            Init(antialias);
        }
        Log.Info($"Window: renderer {renderer ?? "unknown"}; antialiasing {(antialias ? "4× multisampling" : "off")} (quality {RenderQualities.Name(quality)}).");
        return antialias;

        void Init(bool multisampled)
        {
            SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags & ~ConfigFlags.Msaa4xHint);
            InitWindow(width, height, title);
            if (!IsWindowReady()) throw new InvalidOperationException("The window could not be created (no OpenGL 3.3 context?).");
        }
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Runs frames until the window is closed, <see cref="RequestClose"/> is called, the screenshot is saved or the
    /// benchmark is done. Returns the exit code: 0 normally, 1 if the screenshot could not be written.
    /// </summary>
    public int Run()
    {
        Open();
        while (RunFrame()) { }
        if (Statistics is { } stats) PrintStatistics(stats);
        return _exitCode;
    }

    /// <summary>The statistics line, then the drawing breakdown's line when there is one.</summary>
    public static void PrintStatistics(FrameStatistics stats)
    {
        Console.WriteLine(stats.Format());
        if (stats.FormatBreakdown() is { } breakdown) Console.WriteLine(breakdown);
        if (stats.FormatCounts() is { } counts) Console.WriteLine(counts);
        if (stats.FormatStill() is { } still) Console.WriteLine(still);
    }

    /// <summary>Runs one frame; false when the loop should end.</summary>
    public bool RunFrame()
    {
        if (!_open) throw new InvalidOperationException("Open the window first.");
        if (WindowShouldClose() || _closeRequested || FrameLoop.QuitRequested) return false;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        bool fixedStep = _options.FixedFrameTime || _options.ScreenshotPath != null || _stats != null;
        double real = _clock.IsRunning ? _clock.Elapsed.TotalSeconds : FrameLoop.HeadlessFrameSeconds;
        _clock.Restart();
        float dt = fixedStep ? FrameLoop.HeadlessFrameSeconds : (float)real;

        HandleHostKeys();
        // A minimised window's frames block in the buffer swap on some systems, so no frame sees it minimised;
        // a gap that long between frames means the window was away all the same.
        bool away = !fixedStep && real > AwayGapSeconds;
        bool focused = IsWindowFocused() && !IsWindowMinimized() && !away;
        if (focused != AppWindow.IsFocused) Log.Info(focused ? "Window: focus back." : "Window: focus lost.");
        AppWindow.IsFocused = focused;
        ApplyFullscreen();
        if (_options.RememberPlacement && _frames % 30 == 0) StoreWindow();
        ConfigureScreen();
        var scene = Scene.Current;
        if (!scene.TryGetSystem<RenderSystem>(out _))
        {
            scene.AddSystem(new RenderSystem(_renderer!, scene));
            // Keys and the pointer are polled by the input system even in a scene without canvases.
            scene.GetSystem<InputSystem>();
        }

        _captureThisFrame = _options.ScreenshotPath != null && !_captured &&
                            Time.RealtimeSinceStartPrecise + dt >= _options.ScreenshotAtSeconds - 1e-6;
        bool measuring = _stats != null && _frames >= _options.BenchWarmupFrames && (_options.BenchWhile?.Invoke() ?? true);

        ApplyTargetFrameRate();
        _recordThisFrame = measuring && _recorder != null;
        _recordTicks = _recordBytes = 0;
        _recordCpu = _recordThreadCpu = 0;
        double cpuStart = measuring ? ProcessCpu.Seconds() : double.NaN, threadCpuStart = measuring ? ProcessCpu.ThreadSeconds() : double.NaN;
        int reusedBefore = _renderer!.Still.Reused, rebuiltBefore = _renderer.Still.Rebuilt;
        long start = Stopwatch.GetTimestamp();
        _renderer.DrewThisFrame = false;
        FrameLoop.Tick(dt);
        if (!_renderer.DrewThisFrame) _renderer.DrawEmptyFrame();
        double total = (double)(Stopwatch.GetTimestamp() - start - _recordTicks) / Stopwatch.Frequency;
        FrameStats.Publish(total, _renderer.DrewThisFrame ? _renderer.LastFrameSeconds : 0);

        _frames++;
        if (_frames == 1)
        {
            FirstFrameMilliseconds = Stopwatch.GetElapsedTime(_openedAt).TotalMilliseconds;
            Log.Info(FormattableString.Invariant(
                $"Window: first frame {FirstFrameMilliseconds:0} ms after opening ({GetRenderWidth()}×{GetRenderHeight()}; window {_windowMs:0} ms, shaders {_shadersMs:0} ms, font {_fontMs:0} ms, waiting for the scene {_buildMs:0} ms, audio {_audioMs:0} ms)."));
        }
        if (measuring)
        {
            _stats!.Add(total, _renderer.DrewThisFrame ? _renderer.LastFrameSeconds : 0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - _recordBytes);
            _stats.AddCpu(ProcessCpu.Seconds() - cpuStart - _recordCpu, ProcessCpu.ThreadSeconds() - threadCpuStart - _recordThreadCpu);
            if (_renderer.DrewThisFrame)
            {
                _stats.AddBreakdown(_renderer.LastTimings);
                _stats.AddCounts(_renderer.LastCounts);
                if (_renderer.Still.Usable) _stats.AddStill(_renderer.Still.Reused - reusedBefore, _renderer.Still.Rebuilt - rebuiltBefore);
            }
            if (_stats.IsComplete) return false;
        }
        return !_captured;
    }

    /// <summary>
    /// Fits the preferred size into the monitor's work area at the same aspect and centres it there. Window
    /// managers publish the work area on X11; elsewhere the monitor less a margin for a taskbar stands in.
    /// </summary>
    private void PlaceWindow()
    {
        int monitor = GetCurrentMonitor();
        int width = GetMonitorWidth(monitor), height = GetMonitorHeight(monitor);
        if (width <= 0 || height <= 0) return;
        var origin = GetMonitorPosition(monitor);
        var area = new Rect(origin.X, origin.Y, width, height);
        int titleBar;
        if (X11WorkArea.TryGet(out var published))
        {
            area = Intersect(area, published);
            titleBar = TitleBarAllowance;
        }
        else if (OperatingSystem.IsLinux()) titleBar = 0; // X11 without a window manager: no frame, no panels.
        else
        {
            area.Height -= TaskbarAllowance;
            titleBar = TitleBarAllowance;
        }
        var place = WindowPlacement.Fit(_options.Width, _options.Height, area, titleBar);
        if (place.Width != _options.Width || place.Height != _options.Height) SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
    }

    /// <summary>
    /// Waits (a tenth of a second at most) until a resize of the window has reached its framebuffer: the window
    /// system answers it with an event, and a frame drawn before that is drawn at the size the window was made
    /// with, cut off in the smaller window.
    /// </summary>
    /// <param name="expected">Only when the window's size now differs from the framebuffer's (a resize asked for); else always.</param>
    private static void AwaitResize(int madeWidth, int madeHeight, bool expected)
    {
        var scale = GetWindowScaleDPI();
        int width = (int)MathF.Round(GetScreenWidth() * (scale.X > 0f ? scale.X : 1f));
        int height = (int)MathF.Round(GetScreenHeight() * (scale.Y > 0f ? scale.Y : 1f));
        if (expected && width == madeWidth && height == madeHeight) return;
        long start = Stopwatch.GetTimestamp();
        while (GetRenderWidth() == madeWidth && GetRenderHeight() == madeHeight && Stopwatch.GetElapsedTime(start).TotalSeconds < 0.1)
        {
            PollInputEvents();
            if (GetRenderWidth() == madeWidth && GetRenderHeight() == madeHeight) Thread.Sleep(1);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = System.Numerics.Vector2.Max(a.Min, b.Min);
        var max = System.Numerics.Vector2.Min(a.Max, b.Max);
        // Disjoint (a work area on another monitor): the monitor itself.
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : a;
    }

    /// <summary>
    /// Passes <see cref="FrameLoop.TargetFrameRate"/> to the window whenever it changed: the game sets it in its
    /// first tick, after the window opened. Benchmark runs stay uncapped.
    /// </summary>
    private void ApplyTargetFrameRate()
    {
        int wanted = _stats != null ? 0 : Math.Max(0, FrameLoop.TargetFrameRate);
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        SetTargetFPS(wanted);
    }

    private void HandleHostKeys()
    {
        if (IsKeyPressed(KeyboardKey.F11)) AppWindow.Fullscreen = !AppWindow.Fullscreen;
    }

    private void ApplyFullscreen()
    {
        if (AppWindow.Fullscreen == _appliedFullscreen) return;
        // Stored before going fullscreen, so the window comes back to its own place and size.
        if (AppWindow.Fullscreen && _options.RememberPlacement) StoreWindow();
        ToggleBorderlessWindowed();
        _appliedFullscreen = AppWindow.Fullscreen;
        if (_options.RememberPlacement) Settings.SetInt(FullscreenKey, _appliedFullscreen ? 1 : 0);
    }

    /// <summary>The stored place of the window, bounded; null when none is stored.</summary>
    private static WindowPlacement? StoredPlacement()
    {
        if (!Settings.HasKey(WidthKey)) return null;
        // Stored values are outside input; whatever survives the bounds must still fit a connected screen below.
        return new WindowPlacement(Settings.ReadInt(XKey, 0, -MaxStoredExtent, MaxStoredExtent), Settings.ReadInt(YKey, 0, -MaxStoredExtent, MaxStoredExtent),
            Settings.ReadInt(WidthKey, 0, 1, MaxStoredExtent), Settings.ReadInt(HeightKey, 0, 1, MaxStoredExtent));
    }

    /// <summary>Opens where the window was last time, when that still fits a connected screen.</summary>
    private bool RestoreWindow(WindowPlacement saved)
    {
        var monitors = new List<Rect>();
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var origin = GetMonitorPosition(m);
            monitors.Add(new Rect(origin.X, origin.Y, GetMonitorWidth(m), GetMonitorHeight(m)));
        }
        if (WindowPlacement.Restore(saved, monitors, MinimumWidth, MinimumHeight) is not { } place)
        {
            Log.Info("Window: the stored place no longer fits a connected screen; opening at the first-run place.");
            return false;
        }
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
        _stored = place;
        return true;
    }

    // The window's place and size while it is a window (fullscreen keeps the windowed ones).
    private void StoreWindow()
    {
        if (_appliedFullscreen || IsWindowMinimized()) return;
        var at = GetWindowPosition();
        var now = new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        if (now == _stored) return;
        _stored = now;
        Settings.SetInt(XKey, now.X);
        Settings.SetInt(YKey, now.Y);
        Settings.SetInt(WidthKey, now.Width);
        Settings.SetInt(HeightKey, now.Height);
    }

    private static unsafe void SetIcon(IconImage icon)
    {
        if (icon.Width <= 0 || icon.Height <= 0 || icon.Rgba.Length < icon.Width * icon.Height * 4) return;
        fixed (byte* pixels = icon.Rgba)
        {
            // The window system copies the pixels, so they need to live only for the call.
            var image = new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetWindowIcon(image);
        }
    }

    private static void ConfigureScreen()
    {
        var scale = GetWindowScaleDPI();
        float dpi = scale.X > 0f ? 96f * scale.X : 96f;
        Screen.Configure(GetScreenWidth(), GetScreenHeight(), dpi);
    }

    private void OnOverlay(int width, int height)
    {
        if (!_captureThisFrame) return;
        _captureThisFrame = false;
        _captured = true;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var path = Path.GetFullPath(_options.ScreenshotPath!);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (ExportImage(image, path)) Log.Info($"Screenshot saved to {path} at {Time.RealtimeSinceStart:0.00} s.");
            else
            {
                Log.Error($"Could not write the screenshot to {path}.");
                _exitCode = 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {path} ({e.Message}).");
            _exitCode = 1;
        }
        finally { UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_options.RememberPlacement) StoreWindow();
        AppWindow.HasWindow = false;
        AppWindow.IsFocused = true;
        AppWindow.Fullscreen = false;
        if (Input.Source is RaylibPointerSource) Input.Source = null;
        if (Input.KeySource is RaylibKeySource) Input.KeySource = null;
        if (Input.GamepadSource is RaylibGamepadSource) Input.GamepadSource = null;
        if (Haptics.Device is GamepadRumbleDevice) Haptics.Device = null;
        if (_audio != null)
        {
            if (ReferenceEquals(Audio.Backend, _audio)) Audio.Backend = null!;
            _audio.Dispose();
            _audio = null;
        }
        _recorder?.Dispose();
        _recorder = null;
        _renderer?.Dispose();
        _renderer = null;
        CloseWindow();
    }
}
