using System.Numerics;
using Engine;

[Serializable]
public class RangeVector2 : RangeVector<Vector2>
{
    public RangeVector2() { }

    /// <summary>Each component uniform between its bounds, drawn x first.</summary>
    public override Vector2 GetRandom()
    {
        float x = Rng.Range(Min.X, Max.X);
        float y = Rng.Range(Min.Y, Max.Y);
        return new Vector2(x, y);
    }

    public override Vector2 GetRandomPointOnLine() => Min + (Max - Min) * Rng.Value;
}
