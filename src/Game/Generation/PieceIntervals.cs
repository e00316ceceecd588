using Engine;

namespace Ririvududad.Core;

/// <summary>How the generators read the interval of an object they have just placed.</summary>
internal static class PieceIntervals
{
    /// <summary>
    /// The interval of the object's <see cref="DoublePointIntervalComponent"/> when that has a pivot (a point left
    /// out there becomes the pivot), else one found by child names with the object as pivot.
    /// </summary>
    public static DoublePointInterval Of(SceneObject sceneObject)
    {
        var component = sceneObject.GetComponent<DoublePointIntervalComponent>();
        if (component == null || !component.Interval.Pivot) return new DoublePointInterval(sceneObject.Transform);
        var interval = component.Interval;
        // A point left out would fail on the first vector read; like a point not found by name, it is the pivot.
        if (!interval.Beginning) interval.Beginning = interval.Pivot;
        if (!interval.Ending) interval.Ending = interval.Pivot;
        return interval;
    }

    /// <summary>True while the interval's pivot and ending still exist (an interval of a destroyed object is stale).</summary>
    public static bool IsLive(DoublePointInterval interval) => interval.Pivot && interval.Ending;
}
