using Engine;

[Serializable]
public class RangeFloat : Range<float>
{
    public RangeFloat() { }

    public RangeFloat(float min, float max) : base(min, max) { }

    public float Clamp(float value) => Mathf.Clamp(value, Min, Max);

    /// <summary>Uniform in [Min, Max], both ends included.</summary>
    public override float GetRandom() => Rng.Range(Min, Max);
}
