namespace Engine.Raylib;

/// <summary>How the window host runs; App fills it from the command line.</summary>
public sealed record WindowOptions
{
    /// <summary>Preferred size in pixels; where the work area is smaller the window opens at the largest size of this aspect that fits.</summary>
    public int Width { get; init; } = 540;
    /// <inheritdoc cref="Width"/>
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Dish Dash";
    public bool Resizable { get; init; } = true;
    public bool HighDpi { get; init; } = true;
    /// <summary>
    /// 4 or 0: multisampling of the window's framebuffer; null (the default) leaves it to the stored
    /// <see cref="RenderQuality"/> and the renderer (see <see cref="WindowHost.OpenContext"/>).
    /// </summary>
    public int? Msaa { get; init; }
    /// <summary>
    /// Keep the window camera's still items drawn between frames and draw only what changes over them, where the
    /// renderer is software and not multisampled (see <see cref="StillPicture"/>); off, every item is drawn each frame.
    /// </summary>
    public bool KeepStillPicture { get; init; } = true;
    /// <summary>Open the default audio device and make it <see cref="Engine.Audio.Backend"/> (silent without a device).</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Ignored while benchmarking (frames run as fast as they can).</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Save a PNG of the window here once <see cref="ScreenshotAtSeconds"/> of simulated time have passed, then exit 0.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Simulated seconds (frames advance a fixed 1/60 s while a screenshot is pending).</summary>
    public float ScreenshotAtSeconds { get; init; }
    /// <summary>Advance a fixed 1/60 s per frame, as screenshot and benchmark runs always do (for tools that drive the game).</summary>
    public bool FixedFrameTime { get; init; }
    /// <summary>Run this many measured frames (after a short warm-up), print one statistics line, exit 0.</summary>
    public int? BenchFrames { get; init; }
    /// <summary>Frames run before measuring starts.</summary>
    public int BenchWarmupFrames { get; init; } = 120;
    /// <summary>
    /// When set, a benchmark run measures only the frames that begin while this holds (after the warm-up), and
    /// goes on until <see cref="BenchFrames"/> such frames were measured. Asked once per frame; keep it allocation-free.
    /// </summary>
    public Func<bool>? BenchWhile { get; init; }

    /// <summary>
    /// With <see cref="BenchFrames"/>: write every measured frame's draw list to this file (see
    /// <see cref="FrameRecorder"/>) for the baseline to draw again; the recording is left out of the frame times.
    /// </summary>
    public string? RecordFrames { get; init; }

    /// <summary>The window's icon; raylib's default when null.</summary>
    public IconImage? Icon { get; init; }

    /// <summary>
    /// Store the window's size, place and fullscreen state in the settings and open where it was last time when
    /// that still fits a connected screen. Off for screenshots and benchmarks, which want the first-run window.
    /// </summary>
    public bool RememberPlacement { get; init; }
}
