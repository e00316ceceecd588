/*
 * Checks how an audio pack moves its selected clip forward, backward and at random, and how it
 * fails when it has no clips. Pack builds an asset with numbered clips, and the tests compare clip
 * references, so an equal but different clip would not pass.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Feedback;

public class AudioPackTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static AudioPack Pack(int clipCount)
    {
        var pack = DataAsset.Create<AudioPack>("pack");
        pack.audioClips = Enumerable.Range(0, clipCount).Select(i => new AudioClip($"c{i}", new float[10], 1000)).ToArray();
        return pack;
    }

    [Theory]
    [InlineData(3, 2, true, true, 0)] // last wraps to first
    [InlineData(3, 2, true, false, 2)] // last stays last
    [InlineData(3, 0, false, true, 2)] // first wraps to last
    [InlineData(3, 0, false, false, 0)]
    [InlineData(3, 0, true, false, 1)]
    [InlineData(3, 1, false, true, 0)]
    [InlineData(1, 0, true, true, 0)]
    [InlineData(1, 0, false, true, 0)]
    public void Next_and_previous_wrap_with_loop_and_clamp_without(int clipCount, int startIndex, bool next, bool loop, int expected)
    {
        var pack = Pack(clipCount);
        // Steps forward without looping to reach the start index; every row starts inside the
        // pack, so no step is clamped.
        for (int i = 0; i < startIndex; i++) pack.Next(false);

        var clip = next ? pack.Next(loop) : pack.Previous(loop);

        Assert.Same(pack.Clips[expected], clip);
        Assert.Same(clip, pack.SelectedAudioClip);
    }

    [Fact]
    public void The_index_starts_at_0_and_reset_and_random_draws_keep_to_the_shared_stream()
    {
        var pack = Pack(4);
        Assert.Same(pack.Clips[0], pack.SelectedAudioClip);
        pack.Next(true);
        pack.Reset();
        Assert.Same(pack.Clips[0], pack.SelectedAudioClip);

        Rng.InitState(7);
        var first = Enumerable.Range(0, 20).Select(_ => pack.GetRandom()).ToList();
        // Seeding the shared generator again with the same value must repeat all 20 draws, which
        // shows that GetRandom takes its numbers from that stream.
        Rng.InitState(7);
        var second = Enumerable.Range(0, 20).Select(_ => pack.GetRandom()).ToList();

        Assert.Equal(first, second);
        // Rules out a draw that returns one clip every time, which would pass the comparison
        // above.
        Assert.True(first.Distinct().Count() > 1);
        // Random draws leave the selection where Reset put it.
        Assert.Same(pack.Clips[0], pack.SelectedAudioClip);
    }

    [Fact]
    public void A_pack_without_clips_names_itself()
    {
        var pack = DataAsset.Create<AudioPack>("empty music");

        var error = Assert.Throws<InvalidOperationException>(() => pack.Next(true));

        Assert.Contains("empty music", error.Message);
    }
}
