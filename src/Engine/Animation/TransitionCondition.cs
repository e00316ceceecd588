namespace Engine;

/// <summary>One test of a <see cref="GraphTransition"/>: the parameter <see cref="ParameterId"/> compared by <see cref="Op"/> with <see cref="Threshold"/> (ints only).</summary>
public readonly record struct TransitionCondition(int ParameterId, ConditionOp Op, int Threshold = 0)
{
    /// <summary>Position of the parameter in its graph, fixed when the condition is added.</summary>
    internal int ParameterIndex { get; init; }

    internal bool Holds(int value) => Op switch
    {
        ConditionOp.IsSet => value != 0,
        ConditionOp.IsNotSet => value == 0,
        ConditionOp.Equals => value == Threshold,
        ConditionOp.NotEqual => value != Threshold,
        ConditionOp.Greater => value > Threshold,
        ConditionOp.Less => value < Threshold,
        _ => false,
    };
}
