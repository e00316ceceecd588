/*
 * Checks the curve that Spline lays through a list of point transforms and the SplineFollower that
 * rides along it. Places on the path are given as a fraction of its length from 0 to 1, or as a
 * distance in units. Build makes the points as children of one path object and Follower attaches a
 * rider to the result. The tests cover exact end points, even speed, clamping at the ends,
 * rebuilding after points move, and paths with one, none or missing points.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Splines;

public class SplineTests : IDisposable
{
    private readonly SceneHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    // Unevenly spaced points with a sharp bend, where parameter speed and arc-length speed differ most.
    private static readonly Vector3[] Winding =
    [
        new(0, 0, 0), new(0.5f, 0, 1), new(4, 0, 2), new(4, 0, 12), new(-3, 1, 14), new(-3, 0, 30),
    ];

    /// <summary>
    /// The path object stays at the origin here, so local and world positions of the points agree
    /// until a test moves the parent.
    /// </summary>
    private static Spline Build(Vector3[] at, out Transform[] points)
    {
        var root = new SceneObject("path");
        var spline = root.AddComponent<Spline>();
        points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            points[i] = new SceneObject("p" + i, root.Transform).Transform;
            points[i].Position = at[i];
        }
        spline.Points = points;
        return spline;
    }

    private static SplineFollower Follower(Spline spline)
    {
        var follower = new SceneObject("rider").AddComponent<SplineFollower>();
        follower.Spline = spline;
        return follower;
    }

    [Fact]
    public void The_curve_passes_through_every_point_and_ends_at_the_last()
    {
        var spline = Build(Winding, out _);
        // Goes from the point to its nearest fraction and back to a position; only a point lying
        // on the curve returns to itself.
        foreach (var p in Winding)
            Assert.True(Vector3.Distance(spline.PositionAt(spline.NearestFraction(p)), p) < 1e-3f, $"{p} is off the curve");
        Assert.Equal(Winding[0], spline.PositionAt(0f));
        Assert.Equal(Winding[^1], spline.PositionAt(1f));
        // No curve through the points can be shorter than the straight lines between them. The
        // upper limit of 1.2 times that sum catches loops and wide overshoot.
        float chords = 0f;
        for (int i = 1; i < Winding.Length; i++) chords += Vector3.Distance(Winding[i - 1], Winding[i]);
        Assert.InRange(spline.Length, chords, chords * 1.2f);
    }

    [Fact]
    public void A_follower_covers_equal_lengths_in_equal_steps_on_uneven_segments()
    {
        var spline = Build(Winding, out _);
        var follower = Follower(spline);
        follower.Speed = 10f;
        follower.Position = 0f;
        // Setting the position has already placed the follower, so this is the true start for the
        // first measured step.
        var previous = follower.Transform.Position;
        float minStep = float.MaxValue, maxStep = 0f;
        // 2.5 s at 10 units per second stays inside the path.
        for (int i = 0; i < 150; i++)
        {
            _harness.AdvanceFrames(1);
            var now = follower.Transform.Position;
            float step = Vector3.Distance(previous, now);
            previous = now;
            // A frame lasts 1/60 s and a fixed step 1/50 s, so some frames contain no step and the
            // follower stands still. Counting those would make the smallest step zero.
            if (step == 0f) continue;
            minStep = MathF.Min(minStep, step);
            maxStep = MathF.Max(maxStep, step);
        }
        // Each fixed step is 0.02 s, a frame holds zero, one or two of them.
        float perStep = 10f * Time.FixedDeltaTime;
        // 150 frames are 2.5 s, which at speed 10 makes 25 units. The tolerance is one percent
        // plus one fixed step of 0.2 units, as the last step may fall on either side.
        Assert.InRange(follower.Position * spline.Length, 25f * 0.99f - perStep, 25f * 1.01f + perStep);
        // A frame that moves covers one or two steps, so 0.2 to 0.4 units. The distance is
        // measured straight across, which is slightly shorter than the path in a bend, hence the
        // small slack.
        Assert.InRange(minStep, perStep * 0.98f, perStep * 2.02f);
        Assert.InRange(maxStep, perStep * 0.98f, 2f * perStep * 1.02f);
    }

    [Fact]
    public void The_follower_faces_along_the_path_with_y_up()
    {
        var spline = Build([new(0, 0, 0), new(10, 0, 0)], out _);
        var follower = Follower(spline);
        follower.Position = 0.5f;
        Assert.True(Vector3.Distance(follower.Transform.Forward, Vector3.UnitX) < 1e-4f);
        Assert.True(Vector3.Distance(follower.Transform.Up, Vector3.UnitY) < 1e-4f);
        Assert.True(Vector3.Distance(follower.Transform.Position, new Vector3(5, 0, 0)) < 1e-3f);
        Assert.Equal(spline.PositionAt(0.5f), spline.PositionAtDistance(5f));
    }

    [Theory]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(1.7f, 1f, 0f)]
    [InlineData(0.98f, 1f, 10f)]
    [InlineData(0.02f, 0f, -10f)]
    public void Position_stays_within_the_path_without_wrapping(float set, float expected, float speed)
    {
        var spline = Build(Winding, out _);
        var follower = Follower(spline);
        follower.Position = set;
        follower.Speed = speed;
        // The straight lines between the points add up to about 38 units, and the path is at most
        // 1.2 times that. The remaining 2 percent is thus under 1 unit, and a speed of 10 runs
        // past the end well within the second.
        _harness.AdvanceSeconds(1f);
        Assert.Equal(expected, follower.Position);
        Assert.Equal(expected == 0f ? Winding[0] : Winding[^1], follower.Transform.Position);
    }

    [Fact]
    public void Setting_the_position_places_an_inactive_follower_at_once()
    {
        var spline = Build(Winding, out _);
        var follower = Follower(spline);
        // No frame is advanced after this, so the place must come from the position setter itself
        // and not from an update.
        follower.SceneObject.SetActive(false);
        follower.Position = 1f;
        Assert.Equal(Winding[^1], follower.Transform.Position);
    }

    [Fact]
    public void Moving_a_point_or_its_parent_rebuilds_the_path_for_the_next_query()
    {
        var spline = Build(Winding, out var points);
        float before = spline.Length;
        var end = spline.PositionAt(1f);

        // The last segment grows from about 16 to 26 units. Asking for 9 more in total leaves room
        // for the curve reshaping itself near the end.
        points[^1].Position += new Vector3(0, 0, 10);
        Assert.Equal(end + new Vector3(0, 0, 10), spline.PositionAt(1f));
        Assert.True(spline.Length > before + 9f);

        // Only the parent moves, and no point is assigned. The end must show both shifts, 100 in x
        // from the parent and 10 in z from before.
        points[0].Parent!.Position = new Vector3(100, 0, 0);
        Assert.Equal(end + new Vector3(100, 0, 10), spline.PositionAt(1f));

        var follower = Follower(spline);
        follower.Position = 0f;
        // The parent stands at x = 100, so this local position is (100, 5, 0) in the world. Two
        // frames are enough for at least one fixed step, in which the follower takes up the moved
        // start.
        points[0].LocalPosition = new Vector3(0, 5, 0);
        _harness.AdvanceFrames(2);
        Assert.Equal(new Vector3(100, 5, 0), follower.Transform.Position);
    }

    [Fact]
    public void The_nearest_fraction_finds_the_closest_place_beside_the_path()
    {
        var spline = Build([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)], out _);
        // The closest place to (3, 0, 5) is (0, 0, 5), a quarter of the 20 units. The two points
        // beyond the ends below give the ends themselves.
        Assert.Equal(0.25f, spline.NearestFraction(new Vector3(3, 0, 5)), 3);
        Assert.Equal(0f, spline.NearestFraction(new Vector3(0, 0, -5)), 4);
        Assert.Equal(1f, spline.NearestFraction(new Vector3(1, 0, 40)), 4);
    }

    [Fact]
    public void Degenerate_paths_answer_with_their_only_place()
    {
        var single = Build([new(1, 2, 3)], out _);
        Assert.Equal(0f, single.Length);
        Assert.Equal(new Vector3(1, 2, 3), single.PositionAt(0.7f));
        // A single point has no direction to derive, so the tangent falls back to the z axis.
        Assert.Equal(Vector3.UnitZ, single.TangentAt(0.7f));

        // With no points at all, the spline answers with the position of its own object.
        var empty = new SceneObject("empty").AddComponent<Spline>();
        empty.Transform.Position = new Vector3(4, 0, 0);
        Assert.Equal(new Vector3(4, 0, 0), empty.PositionAt(0.5f));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("destroyed")]
    public void A_missing_point_is_left_out_of_the_path(string how)
    {
        var spline = Build([new(0, 0, 0), new(0, 0, 5), new(0, 0, 10)], out var points);
        Assert.Equal(10f, spline.Length, 3);
        // Without the middle point the path runs straight from 0 to 10, so its length stays 10. In
        // the other case the last point is gone and the path ends at 5.
        if (how == "null") spline.Points = [points[0], null!, points[2]];
        else
        {
            EngineObject.DestroyImmediate(points[2].SceneObject);
            // Destroying a point assigns nothing to the spline, so the rebuild is requested
            // explicitly.
            spline.MarkDirty();
        }

        Assert.Equal(how == "null" ? 10f : 5f, spline.Length, 3);
        Assert.Equal(how == "null" ? new Vector3(0, 0, 10) : new Vector3(0, 0, 5), spline.PositionAt(1f));
        var follower = Follower(spline);
        follower.Speed = 5f;
        _harness.AdvanceSeconds(0.5f);
        // A follower moving over the reduced path must not end up at NaN or infinity.
        Assert.True(float.IsFinite(follower.Transform.Position.Z));
    }
}
