using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Base of the generators: turns one input into one result, places it through its positioner and records it in
/// its collector. <see cref="Initialize"/> must run once before the first <c>Generate</c>; the concrete managers
/// call it.
/// </summary>
/// <typeparam name="TSelf">The concrete generator, handed to the positioner with its exact type.</typeparam>
public abstract class Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    : Behaviour, ICollectingGenerator<TOutValue, TInValue>
    where TSelf : Generator<TSelf, TCollector, TPositioner, TPositionerData, TOutValue, TInValue>
    where TCollector : Collector
    where TPositioner : IPositioner<TPositionerData, TSelf>
{
    /// <summary>Set in the content to a collector component.</summary>
    [Serialized] protected TCollector collector = null!;

    /// <summary>Made by the concrete generator's <see cref="Initialize"/>.</summary>
    [Serialized] protected TPositioner positioner = default!;

    protected Generator() { }

    public TCollector Collector
    {
        get => collector;
        set => collector = value;
    }

    public Collector BaseCollector => collector;

    public TPositioner Positioner => positioner;

    /// <summary>Clears through the collector.</summary>
    public virtual void Clear() => collector.Clear();

    public virtual void Clear(EngineObject? @object) => collector.Clear(@object);

    public abstract void ResetPosition();

    /// <summary>Hands this generator to the positioner.</summary>
    public virtual void Initialize() => positioner.Initialize((TSelf)this);

    public abstract TOutValue Generate(TInValue inValue);
}
