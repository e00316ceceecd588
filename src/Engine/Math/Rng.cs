using System.Numerics;

namespace Engine;

/// <summary>
/// The shared random stream (a <see cref="RandomStream"/>). At process start it is seeded from
/// <see cref="DefaultSeed"/>, so runs are reproducible unless seeded otherwise; <see cref="Reset"/> (called by
/// <see cref="Scene.Create"/>) restores that start. Code that needs its own reproducible sequence switches
/// <see cref="State"/> in and out around its draws, which leaves the shared sequence exactly as it was.
/// Main thread only; draws are allocation-free.
/// </summary>
public static class Rng
{
    public const int DefaultSeed = 20261223;

    private static readonly RandomStream s_stream = new(DefaultSeed);

    /// <summary>The whole state; assign a saved value to resume that stream exactly.</summary>
    public static RngState State
    {
        get => s_stream.State;
        set => s_stream.State = value;
    }

    public static void InitState(int seed) => s_stream.InitState(seed);

    /// <summary>Uniform in [min, max); returns <paramref name="minInclusive"/> when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => s_stream.Range(minInclusive, maxExclusive);

    /// <summary>Uniform in [min, max], both bounds reachable.</summary>
    public static float Range(float min, float maxInclusive) => s_stream.Range(min, maxInclusive);

    /// <summary>Uniform in [0, 1], both bounds reachable.</summary>
    public static float Value => s_stream.Value;

    public static Vector2 InsideUnitCircle => s_stream.InsideUnitCircle;

    public static Vector3 PointInSphere => s_stream.PointInSphere;

    public static Vector3 PointOnSphere => s_stream.PointOnSphere;

    public static Quaternion AnyRotation => s_stream.AnyRotation;

    public static Color HsvColor(float hueMin = 0f, float hueMax = 1f, float satMin = 0f, float satMax = 1f, float valMin = 0f, float valMax = 1f)
        => s_stream.HsvColor(hueMin, hueMax, satMin, satMax, valMin, valMax);

    /// <summary>Back to the process-start state (seeded from <see cref="DefaultSeed"/>).</summary>
    internal static void Reset() => s_stream.InitState(DefaultSeed);
}
