namespace Engine;

/// <summary>Waits until the condition is true (polled once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}
