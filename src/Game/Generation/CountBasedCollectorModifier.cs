using Engine;

namespace Ririvududad.Core;

/// <summary>Each frame drops the oldest pieces of the collector on its object beyond <see cref="MaxCount"/>.</summary>
public class CountBasedCollectorModifier : Behaviour
{
    private Collector _collector = null!;

    [Serialized] private int _maxCount = 30;

    /// <summary>Most pieces kept; below 0 counts as 0.</summary>
    public int MaxCount
    {
        get => _maxCount;
        set => _maxCount = value;
    }

    protected override void OnCreate() => _collector = GetComponent<Collector>()!;

    protected override void OnUpdate()
    {
        // An empty collector is the floor: a negative limit must not keep asking it to drop more.
        int keep = Math.Max(_maxCount, 0);
        while (_collector.Collection.Count > keep) _collector.ClearFirst();
    }
}
