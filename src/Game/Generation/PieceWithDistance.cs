using Engine;

namespace Ririvududad.Core;

/// <summary>A selection candidate: its template, its place in the candidate list and how long ago it was last chosen.</summary>
[Serializable]
public struct PieceWithDistance
{
    public SceneObject Template;

    public int Index;

    /// <summary>How many numbers ago the template was last chosen; 0 if it never was.</summary>
    public int Distance;

    public PieceWithDistance(SceneObject template, int index, int distance)
    {
        Template = template;
        Index = index;
        Distance = distance;
    }
}
