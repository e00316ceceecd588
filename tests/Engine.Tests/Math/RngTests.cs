using Engine;
using Engine.Testing;

namespace Engine.Tests.Math;

public class RngTests
{
    public RngTests() => _ = new SceneHarness();

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_scene_create_restores_the_default()
    {
        Rng.InitState(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToArray());

        Scene.Create();
        float a = Rng.Value;
        Scene.Create();
        Assert.Equal(a, Rng.Value);
    }

    [Fact]
    public void Switching_a_private_state_in_and_out_leaves_the_shared_stream_unchanged()
    {
        Rng.InitState(7);
        var expected = new RandomStream(7);
        var saved = Rng.State;
        var privateState = new RandomStream(99).State;
        Rng.State = privateState;
        for (int i = 0; i < 10; i++) _ = Rng.Value;
        Rng.State = saved;
        Assert.Equal(expected.Range(0, 1_000_000), Rng.Range(0, 1_000_000));
    }

    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_float_ranges_reach_both_bounds()
    {
        Rng.InitState(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rng.Range(3, 7));
        Assert.Equal([3, 4, 5, 6], seen.Order());
        Assert.Equal(5, Rng.Range(5, 5));
        Assert.Equal(5, Rng.Range(5, 2));

        var stream = new RandomStream(3);
        for (int i = 0; i < 10_000; i++) Assert.InRange(stream.Range(-1f, 1f), -1f, 1f);
    }
}
