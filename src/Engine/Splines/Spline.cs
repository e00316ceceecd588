using System.Numerics;

namespace Engine;

/// <summary>
/// An open path through the world positions of <see cref="Points"/>, in order: a centripetal Catmull-Rom curve
/// (no cusps or self-loops at uneven spacing) that passes through every point. Queries take a fraction of the
/// path's length (0 at the first point, 1 at the last; values outside are clamped) or a distance in world
/// units from the first point, so equal steps of either move equal lengths along the curve.
/// </summary>
/// <remarks>
/// The curve and its arc-length table are rebuilt on the first query after a point moved (its transform or an
/// ancestor changed), after <see cref="Points"/> was replaced, or after <see cref="MarkDirty"/>. Checking costs
/// one compare while no transform changed anywhere, else one compare per point. Queries allocate nothing; a
/// rebuild reuses its buffers while the point count stays the same. With one point every query returns that
/// point; with none, this object's position. Points that are null or destroyed are left out (a destroyed one from
/// the next rebuild). Orientation is left-handed: +Z along the path, +Y up.
/// </remarks>
public sealed class Spline : Behaviour
{
    /// <summary>Arc-length samples per segment; linear steps between them keep speed errors near 0.1 %.</summary>
    private const int SamplesPerSegment = 64;

    private const float MinKnotInterval = 1e-4f;

    /// <summary>The control points, in path order.</summary>
    public Transform[] Points = [];

    private Transform[]? _builtFrom;
    // The points the curve goes through: the usable ones of Points, in order.
    private Transform[] _used = [];
    private int[] _versions = [];
    private Vector3[] _positions = [];
    // Per segment: p(t) = ((a t + b) t + c) t + d for t in [0, 1].
    private Segment[] _segments = [];
    private float[] _cumulative = [];
    private float _length;
    private bool _dirty = true;
    private int _checkedStamp;

    private struct Segment
    {
        public Vector3 A, B, C, D;
    }

    /// <summary>World length of the path.</summary>
    public float Length
    {
        get { EnsureBuilt(); return _length; }
    }

    /// <summary>Forces a rebuild at the next query (after editing <see cref="Points"/> in place).</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>World position at <paramref name="fraction"/> of the length (clamped to [0, 1]).</summary>
    public Vector3 PositionAt(float fraction) => Evaluate(DistanceOf(fraction));

    /// <summary>World position <paramref name="distance"/> units along the path from the first point (clamped).</summary>
    public Vector3 PositionAtDistance(float distance) => Evaluate(Checked(distance));

    /// <summary>Unit direction of travel at <paramref name="fraction"/>; +Z when the path has no length.</summary>
    public Vector3 TangentAt(float fraction) => Direction(DistanceOf(fraction));

    /// <summary>Unit direction of travel <paramref name="distance"/> units along the path; +Z when the path has no length.</summary>
    public Vector3 TangentAtDistance(float distance) => Direction(Checked(distance));

    /// <summary>Rotation that faces <see cref="TangentAt"/> with +Y kept as up as far as possible.</summary>
    public Quaternion RotationAt(float fraction) => Mathf.LookRotation(TangentAt(fraction), Vector3.UnitY);

    /// <summary>Rotation that faces <see cref="TangentAtDistance"/> with +Y kept as up as far as possible.</summary>
    public Quaternion RotationAtDistance(float distance) => Mathf.LookRotation(TangentAtDistance(distance), Vector3.UnitY);

    /// <summary>Fraction of the path whose position is closest to <paramref name="point"/>.</summary>
    public float NearestFraction(Vector3 point)
    {
        EnsureBuilt();
        if (_segments.Length == 0 || _length <= 0f) return 0f;
        // The nearest table sample brackets the answer; refine on the chords to both neighbours.
        int count = _cumulative.Length;
        int best = 0;
        float bestSq = float.MaxValue;
        for (int k = 0; k < count; k++)
        {
            float sq = Vector3.DistanceSquared(SampleAt(k), point);
            if (sq < bestSq) { bestSq = sq; best = k; }
        }
        float bestDistance = _cumulative[best];
        bestSq = float.MaxValue;
        for (int k = Math.Max(0, best - 1); k < Math.Min(count - 1, best + 1); k++)
        {
            float d0 = _cumulative[k], d1 = _cumulative[k + 1];
            // Golden-section search over the curve between two samples.
            float lo = d0, hi = d1;
            for (int i = 0; i < 20; i++)
            {
                float m1 = hi - (hi - lo) * 0.618034f, m2 = lo + (hi - lo) * 0.618034f;
                if (Vector3.DistanceSquared(Evaluate(m1), point) < Vector3.DistanceSquared(Evaluate(m2), point)) hi = m2;
                else lo = m1;
            }
            float at = (lo + hi) * 0.5f;
            float sq = Vector3.DistanceSquared(Evaluate(at), point);
            if (sq < bestSq) { bestSq = sq; bestDistance = at; }
        }
        return Mathf.Clamp01(bestDistance / _length);
    }

    // Both bring the curve up to date before the distance is used.
    private float DistanceOf(float fraction)
    {
        EnsureBuilt();
        return Mathf.Clamp01(fraction) * _length;
    }

    private float Checked(float distance)
    {
        EnsureBuilt();
        return distance;
    }

    private Vector3 Evaluate(float distance)
    {
        if (_segments.Length == 0) return SinglePosition();
        Locate(distance, out int s, out float t);
        // The ends are the points themselves, without the polynomial's rounding.
        if (t <= 0f) return _positions[s];
        if (t >= 1f) return _positions[s + 1];
        ref readonly var seg = ref _segments[s];
        return ((seg.A * t + seg.B) * t + seg.C) * t + seg.D;
    }

    private Vector3 Direction(float distance)
    {
        if (_segments.Length == 0 || _length <= 0f) return Vector3.UnitZ;
        Locate(distance, out int s, out float t);
        ref readonly var seg = ref _segments[s];
        var d = (3f * seg.A * t + 2f * seg.B) * t + seg.C;
        // A coincident pair of points leaves a zero derivative; the chord of the segment still says where it goes.
        if (d.LengthSquared() < 1e-12f) d = _positions[s + 1] - _positions[s];
        float len = d.Length();
        return len < 1e-6f ? Vector3.UnitZ : d / len;
    }

    private Vector3 SinglePosition() => _positions.Length > 0 ? _positions[0] : Transform.Position;

    private Vector3 SampleAt(int k)
    {
        int s = Math.Min(k / SamplesPerSegment, _segments.Length - 1);
        float t = (k - s * SamplesPerSegment) / (float)SamplesPerSegment;
        ref readonly var seg = ref _segments[s];
        return ((seg.A * t + seg.B) * t + seg.C) * t + seg.D;
    }

    // Distance → segment and curve parameter, through the arc-length table (binary search, then linear within a sample step).
    private void Locate(float distance, out int segment, out float t)
    {
        var cum = _cumulative;
        int last = cum.Length - 1;
        if (!(distance > 0f)) { segment = 0; t = 0f; return; }
        if (distance >= _length) { segment = _segments.Length - 1; t = 1f; return; }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cum[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = cum[hi] - cum[lo];
        float f = span > 0f ? (distance - cum[lo]) / span : 0f;
        float u = (lo + f) / SamplesPerSegment;
        segment = Math.Min((int)u, _segments.Length - 1);
        t = u - segment;
    }

    private void EnsureBuilt()
    {
        if (!_dirty && ReferenceEquals(_builtFrom, Points))
        {
            // No transform anywhere changed since the last check: the points cannot have moved.
            int stamp = Transform.AnyChangeStamp;
            if (stamp == _checkedStamp) return;
            if (!AnyPointMoved()) { _checkedStamp = stamp; return; }
        }
        Rebuild();
    }

    private bool AnyPointMoved()
    {
        int used = 0;
        foreach (var point in Points)
        {
            if (!point) continue;
            if (used == _used.Length || !ReferenceEquals(_used[used], point) || point.Version != _versions[used]) return true;
            used++;
        }
        return used != _used.Length;
    }

    private void Rebuild()
    {
        var points = Points;
        int n = 0;
        foreach (var point in points)
            if (point) n++;
        if (_versions.Length != n)
        {
            _used = new Transform[n];
            _versions = new int[n];
            _positions = new Vector3[n];
            _segments = new Segment[Math.Max(0, n - 1)];
            _cumulative = n > 1 ? new float[(n - 1) * SamplesPerSegment + 1] : [];
        }
        // Reading the world position first leaves the transform clean, so any later move raises its version.
        int i = 0;
        foreach (var point in points)
        {
            if (!point) continue;
            _used[i] = point;
            _positions[i] = point.Position;
            _versions[i] = point.Version;
            i++;
        }
        _builtFrom = points;
        _dirty = false;
        _checkedStamp = Transform.AnyChangeStamp;
        _length = 0f;
        if (n < 2) return;

        for (int s = 0; s < n - 1; s++)
        {
            var p1 = _positions[s];
            var p2 = _positions[s + 1];
            // Phantom end points mirror the neighbour, so the ends leave straight towards it.
            var p0 = s > 0 ? _positions[s - 1] : 2f * p1 - p2;
            var p3 = s + 2 < n ? _positions[s + 2] : 2f * p2 - p1;
            _segments[s] = Centripetal(p0, p1, p2, p3);
        }

        _cumulative[0] = 0f;
        var previous = _positions[0];
        for (int k = 1; k < _cumulative.Length; k++)
        {
            var p = SampleAt(k);
            _length += Vector3.Distance(previous, p);
            _cumulative[k] = _length;
            previous = p;
        }
    }

    // Centripetal knots (square root of the chord lengths), turned into a cubic Hermite segment on [0, 1].
    private static Segment Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float d0 = Knot(p0, p1), d1 = Knot(p1, p2), d2 = Knot(p2, p3);
        var m1 = ((p1 - p0) / d0 - (p2 - p0) / (d0 + d1) + (p2 - p1) / d1) * d1;
        var m2 = ((p2 - p1) / d1 - (p3 - p1) / (d1 + d2) + (p3 - p2) / d2) * d1;
        return new Segment
        {
            A = 2f * p1 - 2f * p2 + m1 + m2,
            B = -3f * p1 + 3f * p2 - 2f * m1 - m2,
            C = m1,
            D = p1,
        };
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), MinKnotInterval);
}
