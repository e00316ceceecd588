namespace Engine;

/// <summary>
/// A wait with its own condition: the runner polls <see cref="KeepWaiting"/> once per frame (after
/// <c>OnUpdate</c>, from the frame after the yield) and resumes the routine when it turns false.
/// </summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
