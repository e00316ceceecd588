namespace Engine;

/// <summary>When enabled, multiplies each particle's size by <see cref="Size"/> at its age / lifetime.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetime
{
    public bool Enabled;
    public AnimationCurve Size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
}
