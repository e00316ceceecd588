namespace Engine;

/// <summary>
/// The player's wish for less motion on screen. Camera impulses are felt at <see cref="ImpulseScale"/> of their
/// strength while it is on; game code softens or drops its own movement (confetti, blends) by reading it.
/// </summary>
public static class Motion
{
    /// <summary>How much of an impulse's strength is felt with reduced motion on.</summary>
    public const float ReducedImpulseScale = 0.3f;

    public static bool Reduced { get; set; }

    public static float ImpulseScale => Reduced ? ReducedImpulseScale : 1f;
}
