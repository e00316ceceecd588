/*
 * Exercises the character's IK updater through its effect on the animator: limb goals first, then
 * the look-at target. The constructor gives each limb a goal and its own pair of weights, and a
 * test then switches IK or look-at on and steps frames, because the weights reach the animator
 * only when a frame runs. Without smoothing the current weights jump at the switch; with it they
 * move by a fixed amount per frame. Expected values are therefore either the configured weights or
 * frame counts times the frame time and the speed multiplier.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Delivery;

public class IKCharUpdaterTests : CharacterFixture
{
    /// <summary>
    /// Index i names the same limb here, in s_ends and in Limbs, so the three must keep one order:
    /// left foot, right foot, left hand, right hand.
    /// </summary>
    private static readonly LimbGoal[] s_goals = [LimbGoal.LeftFoot, LimbGoal.RightFoot, LimbGoal.LeftHand, LimbGoal.RightHand];
    private static readonly BoneRole[] s_ends = [BoneRole.LeftFoot, BoneRole.RightFoot, BoneRole.LeftHand, BoneRole.RightHand];

    public IKCharUpdaterTests()
    {
        var limbs = Limbs;
        for (int i = 0; i < limbs.Length; i++)
        {
            // Position weights run 0.8, 0.7, 0.6, 0.5 and rotation weights 0.4, 0.5, 0.6, 0.7, so
            // a weight sent to the wrong limb shows up as a mismatch.
            limbs[i].UpdateGoal = true;
            limbs[i].PositionWeight = 0.8f - 0.1f * i;
            limbs[i].RotationWeight = 0.4f + 0.1f * i;
            // The goal lies a little above and in front of the bone's present position, which
            // keeps it near the limb but distinct from where the limb already is.
            limbs[i].GoalObjectTransform = Target("Goal" + i, Bone(s_ends[i]).Position + new Vector3(0f, 0.1f, 0.15f));
        }
    }

    [Fact]
    public void Without_smoothing_switching_the_limbs_sets_the_current_weights_at_once_and_the_animator_gets_them()
    {
        Updater.SetIKActive(true);
        Assert.True(Updater.IsIKActive);
        foreach (var limb in Limbs)
        {
            // Checked before any frame runs, so this proves that the switch itself sets the
            // weights and no update is needed.
            Assert.Equal(limb.PositionWeight, limb.PositionWeightCurrent);
            Assert.Equal(limb.RotationWeight, limb.RotationWeightCurrent);
        }
        H.AdvanceFrames(1);
        for (int i = 0; i < s_goals.Length; i++)
        {
            Assert.Equal(Limbs[i].PositionWeight, Animator.GetGoalPositionWeight(s_goals[i]), 5);
            Assert.Equal(Limbs[i].RotationWeight, Animator.GetGoalRotationWeight(s_goals[i]), 5);
            Assert.Equal(Limbs[i].GoalObjectTransform!.Position, Animator.GetGoalPosition(s_goals[i]));
        }

        Updater.SetIKActive(false);
        foreach (var limb in Limbs) Assert.Equal((0f, 0f), (limb.PositionWeightCurrent, limb.RotationWeightCurrent));
        H.AdvanceFrames(1);
        foreach (var goal in s_goals) Assert.Equal(0f, Animator.GetGoalPositionWeight(goal));
    }

    /// <summary>
    /// The rows assume 60 frames a second: a weight of 1 takes 60 frames at multiplier 1 and 30 at
    /// multiplier 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, 60)]
    [InlineData(2f, 29, 30)]
    public void With_smoothing_a_full_weight_is_reached_after_one_over_the_multiplier_seconds(float multiplier, int shortOf, int reached)
    {
        Updater.IKGoalsSettings.SmoothTransitions = true;
        Updater.IKGoalsSettings.SmoothSpeedMultiplier = multiplier;
        var hand = Updater.RightHand;
        hand.PositionWeight = hand.RotationWeight = 1f;
        Updater.SetIKActive(true);
        Assert.Equal(0f, hand.PositionWeightCurrent);

        H.AdvanceFrames(shortOf);
        // One frame short of the end the weight is 59/60 = 0.983 or 29/30 = 0.967, so it is nearly
        // there but not yet full.
        Assert.InRange(hand.PositionWeightCurrent, 0.9f, 0.999f);
        H.AdvanceFrames(reached - shortOf);
        Assert.Equal(1f, hand.PositionWeightCurrent, 4);
        Assert.Equal(1f, hand.RotationWeightCurrent, 4);
        AssertClose(hand.GoalObjectTransform!.Position, Bone(BoneRole.RightHand).Position);

        // Switching off eases back down at the same rate, giving the animator the weights alone.
        Updater.SetIKActive(false);
        // Integer division gives 29 or 14 frames, which leaves 1 - 29/60 = 0.52 or 1 - 14/30 =
        // 0.53.
        H.AdvanceFrames(shortOf / 2);
        Assert.InRange(hand.PositionWeightCurrent, 0.4f, 0.6f);
        Assert.Equal(hand.PositionWeightCurrent, Animator.GetGoalPositionWeight(LimbGoal.RightHand));
        // This is more frames than the descent still needs, so the exact zero also shows that the
        // weight stops there and does not go negative.
        H.AdvanceFrames(reached);
        Assert.Equal(0f, hand.PositionWeightCurrent);
    }

    [Fact]
    public void A_limb_that_is_not_updated_is_never_given_to_the_animator()
    {
        Updater.RightHand.UpdateGoal = false;
        var hand = Bone(BoneRole.RightHand);
        Updater.SetIKActive(true);
        // One frame settles the pose before it is taken as the baseline; the tolerance below
        // leaves room for the animation's own small movement.
        H.AdvanceFrames(1);
        var animated = hand.Position;
        H.AdvanceFrames(2);

        Assert.Equal(0f, Animator.GetGoalPositionWeight(LimbGoal.RightHand));
        Assert.Equal(0f, Animator.GetGoalRotationWeight(LimbGoal.RightHand));
        AssertClose(animated, hand.Position, 0.02f);
        Assert.NotEqual(Updater.RightHand.GoalObjectTransform!.Position, Animator.GetGoalPosition(LimbGoal.RightHand));
        AssertClose(Updater.LeftHand.GoalObjectTransform!.Position, Animator.GetGoalPosition(LimbGoal.LeftHand));
    }

    [Fact]
    public void Look_at_stays_off_without_a_target_and_without_smoothing_switches_to_full_weight()
    {
        // The weight of 0.3 is set to show that it is not used here: without smoothing the
        // animator gets 1.
        Updater.LookAtWeight = 0.3f;
        Updater.SetLookAtActive(true);
        Assert.False(Updater.IsLookAtActive);
        H.AdvanceFrames(1);
        Assert.Equal(0f, Animator.GetLookAtWeight());

        var target = Target("Look", new Vector3(1f, 1.7f, 2f));
        Updater.SetLookAtActive(true, target);
        Assert.True(Updater.IsLookAtActive);
        H.AdvanceFrames(1);
        Assert.Equal(1f, Animator.GetLookAtWeight());
        Assert.Equal(target.Position, Animator.GetLookAtPosition());

        Updater.SetLookAtActive(false);
        H.AdvanceFrames(1);
        Assert.Equal(0f, Animator.GetLookAtWeight());
    }

    [Fact]
    public void With_smoothing_the_look_at_weight_eases_to_its_own_weight_and_back()
    {
        Updater.LookAtSettings.SmoothTransitions = true;
        Updater.LookAtSettings.SmoothSpeedMultiplier = 2f;
        Updater.LookAtWeight = 0.3f;
        Updater.SetLookAtActive(true, Target("Look", new Vector3(-1f, 1.7f, 2f)));

        H.AdvanceFrames(6);
        // Six frames at double speed give 6/60 * 2 = 0.2, still under the 0.3 at which the climb
        // stops.
        Assert.Equal(6 * Dt * 2f, Animator.GetLookAtWeight(), 4);
        H.AdvanceFrames(30);
        Assert.Equal(0.3f, Animator.GetLookAtWeight(), 5);

        Updater.SetLookAtActive(false);
        H.AdvanceFrames(3);
        // Three frames down take off 0.1, leaving 0.2, so the descent starts from the reached
        // weight and not from 1.
        Assert.Equal(0.3f - 3 * Dt * 2f, Animator.GetLookAtWeight(), 4);
    }

    [Fact]
    public void Enabling_applies_the_settings_active_on_enable()
    {
        // The flags are read when the component becomes enabled, so it has to be off while they
        // and the look target are set.
        Updater.Enabled = false;
        Updater.IKGoalsSettings.IsActiveOnEnable = true;
        Updater.LookAtSettings.IsActiveOnEnable = true;
        Updater.LookObj = Target("Look", new Vector3(0f, 1.7f, 3f));
        Updater.Enabled = true;

        Assert.True(Updater.IsIKActive);
        Assert.True(Updater.IsLookAtActive);
        Assert.Equal(Updater.LeftFoot.PositionWeight, Updater.LeftFoot.PositionWeightCurrent);
        H.AdvanceFrames(1);
        Assert.Equal(1f, Animator.GetLookAtWeight());
    }
}
