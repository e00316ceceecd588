/*
 * Checks how customers answer a star count. OnLevelWin drives the animator from Waiting into the
 * state for one, two or three stars, and the tests read both the state name and the bones, since a
 * state could play without moving anything. Setting the StartLevel trigger must lead back to
 * Waiting and leave the Win integer at zero, so that a later win can start a new reaction.
 */
using Content.Characters;
using Engine;
using Engine.Testing;

namespace Content.Tests.Characters;

public class CustomerReactionTests
{
    [Theory]
    [InlineData(1, "Disappointed")]
    [InlineData(2, "Pleased")]
    [InlineData(3, "Cheering")]
    public void Every_customer_reacts_to_the_stars_and_keeps_reacting(int stars, string state)
    {
        using var h = new SceneHarness();
        foreach (var template in Customers.BuildTemplates())
        {
            var customer = EngineObject.Instantiate(template);
            var animator = customer.animator!;
            h.AdvanceSeconds(0.5f);
            Assert.True(animator.GetCurrentState(0).IsName("Waiting"));
            // Taken before the win so that the later comparison shows the reaction really moves
            // bones.
            var waiting = Pose(animator);

            customer.OnLevelWin(stars);
            h.AdvanceSeconds(0.5f);
            Assert.True(animator.GetCurrentState(0).IsName(state), $"{customer.Name}: playing {animator.GetCurrentState(0).Name}");
            Assert.NotEqual(waiting, Pose(animator));
            // By now 3.5 seconds have passed since the win, so a reaction that played once and
            // fell back to Waiting would be caught.
            h.AdvanceSeconds(3f);
            Assert.True(animator.GetCurrentState(0).IsName(state), "the reaction loops while it is shown");
        }
    }

    [Fact]
    public void Cheering_jumps_off_the_ground_with_both_arms_up()
    {
        using var h = new SceneHarness();
        var customer = EngineObject.Instantiate(Customers.BuildTemplates()[1]);
        var animator = customer.animator!;
        h.AdvanceFrames(1);
        var pelvis = animator.GetBone(BoneRole.Pelvis)!;
        // The rest height must be read before OnLevelWin, as the jump is measured against it; a
        // rest of 0.95 would need a peak above 1.10.
        float rest = pelvis.LocalPosition.Y, highest = float.MinValue;
        customer.OnLevelWin(3);
        h.AdvanceSeconds(0.5f);
        // Samples frame by frame because a single reading could miss the top of the jump. The
        // hands must stay above the head in every sample, not only at the peak.
        for (int i = 0; i < 60; i++)
        {
            h.AdvanceFrames(1);
            highest = MathF.Max(highest, pelvis.LocalPosition.Y);
            Assert.True(animator.GetBone(BoneRole.LeftHand)!.Position.Y > animator.GetBone(BoneRole.Head)!.Position.Y);
            Assert.True(animator.GetBone(BoneRole.RightHand)!.Position.Y > animator.GetBone(BoneRole.Head)!.Position.Y);
        }
        Assert.True(highest > rest + 0.15f, $"the pelvis rose to {highest:0.00} from {rest:0.00}");
    }

    [Fact]
    public void StartLevel_brings_the_customer_back_to_waiting_for_good()
    {
        using var h = new SceneHarness();
        var customer = EngineObject.Instantiate(Customers.BuildTemplates()[0]);
        var animator = customer.animator!;
        customer.OnLevelWin(2);
        h.AdvanceSeconds(1f);

        animator.SetTrigger("StartLevel");
        // Two seconds leave time for a leftover Win value to pull the customer out of Waiting
        // again.
        h.AdvanceSeconds(2f);
        Assert.True(animator.GetCurrentState(0).IsName("Waiting"));
        Assert.Equal(0, animator.GetInteger("Win"));

        customer.OnLevelWin(3);
        h.AdvanceSeconds(0.5f);
        Assert.True(animator.GetCurrentState(0).IsName("Cheering"));
    }

    /// <summary>
    /// Turns the pose into comparable text: roles come in a fixed enum order and rotations are
    /// rounded to two decimals, so tiny differences usually vanish. Each BoneRole needs a bone, or
    /// reading its rotation throws.
    /// </summary>
    private static string Pose(Animator animator)
    {
        var parts = new List<string>();
        foreach (var role in Enum.GetValues<BoneRole>())
        {
            var q = animator.GetBone(role)!.LocalRotation;
            parts.Add($"{q.X:0.00},{q.Y:0.00},{q.Z:0.00}");
        }
        return string.Join(";", parts);
    }
}
