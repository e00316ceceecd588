using Engine.Raylib;

namespace Content.Tests.Window;

/// <summary>A theory that needs a display; skipped, saying why, on machines without one (CI provides Xvfb).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable(out var reason)) Skip = $"Window test skipped: {reason}.";
    }
}
