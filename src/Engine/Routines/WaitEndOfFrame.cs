namespace Engine;

/// <summary>Resumes at the end of the current frame, after rendering and before queued destructions.</summary>
public sealed class WaitEndOfFrame : YieldInstruction
{
    internal static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}
