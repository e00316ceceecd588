/*
 * Checks the scalar helpers in Mathf: angle wrapping, repeating, interpolation, rounding and
 * damped motion. Most cases are single calls with worked results; the damping test instead
 * simulates many frames, passing position and velocity from one step to the next.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Math;

public class ScalarTests
{
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]     // across 0, the short way
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, -90f, -90f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float from, float to, float delta)
    {
        // From 720 to −90 the raw difference is −810; adding two full turns leaves −90. An exact
        // half turn counts as +180.
        Assert.Equal(delta, Mathf.DeltaAngle(from, to), 3);
        // Compared as angles because the midpoint of 350 and 10 may be written as 0 or 360.
        Assert.Equal(0f, Mathf.DeltaAngle(from + delta * 0.5f, Mathf.LerpAngle(from, to, 0.5f)), 3);
    }

    [Theory]
    [InlineData(7.5f, 3f, 1.5f, 1.5f)]
    [InlineData(-0.5f, 3f, 2.5f, 0.5f)]
    [InlineData(4f, 3f, 1f, 2f)]
    public void Repeat_wraps_and_PingPong_bounces(float t, float length, float repeated, float bounced)
    {
        Assert.Equal(repeated, Mathf.Repeat(t, length), 4);
        // PingPong reflects at the ends: 4 with length 3 is 1 past the end, so it returns 2.
        Assert.Equal(bounced, Mathf.PingPong(t, length), 4);
    }

    [Fact]
    public void Interpolation_helpers_clamp_where_they_say()
    {
        Assert.Equal(10f, Mathf.Lerp(0, 10, 2));
        Assert.Equal(20f, Mathf.LerpUnclamped(0, 10, 2));
        Assert.Equal(0.25f, Mathf.InverseLerp(10, 20, 12.5f));
        Assert.Equal(1f, Mathf.InverseLerp(10, 20, 30));
        Assert.Equal(150f, Mathf.Remap(1.5f, 0, 1, 0, 100));
        Assert.Equal(7f, Mathf.MoveTowards(5, 10, 2));
        Assert.Equal(10f, Mathf.MoveTowards(9, 10, 2));
        Assert.Equal(0.5f, Mathf.SmoothStep(0, 1, 0.5f));
        // A half rounds to the even neighbour, so 2.5 gives 2.
        Assert.Equal(2, Mathf.RoundToInt(2.5f));
        Assert.Equal(-3, Mathf.FloorToInt(-2.5f));
        Assert.Equal(1f, Mathf.Sign(0f));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot_and_respects_max_speed()
    {
        float x = 0f, v = 0f, peak = 0f;
        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        var goal = new Vector3(3, 0, 4);
        for (int i = 0; i < 300; i++)
        {
            // The velocity must persist between calls. The 300 steps cover 5 seconds, enough for
            // the slower vector, which needs at least 2.5 seconds to go 5 units at speed 2.
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f, maxSpeed: 20f);
            peak = MathF.Max(peak, x);
            var next = Mathf.SmoothDamp(p, goal, ref pv, 0.3f, 1f / 60f, maxSpeed: 2f);
            Assert.True(Vector3.Distance(p, next) <= 2f / 60f + 1e-4f);
            p = next;
        }
        Assert.Equal(10f, x, 3);
        Assert.True(peak <= 10f);
        Assert.True(Vector3.Distance(goal, p) < 1e-3f);
    }
}
