using Engine;

[Serializable]
public class RangeInt : Range<int>
{
    public RangeInt() { }

    public RangeInt(int min, int max) : base(min, max) { }

    /// <summary>Uniform from Min up to but excluding Max; Min when they are equal.</summary>
    public override int GetRandom() => Rng.Range(Min, Max);
}
