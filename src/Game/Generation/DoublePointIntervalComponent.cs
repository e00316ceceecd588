using Engine;

namespace Ririvududad.Core;

/// <summary>Gives a template its interval explicitly instead of by child names.</summary>
public class DoublePointIntervalComponent : Behaviour
{
    [Serialized] private DoublePointInterval interval = new(null);

    public DoublePointInterval Interval => interval;
}
