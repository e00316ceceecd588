/*
 * Drives a scene frame by frame to check which virtual camera the brain shows and how it moves
 * from one to the next. The tests add cameras through the fixture, change priority, activity or
 * existence, advance frames, then read the brain's active camera, pose and blending flag. A change
 * is seen on the next advanced frame, and that frame shows a new blend at weight zero. Headless
 * frames last 1/60 s, so with a one-second blend 15 frames are a quarter of the way and 30 are
 * half.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.CameraRig;

public class CameraBrainTests : RigFixture
{
    /// <summary>
    /// In the third row cameras 0 and 2 tie at 30, and camera 2 wins because it was activated
    /// later. The last row shows that activation order does not matter without a tie.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 15 }, 1)]
    [InlineData(new[] { 10, 10, 10 }, 2)]
    [InlineData(new[] { 30, 10, 30 }, 2)]
    [InlineData(new[] { 30, 10, 5 }, 0)]
    public void The_highest_priority_wins_and_the_latest_activated_breaks_ties(int[] priorities, int expected)
    {
        var cams = new VirtualCamera[priorities.Length];
        // Cameras activate in index order, so the highest index is the latest. The 10-unit spacing
        // gives each one its own position, which lets the position check below tell them apart.
        for (int i = 0; i < cams.Length; i++) cams[i] = AddVirtualCamera($"v{i}", new Vector3(i * 10f, 0f, 0f), priority: priorities[i]);

        H.AdvanceFrames(1);

        Assert.Same(cams[expected], Brain.ActiveVirtualCamera);
        // The first pick is a cut.
        Assert.False(Brain.IsBlending);
        AssertClose(cams[expected].Transform.Position, Brain.Transform.Position);
    }

    [Fact]
    public void Reactivating_a_camera_makes_it_the_latest_and_deactivating_hands_over_to_the_next()
    {
        var a = AddVirtualCamera("a", Vector3.Zero);
        var b = AddVirtualCamera("b", Vector3.UnitX);
        H.AdvanceFrames(1);
        Assert.Same(b, Brain.ActiveVirtualCamera);

        // Both cameras have the default priority of 10, so toggling a changes nothing but the
        // activation order.
        a.Enabled = false;
        a.Enabled = true;
        H.AdvanceFrames(1);
        Assert.Same(a, Brain.ActiveVirtualCamera);

        a.SceneObject.SetActive(false);
        H.AdvanceFrames(1);
        Assert.Same(b, Brain.ActiveVirtualCamera);

        // Camera a still has priority 10 but its object is inactive, so it does not compete. That
        // leaves b at -1 against c at 0.
        b.Priority = -1;
        var c = AddVirtualCamera("c", Vector3.UnitY, priority: 0);
        H.AdvanceFrames(1);
        Assert.Same(c, Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_blend_eases_in_and_out_through_position_rotation_and_field_of_view()
    {
        var a = AddVirtualCamera("a", Vector3.Zero, yawDegrees: 0f, fieldOfView: 40f);
        // Priority 0 keeps b from winning at once as the latest activated camera, so the blend can
        // be started later by raising it.
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f), yawDegrees: 90f, priority: 0, fieldOfView: 80f);
        Brain.DefaultBlendTime = 1f;
        H.AdvanceFrames(1);
        Assert.Same(a, Brain.ActiveVirtualCamera);

        // The frame after this change starts the blend with no time elapsed, so the pose is still
        // exactly that of a.
        b.Priority = 20;
        H.AdvanceFrames(1);
        Assert.True(Brain.IsBlending);
        AssertClose(Vector3.Zero, Brain.Transform.Position);

        H.AdvanceFrames(15);
        float quarter = EaseMath.Evaluate(Brain.BlendEase, 0.25f);
        // A linear blend would give 0.25 here, so a smaller value proves that the start is slowed
        // by the ease.
        Assert.True(quarter < 0.25f);
        AssertClose(new Vector3(10f * quarter, 0f, 0f), Brain.Transform.Position);

        // Thirty of sixty frames is the midpoint, where the ease gives one half: x is 5, the field
        // of view lies midway between 40 and 80, and the yaw is half of 90 degrees.
        H.AdvanceFrames(15);
        AssertClose(new Vector3(5f, 0f, 0f), Brain.Transform.Position);
        Assert.Equal(60f, Camera.FieldOfView, 2);
        Assert.Equal(45f, Mathf.Angle(Quaternion.Identity, Brain.Transform.Rotation), 1);

        H.AdvanceFrames(30);
        Assert.False(Brain.IsBlending);
        AssertClose(b.Transform.Position, Brain.Transform.Position);
        Assert.Equal(80f, Camera.FieldOfView, 3);
        Assert.Equal(0f, Mathf.Angle(b.Transform.Rotation, Brain.Transform.Rotation), 1);
    }

    [Fact]
    public void An_interrupted_blend_starts_from_the_pose_shown_at_that_moment()
    {
        var a = AddVirtualCamera("a", Vector3.Zero);
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f), priority: 0);
        var c = AddVirtualCamera("c", new Vector3(5f, 10f, 0f), priority: 0);
        H.AdvanceFrames(1);
        b.Priority = 20;
        // One frame starts the blend at zero and 30 more reach its middle. This count relies on
        // the default blend time being one second.
        H.AdvanceFrames(31);
        var shown = Brain.Transform.Position;
        AssertClose(new Vector3(5f, 0f, 0f), shown);

        c.Priority = 30;
        H.AdvanceFrames(1);
        Assert.Same(c, Brain.ActiveVirtualCamera);
        Assert.True(Brain.IsBlending);
        // The new blend must begin at the pose on screen, (5, 0, 0). Starting from the pose of a
        // or b would make the picture jump by five units.
        AssertClose(shown, Brain.Transform.Position);

        H.AdvanceFrames(30);
        // Halfway from (5, 0, 0) to c at (5, 10, 0) is (5, 5, 0).
        AssertClose((shown + c.Transform.Position) / 2f, Brain.Transform.Position);
    }

    [Fact]
    public void A_blend_keeps_tracking_an_outgoing_camera_that_stays_live()
    {
        var a = AddVirtualCamera("a", Vector3.Zero);
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f), priority: 0);
        H.AdvanceFrames(1);
        b.Priority = 20;
        H.AdvanceFrames(1);

        // The outgoing camera moves after the blend has begun. Its new position gives a midpoint
        // of (5, 2, 0), while a start pose frozen at the origin would give (5, 0, 0).
        a.Transform.Position = new Vector3(0f, 4f, 0f);
        H.AdvanceFrames(30);

        AssertClose(new Vector3(5f, 2f, 0f), Brain.Transform.Position);
    }

    [Fact]
    public void A_zero_blend_time_cuts()
    {
        AddVirtualCamera("a", Vector3.Zero);
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f), priority: 0);
        Brain.DefaultBlendTime = 0f;
        H.AdvanceFrames(1);

        b.Priority = 20;
        // One frame is enough to arrive at b, whereas a timed blend would still show the pose of a
        // here.
        H.AdvanceFrames(1);

        Assert.False(Brain.IsBlending);
        AssertClose(b.Transform.Position, Brain.Transform.Position);
    }

    [Fact]
    public void Destroying_the_shown_camera_blends_to_the_next_from_where_the_camera_is()
    {
        var a = AddVirtualCamera("a", Vector3.Zero, priority: 20);
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f));
        H.AdvanceFrames(1);

        // With a gone there is no outgoing camera left to follow, so the blend has to start from
        // the pose last shown, the origin. After 31 frames it is halfway to b.
        EngineObject.DestroyImmediate(a.SceneObject);
        H.AdvanceFrames(31);

        Assert.Same(b, Brain.ActiveVirtualCamera);
        AssertClose(new Vector3(5f, 0f, 0f), Brain.Transform.Position);
    }
}
