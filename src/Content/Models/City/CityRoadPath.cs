using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Content.Models;

/// <summary>
/// A path resampled at even spacing, with a level "right" vector at each sample (left-handed: right = up × forward),
/// for sweeping road profiles along it.
/// </summary>
public sealed class CityRoadPath
{
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _rights = new();
    private readonly List<float> _distances = new();

    public int Count => _points.Count;

    public float Length => _distances[^1];

    /// <summary>Points along <paramref name="points"/> no more than <paramref name="spacing"/> apart; corners are kept.</summary>
    public static CityRoadPath Resample(IReadOnlyList<Vector3> points, float spacing)
    {
        var path = new CityRoadPath();
        path.Refill(points, spacing);
        return path;
    }

    /// <summary>
    /// Replaces this path with <paramref name="points"/> resampled as <see cref="Resample"/> does, reusing its
    /// storage (a road relaid each run allocates nothing once warm).
    /// </summary>
    public void Refill(IReadOnlyList<Vector3> points, float spacing)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A road needs at least two points.", nameof(points));
        _points.Clear();
        _points.Add(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / spacing));
            for (int s = 1; s <= steps; s++) _points.Add(Vector3.Lerp(a, b, (float)s / steps));
        }
        _rights.Clear();
        _distances.Clear();
        int n = _points.Count;
        for (int i = 0; i < n; i++)
        {
            var forward = _points[Math.Min(i + 1, n - 1)] - _points[Math.Max(i - 1, 0)];
            forward.Y = 0f;
            var right = Vector3.Cross(Vector3.UnitY, forward);
            _rights.Add(right.LengthSquared() > 1e-10f ? Vector3.Normalize(right) : Vector3.UnitX);
            _distances.Add(i > 0 ? _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]) : 0f);
        }
    }

    /// <summary>The centre point and level right vector at <paramref name="distance"/> along the path.</summary>
    public (Vector3 Point, Vector3 Right) At(float distance)
    {
        float d = Math.Clamp(distance, 0f, Length);
        int i = CollectionsMarshal.AsSpan(_distances).BinarySearch(d);
        if (i >= 0) return (_points[i], _rights[i]);
        i = Math.Clamp(~i, 1, _points.Count - 1);
        float span = _distances[i] - _distances[i - 1];
        float t = span > 1e-6f ? (d - _distances[i - 1]) / span : 0f;
        return (Vector3.Lerp(_points[i - 1], _points[i], t), Vector3.Normalize(Vector3.Lerp(_rights[i - 1], _rights[i], t)));
    }

    /// <summary>
    /// Sweeps a cross-section along the path: each profile point is (offset to the right, height). Walk the profile
    /// left to right over the top of the shape so each face's left-hand perpendicular points out of it.
    /// <paramref name="color"/> picks each stretch's colour from its distance along the path.
    /// </summary>
    internal void Sweep(CityMeshKit kit, ReadOnlySpan<Vector2> profile, Func<float, Color> color)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var a = profile[k];
            var b = profile[k + 1];
            var dir = b - a;
            var perp = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
            for (int i = 0; i + 1 < _points.Count; i++)
            {
                var n = Vector3.Normalize(_rights[i] * perp.X + Vector3.UnitY * perp.Y);
                quad[0] = Offset(i, a); quad[1] = Offset(i + 1, a); quad[2] = Offset(i + 1, b); quad[3] = Offset(i, b);
                kit.Polygon(quad, n, color(_distances[i]));
            }
        }
    }

    private Vector3 Offset(int i, Vector2 p) => _points[i] + _rights[i] * p.X + new Vector3(0f, p.Y, 0f);
}
