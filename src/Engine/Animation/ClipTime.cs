namespace Engine;

/// <summary>Where a clip is in its playback when it is asked for a pose.</summary>
/// <param name="Seconds">Seconds the state has played (scaled by the animator's and the state's speed).</param>
/// <param name="Normalized">
/// Fraction of the clip: for a looping clip the fraction of the current cycle in [0, 1); otherwise clamped to [0, 1].
/// </param>
public readonly record struct ClipTime(float Seconds, float Normalized)
{
    /// <summary>sin(2π·(<see cref="Normalized"/> · <paramref name="cycles"/> + <paramref name="phase"/>)): a swing from −1 to 1 over the clip.</summary>
    public float Sin(float cycles = 1f, float phase = 0f) => MathF.Sin(MathF.Tau * (Normalized * cycles + phase));

    /// <summary>cos(2π·(<see cref="Normalized"/> · <paramref name="cycles"/> + <paramref name="phase"/>)).</summary>
    public float Cos(float cycles = 1f, float phase = 0f) => MathF.Cos(MathF.Tau * (Normalized * cycles + phase));
}
