using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Someone on the street, a single low-poly figure: walks along it at <see cref="speed"/> metres per second
/// (negative walks towards the start) with a bob in each step, stepping back to the other end of
/// [<see cref="fromZ"/>, <see cref="toZ"/>] at either end; with speed 0 hops on the spot, cheering the courier in.
/// </summary>
/// <remarks>The figure moves itself rather than through an animated rig: the street holds many, and each costs one draw.</remarks>
public sealed class Passerby : Behaviour
{
    public float speed;
    public float fromZ;
    public float toZ;

    /// <summary>Steps (or hops) per second, and how high each lifts the figure, metres.</summary>
    public float stepRate = 2f;
    public float lift = 0.05f;

    /// <summary>Where the steps start in their cycle, so neighbours do not bob together.</summary>
    public float phase;

    private float _baseY, _yaw;

    protected override void OnCreate()
    {
        _baseY = Transform.LocalPosition.Y;
        _yaw = Transform.LocalEulerAngles.Y;
    }

    protected override void OnUpdate()
    {
        float t = Time.TimeSinceStart * stepRate * MathF.PI + phase;
        var p = Transform.LocalPosition;
        p.Z += speed * Time.DeltaTime;
        if (p.Z > toZ) p.Z = fromZ;
        else if (p.Z < fromZ) p.Z = toZ;
        p.Y = _baseY + lift * MathF.Abs(MathF.Sin(t));
        Transform.LocalPosition = p;
        // A waddle with each step: a few degrees of roll either way.
        Transform.LocalRotation = Mathf.Euler(0f, _yaw, 4f * MathF.Sin(t));
    }
}
