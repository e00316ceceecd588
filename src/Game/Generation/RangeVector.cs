[Serializable]
public abstract class RangeVector<TVector> : Range<TVector>
{
    protected RangeVector() { }

    protected RangeVector(TVector min, TVector max) : base(min, max) { }

    /// <summary>A point on the segment from Min to Max, drawn with one random fraction.</summary>
    public abstract TVector GetRandomPointOnLine();
}
