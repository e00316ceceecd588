namespace Engine;

/// <summary>
/// A move from one state to <see cref="Destination"/>, taken when every condition holds and, with an exit time,
/// once the playing state's normalised time has reached <see cref="ExitTime"/>. A transition with neither
/// conditions nor exit time is never taken. Taking it clears the triggers its conditions test.
/// </summary>
public sealed class GraphTransition
{
    private readonly List<TransitionCondition> _conditions = new();
    private readonly GraphLayer _layer;
    private float _duration;

    internal GraphTransition(GraphLayer layer, GraphState destination, float duration)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.Layer, layer))
            throw new ArgumentException($"State '{destination.Name}' belongs to another layer than '{layer.Name}'.", nameof(destination));
        _layer = layer;
        Destination = destination;
        Duration = duration;
    }

    public GraphState Destination { get; }

    /// <summary>Cross-fade length in seconds of animator time; 0 cuts.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0f, value);
    }

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the playing state from which the transition may be taken, counted across loops
    /// (1.5 is halfway through a looping clip's second cycle).
    /// </summary>
    public float ExitTime { get; set; }

    /// <summary>For any-state transitions: whether the destination may restart itself while it plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    internal List<TransitionCondition> ConditionList => _conditions;

    /// <summary>Requires the trigger to be set, or the bool to be true.</summary>
    public GraphTransition WhenSet(string parameter) => Add(parameter, ConditionOp.IsSet, 0, false);

    /// <summary>Requires the bool to be false.</summary>
    public GraphTransition WhenNotSet(string parameter) => Add(parameter, ConditionOp.IsNotSet, 0, false);

    /// <summary>Requires the bool to have <paramref name="value"/>.</summary>
    public GraphTransition WhenBool(string parameter, bool value) => value ? WhenSet(parameter) : WhenNotSet(parameter);

    /// <summary>Compares an int parameter with <paramref name="threshold"/> (<see cref="ConditionOp.Equals"/>, <see cref="ConditionOp.NotEqual"/>, <see cref="ConditionOp.Greater"/>, <see cref="ConditionOp.Less"/>).</summary>
    public GraphTransition WhenInt(string parameter, ConditionOp op, int threshold)
    {
        if (op is ConditionOp.IsSet or ConditionOp.IsNotSet) throw new ArgumentException("Int conditions compare with a threshold.", nameof(op));
        return Add(parameter, op, threshold, true);
    }

    /// <summary>Lets the transition start only from normalised time <paramref name="exitTime"/> of the playing state.</summary>
    public GraphTransition After(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    private GraphTransition Add(string parameter, ConditionOp op, int threshold, bool intComparison)
    {
        var p = _layer.Graph.Require(parameter, intComparison);
        _conditions.Add(new TransitionCondition(p.Id, op, threshold) { ParameterIndex = _layer.Graph.IndexOf(p.Id) });
        return this;
    }
}
