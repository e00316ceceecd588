namespace Engine;

/// <summary>How a <see cref="TransitionCondition"/> tests its parameter.</summary>
public enum ConditionOp
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    IsSet = 0,
    /// <summary>A bool is false (for a trigger: not set).</summary>
    IsNotSet = 1,
    Equals = 2,
    NotEqual = 3,
    Greater = 4,
    Less = 5,
}
