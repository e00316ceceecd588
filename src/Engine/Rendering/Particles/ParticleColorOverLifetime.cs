namespace Engine;

/// <summary>When enabled, multiplies each particle's colour by <see cref="Color"/> at its age / lifetime.</summary>
[Serializable]
public sealed class ParticleColorOverLifetime
{
    public bool Enabled;
    public Gradient Color = new();
}
