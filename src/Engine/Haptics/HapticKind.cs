namespace Engine;

/// <summary>Short haptic patterns a device can play; the numbers are fixed (stored and passed as ints).</summary>
public enum HapticKind
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    None = 7,
}
