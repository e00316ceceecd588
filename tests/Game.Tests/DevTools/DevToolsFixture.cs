using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests.DevTools;

/// <summary>
/// A fresh scene on a 1080×1920 screen (one canvas unit per pixel) with a fake pointer and keyboard, and an empty,
/// quiet log.
/// </summary>
public abstract class DevToolsFixture : IDisposable
{
    protected readonly SceneHarness H = new();
    protected readonly FakePointer Pointer = new();
    protected readonly FakeKeyboard Keys = new();
    protected DevToolsFixture()
    {
        H.ConfigureScreen(1080, 1920);
        H.Pointer = Pointer;
        H.Keys = Keys;
        H.LogOutput = null;
        Log.Clear();
    }

    public virtual void Dispose()
    {
        H.Dispose();
        DevBuild.Enabled = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>The screen point (pixels, top-left origin) at the centre of a laid-out element.</summary>
    protected static Vector2 CentreOf(UiRect rect)
    {
        Canvas.LayoutAll();
        return rect.ScreenRect.Center;
    }

    /// <summary>An inactive object carrying a tool manager.</summary>
    protected static T Tool<T>(string name) where T : Behaviour, new()
    {
        var so = new SceneObject(name);
        so.SetActive(false);
        return so.AddComponent<T>();
    }

    protected static List<LogEntry> LogLines()
    {
        var lines = new List<LogEntry>();
        Log.CopyEntries(lines);
        return lines;
    }
}
