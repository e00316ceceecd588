using System.Numerics;

namespace Engine;

/// <summary>
/// A small fast generator (xoshiro128**, seeded through splitmix32). An integer range excludes its maximum;
/// a float range includes both bounds.
/// </summary>
public sealed class RandomStream
{
    private RngState _s;

    public RandomStream(int seed) => InitState(seed);

    public RngState State
    {
        get => _s;
        set => _s = value.s0 == 0 && value.s1 == 0 && value.s2 == 0 && value.s3 == 0 ? Seeded(0) : value;
    }

    public void InitState(int seed) => _s = Seeded(seed);

    internal static RngState Seeded(int seed)
    {
        uint x = (uint)seed;
        return new RngState { s0 = SplitMix(ref x), s1 = SplitMix(ref x), s2 = SplitMix(ref x), s3 = SplitMix(ref x) };
    }

    private static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s.s1 * 5u, 7) * 9u;
        uint t = _s.s1 << 9;
        _s.s2 ^= _s.s0;
        _s.s3 ^= _s.s1;
        _s.s1 ^= _s.s2;
        _s.s0 ^= _s.s3;
        _s.s2 ^= t;
        _s.s3 = BitOperations.RotateLeft(_s.s3, 11);
        return result;
    }

    /// <summary>In [min, max); returns <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>In [min, max], both bounds reachable.</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>In [0, 1], both bounds reachable.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * MathF.Tau, u3 = Value * MathF.Tau;
            float a = MathF.Sqrt(1 - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }
}
