using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Haptics on the desktop: every connected gamepad that rumbles plays the game's haptic calls as a short rumble of
/// matching strength (the heavy motor on the left, the light one on the right). Without a pad, or with the
/// player's vibration switch (<see cref="Haptics.Enabled"/>) off, nothing happens.
/// </summary>
internal sealed class GamepadRumbleDevice : IHapticsDevice
{
    /// <summary>Motor strengths (0 to 1) and length of one haptic pattern's rumble.</summary>
    internal readonly record struct Rumble(float Left, float Right, float Seconds);

    public bool IsSupported
    {
        get
        {
            for (int pad = 0; pad < Input.MaxGamepads; pad++) if (IsGamepadAvailable(pad)) return true;
            return false;
        }
    }

    public void Initialize() { }

    public void Release() => Play(new Rumble(0f, 0f, 0f));

    public void Play(HapticKind kind)
    {
        if (For(kind) is { } rumble) Play(rumble);
    }

    public void Vibrate(long milliseconds)
    {
        if (milliseconds > 0) Play(new Rumble(0.6f, 0.6f, Math.Min(milliseconds, 2000) / 1000f));
    }

    public void VibrateDefault() => Vibrate(400);

    /// <summary>The rumble of a pattern; null for <see cref="HapticKind.None"/> and unknown kinds.</summary>
    internal static Rumble? For(HapticKind kind) => kind switch
    {
        HapticKind.Selection => new Rumble(0f, 0.25f, 0.04f),
        HapticKind.LightImpact => new Rumble(0.15f, 0.35f, 0.06f),
        HapticKind.MediumImpact => new Rumble(0.45f, 0.55f, 0.1f),
        HapticKind.HeavyImpact => new Rumble(0.9f, 0.8f, 0.16f),
        HapticKind.Success => new Rumble(0.35f, 0.6f, 0.2f),
        HapticKind.Warning => new Rumble(0.6f, 0.4f, 0.22f),
        HapticKind.Failure => new Rumble(0.85f, 0.5f, 0.35f),
        _ => null,
    };

    private static void Play(Rumble rumble)
    {
        if (!Haptics.Enabled && rumble.Seconds > 0f) return;
        for (int pad = 0; pad < Input.MaxGamepads; pad++)
            if (IsGamepadAvailable(pad)) SetGamepadVibration(pad, rumble.Left, rumble.Right, rumble.Seconds);
    }
}
