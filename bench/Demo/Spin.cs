using System.Numerics;
using Engine;

namespace Bench.Demo;

/// <summary>Turns its object about the world Y axis and bobs it, so the demonstration scene is alive.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 45f;
    public float BobHeight;
    public float BobSpeed = 2f;

    private Vector3 _origin;

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
        if (BobHeight != 0f)
            Transform.LocalPosition = _origin + new Vector3(0f, MathF.Sin(Time.TimeSinceStart * BobSpeed) * BobHeight, 0f);
    }
}
