using System.Numerics;
using Engine;

[Serializable]
public class RangeVector3 : RangeVector<Vector3>
{
    public RangeVector3() { }

    /// <summary>Each component uniform between its bounds, drawn x, then y, then z.</summary>
    public override Vector3 GetRandom()
    {
        float x = Rng.Range(Min.X, Max.X);
        float y = Rng.Range(Min.Y, Max.Y);
        float z = Rng.Range(Min.Z, Max.Z);
        return new Vector3(x, y, z);
    }

    public override Vector3 GetRandomPointOnLine() => Min + (Max - Min) * Rng.Value;
}
