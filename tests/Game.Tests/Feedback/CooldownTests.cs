/*
 * Checks a cooldown that measures game time from its last reset until a target duration has
 * passed. The tests create one with a target and an initial reset time, move the harness clock to
 * chosen moments and read the finished flag and the time left. The cooldown is not ticked by
 * anyone: its answers follow from the current game time, so advancing the clock is enough.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Feedback;

public class CooldownTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Stops on the first frame that reaches the time. The 1e-4 slack keeps rounding in the summed
    /// frame times from costing an extra frame.
    /// </summary>
    private void AdvanceGameTimeTo(float seconds) => _h.AdvanceUntil(() => Time.TimeSinceStart >= seconds - 1e-4f);

    [Theory]
    [InlineData(11.5f, false, 0.5f)]
    [InlineData(12f, true, 0f)]
    [InlineData(13f, true, -1f)]
    public void A_cooldown_reset_at_10_finishes_at_12(float at, bool finished, float timeLeft)
    {
        var cooldown = new Cooldown(2f, 0f);
        AdvanceGameTimeTo(10f);
        cooldown.Reset();
        Assert.Equal(Time.TimeSinceStart, cooldown.ResetTime_);

        AdvanceGameTimeTo(at);

        Assert.Equal(finished, cooldown._Finished);
        // Time left is not held at zero: at 13 s it is 2 - 3 = -1.
        Assert.Equal(timeLeft, cooldown.GetTimeLeft(), 2);
        Assert.Equal(at - 10f, cooldown.GetElapsedTime(), 2);
    }

    [Fact]
    public void A_new_cooldown_counts_from_game_time_0()
    {
        var cooldown = new Cooldown(5f, 0f);

        AdvanceGameTimeTo(4.9f);
        Assert.False(cooldown._Finished);
        AdvanceGameTimeTo(5f);
        Assert.True(cooldown._Finished);
    }

    [Fact]
    public void The_initial_time_is_the_first_reset_time()
    {
        // A reset time of 3 plus a target of 1 puts the end at 4 s of game time.
        var cooldown = new Cooldown(1f, 3f);

        AdvanceGameTimeTo(3.9f);
        Assert.False(cooldown._Finished);
        AdvanceGameTimeTo(4f);
        Assert.True(cooldown._Finished);
    }

    /// <summary>
    /// The first row finishes a 2 s cooldown at 0.1 s, before the game itself has run that long.
    /// Time left must be 0 and not negative, so the cooldown reads as ending now.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(7.3f, 0.7f)]
    [InlineData(100f, 1e-3f)]
    public void Finish_reads_as_just_finished_at_once(float at, float target)
    {
        var cooldown = new Cooldown(target, 0f);
        AdvanceGameTimeTo(at);
        cooldown.Reset();

        cooldown.Finish();

        Assert.True(cooldown._Finished);
        Assert.Equal(0f, cooldown.GetTimeLeft(), 4);
    }

    [Fact]
    public void Reset_with_a_new_target_restarts_the_wait()
    {
        var cooldown = new Cooldown(1f, 0f);
        AdvanceGameTimeTo(2f);
        Assert.True(cooldown._Finished);

        // The new target replaces the old one and the wait counts from now, at 2 s, so it would
        // end at 5 s.
        cooldown.Reset(3f);

        Assert.Equal(3f, cooldown.TargetElapsedTime);
        Assert.False(cooldown._Finished);
        Assert.Equal(3f, cooldown.GetTimeLeft(), 4);
    }

    [Fact]
    public void Game_time_standing_still_holds_the_cooldown()
    {
        var cooldown = new Cooldown(0.5f, 0f);
        Time.TimeScale = 0f;

        _h.AdvanceSeconds(2f);

        Assert.False(cooldown._Finished);
    }

    [Fact]
    public void Components_holding_a_cooldown_copy_it_when_cloned()
    {
        var holder = new SceneObject("holder").AddComponent<CooldownHolder>();
        holder.cooldown = new Cooldown(4f, 1f);

        var copy = EngineObject.Instantiate(holder.SceneObject).GetComponent<CooldownHolder>()!;

        // A shared instance would let a reset on one object restart the other. The values 4 and 1
        // differ from the field's initial 1 and 0, so they must have been copied.
        Assert.NotSame(holder.cooldown, copy.cooldown);
        Assert.Equal(4f, copy.cooldown.TargetElapsedTime);
        Assert.Equal(1f, copy.cooldown.ResetTime_);
    }

    public sealed class CooldownHolder : Behaviour
    {
        public Cooldown cooldown = new(1f, 0f);
    }
}
