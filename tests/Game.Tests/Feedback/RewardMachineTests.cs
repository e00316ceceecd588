/*
 * Checks how the reward machine creates a burst and moves its entities: from the spawn point out
 * to a scatter point, then on to a destination, then destruction. The tests call the machine
 * directly with the fixture's template and sample positions just before and just after the moments
 * when a stage ends. The constructor fixes those moments for the whole class.
 */
using System.Numerics;
using Ririvududad.Effects;

namespace Game.Tests.Feedback;

public sealed class RewardMachineTests : EffectsFixture
{
    private static readonly Vector2 Spawn = new(100f, 50f);

    public RewardMachineTests()
    {
        // The time ranges have equal ends, which removes chance: scattering takes 0.5 s and the
        // flight 1 s, so an entity arrives 1.5 s after the call. Only the scatter radius stays
        // random.
        RewardSettings.BurstRadiusMultiplier = new RangeFloat(40f, 120f);
        RewardSettings.TimeToScatterPoint = new RangeFloat(0.5f, 0.5f);
        RewardSettings.TimeToFinalPoint = new RangeFloat(1f, 1f);
    }

    [Fact]
    public void A_burst_creates_count_entities_at_the_spawn_point_that_scatter_to_their_own_points_nearby()
    {
        Rewards.ShowRewardBurst(PopUpSpace.Screen, DefaultReward, Spawn, 5);

        var entities = Entities();
        Assert.Equal(5, entities.Count);
        Assert.All(entities, e => Assert.Equal(Spawn, Anchored(e)));

        H.AdvanceSeconds(0.5f);
        var scattered = entities.Select(Anchored).ToList();
        Assert.Equal(5, scattered.Distinct().Count());
        // The upper bound is the largest radius, 120, with a little room for rounding.
        Assert.All(scattered, p => Assert.InRange(Vector2.Distance(p, Spawn), 0f, 120.01f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_count_of_zero_or_less_creates_nothing(int count)
    {
        Rewards.ShowRewardBurst(PopUpSpace.Screen, DefaultReward, Spawn, count);

        Assert.Empty(Entities());
    }

    [Fact]
    public void Without_scatter_radius_an_entity_holds_still_then_flies_to_the_target_as_it_was_at_the_call()
    {
        // With radius 0 the scatter point is the spawn point itself, so the first 0.5 s shows no
        // movement.
        RewardSettings.BurstRadiusMultiplier = new RangeFloat(0f, 0f);
        var atCall = Target.AnchoredPosition;

        Rewards.ShowRewardBurst(PopUpSpace.Screen, DefaultReward, Spawn);
        // Moving the target after the call must not matter: at 1.55 s the entity is expected where
        // the target stood before.
        Target.AnchoredPosition = new Vector2(-400f, -400f);
        var entity = Assert.Single(Entities());

        H.AdvanceSeconds(0.45f);
        Assert.Equal(Spawn, Anchored(entity));

        H.AdvanceSeconds(1.1f);
        Assert.Equal(atCall, Anchored(entity));
    }

    [Fact]
    public void A_given_destination_is_used_and_the_entity_is_destroyed_a_while_after_arriving_not_after_starting()
    {
        var destination = new Vector2(-200f, 600f);

        Rewards.ShowRewardBurst(PopUpSpace.Screen, DefaultReward, Spawn, 1, destination);
        var entity = Assert.Single(Entities());

        H.AdvanceSeconds(1.55f);
        Assert.Equal(destination, Anchored(entity));

        // Arrived at 1.5 s: two more seconds (the default delay) and it goes.
        H.AdvanceSeconds(1.85f);
        // At 3.4 s the entity still lives, because its 2 s count from the arrival at 1.5 s and end
        // at 3.5 s. The engine object converts to false once destroyed, even though the variable
        // still holds a reference.
        Assert.True(entity);
        H.AdvanceSeconds(0.2f);
        Assert.False(entity);
    }

    [Fact]
    public void In_world_space_the_spawn_point_is_the_entitys_position_on_the_canvas()
    {
        RewardSettings.BurstRadiusMultiplier = new RangeFloat(0f, 0f);
        var canvasPoint = new Vector2(700f, 1500f);

        Rewards.ShowRewardBurst(PopUpSpace.World, DefaultReward, canvasPoint);

        var entity = Assert.Single(Entities());
        // The point is compared with the transform's position, not the anchored one, and z is 0.
        // The second check falls halfway through the scatter time, when radius 0 should still hold
        // it there.
        Assert.Equal(new Vector3(canvasPoint, 0f), entity.Transform.Position);
        H.AdvanceSeconds(0.25f);
        Assert.Equal(new Vector3(canvasPoint, 0f), entity.Transform.Position);
    }
}
