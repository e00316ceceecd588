using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.UI;

/// <summary>
/// A fresh scene with a 1080×1920 screen (so one canvas unit is one pixel), a fake pointer and helpers that
/// build UI objects.
/// </summary>
public abstract class UiFixture : IDisposable
{
    protected readonly SceneHarness H = new();
    protected readonly FakePointer Pointer = new();

    protected UiFixture()
    {
        H.ConfigureScreen(1080, 1920);
        H.Pointer = Pointer;
        Journal.Clear();
    }

    public virtual void Dispose()
    {
        H.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Shared record of notifications, "name:event".</summary>
    public static readonly List<string> Journal = new();

    protected static List<string> Take()
    {
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }

    protected static Canvas NewCanvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected static SceneObject Node(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var so = new SceneObject(name, parent.Transform);
        so.AddComponent<UiRect>().Set(anchorMin, anchorMax, pivot, position, size);
        return so;
    }

    /// <summary>A centred box of the given size at an anchored position, with an image on it.</summary>
    protected static Image Box(Component parent, string name, Vector2 position, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        return Node(parent, name, half, half, half, position, size).AddComponent<Image>();
    }

    /// <summary>A canvas-space point (y up, origin bottom-left) on the 1080×1920 test screen in pixels.</summary>
    protected static Vector2 Px(float x, float y) => new(x, 1920f - y);
}
