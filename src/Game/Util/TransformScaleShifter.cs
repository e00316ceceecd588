/// <summary>Adds a random amount to the local scale: one point on the range's segment, or each axis on its own.</summary>
public class TransformScaleShifter : TransformShifter
{
    public RangeVector3 range = new();
    public bool uniformScaling = true;

    public override void Shift() => TransformShifts.ShiftScale(Transform, range, uniformScaling);
}
