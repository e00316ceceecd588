namespace Engine;

/// <summary>
/// When enabled, multiplies each particle's colour by <see cref="Color"/> at its speed mapped from
/// [<see cref="MinSpeed"/>, <see cref="MaxSpeed"/>] (world units per second) to [0, 1].
/// </summary>
[Serializable]
public sealed class ParticleColorBySpeed
{
    public bool Enabled;
    public Gradient Color = new();
    public float MinSpeed;
    public float MaxSpeed = 1f;
}
