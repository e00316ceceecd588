using System.Numerics;

namespace Engine;

/// <summary>
/// A small fast generator with its own state (xoshiro128**, seeded through splitmix32), for code that wants a
/// private reproducible sequence. The same seed or <see cref="State"/> always gives the same draws; every draw
/// is allocation-free. An integer range excludes its maximum; a float range includes both bounds. Not thread-safe.
/// </summary>
public sealed class RandomStream
{
    private RngState _s;

    public RandomStream(int seed) => InitState(seed);

    public RandomStream(RngState state) => State = state;

    /// <summary>The whole generator state; setting it resumes exactly where the saved stream was. All-zero (invalid) reads as seed 0.</summary>
    public RngState State
    {
        get => _s;
        set => _s = value.s0 == 0 && value.s1 == 0 && value.s2 == 0 && value.s3 == 0 ? Seeded(0) : value;
    }

    public void InitState(int seed) => _s = Seeded(seed);

    internal static RngState Seeded(int seed)
    {
        // splitmix32 is a bijection of consecutive counters, so the four words are never all zero.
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

    /// <summary>The next 32 raw bits.</summary>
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

    /// <summary>Uniform in [min, max), without bias; returns <paramref name="minInclusive"/> when max ≤ min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        // Multiply-shift with rejection of the few low products that would favour some results.
        ulong m = (ulong)NextUInt() * span;
        if ((uint)m < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while ((uint)m < threshold) m = (ulong)NextUInt() * span;
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>Uniform in [min, max], both bounds reachable and never exceeded (either order of the bounds works).</summary>
    public float Range(float min, float maxInclusive)
    {
        float t = Value;
        // The two-product form lands exactly on min at 0 and on max at 1; min + (max − min)·t may round past max.
        float v = (1f - t) * min + t * maxInclusive;
        return min <= maxInclusive ? Math.Clamp(v, min, maxInclusive) : Math.Clamp(v, maxInclusive, min);
    }

    /// <summary>Uniform in [0, 1] on a grid of 2^24 steps; both 0 and 1 are reachable.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>Uniform over the disc of radius 1 (two draws).</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>Uniform over the sphere's surface (two draws).</summary>
    public Vector3 PointOnSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>Uniform over the ball of radius 1 (three draws).</summary>
    public Vector3 PointInSphere => PointOnSphere * MathF.Cbrt(Value);

    /// <summary>A uniformly distributed rotation (three draws).</summary>
    public Quaternion AnyRotation
    {
        get
        {
            float u1 = Value, u2 = Value * MathF.Tau, u3 = Value * MathF.Tau;
            float a = MathF.Sqrt(1 - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>An opaque colour with hue, saturation and value drawn from the given ranges (each in [0, 1]).</summary>
    public Color HsvColor(float hueMin = 0f, float hueMax = 1f, float satMin = 0f, float satMax = 1f, float valMin = 0f, float valMax = 1f)
        => Color.FromHsv(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax));
}
