using System.Numerics;

namespace Engine;

/// <summary>
/// The shared random stream. It starts from <see cref="DefaultSeed"/>, so runs are reproducible unless seeded;
/// <see cref="Scene.Create"/> restores that start. Code that needs its own reproducible sequence switches
/// <see cref="State"/> in and out around its draws.
/// </summary>
public static class Rng
{
    public const int DefaultSeed = 20261223;

    private static readonly RandomStream s_stream = new(DefaultSeed);

    public static RngState State
    {
        get => s_stream.State;
        set => s_stream.State = value;
    }

    public static void InitState(int seed) => s_stream.InitState(seed);

    public static int Range(int minInclusive, int maxExclusive) => s_stream.Range(minInclusive, maxExclusive);

    public static float Range(float min, float maxInclusive) => s_stream.Range(min, maxInclusive);

    public static float Value => s_stream.Value;

    public static Vector2 InsideUnitCircle => s_stream.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => s_stream.InsideUnitSphere;

    public static Vector3 OnUnitSphere => s_stream.OnUnitSphere;

    public static Quaternion RotationUniform => s_stream.RotationUniform;

    public static Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float satMin = 0f, float satMax = 1f, float valMin = 0f, float valMax = 1f)
        => Color.FromHsv(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax));

    internal static void Reset() => s_stream.InitState(DefaultSeed);
}
