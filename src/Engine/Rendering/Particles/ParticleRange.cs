namespace Engine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
[Serializable]
public struct ParticleRange
{
    public float Min;
    public float Max;

    public ParticleRange(float constant) : this(constant, constant) { }

    public ParticleRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public static implicit operator ParticleRange(float constant) => new(constant);

    internal readonly float Pick(RandomStream random) => Min == Max ? Min : random.Range(Min, Max);
}
