namespace Engine.Raylib;

/// <summary>
/// Where one drawn frame's CPU time went, in seconds: walking the scene into the render list, issuing every
/// camera's pass, laying the UI out, painting it, and presenting (which waits for a software rasteriser to finish).
/// </summary>
public readonly record struct RenderTimings(double Gather, double Cameras, double UiLayout, double UiPaint, double Present);
