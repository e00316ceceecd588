using Engine.Raylib;

namespace Content.Tests.Window;

/// <summary>A fact that needs a display; skipped, saying why, on machines without one (CI provides Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable(out var reason)) Skip = $"Window test skipped: {reason}.";
    }
}
