using Engine;

namespace Ririvududad.Core;

/// <summary>Private random streams kept as states of the shared generator, switched in and out around their draws.</summary>
internal static class PrivateRandom
{
    /// <summary>The state the shared generator has right after seeding with <paramref name="seed"/>; the shared stream is left as it was.</summary>
    public static RngState Seeded(int seed)
    {
        var shared = Rng.State;
        Rng.InitState(seed);
        var seeded = Rng.State;
        Rng.State = shared;
        return seeded;
    }

    /// <summary>Makes <paramref name="state"/> the shared stream's; returns the shared state to hand to <see cref="SwitchBack"/>.</summary>
    public static RngState SwitchTo(RngState state)
    {
        var shared = Rng.State;
        Rng.State = state;
        return shared;
    }

    /// <summary>Stores the private stream's progress in <paramref name="state"/> and restores <paramref name="shared"/>.</summary>
    public static void SwitchBack(ref RngState state, RngState shared)
    {
        state = Rng.State;
        Rng.State = shared;
    }
}
