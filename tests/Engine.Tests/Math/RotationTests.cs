/*
 * Pins down the conventions of the Mathf rotation helpers and of Transform parenting: left-handed
 * axes, angles in degrees, Euler order Z then X then Y. Results are mostly compared by what they
 * do to a vector or by the angle between two rotations, because different numbers can describe the
 * same rotation. Expected values come from hand-worked axis images or from System.Numerics
 * quaternions built by About and checked through Near. The parenting test alone needs a scene, so
 * it makes its own harness.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Math;

public class RotationTests
{
    /// <summary>
    /// The tolerance is a distance in world units. A NaN component fails the test too, since a
    /// comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// CreateFromAxisAngle expects a unit axis and radians; callers pass unit axes and degrees.
    /// </summary>
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    public static TheoryData<Vector3, Vector3, Vector3> AxisImages => new()
    {
        // Left-handed: +90° about Y turns forward (+Z) to the right (+X); +90° about X tips it down (−Y);
        // +90° about Z turns right (+X) up (+Y).
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitZ, Vector3.UnitZ },
        { new Vector3(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        // Z first turns +X up, X then lays it forward, Y last turns it right; +Z is only tipped down by X.
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
        { new Vector3(90, 90, 90), Vector3.UnitZ, -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(AxisImages))]
    public void Euler_angles_turn_axes_as_the_left_handed_convention_says(Vector3 euler, Vector3 axis, Vector3 image)
        => Near(image, Vector3.Transform(axis, Mathf.Euler(euler)));

    [Theory]
    [InlineData(30, 40, 50)]
    [InlineData(-70, 200, 10)]
    public void Euler_order_is_z_then_x_then_y(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        // Three different nonzero components make a swapped axis or a wrong order show up in the
        // result.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, About(Vector3.UnitZ, z)), About(Vector3.UnitX, x)), About(Vector3.UnitY, y));
        Near(stepwise, Vector3.Transform(v, q));
        // A System.Numerics product applies its right-hand factor first, so Y * X * Z turns about
        // Z, then X, then Y, like the nested transforms above.
        Assert.True(Mathf.Angle(About(Vector3.UnitY, y) * About(Vector3.UnitX, x) * About(Vector3.UnitZ, z), q) < 0.01f);
    }

    /// <summary>
    /// Where X lies beyond 90°, the expected triple is 180 − x, y + 180, z + 180: (100, 30, 40)
    /// becomes (80, 210, 220). Negative inputs come back with 360 added, so −10 is expected as 350.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -20, -30, 350, 340, 330)]
    [InlineData(350, 45, 270, 350, 45, 270)]
    [InlineData(80, 300, 5, 80, 300, 5)]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(89.5f, 10, 20, 89.5f, 10, 20)]
    [InlineData(180, 0, 0, 0, 180, 180)]      // the same rotation, with X kept within ±90°
    [InlineData(100, 30, 40, 80, 210, 220)]
    public void ToEuler_gives_the_angles_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        // DeltaAngle measures around the circle, so 359.999 counts as next to 0; the range check
        // at the end then looks at the raw values.
        Assert.Equal(0f, Mathf.DeltaAngle(ex, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ey, e.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ez, e.Z), 2);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.True(a >= 0f && a < 360f, $"{a} is outside [0, 360)"));
    }

    /// <summary>
    /// With X at ±90° the Y and Z turns share one axis, so many Y and Z pairs give the same
    /// rotation. The test therefore compares rotations rather than angles.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 10, 0)]
    [InlineData(89.99999f, 30, 40)]
    [InlineData(89.99f, 200, 70)]
    [InlineData(89.9f, -20, 15)]
    [InlineData(-89.97f, 45, 135)]
    public void ToEuler_round_trips_the_rotation_near_gimbal_lock(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        Assert.True(Mathf.Angle(q, Mathf.Euler(Mathf.ToEuler(q))) < 0.002f);
    }

    [Fact]
    public void Angles_between_rotations_and_vectors_are_accurate_and_signed_about_the_axis()
    {
        // The cosine of the half angle, 0.025°, is about 1 − 9.5e-8, under two float steps below
        // 1. A float arccosine of the dot product would give roughly 0.040 or 0.056 and miss the
        // three decimals asked for.
        Assert.Equal(0.05f, Mathf.Angle(Quaternion.Identity, About(Vector3.UnitY, 0.05f)), 3);
        Assert.Equal(170f, Mathf.Angle(About(Vector3.UnitX, 10), About(Vector3.UnitX, 180)), 3);
        Assert.Equal(0.01f, Mathf.Angle(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, About(Vector3.UnitY, 0.01f))), 4);
        Assert.Equal(90f, Mathf.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 4);
        Assert.Equal(-90f, Mathf.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 4);
        // A zero vector has no direction; the expected answer is exactly 0, not the NaN that
        // dividing by its length would give.
        Assert.Equal(0f, Mathf.Angle(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_the_given_angle_and_lands_on_the_target()
    {
        var to = About(Vector3.UnitY, 90);
        var step = Mathf.RotateTowards(Quaternion.Identity, to, 0.1f);
        Assert.Equal(0.1f, Mathf.Angle(Quaternion.Identity, step), 3);
        Assert.Equal(89.9f, Mathf.Angle(step, to), 3);
        // The remaining 89.9° is less than the 200° allowed, so the result must equal the target
        // exactly, without overshoot or rounding.
        Assert.Equal(to, Mathf.RotateTowards(step, to, 200f));
        Assert.Equal(45f, Mathf.Angle(Quaternion.Identity, Mathf.Slerp(Quaternion.Identity, to, 0.5f)), 3);
        // A factor of 4 is clamped to 1; unclamped, it would run on to 360°.
        Assert.Equal(90f, Mathf.Angle(Quaternion.Identity, Mathf.Slerp(Quaternion.Identity, to, 4f)), 3);
    }

    public static TheoryData<Vector3> LookDirections => new()
    {
        Vector3.Normalize(new Vector3(1, 0.5f, -2)),
        Vector3.UnitX,
        -Vector3.UnitZ,
        Vector3.UnitY,
        -Vector3.UnitY,
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotation_maps_forward_and_keeps_up_upright(Vector3 dir)
    {
        // The factor 3 checks that the forward vector need not have unit length.
        var q = Mathf.LookRotation(dir * 3f, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Straight up and straight down are parallel to the up hint, which then cannot fix the
        // roll, so just the forward direction is checked for them.
        if (MathF.Abs(dir.Y) < 0.99f)
        {
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);   // no roll: right stays level
            Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        }
        Near(dir, Vector3.Transform(Vector3.UnitZ, Mathf.FromToRotation(Vector3.UnitZ, dir)));
    }

    [Fact]
    public void Degenerate_directions_give_identity_or_a_half_turn()
    {
        Assert.Equal(Quaternion.Identity, Mathf.LookRotation(Vector3.Zero, Vector3.UnitY));
        // Opposite vectors leave the turning axis open, so the test checks where the vector lands
        // and not which quaternion was chosen.
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Mathf.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
        Assert.Equal(Quaternion.Identity, Mathf.AngleAxis(30f, Vector3.Zero));
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_set_parent_keeps_world_pose()
    {
        using var harness = new SceneHarness();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by 90° about Y to (2, 0, 0), then
        // moved by 5 to x = 7.
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null, keepWorldPose: true);
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // The detached child's local position was (7, 0, 0), and it is now kept as local: scale 2
        // makes it 14, the turn sends +X to −Z, and the parent's offset gives (5, 0, −14).
        Near(new Vector3(5, 0, 0) + Vector3.Transform(new Vector3(14, 0, 0), Mathf.Euler(0, 90, 0)) * 1f, child.Transform.Position, 1e-3f);
        Assert.Same(child.Transform, parent.Transform.Find("c"));
    }
}
