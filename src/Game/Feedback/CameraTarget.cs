using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Follows <see cref="Target"/> on the axes that are not locked (world coordinates), optionally copying its
/// rotation, at the point of the frame <see cref="UpdateMethod"/> names; something for virtual cameras to
/// follow or aim at. Without a target it stays where it is.
/// </summary>
/// <remarks>A scene singleton: only the first registered one answers <c>Instance</c>; use one per scene.</remarks>
public class CameraTarget : SceneBehaviourSingleton<CameraTarget>
{
    public CameraUpdateMethod UpdateMethod = CameraUpdateMethod.AfterUpdate;
    public Transform? Target;
    public bool LockX;
    public bool LockY;
    public bool LockZ;
    public bool FollowRotation;

    public void UpdatePosition()
    {
        if (Target == null) return;
        var own = Transform.Position;
        var target = Target.Position;
        Transform.Position = new System.Numerics.Vector3(
            LockX ? own.X : target.X,
            LockY ? own.Y : target.Y,
            LockZ ? own.Z : target.Z);
        if (FollowRotation) Transform.Rotation = Target.Rotation;
    }

    public void SetCameraUpdateMethod(CameraUpdateMethod updateMethod) => UpdateMethod = updateMethod;

    public void SetLockAxis(bool lockOnX, bool lockOnY, bool lockOnZ)
    {
        LockX = lockOnX;
        LockY = lockOnY;
        LockZ = lockOnZ;
    }

    protected override void OnFixedStep()
    {
        if (UpdateMethod == CameraUpdateMethod.PhysicsUpdate) UpdatePosition();
    }

    protected override void OnUpdate()
    {
        if (UpdateMethod == CameraUpdateMethod.Update) UpdatePosition();
    }

    protected override void OnLateUpdate()
    {
        if (UpdateMethod == CameraUpdateMethod.AfterUpdate) UpdatePosition();
    }
}
