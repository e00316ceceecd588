namespace Engine;

/// <summary>Which <see cref="IHapticsDevice"/> operation a <see cref="HapticCall"/> records.</summary>
public enum HapticCallKind
{
    Initialize = 0,
    Release = 1,
    Play = 2,
    Vibrate = 3,
    VibrateDefault = 4,
}
