using Engine;

/// <summary>Shifts position, then rotation, then scale, drawing the random values in that order.</summary>
public class TransformPRSShifter : TransformShifter
{
    public RangeVector3 positionRange = new();
    public RangeVector3 rotationRange = new();
    public RangeVector3 localScaleRange = new();
    public bool local = true;
    public Space space = Space.Self;
    public bool uniformScaling = true;

    public override void Shift()
    {
        TransformShifts.ShiftPosition(Transform, positionRange, local);
        TransformShifts.ShiftRotation(Transform, rotationRange, space);
        TransformShifts.ShiftScale(Transform, localScaleRange, uniformScaling);
    }
}
