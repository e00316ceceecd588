namespace Engine;

/// <summary>Waits scaled seconds: the routine resumes in the first frame whose game time reaches the end.</summary>
public sealed class WaitSeconds : YieldInstruction
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
