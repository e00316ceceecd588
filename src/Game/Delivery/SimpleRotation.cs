using System.Numerics;
using Engine;

/// <summary>A constant spin of <see cref="rotationOverTime"/> degrees per frame (not per second) while <see cref="canRotate"/>.</summary>
public class SimpleRotation : Behaviour
{
    public Vector3 rotationOverTime;

    public Space rotationSpace = Space.Self;

    /// <summary>The value <see cref="canRotate"/> takes each time the component is enabled.</summary>
    public bool rotateOnEnable = true;

    public bool canRotate;

    public void EnableRotation(bool enable) => canRotate = enable;

    protected override void OnEnable() => canRotate = rotateOnEnable;

    protected override void OnUpdate()
    {
        if (canRotate) Transform.Rotate(rotationOverTime, rotationSpace);
    }
}
