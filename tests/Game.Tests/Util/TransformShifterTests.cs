/*
 * Checks components that offset an object's scale, position or rotation by a random amount when
 * they start. Each test adds a shifter, sets its range and flags, and only then advances frames,
 * because the shift happens during the frame and reads those fields. Expected results come from
 * bounds, from ranges with a single possible value, or from replaying the random generator.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests.Util;

public class TransformShifterTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Equal bounds leave a draw only one outcome, so tests can compare exact results.
    /// </summary>
    private static RangeVector3 Fixed(Vector3 value) => new() { Min = value, Max = value };

    [Fact]
    public void Uniform_scaling_adds_the_same_amount_to_every_axis_then_the_shifter_removes_itself()
    {
        var so = new SceneObject("prop");
        var shifter = so.AddComponent<TransformScaleShifter>();
        shifter.range = new RangeVector3 { Min = Vector3.Zero, Max = Vector3.One };

        _h.AdvanceFrames(1);

        var scale = so.Transform.LocalScale;
        // The draw from 0 to 1 is added to the starting scale of 1, which gives 1 to 2.
        Assert.InRange(scale.X, 1f, 2f);
        Assert.Equal(scale.X, scale.Y);
        Assert.Equal(scale.X, scale.Z);
        // The reference is still set, but the engine object converts to false once destroyed. The
        // owning object must survive.
        Assert.False(shifter);
        Assert.True(so);
    }

    [Fact]
    public void Per_axis_scaling_draws_each_axis_on_its_own()
    {
        var so = new SceneObject("prop");
        var shifter = so.AddComponent<TransformScaleShifter>();
        shifter.uniformScaling = false;
        // The three ranges do not overlap, so a value drawn for the wrong axis would fall outside
        // its bounds.
        shifter.range = new RangeVector3 { Min = new Vector3(0f, 10f, 20f), Max = new Vector3(1f, 11f, 21f) };

        _h.AdvanceFrames(1);

        var scale = so.Transform.LocalScale;
        Assert.InRange(scale.X, 1f, 2f);
        Assert.InRange(scale.Y, 11f, 12f);
        Assert.InRange(scale.Z, 21f, 22f);
    }

    /// <summary>
    /// The first case leaves auto destroy on but never shifts, which shows that removal follows a
    /// shift and not the start itself.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_start_flags_decide_whether_it_shifts_and_whether_it_stays(bool shiftOnStart, bool autoDestroy)
    {
        var so = new SceneObject("prop");
        var shifter = so.AddComponent<TransformPositionShifter>();
        shifter.range = Fixed(new Vector3(0f, 1f, 0f));
        shifter.shiftOnStart = shiftOnStart;
        shifter.autoDestroyOnshift = autoDestroy;

        _h.AdvanceFrames(2);

        Assert.Equal(shiftOnStart ? new Vector3(0f, 1f, 0f) : Vector3.Zero, so.Transform.Position);
        Assert.True(shifter); // stays: either it did not shift or it was told to stay
    }

    /// <summary>
    /// The parent is scaled by 2, so a local move of 2 becomes 4 in the world, while a world move
    /// of 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 2f)]
    public void Position_shifts_are_local_or_world(bool local, float worldMove)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        var so = new SceneObject("prop", parent.Transform);
        var shifter = so.AddComponent<TransformPositionShifter>();
        shifter.range = Fixed(new Vector3(2f, 0f, 0f));
        shifter.local = local;

        _h.AdvanceFrames(1);

        Assert.Equal(worldMove, so.Transform.Position.X, 5);
    }

    [Fact]
    public void A_rotation_shift_turns_the_object()
    {
        var so = new SceneObject("prop");
        so.AddComponent<TransformRotationShifter>().range = Fixed(new Vector3(0f, 90f, 0f));

        _h.AdvanceFrames(1);

        // A quarter turn about Y carries forward from the Z axis onto positive X.
        var forward = so.Transform.Forward;
        Assert.Equal(1f, forward.X, 5);
        Assert.Equal(0f, forward.Z, 5);
    }

    [Fact]
    public void The_combined_shifter_draws_position_then_rotation_then_scale()
    {
        var positions = new RangeVector3 { Min = new Vector3(-1f), Max = new Vector3(1f) };
        var rotations = new RangeVector3 { Min = new Vector3(0f, -30f, 0f), Max = new Vector3(0f, 30f, 0f) };
        var scales = new RangeVector3 { Min = Vector3.Zero, Max = new Vector3(0.5f) };
        var so = new SceneObject("prop");
        var shifter = so.AddComponent<TransformPRSShifter>();
        shifter.positionRange = positions;
        shifter.rotationRange = rotations;
        shifter.localScaleRange = scales;
        // Saved before the frame so the same draws can be repeated afterwards. Any other draw made
        // before or between the shifter's own would break the match.
        var state = Rng.State;

        _h.AdvanceFrames(1);

        Rng.State = state;
        // These draws must keep the shifter's order and methods, since each one advances the
        // generator. Scale uses a point on the line between the bounds, which keeps its axes equal
        // here, and is added to one.
        var expectedPosition = positions.GetRandom();
        var expectedRotation = Mathf.Euler(rotations.GetRandom());
        var expectedScale = Vector3.One + scales.GetRandomPointOnLine();
        Assert.Equal(expectedPosition, so.Transform.LocalPosition);
        // Compares rotations by their dot product, which tolerates small rounding differences.
        Assert.True(Quaternion.Dot(expectedRotation, so.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(expectedScale, so.Transform.LocalScale);
    }
}
