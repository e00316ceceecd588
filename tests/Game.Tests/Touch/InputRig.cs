using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Touch;

/// <summary>
/// A scene with a screen canvas, a full-screen input panel, the input manager and a fake pointer feeding the
/// real input and dispatch path. Puts back what the harness installed when disposed.
/// </summary>
public sealed class InputRig : IDisposable
{
    public InputRig(float dpi = 96f, bool withManager = true)
    {
        Harness = new SceneHarness { Pointer = Pointer };
        Harness.ConfigureScreen(540, 960, dpi);
        Canvas = new SceneObject("canvas").AddComponent<Canvas>();
        Panel = AddPanel(Canvas.Transform);
        if (withManager) Manager = new SceneObject("input manager").AddComponent<InputManager>();
    }

    public SceneHarness Harness { get; }

    public FakePointer Pointer { get; } = new();

    public Canvas Canvas { get; }

    public InputPanel Panel { get; }

    public InputManager Manager { get; } = null!;

    /// <summary>A full-screen input panel under <paramref name="parent"/>, hit through an invisible image.</summary>
    public static InputPanel AddPanel(Transform parent)
    {
        var so = new SceneObject("input panel", parent);
        so.AddComponent<UiRect>().FillParent();
        so.AddComponent<Image>().Color = Color.Clear;
        return so.AddComponent<InputPanel>();
    }

    /// <summary>A finger goes down at <paramref name="pixels"/> (top-left origin) and the frame runs.</summary>
    public void Down(float x, float y, int finger = 0)
    {
        Pointer.Down(new Vector2(x, y), finger);
        Harness.AdvanceFrames();
    }

    public void Move(float x, float y, int finger = 0)
    {
        Pointer.Move(new Vector2(x, y), finger);
        Harness.AdvanceFrames();
    }

    public void Up(float x, float y, int finger = 0)
    {
        Pointer.Up(new Vector2(x, y), finger);
        Harness.AdvanceFrames();
    }

    public void Dispose() => Harness.Dispose();
}
