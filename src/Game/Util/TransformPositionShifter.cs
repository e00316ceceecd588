/// <summary>Adds a random offset to the local (or world) position.</summary>
public class TransformPositionShifter : TransformShifter
{
    public RangeVector3 range = new();
    public bool local = true;

    public override void Shift() => TransformShifts.ShiftPosition(Transform, range, local);
}
