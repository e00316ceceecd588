using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// A pivot with a beginning and an ending point, found among the pivot's direct children by name
/// ("beginning" or "start", "ending" or "end", any case, blanks trimmed); a point not found is the pivot.
/// Generated objects are laid end to end by putting each beginning on the previous ending.
/// </summary>
[Serializable]
public class DoublePointInterval
{
    public Transform? Pivot;

    public const string DEFAULT_BEGINNING_POINT_NAME = "Beginning";
    private const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE = "beginning";
    private const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE = "start";

    public Transform? Beginning;

    public const string DEFAULT_ENDING_POINT_NAME = "Ending";
    private const string DEFAULT_ENDING_POINT_NAME_LOWERCASE = "ending";
    private const string DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE = "end";

    public Transform? Ending;

    /// <summary>Takes the pivot and finds the points at once.</summary>
    public DoublePointInterval(Transform? pivot)
    {
        Pivot = pivot;
        Initialize();
    }

    /// <summary>Takes all three as given; no search.</summary>
    public DoublePointInterval(Transform? pivot, Transform? beginning, Transform? ending)
    {
        Pivot = pivot;
        Beginning = beginning;
        Ending = ending;
    }

    /// <summary>World position of the pivot minus that of the beginning.</summary>
    public Vector3 VectorFromBeginningToPivot => Pivot!.Position - Beginning!.Position;

    /// <summary>World position of the ending minus that of the pivot.</summary>
    public Vector3 VectorFromPivotToEnding => Ending!.Position - Pivot!.Position;

    /// <summary>World distance from the beginning to the ending.</summary>
    public float Distance => (Ending!.Position - Beginning!.Position).Length();

    /// <summary>
    /// Unless both points are set, searches the pivot's direct children in order; a later match wins and
    /// replaces a point set before. Points still missing become the pivot.
    /// </summary>
    public void Initialize()
    {
        if (Pivot == null) return;
        if (Beginning != null && Ending != null) return;

        for (int i = 0; i < Pivot.ChildCount; i++)
        {
            var child = Pivot.GetChild(i);
            string name = child.SceneObject.Name.Trim().ToLowerInvariant();
            if (name is DEFAULT_BEGINNING_POINT_NAME_LOWERCASE or DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE)
                Beginning = child;
            else if (name is DEFAULT_ENDING_POINT_NAME_LOWERCASE or DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE)
                Ending = child;
        }

        if (Beginning == null) Beginning = Pivot;
        if (Ending == null) Ending = Pivot;
    }
}
