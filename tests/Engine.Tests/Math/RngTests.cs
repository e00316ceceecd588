/*
 * Tests random draws by replay: the static Rng, whose shared state can be seeded, saved and
 * restored, is compared with RandomStream instances started from the same seed. Extreme results
 * are forced by building a state whose next raw draw is known, while coverage is checked with long
 * runs from fixed seeds, so a failure repeats. Since tests write the shared state, a draw from Rng
 * means something here just after a seed, a state or a new scene has been set.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Math;

public sealed class RngTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>A state whose next raw draw is <paramref name="output"/> (inverts the output scrambler).</summary>
    private static RngState StateYielding(uint output)
    {
        // Both constants are multiplicative inverses modulo 2^32: 9 × 0x38E38E39 = 2^33 + 1 and 5
        // × 0xCCCCCCCD = 2^34 + 1, which overflow to 1. The next line undoes "times 5, rotate left
        // 7, times 9" in reverse order, so it depends on the generator scrambling s1 in that way.
        const uint inverseOf9 = 0x38E38E39u, inverseOf5 = 0xCCCCCCCDu;
        uint s1 = BitOperations.RotateRight(output * inverseOf9, 7) * inverseOf5;
        return new RngState { s0 = 0x1234u, s1 = s1, s2 = 0x5678u, s3 = 0x9ABCu };
    }

    /// <summary>
    /// ToArray runs the lazy query at once, so the n draws advance the shared stream here and not
    /// during a later comparison.
    /// </summary>
    private static int[] Draws(int n) => Enumerable.Range(0, n).Select(_ => Rng.Range(0, 1_000_000)).ToArray();

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_scene_create_restores_the_default()
    {
        Rng.InitState(42);
        var first = Draws(20);
        Rng.InitState(42);
        Assert.Equal(first, Draws(20));
        Rng.InitState(43);
        Assert.NotEqual(first, Draws(20));

        Scene.Create();
        var a = Draws(5);
        Rng.InitState(Rng.DefaultSeed);
        Assert.Equal(a, Draws(5));
    }

    [Fact]
    public void Switching_a_private_state_in_and_out_leaves_the_shared_stream_unchanged()
    {
        Rng.InitState(7);
        var uninterrupted = new RandomStream(7);
        // One draw from both streams moves them off the seed position, so a restore that merely
        // reseeded would fail below.
        _ = Rng.Value;
        _ = uninterrupted.Value;

        var saved = Rng.State;
        Rng.State = new RandomStream(99).State;
        for (int i = 0; i < 10; i++) _ = Rng.Value;
        var privateState = Rng.State;
        Rng.State = saved;

        for (int i = 0; i < 5; i++) Assert.Equal(uninterrupted.Range(0, 1_000_000), Rng.Range(0, 1_000_000));

        // Switched back in, the private stream continues its own sequence.
        var privateContinued = new RandomStream(99);
        for (int i = 0; i < 10; i++) _ = privateContinued.Value;
        Rng.State = privateState;
        Assert.Equal(privateContinued.Value, Rng.Value);
    }

    [Fact]
    public void Integer_ranges_cover_min_to_max_minus_one_and_empty_ranges_give_min()
    {
        Rng.InitState(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rng.Range(3, 7));
        Assert.Equal([3, 4, 5, 6], seen.Order());
        Assert.Equal(5, Rng.Range(5, 5));
        Assert.Equal(5, Rng.Range(5, 2));
        // The width of this range is 2^32 − 1, which a signed int subtraction cannot hold.
        for (int i = 0; i < 1000; i++) Assert.InRange(Rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);

        // The extreme raw draws land on the ends of the range, never past them.
        Rng.State = StateYielding(uint.MaxValue);
        Assert.Equal(6, Rng.Range(3, 7));
        Rng.State = StateYielding(0);
        Assert.Equal(3, Rng.Range(3, 7));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1.7f, 0.6f)]       // min + (max − min) rounds past max here
    [InlineData(-1f, 1f)]
    [InlineData(2.3f, 2.3f)]
    [InlineData(5f, -5f)]
    public void Float_ranges_reach_both_bounds_exactly_and_stay_inside(float min, float max)
    {
        Rng.State = StateYielding(uint.MaxValue);
        // Peeking through a separate stream leaves the prepared draw for Rng.Range on the next
        // line.
        Assert.Equal(1f, new RandomStream(Rng.State).Value);
        Assert.Equal(max, Rng.Range(min, max));
        Rng.State = StateYielding(0);
        Assert.Equal(0f, new RandomStream(Rng.State).Value);
        Assert.Equal(min, Rng.Range(min, max));

        var stream = new RandomStream(3);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max), seenLo = hi, seenHi = lo;
        for (int i = 0; i < 20_000; i++)
        {
            float v = stream.Range(min, max);
            Assert.InRange(v, lo, hi);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
        }
        // The margin is 1% of the width, 0.1 for the bounds 5 and −5; with equal bounds it becomes
        // 0 <= 0 and still passes.
        Assert.True(seenLo - lo <= (hi - lo) * 0.01f && hi - seenHi <= (hi - lo) * 0.01f);
    }

    [Fact]
    public void Geometric_draws_stay_in_their_shapes_and_do_not_allocate()
    {
        var stream = new RandomStream(5);
        _ = stream.AnyRotation;
        // Worst cases are gathered in locals and asserted after the loop, so allocations made by
        // the assertions stay out of the measured window.
        float inside = 0f, surfaceError = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            inside = MathF.Max(inside, MathF.Max(stream.InsideUnitCircle.Length(), stream.PointInSphere.Length()));
            surfaceError = MathF.Max(surfaceError, MathF.Abs(stream.PointOnSphere.Length() - 1f));
            surfaceError = MathF.Max(surfaceError, MathF.Abs(stream.AnyRotation.Length() - 1f));
            _ = stream.HsvColor();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(inside <= 1.0001f);
        Assert.True(surfaceError < 1e-4f);
    }
}
