/*
 * Measures position lookups on a spline of fixed points, with Setup building the path and the
 * benchmark summing the queries.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>1,000 position queries spread along a 40-point winding spline whose points stay put.</summary>
[MemoryDiagnoser]
public class SplineBench
{
    private const int Queries = 1000;

    private Spline _spline = null!;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        var root = new SceneObject("path");
        _spline = root.AddComponent<Spline>();
        var points = new Transform[40];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("p" + i, root.Transform).Transform;
            // The varying factor makes the spacing uneven: points 4, 5 and 6 lie at z = 24, 35 and
            // 30.
            points[i].Position = new Vector3(MathF.Sin(i * 0.7f) * 3f, 0f, i * (5f + i % 3));
        }
        _spline.Points = points;
        // Read once so that first-use work happens before measuring.
        _ = _spline.Length;
    }

    [Benchmark]
    public Vector3 PositionQueries()
    {
        var sum = Vector3.Zero;
        // Runs from 0 to 0.999.
        for (int i = 0; i < Queries; i++) sum += _spline.PositionAt(i / (float)Queries);
        return sum;
    }
}
