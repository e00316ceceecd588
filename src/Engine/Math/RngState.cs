/*
 * Carries the four words RandomStream advances on each draw; as a struct it is copied on
 * assignment, so a saved value stays put while the stream moves on.
 */
namespace Engine;

/// <summary>A snapshot of a random stream, for switching streams in and out.</summary>
[Serializable]
public struct RngState : IEquatable<RngState>
{
    /// <summary>
    /// A default value has all four words zero, which RandomStream.State replaces with the seed 0
    /// state.
    /// </summary>
    public uint s0;
    public uint s1;
    public uint s2;
    public uint s3;

    public readonly bool Equals(RngState o) => s0 == o.s0 && s1 == o.s1 && s2 == o.s2 && s3 == o.s3;

    public override readonly bool Equals(object? obj) => obj is RngState o && Equals(o);

    public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);

    public static bool operator ==(RngState a, RngState b) => a.Equals(b);

    public static bool operator !=(RngState a, RngState b) => !a.Equals(b);
}
