/*
 * Checks how one virtual camera gets its pose from a followed target: offset, aim, damping and its
 * place in the frame. Each test moves a target, advances frames, and compares the camera's State
 * or the brain's Transform with a position worked out by hand.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.CameraRig;

public class VirtualCameraTests : RigFixture
{
    /// <summary>
    /// Moves its object by Step in late update, the last moment at which a behaviour here changes
    /// the target before the rig reads it.
    /// </summary>
    private sealed class LateMover : Behaviour
    {
        public Vector3 Step;

        protected override void OnLateUpdate() => Transform.Position += Step;
    }

    /// <summary>
    /// The target stands at (1, 2, 3) with a yaw of 90 degrees. In world axes the offset (0, 1, -5)
    /// gives (1, 3, -2). In target axes the yaw turns five units back along Z into five units back
    /// along X, which gives (-4, 3, 3).
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 3f, -2f)]
    [InlineData(true, -4f, 3f, 3f)]
    public void Follow_adds_the_offset_in_world_or_target_axes_and_look_at_aims_at_the_offset_point(bool targetSpace, float x, float y, float z)
    {
        var target = new SceneObject("target").Transform;
        target.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Mathf.Euler(0f, 90f, 0f));
        // The camera starts far away, so the expected position can only come from following the
        // target.
        var vcam = AddVirtualCamera("v", new Vector3(50f, 50f, 50f));
        vcam.Follow = target;
        vcam.FollowOffset = new Vector3(0f, 1f, -5f);
        vcam.FollowOffsetInTargetSpace = targetSpace;
        vcam.LookAt = target;
        vcam.LookAtOffset = new Vector3(0f, 0.5f, 0f);

        H.AdvanceFrames(1);

        var expected = new Vector3(x, y, z);
        AssertClose(expected, vcam.State.Position);
        AssertClose(expected, Brain.Transform.Position);
        var aim = Vector3.Normalize(target.Position + vcam.LookAtOffset - expected);
        AssertClose(aim, Brain.Transform.Forward);
    }

    [Fact]
    public void The_rig_runs_after_late_update_so_the_camera_shows_this_frames_target()
    {
        var target = new SceneObject("target");
        target.AddComponent<LateMover>().Step = new Vector3(0f, 0f, 1f);
        var vcam = AddVirtualCamera("v", Vector3.Zero);
        vcam.Follow = target.Transform;
        vcam.FollowOffset = new Vector3(0f, 2f, -4f);

        H.AdvanceFrames(3);

        // After three late updates the target is at z = 3, and the offset of -4 gives -1. A rig
        // that ran before late update would lag one step and show -2.
        AssertClose(new Vector3(0f, 2f, -1f), Brain.Transform.Position);
    }

    [Fact]
    public void Damping_closes_99_percent_of_a_jump_in_the_damping_time_and_activation_is_rigid()
    {
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(3f, 0f, 0f);
        var vcam = AddVirtualCamera("v", Vector3.Zero);
        vcam.Follow = target;
        vcam.PositionDamping = 0.5f;

        // The first frame after activation lands on the target despite the damping, so a new
        // camera does not glide in from its own position.
        H.AdvanceFrames(1);
        AssertClose(target.Position, vcam.State.Position);

        target.Position += new Vector3(10f, 0f, 0f);
        H.AdvanceFrames(1);
        float x = vcam.State.Position.X;
        // The wide range asks just that the camera has set off from 3 and has not yet reached 13.
        Assert.InRange(x, 3.5f, 12f);

        // With the frame above this makes 30 frames, or 0.5 s, the damping time. One percent of
        // the 10-unit jump is left, so x is 12.9.
        H.AdvanceFrames(29);
        Assert.Equal(13f - 0.1f, vcam.State.Position.X, 2);

        // One more damped frame would still leave a gap well above the tolerance, so arriving in a
        // single frame proves that the snap skips damping.
        vcam.Snap();
        H.AdvanceFrames(1);
        AssertClose(target.Position, vcam.State.Position);
    }
}
