namespace Engine;

/// <summary>What an animation graph parameter holds.</summary>
public enum ParameterKind
{
    /// <summary>Set by <see cref="Animator.SetTrigger(int)"/>; cleared when a transition that tests it is taken, or by <see cref="Animator.ResetTrigger(int)"/>.</summary>
    Trigger = 0,
    Bool = 1,
    Int = 2,
}
