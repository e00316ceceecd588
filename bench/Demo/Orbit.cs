using System.Numerics;
using Engine;

namespace Bench.Demo;

/// <summary>Circles its object around a centre in the horizontal plane.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre;
    public float Radius = 1f;
    public float DegreesPerSecond = 90f;

    protected override void OnUpdate()
    {
        float a = Time.TimeSinceStart * DegreesPerSecond * (MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0.25f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
    }
}
