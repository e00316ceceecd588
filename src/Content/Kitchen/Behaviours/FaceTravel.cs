using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Turns a courier to face where he walks, and back towards the player once he stands still. Only while he is
/// in the kitchen (under the transform he was made under): on the vehicle the delivery stage turns him.
/// </summary>
public sealed class FaceTravel : Behaviour
{
    /// <summary>Yaw in degrees the courier faces while standing (180 faces the kitchen camera).</summary>
    public float RestYaw = 180f;

    /// <summary>Degrees per second of the turn.</summary>
    public float TurnSpeed = 540f;

    /// <summary>Metres per second above which the courier counts as walking.</summary>
    public float MinSpeed = 0.3f;

    private Transform? _home;
    private Vector3 _last;

    protected override void OnStart()
    {
        _home = Transform.Parent;
        _last = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        var step = now - _last;
        _last = now;
        if (Transform.Parent != _home || Time.DeltaTime <= 0f) return;
        step.Y = 0f;
        float moving = MinSpeed * Time.DeltaTime;
        float target = step.LengthSquared() > moving * moving ? MathF.Atan2(step.X, step.Z) * 180f / MathF.PI : RestYaw;
        var euler = Transform.EulerAngles;
        float delta = ((target - euler.Y) % 360f + 540f) % 360f - 180f;
        float turn = TurnSpeed * Time.DeltaTime;
        euler.Y += Math.Clamp(delta, -turn, turn);
        Transform.EulerAngles = new Vector3(0f, euler.Y, 0f);
    }
}
