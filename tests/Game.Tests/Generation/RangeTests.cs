/*
 * Checks the random ranges for ints, floats and vectors: their bounds, their degenerate cases and
 * how they use the shared random stream. Bounds are tested by many draws, since a single one could
 * pass by luck. One vector test saves the stream's state, draws, rewinds and repeats the draws by
 * hand, which pins their order.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests.Generation;

public class RangeTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The maximum is left out, except that equal bounds give that value: 7 to 7 yields 7.
    /// </summary>
    [Theory]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(7, 7, new[] { 7 })]
    [InlineData(-1, 1, new[] { -1, 0 })]
    public void RangeInt_excludes_its_maximum(int min, int max, int[] expected)
    {
        var range = new RangeInt(min, max);
        var seen = new SortedSet<int>();

        for (int i = 0; i < 500; i++) seen.Add(range.GetRandom());

        // The set holds distinct values in ascending order; 500 draws make missing one of three
        // practically impossible.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void RangeFloat_draws_within_both_bounds_and_a_degenerate_range_gives_its_value()
    {
        var range = new RangeFloat(1f, 3f);
        for (int i = 0; i < 500; i++) Assert.InRange(range.GetRandom(), 1f, 3f);

        Assert.Equal(2.5f, new RangeFloat(2.5f, 2.5f).GetRandom());
    }

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(-1f, 1f)]
    [InlineData(2.2f, 2.2f)]
    [InlineData(3f, 3f)]
    public void RangeFloat_clamps_to_its_bounds(float value, float expected)
        => Assert.Equal(expected, new RangeFloat(1f, 3f).Clamp(value));

    [Fact]
    public void Vector_ranges_draw_each_component_in_axis_order_from_the_shared_stream()
    {
        var range3 = new RangeVector3 { Min = new Vector3(-1f, 2f, 10f), Max = new Vector3(1f, 4f, 20f) };
        var range2 = new RangeVector2 { Min = new Vector2(0f, -5f), Max = new Vector2(3f, 5f) };
        var state = Rng.State;

        var v3 = range3.GetRandom();
        var v2 = range2.GetRandom();

        Rng.State = state;
        // C# evaluates arguments left to right, so this replays x, y, z and then x, y.
        Assert.Equal(new Vector3(Rng.Range(-1f, 1f), Rng.Range(2f, 4f), Rng.Range(10f, 20f)), v3);
        Assert.Equal(new Vector2(Rng.Range(0f, 3f), Rng.Range(-5f, 5f)), v2);
    }

    [Fact]
    public void A_point_on_the_line_uses_one_fraction_for_all_components()
    {
        var range = new RangeVector3 { Min = new Vector3(1f, -2f, 0f), Max = new Vector3(3f, 2f, 8f) };

        for (int i = 0; i < 50; i++)
        {
            var p = range.GetRandomPointOnLine();
            // X runs from 1 to 3, so t can be recovered from it: X = 2 gives t = 0.5, hence Y = 0
            // and Z = 4.
            float t = (p.X - 1f) / 2f;
            Assert.InRange(t, 0f, 1f);
            Assert.Equal(-2f + 4f * t, p.Y, 4);
            Assert.Equal(8f * t, p.Z, 4);
        }
    }
}
