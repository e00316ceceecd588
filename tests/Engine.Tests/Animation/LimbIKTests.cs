/*
 * Tests how the animator bends arms and legs to goals and turns the head to a point. Goals are set
 * from inside the IK pass: a test stores a callback in the driver's Pass, advancing frames makes
 * the animator call it, and the bones are then read back in world space. The constructor has
 * already run one frame with no callback, so positions read before Pass is set are the plain
 * animated pose.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class LimbIKTests : AnimationFixture
{
    private readonly IKDriver _driver;

    public LimbIKTests()
    {
        _driver = Character.AddComponent<IKDriver>();
        // Turned and moved, so world and local spaces differ.
        Character.Transform.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Mathf.Euler(0f, 30f, 0f));
        H.AdvanceFrames(1);
    }

    [Theory]
    [InlineData(LimbGoal.LeftHand, BoneRole.LeftUpperArm, 0.2f, -0.3f, 0.2f)]
    [InlineData(LimbGoal.RightHand, BoneRole.RightUpperArm, 0.1f, 0.1f, 0.4f)]
    [InlineData(LimbGoal.LeftFoot, BoneRole.LeftThigh, 0f, -0.5f, 0.4f)]
    [InlineData(LimbGoal.RightFoot, BoneRole.RightThigh, 0.2f, -0.7f, -0.2f)]
    public void A_goal_within_reach_is_reached_and_the_bones_keep_their_lengths(LimbGoal goal, BoneRole upper, float x, float y, float z)
    {
        // The offset is in world axes while the character is turned by 30 degrees, so a solver
        // that mixed up local and world space would miss.
        var target = Bone(upper).Position + new Vector3(x, y, z);
        Pin(goal, target, 1f);
        H.AdvanceFrames(3);

        var (a, b, c) = Chain(upper);
        AssertClose(target, c.Position);
        // Bending may only rotate the joints; a solver that stretched a bone to touch the goal
        // would fail here.
        Assert.Equal(Length(upper, 1), Vector3.Distance(a.Position, b.Position), 4);
        Assert.Equal(Length(upper, 2), Vector3.Distance(b.Position, c.Position), 4);
    }

    [Theory]
    [InlineData(LimbGoal.LeftHand, BoneRole.LeftUpperArm, 0f, 0f, 2f)]
    [InlineData(LimbGoal.RightFoot, BoneRole.RightThigh, 0.5f, -3f, 0.5f)]
    public void A_goal_out_of_reach_straightens_the_limb_towards_it(LimbGoal goal, BoneRole upper, float x, float y, float z)
    {
        var shoulder = Bone(upper).Position;
        var target = shoulder + new Vector3(x, y, z);
        Pin(goal, target, 1f);
        H.AdvanceFrames(2);

        // The limb's full length is its two bones laid end to end. The goals lie about 2 m and 3.1
        // m away, so the end must stop at this distance on the line to the goal.
        float reach = Length(upper, 1) + Length(upper, 2);
        AssertClose(shoulder + Vector3.Normalize(target - shoulder) * reach, Chain(upper).End.Position, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Position_and_rotation_weights_blend_from_the_animated_pose_to_the_goal(float weight)
    {
        var hand = Bone(BoneRole.LeftHand);
        var animated = hand.Position;
        var target = Bone(BoneRole.LeftUpperArm).Position + new Vector3(0.1f, -0.2f, 0.3f);
        var goalRotation = Mathf.Euler(40f, -20f, 10f);
        // The callback captures this variable, not its value, so changing it later alters the next
        // frame's pass. It starts at 0 to let the position goal act alone first.
        float rotationWeight = 0f;
        _driver.Pass = (animator, _) =>
        {
            animator.SetGoalPosition(LimbGoal.LeftHand, target);
            animator.SetGoalPositionWeight(LimbGoal.LeftHand, weight);
            animator.SetGoalRotation(LimbGoal.LeftHand, goalRotation);
            animator.SetGoalRotationWeight(LimbGoal.LeftHand, rotationWeight);
        };
        H.AdvanceFrames(2);
        AssertClose(Vector3.Lerp(animated, target, weight), hand.Position);

        // The rotation blends from where the reaching limb carries the hand.
        var carried = hand.Rotation;
        // The position weight stays as it was, so the hand must not shift while its rotation
        // blends.
        rotationWeight = weight;
        H.AdvanceFrames(1);
        AssertClose(Vector3.Lerp(animated, target, weight), hand.Position);
        // The angle between expected and actual rotation should be 0; at weight 0.5 the expected
        // one is halfway from carried to goalRotation.
        Assert.Equal(0f, Mathf.Angle(Quaternion.Slerp(carried, goalRotation, weight), hand.Rotation), 1);
    }

    [Fact]
    public void Weights_last_one_frame_and_a_weight_alone_eases_from_the_last_goal()
    {
        var hand = Bone(BoneRole.RightHand);
        var animated = hand.Position;
        var target = Bone(BoneRole.RightUpperArm).Position + new Vector3(0.2f, 0f, 0.3f);
        int pass = 0;
        _driver.Pass = (animator, _) =>
        {
            // One pass runs per frame here: the first places the goal, the second sets nothing,
            // and the third sets a weight only.
            switch (pass++)
            {
                case 0:
                    animator.SetGoalPosition(LimbGoal.RightHand, target);
                    animator.SetGoalPositionWeight(LimbGoal.RightHand, 1f);
                    break;
                case 2:
                    animator.SetGoalPositionWeight(LimbGoal.RightHand, 0.5f);
                    break;
            }
        };

        H.AdvanceFrames(1);
        AssertClose(target, hand.Position);
        H.AdvanceFrames(1);
        // Nothing was set in this frame, so the weight fell back to 0 and the hand returned to its
        // animated place.
        AssertClose(animated, hand.Position);
        Assert.Equal(0f, Animator.GetGoalPositionWeight(LimbGoal.RightHand));
        H.AdvanceFrames(1);
        // The goal position outlives its weight: half weight leads halfway to the target set two
        // frames earlier.
        AssertClose(Vector3.Lerp(animated, target, 0.5f), hand.Position);
    }

    [Fact]
    public void A_weight_for_a_goal_never_placed_holds_the_animated_pose()
    {
        var foot = Bone(BoneRole.LeftFoot);
        var animated = foot.Position;
        Vector3 read = default;
        Quaternion readRotation = default;
        _driver.Pass = (animator, _) =>
        {
            // Full weight with no position given; a goal that defaulted to the world origin would
            // drag the foot away.
            animator.SetGoalPositionWeight(LimbGoal.LeftFoot, 1f);
            read = animator.GetGoalPosition(LimbGoal.RightHand);
            readRotation = animator.GetGoalRotation(LimbGoal.RightHand);
        };
        H.AdvanceFrames(2);
        AssertClose(animated, foot.Position);
        // A goal never placed reads as where its hand is.
        var hand = Bone(BoneRole.RightHand);
        AssertClose(hand.Position, read);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(hand.Rotation, readRotation)) > 1f - 1e-5f, $"goal rotation {readRotation}, hand {hand.Rotation}");
    }

    [Theory]
    [InlineData(-1f, 0.2f, 1f, 1f, 0f)]
    [InlineData(-1f, 0.2f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, -1f, 1f, 100f)]
    public void The_head_turns_to_the_look_at_point_by_its_weight_up_to_the_limit(float x, float y, float z, float weight, float degreesLeft)
    {
        var head = Bone(BoneRole.Head);
        var target = head.Position + Character.Transform.TransformDirection(new Vector3(x, y, z));
        var forward = head.Forward;
        // Measured before any look-at is set. It is the expected result for weight 0, where the
        // row's own last number is not read.
        float full = Mathf.Angle(forward, target - head.Position);
        _driver.Pass = (animator, _) =>
        {
            animator.SetLookAtPosition(target);
            animator.SetLookAtWeight(weight);
        };
        H.AdvanceFrames(2);

        float left = Mathf.Angle(head.Forward, target - head.Position);
        // A point straight behind is 180 degrees off, so 100 left means the head stopped after
        // turning 80.
        Assert.Equal(weight == 0f ? full : degreesLeft, left, 1);
    }

    [Fact]
    public void Behaviours_hear_the_ik_pass_for_each_layer_that_asks_for_it()
    {
        var graph = DataAsset.Create<AnimationGraph>("Layers");
        graph.AddLayer("Base").AddState("Still", null);
        var upper = graph.AddLayer("Upper");
        upper.AddState("Still", null);
        Animator.Graph = graph;
        // Drops the entry logged during the constructor's frame.
        _driver.Layers.Clear();

        H.AdvanceFrames(2);
        Assert.Equal(new[] { 0, 0 }, _driver.Layers);
        // The base layer asks for the pass without being told to, the added layer only once this
        // is set. It takes effect on the graph already in use, and the layers are then called in
        // order.
        upper.IKPass = true;
        H.AdvanceFrames(1);
        Assert.Equal(new[] { 0, 0, 0, 1 }, _driver.Layers);
        _driver.Enabled = false;
        H.AdvanceFrames(1);
        Assert.Equal(4, _driver.Layers.Count);
    }

    /// <summary>
    /// Sets the goal again in each pass, because a weight lasts only one frame.
    /// </summary>
    private void Pin(LimbGoal goal, Vector3 target, float weight) => _driver.Pass = (animator, _) =>
    {
        animator.SetGoalPosition(goal, target);
        animator.SetGoalPositionWeight(goal, weight);
    };

    /// <summary>
    /// Relies on BoneRole listing a limb's upper, middle and end bones one after another.
    /// </summary>
    private (Transform Upper, Transform Middle, Transform End) Chain(BoneRole upper) => (Bone(upper), Bone(upper + 1), Bone(upper + 2));

    /// <summary>Bone length from the rest pose: the distance from the bone before in the chain.</summary>
    private float Length(BoneRole upper, int step) => Bone(upper + step).LocalPosition.Length();
}
