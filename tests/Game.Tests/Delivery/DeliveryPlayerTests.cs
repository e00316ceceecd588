/*
 * Checks how the vehicle is steered, meets obstacles and reaches the tagged places on the road.
 * Input is raised directly on the panel's events, and the rig's harness then runs the frames and
 * physics steps that turn the stored deltas into movement. Most tests call StartRun first, because
 * drags are ignored until the player has control. Obstacles are met in two ways with different
 * results: by the forward probe, or by the vehicle's own collider, which the rig leaves out and
 * one test adds.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Delivery;

public sealed class DeliveryPlayerTests : IDisposable
{
    private readonly DeliveryRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private DeliveryPlayerController Player => _rig.Player;

    /// <summary>
    /// Raises the move event without advancing a frame, so several calls pile up before a physics
    /// step can take them.
    /// </summary>
    private void Drag(float inchesX, int frames = 1)
    {
        for (int i = 0; i < frames; i++) _rig.Input.Panel.OnInputMove.Invoke(new Vector2(inchesX, 0.03f));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing if it never does within the path.</summary>
    private void RunUntil(Func<bool> condition) => Assert.True(_rig.Input.Harness.AdvanceUntil(condition, 3000));

    // Frames of drag with no physics step between them add up: the move is the finger's whole travel.
    [Theory]
    [InlineData(0.2f, 1, 1f, -3f, 1f)]
    [InlineData(0.2f, 10, 10f, -15f, 5f)]
    [InlineData(-0.2f, 10, -10f, 15f, -5f)]
    [InlineData(0.05f, 3, 0.75f, -2.25f, 0.75f)]
    public void A_drag_moves_sideways_and_leans_and_turns_up_to_the_limits(float inches, int frames, float xMove, float roll, float yaw)
    {
        // A drag of 0.2 gives a side move of 1, a roll of -3 and a yaw of 1. Ten of them give a
        // side move of 10, but roll stops at -15 instead of -30 and yaw at 5 instead of 10.
        _rig.StartRun();
        _rig.Input.Panel.OnInputStart.Invoke(Vector2.Zero);
        Drag(inches, frames);

        Assert.Equal(xMove, Player.xMoveDelta, 5);
        Assert.Equal(roll, Player.zRotationDelta, 5);
        Assert.Equal(yaw, Player.yRotationDelta, 5);
        Assert.False(Player.isMoveRotationToNull);
    }

    [Fact]
    public void Holding_still_stops_the_side_move_and_lets_lean_and_turn_return_to_level()
    {
        // The run has not started, so this drag must leave no lean behind.
        Drag(0.2f, 3);
        Assert.Equal(0f, Player.zRotationDelta);

        _rig.StartRun();
        Player.moveSpeedForward = 0f;
        Drag(0.2f, 10);
        _rig.Input.Harness.AdvanceFrames(3);
        // Euler angles read from 0 to 360, so a roll of -15 appears as 345. Below 350 means a lean
        // of more than 10 degrees.
        Assert.True(Player.Transform.LocalEulerAngles.Z is > 180f and < 350f, "the vehicle leans to the right");

        Drag(0f);
        Assert.Equal(0f, Player.xMoveDelta);
        Assert.True(Player.isMoveRotationToNull);
        _rig.Input.Harness.AdvanceSeconds(2f);

        // The ranges end at zero on one side: lean and turn must come back towards level without
        // swinging past it.
        Assert.InRange(Player.zRotationDelta, -0.1f, 0f);
        Assert.InRange(Player.yRotationDelta, 0f, 0.05f);
        Assert.InRange(Mathf.DeltaAngle(0f, Player.Transform.LocalEulerAngles.Z), -0.1f, 0.1f);
        Player.Activate(false);
        _rig.Input.Panel.OnInputMove.Invoke(new Vector2(0.2f, 0f));
        _rig.Input.Panel.OnInputEnd.Invoke(Vector2.Zero);
        Assert.Equal(0f, Player.xMoveDelta);
        Assert.True(Player.isMoveRotationToNull);
    }

    /// <summary>
    /// NaN means no obstacle. Fifty steps of 1 would go far past the edge, so the vehicle ends at
    /// 3.5. With a 1-wide obstacle at 1.5, its near face is at 1.0: two steps of 0.4 reach 0.8, and
    /// the third, to 1.2, is refused.
    /// </summary>
    [Theory]
    [InlineData(1f, float.NaN, 3.5f)]
    [InlineData(-1f, float.NaN, -3.5f)]
    [InlineData(0.4f, 1.5f, 0.8f)]
    [InlineData(-0.4f, -1.5f, -0.8f)]
    public void Side_moves_stay_on_the_road_and_never_into_an_obstacle(float xMovePerStep, float obstacleX, float expectedX)
    {
        _rig.StartRun();
        Player.moveSpeedForward = 0f;
        if (!float.IsNaN(obstacleX)) _rig.PlaceObstacle(_rig.Obstacles[0], obstacleX, 0f);
        for (int step = 0; step < 50; step++)
        {
            // Dividing by the side speed makes the stored move exactly xMovePerStep. Waiting for
            // it to return to zero keeps successive drags from adding up into one larger step.
            Drag(xMovePerStep / Player.moveSpeedSide);
            Assert.True(_rig.Input.Harness.AdvanceUntil(() => Player.xMoveDelta == 0f, 3), "no physics step took the move");
        }

        Assert.Equal(expectedX, Player.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(1f / 8f)]
    public void The_same_finger_travel_moves_the_courier_as_far_at_any_frame_rate(float frameSeconds)
    {
        _rig.StartRun();
        Player.moveSpeedForward = 0f;
        float start = Player.Transform.Position.X;
        // Half an inch to the right over half a second, in as many frames as this frame rate gives.
        int frames = (int)MathF.Round(0.5f / frameSeconds);
        // The travel is split evenly, for example into 30 drags at 60 frames a second or 4 at 8.
        // The scene is ticked directly so that the test sets the frame length.
        for (int i = 0; i < frames; i++)
        {
            Drag(0.5f / frames);
            _rig.Input.Harness.Scene.Tick(frameSeconds);
        }
        // One more tick lets a physics step take any move still pending from the last drag.
        _rig.Input.Harness.Scene.Tick(frameSeconds);

        Assert.Equal(0.5f * Player.moveSpeedSide, Player.Transform.Position.X - start, 3);
    }

    [Fact]
    public void An_obstacle_met_by_the_probe_counts_once_stops_the_vehicle_and_slides_it_back_slightly()
    {
        _rig.StartRun();
        _rig.Level.StartLevel();
        var (cone, box) = (_rig.Obstacles[0], _rig.Obstacles[1]);
        _rig.PlaceObstacle(cone, 0f, 20f);
        _rig.PlaceObstacle(box, 0f, 23f);

        RunUntil(() => !cone.SceneObject.ActiveInHierarchy);
        float hitZ = Player.Transform.Position.Z, hitTime = Time.TimeSinceStart;
        Assert.Equal(1, _rig.Delivery.obstacleHitCount);
        Assert.True(Player.isEffect);
        Assert.Equal(0f, _rig.Carrier.Speed);
        Assert.Equal([HapticKind.Warning], _rig.HapticsDevice.Played());
        // A hit found by the probe gives the haptic warning but no camera shake, unlike a touch by
        // the vehicle's collider.
        Assert.Equal(0, _rig.Shakes);

        float lowestZ = hitZ;
        // The condition also samples the position as the frames run, because the furthest point of
        // the slide back is gone by the time the effect ends.
        RunUntil(() =>
        {
            lowestZ = MathF.Min(lowestZ, Player.Transform.Position.Z);
            return !Player.isEffect;
        });
        Assert.InRange(hitZ - lowestZ, 0.01f, 3f);
        Assert.InRange(Time.TimeSinceStart - hitTime, 1.5f, 1.55f);

        // The second obstacle met the probe during the effect: neither counted nor taken away.
        Assert.True(Player.Transform.Position.Z > 23f);
        Assert.Equal(1, _rig.Delivery.obstacleHitCount);
        Assert.True(box.SceneObject.ActiveInHierarchy);
        float speed = _rig.Carrier.Speed;
        _rig.Input.Harness.AdvanceFrames(5);
        Assert.True(_rig.Carrier.Speed > speed);
    }

    [Theory]
    [InlineData("Finish")]
    [InlineData("DeliveryStageObstacle")]
    [InlineData("RemoveControll")]
    public void A_tagged_object_touched_by_the_vehicle_is_handled_once(string tag)
    {
        var body = Player.SceneObject.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        Player.SceneObject.AddComponent<BoxCollider>().Size = Vector3.One;
        _rig.StartRun();
        _rig.Level.StartLevel();
        // Beside the probe's line, so only the vehicle's own collider reaches it.
        var target = tag == "DeliveryStageObstacle" ? _rig.Obstacles[0].SceneObject : new SceneObject(tag) { Tag = tag };
        // Both boxes are 1 wide, so they touch when their centres are less than 1 apart; at 0.9
        // they overlap by 0.1.
        target.Transform.Position = new Vector3(0.9f, 0f, 20f);
        var trigger = target.GetComponent<BoxCollider>() ?? target.AddComponent<BoxCollider>();
        trigger.Size = Vector3.One;
        trigger.IsTrigger = true;

        // Touching an obstacle leaves the player in control, so that case ends by position, well
        // past the target at z 20. The other two end when control is lost.
        RunUntil(() => Player.Transform.Position.Z > 25f || !Player.CanMove);
        _rig.Input.Harness.AdvanceSeconds(1.2f);

        switch (tag)
        {
            case "Finish":
                Assert.Equal(LevelStateType.Won, _rig.Level.LevelState);
                Assert.Equal(0f, _rig.Carrier.Speed);
                Assert.True(_rig.Delivery.Customer!.vCam!.ActiveSelf);
                break;
            case "DeliveryStageObstacle":
                Assert.Equal(1, _rig.Delivery.obstacleHitCount);
                Assert.False(target.ActiveInHierarchy);
                Assert.Equal(1, _rig.Shakes);
                Assert.Equal([HapticKind.Warning], _rig.HapticsDevice.Played());
                Assert.True(Player.CanMove);
                Assert.False(Player.isEffect);
                // The carrier keeps its speed here, whereas a probe hit stops it and starts the
                // effect.
                Assert.True(_rig.Carrier.Speed > 5f);
                break;
            default:
                float speed = _rig.Carrier.Speed;
                Assert.True(speed > 5f);
                Assert.Equal(LevelStateType.Playing, _rig.Level.LevelState);
                // The vehicle lines up with the customer but stays on the road: a customer at x -2
                // gives -2, and one at x 5 gives 3.5.
                float customerX = Math.Clamp(_rig.Delivery.Customer!.Transform.Position.X, -3.5f, 3.5f);
                Assert.Equal(customerX, Player.Transform.LocalPosition.X, 3);
                // With control gone, further drags must change neither the lane nor the speed.
                Drag(0.2f, 5);
                _rig.Input.Harness.AdvanceFrames(5);
                Assert.Equal(customerX, Player.Transform.LocalPosition.X, 3);
                Assert.Equal(speed, _rig.Carrier.Speed);
                break;
        }
        Assert.False(tag != "DeliveryStageObstacle" && Player.CanMove);
    }

    [Fact]
    public void A_contact_reported_by_both_callbacks_counts_once()
    {
        _rig.StartRun();
        var collider = _rig.Obstacles[0].Collider;

        Player.OnContact(collider);
        Player.OnContact(collider);

        Assert.Equal(1, _rig.Delivery.obstacleHitCount);
        Assert.Equal(1, _rig.Shakes);
    }

    [Fact]
    public void Taking_control_mid_hit_returns_to_a_still_start_pose_without_the_hit_effect()
    {
        _rig.StartRun();
        // The drag leans the vehicle and takes it to the right edge, into this obstacle's lane.
        _rig.PlaceObstacle(_rig.Obstacles[0], 3.5f, 20f);
        // Four drags ask for a side move of 4, which the road edge cuts to 3.5, the obstacle's
        // lane.
        Drag(0.2f, 4);
        RunUntil(() => Player.isEffect);

        Player.Activate(false);
        Assert.False(Player.isEffect);
        // Two seconds outlast the effect of about 1.5 s, so anything it still did after being
        // cancelled would show in the pose or speed below.
        _rig.Input.Harness.AdvanceSeconds(2f);

        Assert.False(Player.CanMove);
        Assert.Equal(0f, _rig.Carrier.Position);
        Assert.Equal(0f, _rig.Carrier.Speed);
        Assert.Equal(Vector3.Zero, Player.Transform.Position);
        Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
        Assert.Equal((0f, 0f, 0f), (Player.xMoveDelta, Player.zRotationDelta, Player.yRotationDelta));
    }
}
