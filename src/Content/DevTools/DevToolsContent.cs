using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// The developer tools in the scene: the log console and the performance overlay (both inactive), the F1/F2
/// hotkeys, and the long-press activations. Holding the top-left or the bottom-left corner of the screen opens or
/// closes the console, the top-right corner the overlay.
/// </summary>
/// <remarks>
/// The corners are small invisible hit areas on a canvas of their own, above the game's screens and the tools
/// (whose controls keep out of the corners), so a press that starts in a corner goes to them and not to the game.
/// The tools make their own canvases: build them outside any other canvas.
/// </remarks>
public static class DevToolsContent
{
    /// <summary>Side of the square corner hit areas, in canvas units (reference 1080×1920).</summary>
    public const float CornerSize = 120f;

    /// <summary>Draw order of the corners' canvas: above the game's screens and the tools.</summary>
    public const int CornerSortOrder = 1010;

    public static DevToolsHandles Build(Transform? parent)
    {
        var root = new SceneObject("DevTools", parent);

        var consoleObject = new SceneObject("LogConsole", root.Transform);
        consoleObject.SetActive(false);
        var console = consoleObject.AddComponent<DebugLogManager>();

        var overlayObject = new SceneObject("PerformanceOverlay", root.Transform);
        overlayObject.SetActive(false);
        var overlay = overlayObject.AddComponent<PerformanceOverlayManager>();

        var hotkeys = root.AddComponent<DevToolsHotkeys>();
        hotkeys.LogConsole = console;
        hotkeys.PerformanceOverlay = overlay;

        var corners = new SceneObject("DevToolsCorners", root.Transform);
        corners.SetActive(false);
        corners.AddComponent<Canvas>().SortOrder = CornerSortOrder;
        var consoleCorner = Corner<DebugLogManagerActivationPanel>(corners, "ConsoleCorner", new Vector2(0f, 1f));
        consoleCorner.debugLogManager = console;
        var overlayCorner = Corner<PerformanceOverlayActivationPanel>(corners, "OverlayCorner", Vector2.One);
        overlayCorner.performanceOverlayManager = overlay;
        var lowerCorner = CornerArea(corners, "ConsoleLowerCorner", Vector2.Zero).AddComponent<DebugConsoleActivation>();
        lowerCorner.debugLogManager = console;
        corners.SetActive(true);

        return new DevToolsHandles(root, console, overlay, consoleCorner, overlayCorner, lowerCorner, hotkeys);
    }

    // A closed panel takes no presses: the corners open at creation, at once and without any visible change.
    private static T Corner<T>(SceneObject canvas, string name, Vector2 corner) where T : Panel, new()
    {
        var panel = CornerArea(canvas, name, corner).AddComponent<T>();
        panel.OpenOnCreate = true;
        panel.OpenDuration = 0f;
        panel.CloseDuration = 0f;
        panel.ClosedScale = 1f;
        return panel;
    }

    // Invisible, but it takes hits.
    private static SceneObject CornerArea(SceneObject canvas, string name, Vector2 corner)
    {
        var so = new SceneObject(name, canvas.Transform);
        so.AddComponent<UiRect>().Set(corner, corner, corner, Vector2.Zero, new Vector2(CornerSize, CornerSize));
        so.AddComponent<Image>().Color = Color.Clear;
        return so;
    }
}
