/*
 * Plays courier templates in a scene harness and checks their animation by state name and by bone
 * pose. Each test makes its own harness, instantiates a template, starts a motion with Walk, Wave,
 * Ride or Idle, and advances simulated time before reading the animator. Poses are judged against
 * numeric limits, so the time advanced before a reading matters as much as the trigger.
 */
using System.Numerics;
using Content.Characters;
using Engine;
using Engine.Testing;

namespace Content.Tests.Characters;

public class CourierAnimationTests
{
    /// <summary>
    /// Hands out indices rather than couriers because templates are built inside the test, after
    /// its harness exists; BuildTemplates must have an entry for every index of Kinds.
    /// </summary>
    public static TheoryData<int> EachCourier() => new(Enumerable.Range(0, Couriers.Kinds.Count));

    [Theory]
    [MemberData(nameof(EachCourier))]
    public void Each_trigger_reaches_its_state_and_moves_the_limbs_it_is_about(int index)
    {
        using var h = new SceneHarness();
        var courier = EngineObject.Instantiate(Couriers.BuildTemplates()[index]);
        var animator = courier.animator!;
        h.AdvanceFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));

        (Action Act, string State, BoneRole Bone, float MinDegrees)[] moves =
        [
            (courier.Walk, "Walk", BoneRole.LeftThigh, 10f),
            (courier.Wave, "Waving", BoneRole.RightUpperArm, 90f),
            (courier.Ride, "Riding", BoneRole.RightThigh, 60f),
            (courier.Idle, "Idle", BoneRole.LeftUpperArm, 3f),
        ];
        // One courier runs through the moves in order, so each trigger must also work from the
        // state before it; the last row proves that Riding can return to Idle.
        foreach (var (act, state, bone, minDegrees) in moves)
        {
            act();
            // Long enough for the limb to reach its minimum angle, yet short enough that the wave,
            // which ends by itself, is still playing.
            h.AdvanceSeconds(0.6f);
            Assert.True(animator.GetCurrentState(0).IsName(state), $"expected {state}, playing {animator.GetCurrentState(0).Name}");
            Assert.True(TurnFromRest(animator, bone) >= minDegrees, $"{bone} turned {TurnFromRest(animator, bone):0.#}° in {state}");
        }
    }

    [Fact]
    public void Walking_swings_the_legs_back_and_forth()
    {
        using var h = new SceneHarness();
        var courier = EngineObject.Instantiate(Couriers.BuildTemplates()[0]);
        courier.Walk();
        h.AdvanceSeconds(0.5f);
        var thigh = courier.animator!.GetBone(BoneRole.LeftThigh)!;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            h.AdvanceFrames(1);
            // Turns a downward unit vector by the thigh's local rotation. Z is 0 for a leg hanging
            // straight and about 0.3 in size at a 17.5° swing, so the limits below demand that
            // much both ways.
            float forward = Vector3.Transform(-Vector3.UnitY, thigh.LocalRotation).Z;
            min = MathF.Min(min, forward);
            max = MathF.Max(max, forward);
        }
        Assert.True(min < -0.3f && max > 0.3f, $"the thigh swings between {min:0.00} and {max:0.00}");
    }

    [Fact]
    public void A_wave_ends_by_itself_back_in_idle()
    {
        using var h = new SceneHarness();
        var courier = EngineObject.Instantiate(Couriers.BuildTemplates()[1]);
        courier.Wave();
        h.AdvanceSeconds(1f);
        Assert.True(courier.animator!.GetCurrentState(0).IsName("Waving"));

        // No other trigger is called, so Idle can only come from the wave running out. The wait
        // scales with WaveCycles and comes on top of the second already played.
        h.AdvanceSeconds(CharacterGraphs.WaveCycles * 0.8f);
        Assert.True(courier.animator.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void A_seated_rider_has_hands_on_the_grips_and_feet_on_the_pedals()
    {
        using var h = new SceneHarness();
        var vehicle = new SceneObject("Vehicle").Transform;
        // Off the origin and turned 30°, so a limb solved in the wrong space would miss its mount.
        vehicle.SetPositionAndRotation(new Vector3(2f, 0f, 5f), Mathf.Euler(0f, 30f, 0f));
        Transform Mount(string name, Vector3 local)
        {
            var t = new SceneObject(name, vehicle).Transform;
            t.LocalPosition = local;
            return t;
        }
        var leftPedal = Mount("PedalLeft", new Vector3(-0.14f, 0.25f, 0.3f));
        var rightPedal = Mount("PedalRight", new Vector3(0.14f, 0.25f, 0.3f));
        var leftGrip = Mount("HandleLeft", new Vector3(-0.28f, 1.04f, 0.5f));
        var rightGrip = Mount("HandleRight", new Vector3(0.28f, 1.04f, 0.5f));
        var ahead = Mount("LookTarget", new Vector3(0f, 1.1f, 4f));
        var courier = EngineObject.Instantiate(Couriers.BuildTemplates()[2], vehicle.Position, vehicle.Rotation, vehicle);

        courier.Ride();
        courier.SetIK(leftPedal, rightPedal, leftGrip, rightGrip, ahead);
        h.AdvanceSeconds(1f);

        var animator = courier.animator!;
        AssertNear(leftGrip.Position, animator.GetBone(BoneRole.LeftHand)!.Position);
        AssertNear(rightGrip.Position, animator.GetBone(BoneRole.RightHand)!.Position);
        AssertNear(leftPedal.Position, animator.GetBone(BoneRole.LeftFoot)!.Position);
        AssertNear(rightPedal.Position, animator.GetBone(BoneRole.RightFoot)!.Position);
        // Knees bend forward over the pedals, not backwards.
        var knee = animator.GetBone(BoneRole.LeftShin)!.Position;
        var hip = animator.GetBone(BoneRole.LeftThigh)!.Position;
        // Measured along the vehicle's own forward, since world Z is not its heading here.
        Assert.True(Vector3.Dot(knee - hip, vehicle.Forward) > 0.2f);
    }

    private static float TurnFromRest(Animator animator, BoneRole role)
    {
        // W is the cosine of half the turn: 0.707 gives 45°, doubled to 90°. Abs treats q and -q
        // as the same rotation, and the clamp keeps rounding above 1 from making Acos return NaN.
        // Rest counts as the identity local rotation.
        var q = animator.GetBone(role)!.LocalRotation;
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Mathf.Rad2Deg;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
