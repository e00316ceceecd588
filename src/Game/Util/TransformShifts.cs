/*
 * Each shift makes one draw from the range per call and adds it to what the transform already has,
 * or turns it further by that much, so repeated calls accumulate instead of starting afresh.
 */
using Engine;

/// <summary>The shifts shared by the single shifters and the combined one.</summary>
internal static class TransformShifts
{
    public static void ShiftPosition(Transform transform, RangeVector3 range, bool local)
    {
        if (local) transform.LocalPosition += range.GetRandom();
        else transform.Position += range.GetRandom();
    }

    public static void ShiftRotation(Transform transform, RangeVector3 range, Space space)
        => transform.Rotate(range.GetRandom(), space);

    public static void ShiftScale(Transform transform, RangeVector3 range, bool uniformScaling)
        => transform.LocalScale += uniformScaling ? range.GetRandomPointOnLine() : range.GetRandom();
}
