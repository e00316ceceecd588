namespace Engine;

/// <summary>
/// CPU timings of the previous frame in milliseconds, as the window host measured them around the frame loop:
/// <see cref="LastUpdateMs"/> is the simulation (everything in the tick before drawing), <see cref="LastRenderMs"/>
/// the drawing and presenting, <see cref="LastFrameMs"/> both together (without the wait for the next frame).
/// The host sets them after each frame; headless runs leave them 0, which readers treat as "not measured".
/// They outlive scenes.
/// </summary>
public static class FrameStats
{
    public static float LastUpdateMs { get; set; }

    public static float LastRenderMs { get; set; }

    public static float LastFrameMs { get; set; }

    /// <summary>True once a host has published a frame.</summary>
    public static bool IsMeasured => LastFrameMs > 0f;

    /// <summary>Sets all three from the frame's total and drawing seconds (update is the difference).</summary>
    public static void Publish(double frameSeconds, double renderSeconds)
    {
        LastFrameMs = (float)(frameSeconds * 1000.0);
        LastRenderMs = (float)(renderSeconds * 1000.0);
        LastUpdateMs = MathF.Max(0f, LastFrameMs - LastRenderMs);
    }
}
