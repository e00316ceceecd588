namespace Engine;

/// <summary>
/// The things a routine may yield: <c>null</c> (next frame), <see cref="Seconds"/> (scaled),
/// <see cref="RealSeconds"/> (unscaled), <see cref="FixedStep"/>, <see cref="EndOfFrame"/>, any
/// <see cref="CustomWait"/>, another <see cref="Routine"/> (waits for it to end) or an
/// <see cref="System.Collections.IEnumerator"/> (runs it nested, starting at once).
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitFixedStep FixedStep => WaitFixedStep.Instance;

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
