using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer and key state of the current frame, built by the scene's <see cref="InputSystem"/> at
/// <see cref="FramePhase.Input"/> from what <see cref="Source"/>, <see cref="KeySource"/> and
/// <see cref="GamepadSource"/> report; valid from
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
    private static readonly List<GamepadEvent> s_padEvents = new();
    private static readonly int s_buttonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int s_axisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly bool[] s_padConnected = new bool[MaxGamepads];
    private static readonly bool[] s_buttonHeld = new bool[MaxGamepads * s_buttonCount];
    private static readonly bool[] s_buttonDown = new bool[s_buttonCount];
    private static readonly bool[] s_buttonUp = new bool[s_buttonCount];
    private static readonly float[] s_axes = new float[MaxGamepads * s_axisCount];
    private static int s_primaryFinger = -1;
    private static IPointerSource s_source = NoInput.Instance;
    private static IKeySource s_keySource = NoInput.Instance;
    private static IGamepadSource s_gamepadSource = NoInput.Instance;

    /// <summary>Pads beyond this many are ignored.</summary>
    public const int MaxGamepads = 4;

    /// <summary>A stick further than this from centre counts as the player using the pad.</summary>
    public const float StickUseThreshold = 0.5f;

    /// <summary>Reports nothing: the stand-in while no pointer, keyboard or gamepad is installed.</summary>
    private sealed class NoInput : IPointerSource, IKeySource, IGamepadSource
    {
        public static readonly NoInput Instance = new();

        public void Poll(List<PointerEvent> into) { }

        public void Poll(List<KeyEvent> into) { }

        public void Poll(List<GamepadEvent> into) { }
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

    /// <summary>Set by the host or a test. Never null: setting null installs a source with no gamepad.</summary>
    [AllowNull]
    public static IGamepadSource GamepadSource
    {
        get => s_gamepadSource;
        set => s_gamepadSource = value ?? NoInput.Instance;
    }

    /// <summary>
    /// Presses the game makes for keys and pad buttons (a tap on what the key stands for, a drag for steering),
    /// polled right after <see cref="Source"/> so they reach the interface as the same events a finger's would.
    /// Its fingers are <see cref="InjectedFinger"/> and up, apart from the mouse's and touches. Cleared with the
    /// frame state.
    /// </summary>
    public static FakePointer Injected { get; } = new();

    /// <summary>The first finger id of <see cref="Injected"/> presses.</summary>
    public const int InjectedFinger = 16;

    /// <summary>
    /// The device of the latest press: a finger down, a key down (not a <see cref="IsWindowKey">window key</see>),
    /// a pad button down or a stick pushed past <see cref="StickUseThreshold"/>. <see cref="InputDevice.Pointer"/> until anything is pressed.
    /// </summary>
    public static InputDevice LastDevice { get; private set; }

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

    /// <summary>
    /// Keys that work the window or the developer tools rather than the game (F11 for fullscreen, the function
    /// keys, Alt for the desktop's own chords): a mouse player presses them too, so they leave
    /// <see cref="LastDevice"/> as it was. Esc is no such key: it pauses the game.
    /// </summary>
    public static bool IsWindowKey(Key key) => key is >= Key.F1 and <= Key.F12 or Key.LeftAlt or Key.RightAlt;

    /// <summary>The key went down this frame.</summary>
    public static bool WasKeyPressed(Key key) => s_keyDown[(int)key];

    /// <summary>The key went up this frame.</summary>
    public static bool WasKeyReleased(Key key) => s_keyUp[(int)key];

    /// <summary>The key is held at the end of the frame's events.</summary>
    public static bool IsKeyHeld(Key key) => s_keyHeld[(int)key];

    /// <summary>This frame's gamepad events in arrival order.</summary>
    public static IReadOnlyList<GamepadEvent> GamepadEvents => s_padEvents;

    /// <summary>Some pad is plugged in.</summary>
    public static bool AnyGamepadConnected
    {
        get
        {
            foreach (bool c in s_padConnected) if (c) return true;
            return false;
        }
    }

    public static bool IsGamepadConnected(int pad) => (uint)pad < MaxGamepads && s_padConnected[pad];

    /// <summary>The button went down on some pad this frame.</summary>
    public static bool WasButtonPressed(GamepadButton button) => s_buttonDown[(int)button];

    /// <summary>The button went up on some pad this frame.</summary>
    public static bool WasButtonReleased(GamepadButton button) => s_buttonUp[(int)button];

    /// <summary>The button is held on some pad at the end of the frame's events.</summary>
    public static bool IsButtonHeld(GamepadButton button)
    {
        for (int p = 0; p < MaxGamepads; p++) if (s_buttonHeld[p * s_buttonCount + (int)button]) return true;
        return false;
    }

    /// <summary>The axis of the pad that pushes it furthest (0 with no pad).</summary>
    public static float GetAxis(GamepadAxis axis)
    {
        float best = 0f;
        for (int p = 0; p < MaxGamepads; p++)
        {
            float v = s_axes[p * s_axisCount + (int)axis];
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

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
        int fromSource = s_frameEvents.Count;
        Injected.Poll(s_frameEvents);
        for (int i = 0; i < s_frameEvents.Count; i++) Apply(s_frameEvents[i], injected: i >= fromSource);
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
            if (k.IsDown)
            {
                s_keyDown[i] = true;
                s_keyHeld[i] = true;
                if (!IsWindowKey(k.Key)) LastDevice = InputDevice.Keyboard;
            }
            else { s_keyUp[i] = true; s_keyHeld[i] = false; }
        }

        Array.Clear(s_buttonDown);
        Array.Clear(s_buttonUp);
        s_padEvents.Clear();
        s_gamepadSource.Poll(s_padEvents);
        foreach (var e in s_padEvents) Apply(e);
    }

    private static void Apply(GamepadEvent e)
    {
        if ((uint)e.Pad >= MaxGamepads) return;
        int b = (int)e.Button;
        switch (e.Kind)
        {
            case GamepadEventKind.Connected:
                s_padConnected[e.Pad] = true;
                break;
            case GamepadEventKind.Disconnected:
                s_padConnected[e.Pad] = false;
                for (int i = 0; i < s_buttonCount; i++)
                {
                    ref bool held = ref s_buttonHeld[e.Pad * s_buttonCount + i];
                    if (held) s_buttonUp[i] = true;
                    held = false;
                }
                Array.Clear(s_axes, e.Pad * s_axisCount, s_axisCount);
                break;
            case GamepadEventKind.ButtonDown when (uint)b < (uint)s_buttonCount:
                s_padConnected[e.Pad] = true;
                s_buttonDown[b] = true;
                s_buttonHeld[e.Pad * s_buttonCount + b] = true;
                LastDevice = InputDevice.Gamepad;
                break;
            case GamepadEventKind.ButtonUp when (uint)b < (uint)s_buttonCount:
                s_buttonUp[b] = true;
                s_buttonHeld[e.Pad * s_buttonCount + b] = false;
                break;
            case GamepadEventKind.AxisMoved when (uint)e.Axis < (uint)s_axisCount:
                s_padConnected[e.Pad] = true;
                float v = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                s_axes[e.Pad * s_axisCount + (int)e.Axis] = v;
                if (MathF.Abs(v) > StickUseThreshold) LastDevice = InputDevice.Gamepad;
                break;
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
        Injected.Clear();
        s_padEvents.Clear();
        Array.Clear(s_padConnected);
        Array.Clear(s_buttonHeld);
        Array.Clear(s_buttonDown);
        Array.Clear(s_buttonUp);
        Array.Clear(s_axes);
        LastDevice = InputDevice.Pointer;
        s_primaryFinger = -1;
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerDownThisFrame = PointerUpThisFrame = false;
    }

    private static void Apply(PointerEvent e, bool injected)
    {
        int i = IndexOf(e.FingerId);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                PointerDownThisFrame = true;
                if (!injected) LastDevice = InputDevice.Pointer;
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
