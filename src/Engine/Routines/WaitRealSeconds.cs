namespace Engine;

/// <summary>Waits unscaled real seconds, so it also ends while the time scale is 0. The clock starts when it is made.</summary>
public sealed class WaitRealSeconds : CustomWait
{
    private readonly double _end;

    public WaitRealSeconds(float seconds)
    {
        Seconds = seconds;
        _end = Time.RealtimeSinceStartPrecise + seconds;
    }

    public float Seconds { get; }

    public override bool KeepWaiting => Time.RealtimeSinceStartPrecise < _end;
}
