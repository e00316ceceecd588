/*
 * Turns raylib's polled gamepad state into a list of change events. Each poll compares every pad
 * with what the previous poll stored: a connection flag, a press tracker per button and the last
 * value sent per axis. Connection changes are added first, then buttons, then axes, so a new pad's
 * Connected event precedes its input. Stick values pass through a shaping step before the
 * comparison, which keeps small jitter from becoming events.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Engine.Raylib;

/// <summary>
/// The first <see cref="Input.MaxGamepads"/> pads, read from raylib's gamepad state once per frame. A pad plugged
/// in or out is reported (and logged once) at the next poll; sticks inside <see cref="DeadZone"/> read 0 and the
/// rest is rescaled so a push starts from 0; triggers read 0 to 1.
/// </summary>
internal sealed class RaylibGamepadSource : IGamepadSource
{
    /// <summary>Stick travel ignored around centre: worn sticks rest a little off it.</summary>
    public const float DeadZone = 0.15f;

    private static readonly (Engine.GamepadButton Button, RlButton Raylib)[] s_map =
    [
        (Engine.GamepadButton.South, RlButton.RightFaceDown),
        (Engine.GamepadButton.East, RlButton.RightFaceRight),
        (Engine.GamepadButton.West, RlButton.RightFaceLeft),
        (Engine.GamepadButton.North, RlButton.RightFaceUp),
        (Engine.GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (Engine.GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (Engine.GamepadButton.Back, RlButton.MiddleLeft),
        (Engine.GamepadButton.Start, RlButton.MiddleRight),
        (Engine.GamepadButton.LeftStick, RlButton.LeftThumb),
        (Engine.GamepadButton.RightStick, RlButton.RightThumb),
    ];

    /// <summary>
    /// Poll casts 0 to this count minus 1 to both axis enums, so the engine's values must be
    /// contiguous from 0 and number the axes as raylib does.
    /// </summary>
    private static readonly int s_axisCount = Enum.GetValues<Engine.GamepadAxis>().Length;
    private readonly bool[] _connected = new bool[Input.MaxGamepads];
    /// <summary>
    /// One flat array, a block of buttons per pad in s_map order: with 14 entries, pad 2's button 3
    /// is at 2 * 14 + 3 = 31. _axes is laid out the same way.
    /// </summary>
    private readonly PressTracker[] _buttons = new PressTracker[Input.MaxGamepads * s_map.Length];
    private readonly float[] _axes = new float[Input.MaxGamepads * s_axisCount];

    public void Poll(List<GamepadEvent> into)
    {
        for (int pad = 0; pad < Input.MaxGamepads; pad++)
        {
            bool available = IsGamepadAvailable(pad);
            if (available != _connected[pad])
            {
                _connected[pad] = available;
                if (available)
                {
                    Log.Info($"Gamepad {pad} connected: {PadName(pad)}");
                    into.Add(GamepadEvent.Connected(pad));
                }
                else
                {
                    Log.Info($"Gamepad {pad} disconnected");
                    // Forgets held buttons and axis values, so a pad plugged in again starts from
                    // released and 0. No ButtonUp or AxisMoved is sent for them; Disconnected is
                    // the only event.
                    Array.Clear(_buttons, pad * s_map.Length, s_map.Length);
                    Array.Clear(_axes, pad * s_axisCount, s_axisCount);
                    into.Add(GamepadEvent.Disconnected(pad));
                }
            }
            if (!available) continue;
            for (int i = 0; i < s_map.Length; i++)
            {
                var (button, rl) = s_map[i];
                // By reference, so that Step's changes stay in the array for the next poll.
                ref var tracker = ref _buttons[pad * s_map.Length + i];
                var t = tracker.Step(IsGamepadButtonPressed(pad, rl), IsGamepadButtonReleased(pad, rl), IsGamepadButtonDown(pad, rl));
                // A release that came before a new press goes out first, so the listener ends with
                // the button held; a quick tap gives Down, then Up.
                if ((t & PressTransitions.UpFirst) != 0) into.Add(GamepadEvent.ButtonUp(pad, button));
                if ((t & PressTransitions.Down) != 0) into.Add(GamepadEvent.ButtonDown(pad, button));
                if ((t & PressTransitions.Up) != 0) into.Add(GamepadEvent.ButtonUp(pad, button));
            }
            for (int a = 0; a < s_axisCount; a++)
            {
                var axis = (Engine.GamepadAxis)a;
                float raw = GetGamepadAxisMovement(pad, (RlAxis)a);
                // Triggers arrive as -1 to 1 with -1 at rest: -1 gives 0, 0 gives 0.5, 1 gives 1.
                float v = axis is Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger
                    ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f)
                    : ShapeStick(raw);
                ref float last = ref _axes[pad * s_axisCount + a];
                if (v == last) continue;
                last = v;
                into.Add(GamepadEvent.AxisMoved(pad, axis, v));
            }
        }
    }

    private static unsafe string PadName(int pad) => new string(GetGamepadName(pad));

    /// <summary>Applies the dead zone and rounds to 1/64 so a resting stick's jitter sends no events.</summary>
    internal static float ShapeStick(float raw)
    {
        // NaN would slip past the dead zone test and, never equal to the last value, send an event
        // every poll.
        if (!float.IsFinite(raw)) return 0f;
        float m = MathF.Abs(raw);
        if (m <= DeadZone) return 0f;
        float scaled = MathF.Min(1f, (m - DeadZone) / (1f - DeadZone));
        // Rounding uses the magnitude and the sign is put back after: -0.575 gives 0.425 / 0.85 =
        // 0.5, so -0.5.
        return MathF.CopySign(MathF.Round(scaled * 64f) / 64f, raw);
    }
}
