using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>What <see cref="DevToolsContent.Build"/> made.</summary>
public sealed record DevToolsHandles(
    SceneObject Root,
    DebugLogManager LogConsole,
    PerformanceOverlayManager PerformanceOverlay,
    DebugLogManagerActivationPanel ConsoleCorner,
    PerformanceOverlayActivationPanel OverlayCorner,
    DebugConsoleActivation ConsoleLowerCorner,
    DevToolsHotkeys Hotkeys);
