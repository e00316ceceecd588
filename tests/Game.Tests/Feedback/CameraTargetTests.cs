/*
 * Checks how a follower copies its target's position and, on request, its rotation. The
 * constructor places the two apart and links them; each test then changes one setting, advances
 * whole frames and reads the follower's transform. Following happens only as frames run, so
 * setting the target moves nothing by itself.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Feedback;

public class CameraTargetTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly Transform _target = new SceneObject("target").Transform;
    private readonly CameraTarget _follower = new SceneObject("follower").AddComponent<CameraTarget>();

    public CameraTargetTests()
    {
        // Target and follower differ on every axis, so each expected coordinate shows which object
        // it came from. The 30° turn would also reveal a rotation copied without being asked for.
        _target.SetPositionAndRotation(new Vector3(5f, 6f, 7f), Mathf.Euler(0f, 30f, 0f));
        _follower.Transform.Position = new Vector3(1f, 2f, 3f);
        _follower.Target = _target;
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(false, false, false, 5f, 6f, 7f)]
    [InlineData(false, true, false, 5f, 2f, 7f)]
    [InlineData(true, false, true, 1f, 6f, 3f)]
    [InlineData(true, true, true, 1f, 2f, 3f)]
    public void Locked_axes_keep_the_objects_own_coordinate(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        _follower.SetLockAxis(x, y, z);

        _h.AdvanceFrames(1);

        Assert.Equal(new Vector3(ex, ey, ez), _follower.Transform.Position);
        Assert.Equal(Quaternion.Identity, _follower.Transform.Rotation);
    }

    [Theory]
    [InlineData(CameraUpdateMethod.AfterUpdate, 1)]
    [InlineData(CameraUpdateMethod.Update, 1)]
    [InlineData(CameraUpdateMethod.PhysicsUpdate, 2)]
    public void The_update_method_decides_when_it_follows(CameraUpdateMethod method, int framesUntilFollowed)
    {
        // The follower must still be in place one frame before the expected one. With a count of 1
        // that check runs before any frame; for physics, two frames make 0.033 s, enough for one
        // 0.02 s step.
        _follower.SetCameraUpdateMethod(method);

        // The first 1/60 s frame has no 0.02 s physics step yet.
        _h.AdvanceFrames(framesUntilFollowed - 1);
        Assert.Equal(new Vector3(1f, 2f, 3f), _follower.Transform.Position);
        _h.AdvanceFrames(1);
        Assert.Equal(_target.Position, _follower.Transform.Position);
    }

    [Fact]
    public void Follow_rotation_copies_the_targets_world_rotation_and_a_cleared_target_leaves_it_in_place()
    {
        _follower.FollowRotation = true;
        _h.AdvanceFrames(1);
        Assert.Equal(_target.Rotation, _follower.Transform.Rotation);

        _follower.Target = null;
        // The target moves away after being released, so the old coordinates show that the
        // follower stopped reading it.
        _target.Position = new Vector3(-9f, -9f, -9f);
        _h.AdvanceFrames(2);
        Assert.Equal(new Vector3(5f, 6f, 7f), _follower.Transform.Position);
    }
}
