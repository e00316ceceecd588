/*
 * Checks the launch calculation for a throw over a given apex, the path drawn from it, and two
 * vector helpers. The throw tests pass origin, destination, apex height and gravity to
 * CalculateLaunchData, then put the returned velocity and time back into the equations of motion,
 * so the result is judged by where the flight goes. The helper tests compare directions and
 * cosines with known values.
 */
using System.Numerics;
using Ririvududad.Core;

namespace Game.Tests.Util;

public class KinematicEquationsTests
{
    [Fact]
    public void A_throw_of_4_m_over_a_2_m_apex()
    {
        // Rising 2 m takes sqrt(2 × 2 / 9.81) = 0.639 s and falling takes as long, 1.277 s in all.
        // That gives 4 / 1.277 = 3.132 across and sqrt(2 × 9.81 × 2) = 6.264 upwards.
        var launch = KinematicEquations.CalculateLaunchData(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, -9.81f);

        Assert.Equal(1.277f, launch.TimeToTarget, 3);
        Assert.Equal(3.132f, launch.InitialVelocity.X, 3);
        Assert.Equal(6.264f, launch.InitialVelocity.Y, 3);
        Assert.Equal(0f, launch.InitialVelocity.Z);
    }

    /// <summary>
    /// Destinations level with, above and below the origin. The height is measured from the origin,
    /// not from the destination, and takes the opposite sign to gravity.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float> Throws => new()
    {
        { Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, -9.81f },
        { new Vector3(1f, 2f, 3f), new Vector3(-5f, 4f, 12f), 3.5f, -9.81f },
        { new Vector3(0f, 10f, 0f), new Vector3(2f, 0f, -7f), 0.5f, -20f },
        { Vector3.Zero, new Vector3(3f, -1f, 3f), -2f, 9.81f }, // gravity pointing up: the apex is a low point
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_ballistic_flight_reaches_the_destination_over_the_apex(Vector3 origin, Vector3 destination, float height, float gravity)
    {
        var launch = KinematicEquations.CalculateLaunchData(origin, destination, height, gravity);
        var v = launch.InitialVelocity;
        float t = launch.TimeToTarget;

        var arrival = origin + v * t + Vector3.UnitY * (gravity * t * t / 2f);
        // The apex is where the vertical speed v + g × t reaches zero.
        float apexTime = -v.Y / gravity;
        float apexY = origin.Y + v.Y * apexTime + gravity * apexTime * apexTime / 2f;

        Assert.Equal(destination.X, arrival.X, 3);
        Assert.Equal(destination.Y, arrival.Y, 3);
        Assert.Equal(destination.Z, arrival.Z, 3);
        Assert.Equal(origin.Y + height, apexY, 3);
        // The apex must be passed during the flight, neither before the launch nor after the
        // arrival.
        Assert.InRange(apexTime, 0f, t);
    }

    [Fact]
    public void An_apex_below_the_destination_gives_no_number()
    {
        // The apex is at 2 and the destination at 5, so no fall from the apex can reach it and the
        // time has no real solution.
        var launch = KinematicEquations.CalculateLaunchData(Vector3.Zero, new Vector3(1f, 5f, 0f), 2f, -9.81f);

        Assert.True(float.IsNaN(launch.TimeToTarget));
    }

    [Fact]
    public void Launch_data_reads_as_velocity_and_time()
    {
        var data = new KinematicEquations.LaunchData(new Vector3(1f, 2f, 3f), 1.5f);

        Assert.Equal($"Initial velocity: {new Vector3(1f, 2f, 3f)} Time: 1.5", data.ToString());
    }

    [Fact]
    public void The_drawn_path_is_a_chain_of_segments_from_the_origin_to_the_destination()
    {
        var origin = new Vector3(1f, 0f, 1f);
        var destination = new Vector3(6f, 1f, -3f);
        var launch = KinematicEquations.CalculateLaunchData(origin, destination, 2f, -9.81f);
        var segments = new List<(Vector3 From, Vector3 To)>();

        KinematicEquations.DrawPath(launch, origin, -9.81f, 8, (a, b) => segments.Add((a, b)));
        // Without a callback the call must still run, and it must add nothing to the eight
        // segments collected above.
        KinematicEquations.DrawPath(launch, origin, -9.81f, 8);

        Assert.Equal(8, segments.Count);
        Assert.Equal(origin, segments[0].From);
        for (int i = 1; i < segments.Count; i++) Assert.Equal(segments[i - 1].To, segments[i].From);
        Assert.True(Vector3.Distance(destination, segments[^1].To) < 1e-3f);
    }

    /// <summary>
    /// Angles are in degrees, from +Z towards +X, and the second is added to the first: 30 + 60
    /// gives +X just as 90 + 0 does.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, 60f, 1f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, -1f, 0f)]
    public void Directions_from_angles_are_horizontal(float angle, float local, float x, float z)
    {
        var d = MathUtil.GetDirectionFromAngle(angle, local);

        Assert.Equal(x, d.X, 5);
        Assert.Equal(0f, d.Y);
        Assert.Equal(z, d.Z, 5);
    }

    /// <summary>
    /// In the second row the dot product 40 is divided by the lengths sqrt(8) × sqrt(200) = 40,
    /// giving 1. A zero vector has no direction and must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 5f, 0f)]
    [InlineData(2f, 2f, 10f, 10f, 1f)]
    [InlineData(3f, 0f, -0.5f, 0f, -1f)]
    [InlineData(0f, 0f, 1f, 1f, 0f)]
    public void Projection_values_are_the_cosine_whatever_the_lengths(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector2(ax, ay), new Vector2(bx, by)), 5);
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector3(ax, 0f, ay), new Vector3(bx, 0f, by)), 5);
    }
}
