/*
 * Checks that the courier's moves reach the animator and that inverse kinematics holds its limbs
 * on given targets. The constructor adds a CourierBehaviour to the character from CharacterFixture
 * and hands it that fixture's animator and IK updater. The tests call the courier, let the harness
 * run frames, and then read the animator state or the bone poses.
 */
using System.Numerics;
using Engine;
using Ririvududad.GameplayComponents;

namespace Game.Tests.Delivery;

public class CourierBehaviourTests : CharacterFixture
{
    private readonly CourierBehaviour _courier;

    public CourierBehaviourTests()
    {
        _courier = Character.AddComponent<CourierBehaviour>();
        _courier.animator = Animator;
        _courier.charUpdater = Updater;
        // UpdateGoal is switched on for both feet and both hands here, since the riding test
        // expects all four to follow their targets.
        foreach (var limb in Limbs) limb.UpdateGoal = true;
    }

    [Theory]
    [InlineData("Walk", "Walking")]
    [InlineData("Ride", "Riding")]
    [InlineData("Wave", "Waving")]
    public void Each_move_sets_its_trigger_and_idle_brings_the_courier_back(string move, string state)
    {
        Action act = move switch { "Walk" => _courier.Walk, "Ride" => _courier.Ride, _ => _courier.Wave };
        act();
        // Half a second leaves time for the transition, so the state compared is the one arrived
        // at.
        H.AdvanceSeconds(0.5f);
        Assert.True(Animator.GetCurrentState(0).IsName(state));

        _courier.Idle();
        H.AdvanceSeconds(0.5f);
        Assert.True(Animator.GetCurrentState(0).IsName("Idling"));
    }

    [Fact]
    public void Riding_pins_hands_and_feet_to_the_vehicle_and_turns_the_head_to_the_look_target()
    {
        var vehicle = new SceneObject("Vehicle").Transform;
        // Mounts are children of the vehicle and so move with it. The 20 degree tilt gives each
        // one a rotation unlike the vehicle's, so the hand's rotation check cannot pass by merely
        // copying the vehicle.
        Transform Mount(string name, Vector3 local)
        {
            var t = new SceneObject(name, vehicle).Transform;
            t.LocalPosition = local;
            t.LocalRotation = Mathf.Euler(0f, 0f, 20f);
            return t;
        }
        var leftPedal = Mount("LeftPedal", new Vector3(-0.12f, 0.3f, 0.3f));
        var rightPedal = Mount("RightPedal", new Vector3(0.12f, 0.35f, 0.2f));
        var leftGrip = Mount("LeftGrip", new Vector3(-0.28f, 1.25f, 0.38f));
        var rightGrip = Mount("RightGrip", new Vector3(0.28f, 1.25f, 0.38f));
        var ahead = Mount("Ahead", new Vector3(-1f, 1.6f, 4f));

        _courier.Ride();
        _courier.SetIK(leftPedal, rightPedal, leftGrip, rightGrip, ahead);
        // The vehicle moves and turns under the courier; the limbs follow every frame.
        for (int i = 0; i < 30; i++)
        {
            // By the last pass, i = 29, the vehicle is at (0.29, 0, 2.9) and turned 29 degrees,
            // and the character shares its pose so the mounts stay within reach.
            vehicle.SetPositionAndRotation(new Vector3(0.01f * i, 0f, 0.1f * i), Mathf.Euler(0f, i, 0f));
            Character.Transform.SetPositionAndRotation(vehicle.Position, vehicle.Rotation);
            H.AdvanceFrames(1);
        }

        AssertClose(leftPedal.Position, Bone(BoneRole.LeftFoot).Position);
        AssertClose(rightPedal.Position, Bone(BoneRole.RightFoot).Position);
        AssertClose(leftGrip.Position, Bone(BoneRole.LeftHand).Position);
        AssertClose(rightGrip.Position, Bone(BoneRole.RightHand).Position);
        Assert.True(Mathf.Angle(rightGrip.Rotation, Bone(BoneRole.RightHand).Rotation) < 0.1f);
        var head = Bone(BoneRole.Head);
        Assert.True(Mathf.Angle(head.Forward, ahead.Position - head.Position) < 0.1f);
    }

    [Fact]
    public void A_courier_made_from_a_template_drives_its_own_animator_and_targets()
    {
        var template = SceneObject.CreateTemplate("Courier");
        new CharacterRig().BuildSkeleton(template.Transform);
        var grip = new SceneObject("Grip", template.Transform).Transform;
        grip.LocalPosition = new Vector3(-0.3f, 1.3f, 0.3f);
        var animator = template.AddComponent<Animator>();
        animator.Graph = Animator.Graph;
        var updater = template.AddComponent<IKCharUpdater>();
        updater.animator = animator;
        updater.LeftHand.UpdateGoal = true;
        updater.LeftHand.GoalObjectTransform = grip;
        // The test does not call SetIK on the copy, so its hand is pinned through this flag and
        // the goal set on the template.
        updater.IKGoalsSettings.IsActiveOnEnable = true;
        var courier = template.AddComponent<CourierBehaviour>();
        courier.animator = animator;
        courier.charUpdater = updater;

        // The copy stands 5 units to the side, so a hand still tied to the template's grip would
        // be far off in the last check.
        var copy = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<CourierBehaviour>()!;
        var copyAnimator = copy.SceneObject.GetComponent<Animator>()!;
        var copyUpdater = copy.SceneObject.GetComponent<IKCharUpdater>()!;
        Assert.Same(copyAnimator, copy.animator);
        Assert.Same(copyUpdater, copy.charUpdater);
        Assert.Same(copyAnimator, copyUpdater.animator);
        Assert.NotSame(updater.LeftHand, copyUpdater.LeftHand);
        var copyGrip = copyUpdater.LeftHand.GoalObjectTransform!;
        Assert.True(copyGrip.IsChildOf(copy.Transform));

        copy.Walk();
        H.AdvanceSeconds(0.5f);
        Assert.True(copyAnimator.GetCurrentState(0).IsName("Walking"));
        AssertClose(copyGrip.Position, copyAnimator.GetBone(BoneRole.LeftHand)!.Position);
    }
}
