namespace Ririvududad.Core;

/// <summary>A generator whose input and result have one type (every generator of the game).</summary>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue, TValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TValue>
    where TCollector : Collector
    where TPositioner : IPositioner<TPositionerData, TSelf>
{
    protected Generator() { }
}
