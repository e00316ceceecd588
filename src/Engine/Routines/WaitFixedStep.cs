namespace Engine;

/// <summary>Resumes right after the next fixed step (behaviours' <c>OnFixedStep</c> and the physics step).</summary>
public sealed class WaitFixedStep : YieldInstruction
{
    internal static readonly WaitFixedStep Instance = new();

    private WaitFixedStep() { }
}
