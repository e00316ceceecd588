using Engine;

namespace Ririvududad.Core;

/// <summary>A generator that records what it generated in a collector, and can clear it again.</summary>
public interface ICollectingGenerator<out TOutValue, in TInValue> : IGenerator<TOutValue, TInValue>
{
    Collector BaseCollector { get; }

    void Clear();

    void Clear(EngineObject? @object);

    void ResetPosition();
}
