using Engine;

/// <summary>Rotates by random Euler degrees about its own (or the world's) axes.</summary>
public class TransformRotationShifter : TransformShifter
{
    public RangeVector3 range = new();
    public Space space = Space.Self;

    public override void Shift() => TransformShifts.ShiftRotation(Transform, range, space);
}
