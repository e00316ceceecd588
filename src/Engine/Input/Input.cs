using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer and key state of the current frame, built by the scene's <see cref="InputSystem"/> at
/// <see cref="FramePhase.Input"/> from what <see cref="Source"/> and <see cref="KeySource"/> report; valid from
/// then until the next frame's input phase (so during <c>OnUpdate</c>, routines and <c>OnLateUpdate</c>).
/// </summary>
/// <remarks>
/// Every finger (the mouse button is finger 0) that was held at some point of the frame is one
/// <see cref="Touch"/>; a finger released this frame is listed once with <see cref="TouchPhase.Released"/> and gone
/// the next frame. A press and release within one frame is therefore seen as an ended touch with both
/// <see cref="PointerDownThisFrame"/> and <see cref="PointerUpThisFrame"/> set, and as a Down and an Up in
/// <see cref="FrameEvents"/>. The sources outlive scenes (hosts set them once); the frame state is cleared
/// when a scene's input system is created or disposed.
/// </remarks>
public static class Input
{
    private static readonly List<PointerEvent> s_frameEvents = new();
    private static readonly List<Touch> s_touches = new();
    private static readonly List<KeyEvent> s_keyEvents = new();
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] s_keyHeld = new bool[s_keyCount];
    private static readonly bool[] s_keyDown = new bool[s_keyCount];
    private static readonly bool[] s_keyUp = new bool[s_keyCount];
    private static int s_primaryFinger = -1;
    private static IPointerSource s_source = NoInput.Instance;
    private static IKeySource s_keySource = NoInput.Instance;

    /// <summary>Reports nothing: the stand-in while no pointer or keyboard is installed.</summary>
    private sealed class NoInput : IPointerSource, IKeySource
    {
        public static readonly NoInput Instance = new();

        public void Poll(List<PointerEvent> into) { }

        public void Poll(List<KeyEvent> into) { }
    }

    /// <summary>Set by the host (window backend) or a test. Never null: setting null installs a source with no pointer.</summary>
    [AllowNull]
    public static IPointerSource Source
    {
        get => s_source;
        set => s_source = value ?? NoInput.Instance;
    }

    /// <summary>Set by the host or a test. Never null: setting null installs a source with no keyboard.</summary>
    [AllowNull]
    public static IKeySource KeySource
    {
        get => s_keySource;
        set => s_keySource = value ?? NoInput.Instance;
    }

    /// <summary>The fingers of this frame, in the order they went down.</summary>
    public static IReadOnlyList<Touch> Touches => s_touches;

    public static int TouchCount => s_touches.Count;

    public static Touch TouchAt(int index) => s_touches[index];

    /// <summary>
    /// Screen pixels (top-left origin, +Y down) of the primary pointer: the earliest-pressed finger still held,
    /// else wherever the last pointer event was (the mouse hovering, or the last release).
    /// </summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Some finger is held at the end of the frame's events.</summary>
    public static bool PointerHeld { get; private set; }

    /// <summary>Some finger went down this frame.</summary>
    public static bool PointerDownThisFrame { get; private set; }

    /// <summary>Some finger went up this frame.</summary>
    public static bool PointerUpThisFrame { get; private set; }

    /// <summary>This frame's pointer events in arrival order (the UI's dispatch works from these).</summary>
    public static IReadOnlyList<PointerEvent> FrameEvents => s_frameEvents;

    /// <summary>The key went down this frame.</summary>
    public static bool WasKeyPressed(Key key) => s_keyDown[(int)key];

    /// <summary>The key went up this frame.</summary>
    public static bool WasKeyReleased(Key key) => s_keyUp[(int)key];

    /// <summary>The key is held at the end of the frame's events.</summary>
    public static bool IsKeyHeld(Key key) => s_keyHeld[(int)key];

    /// <summary>Polls the sources and rebuilds the frame state; run by the input system once per frame.</summary>
    internal static void BeginFrame()
    {
        for (int i = s_touches.Count - 1; i >= 0; i--)
        {
            var t = s_touches[i];
            if (t.Phase == TouchPhase.Released) s_touches.RemoveAt(i);
            else s_touches[i] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Held };
        }
        s_frameEvents.Clear();
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        s_source.Poll(s_frameEvents);
        foreach (var e in s_frameEvents) Apply(e);
        PointerHeld = false;
        foreach (var t in s_touches) if (t.Phase != TouchPhase.Released) PointerHeld = true;

        Array.Clear(s_keyDown);
        Array.Clear(s_keyUp);
        s_keyEvents.Clear();
        s_keySource.Poll(s_keyEvents);
        foreach (var k in s_keyEvents)
        {
            int i = (int)k.Key;
            if ((uint)i >= (uint)s_keyCount) continue;
            if (k.IsDown) { s_keyDown[i] = true; s_keyHeld[i] = true; }
            else { s_keyUp[i] = true; s_keyHeld[i] = false; }
        }
    }

    internal static void Reset()
    {
        s_frameEvents.Clear();
        s_touches.Clear();
        s_keyEvents.Clear();
        Array.Clear(s_keyHeld);
        Array.Clear(s_keyDown);
        Array.Clear(s_keyUp);
        s_primaryFinger = -1;
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerDownThisFrame = PointerUpThisFrame = false;
    }

    private static void Apply(PointerEvent e)
    {
        int i = IndexOf(e.FingerId);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                PointerDownThisFrame = true;
                // A second Down without an Up (a lost release) restarts the finger.
                if (i >= 0) s_touches.RemoveAt(i);
                s_touches.Add(new Touch(e.FingerId, e.Position, Vector2.Zero, TouchPhase.Pressed));
                if (s_primaryFinger < 0) s_primaryFinger = e.FingerId;
                break;
            case PointerPhase.Move:
                if (i >= 0 && s_touches[i].Phase != TouchPhase.Released)
                {
                    var t = s_touches[i];
                    s_touches[i] = t with
                    {
                        DeltaPosition = t.DeltaPosition + (e.Position - t.Position),
                        Position = e.Position,
                        Phase = t.Phase == TouchPhase.Pressed ? TouchPhase.Pressed : TouchPhase.Moved,
                    };
                }
                break;
            case PointerPhase.Up:
                PointerUpThisFrame = true;
                if (i >= 0)
                {
                    var t = s_touches[i];
                    s_touches[i] = t with { DeltaPosition = t.DeltaPosition + (e.Position - t.Position), Position = e.Position, Phase = TouchPhase.Released };
                }
                break;
        }
        if (s_primaryFinger < 0 || s_primaryFinger == e.FingerId) PointerPosition = e.Position;
        if (e.Phase == PointerPhase.Up && s_primaryFinger == e.FingerId) s_primaryFinger = FirstHeldFinger();
    }

    private static int IndexOf(int finger)
    {
        for (int i = 0; i < s_touches.Count; i++) if (s_touches[i].FingerId == finger) return i;
        return -1;
    }

    private static int FirstHeldFinger()
    {
        foreach (var t in s_touches) if (t.Phase != TouchPhase.Released) return t.FingerId;
        return -1;
    }
}
