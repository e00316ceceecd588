/// <summary>A designer-set minimum and maximum with a uniform random pick between them, from the shared stream.</summary>
[Serializable]
public abstract class Range<TValue>
{
    public TValue Min;
    public TValue Max;

    protected Range()
    {
        Min = default!;
        Max = default!;
    }

    protected Range(TValue min, TValue max)
    {
        Min = min;
        Max = max;
    }

    public abstract TValue GetRandom();
}
