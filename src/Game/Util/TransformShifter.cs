using Engine;

/// <summary>
/// Nudges its object by random amounts before the first frame, then (by default) removes itself;
/// the object stays.
/// </summary>
public abstract class TransformShifter : Behaviour
{
    public bool shiftOnStart = true;
    public bool autoDestroyOnshift = true;

    public abstract void Shift();

    protected override void OnStart()
    {
        if (!shiftOnStart) return;
        Shift();
        if (autoDestroyOnshift) Destroy(this);
    }
}
