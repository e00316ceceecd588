/*
 * Checks the route maps on two levels. Most tests make layouts by name through RouteMaps.Kinds,
 * with no scene, and test their geometry, their travel times and the order in which
 * RouteMapSchedule hands them to levels. The last test builds the delivery stage and compares what
 * the phone shows with that same schedule and those same layouts. Segments cuts a route's points
 * into stretches; Overlap and OnRoute judge those stretches. Points are Vector2 values on the
 * ground plan, so their Y is compared with the streets' Z.
 */
using System.Numerics;
using Content.Delivery;
using Content.Models;
using Engine;

namespace Content.Tests.Delivery;

public class RouteMapTests
{
    /// <summary>
    /// The cases come from the registered names, so a newly added kind of map is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Layouts => [.. RouteMaps.Kinds.Names];

    private static RouteMaps.Layout Layout(string name) => RouteMaps.Kinds.Make(name);

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_route_rides_the_maps_own_streets_from_the_restaurant_to_the_customer(string name)
    {
        var map = Layout(name);
        Assert.Equal(3, map.Routes.Length);
        Assert.True(map.Plan.OnStreet(map.Restaurant.X, map.Restaurant.Y) && map.Plan.OnStreet(map.Home.X, map.Home.Y), "a pin off the streets");
        for (int r = 0; r < map.Routes.Length; r++)
        {
            var route = map.Routes[r];
            // The ends are compared exactly, with no tolerance: a route has to start and finish on
            // the pins themselves.
            Assert.Equal(map.Restaurant, route[0]);
            Assert.Equal(map.Home, route[^1]);
            for (int i = 1; i < route.Length; i++)
            {
                Vector2 a = route[i - 1], b = route[i];
                // A stretch runs along Z when both ends have the same X and a street lies at that
                // X. From (2, 0) to (2, 5) passes only if StreetsX holds a value within 0.01 of 2;
                // a diagonal stretch fails this test and the next one.
                bool alongZ = MathF.Abs(a.X - b.X) < 0.01f && map.Plan.StreetsX.Any(x => MathF.Abs(x - a.X) < 0.01f);
                bool alongX = MathF.Abs(a.Y - b.Y) < 0.01f && map.Plan.StreetsZ.Any(z => MathF.Abs(z - a.Y) < 0.01f);
                Assert.True(alongZ || alongX, $"route {r + 1} leaves the streets between {a} and {b}");
            }
        }
        // No two routes share a stretch of street, so a tap on any part of a line means one route.
        for (int r = 0; r < 3; r++)
            for (int s = r + 1; s < 3; s++)
                foreach (var (a0, a1) in Segments(map.Routes[r]))
                    foreach (var (b0, b1) in Segments(map.Routes[s]))
                        Assert.True(Overlap(a0, a1, b0, b1) < 0.05f, $"routes {r + 1} and {s + 1} share the street from {a0} to {a1}");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Reading_the_map_finds_one_clearly_fastest_route(string name)
    {
        var map = Layout(name);
        foreach (var stretch in map.Stretches)
        {
            // Routes are numbered from 0 in the data; the messages add 1.
            var route = map.Routes[stretch.Route];
            Assert.True(OnRoute(route, stretch.From) && OnRoute(route, stretch.To), $"a slow stretch lies off route {stretch.Route + 1}");
            // The distance is a straight line between the two ends, in map units, and both limits
            // are allowed.
            Assert.InRange(Vector2.Distance(stretch.From, stretch.To), 2.5f, 4f);
        }
        // Time is asked for route indices 0 to 2, and sorting puts the quickest first, whichever
        // route that is.
        var times = Enumerable.Range(0, 3).Select(map.Time).OrderBy(t => t).ToArray();
        // Only the two quickest matter for a clear choice: if the best takes 10, the next must
        // take at least 11.5.
        Assert.True(times[1] >= times[0] * 1.15f, $"the two quickest routes take {times[0]:0.0} and {times[1]:0.0}: too close to tell on the map");
    }

    [Fact]
    public void The_maps_differ_in_their_streets_water_and_where_the_right_route_lies()
    {
        var maps = RouteMaps.Kinds.Names.Select(Layout).ToArray();
        Assert.True(maps.Length >= 6);
        // Fastest is an index into three routes, so three different values mean that every place
        // is the right one on some map.
        Assert.True(maps.Select(m => m.Fastest).Distinct().Count() >= 3, "the right route sits in the same places on every map");
        Assert.Contains(maps, m => m.Plan.RiverRow >= 0);
        Assert.Contains(maps, m => m.Plan.RiverColumn >= 0);
        Assert.Contains(maps, m => !m.Plan.HasRiver);
        Assert.Equal(maps.Length, maps.Select(m => (m.Restaurant, m.Home)).Distinct().Count());
        // Joins street positions, river row and column and the number of parks into one key per
        // map; two maps with equal keys would lower the distinct count and fail.
        Assert.Equal(maps.Length, maps.Select(m => string.Join(",", m.Plan.StreetsX.Concat(m.Plan.StreetsZ)) + m.Plan.RiverRow + m.Plan.RiverColumn + m.Plan.Parks.Length).Distinct().Count());
        // Not always the free one: on some maps two routes are free and the shorter one wins.
        Assert.Contains(maps, m => Enumerable.Range(0, 3).Count(r => m.Stretches.All(s => s.Route != r)) >= 2);
    }

    [Fact]
    public void Ten_levels_in_a_row_show_at_least_four_maps_with_the_right_route_in_two_places()
    {
        int count = RouteMaps.Kinds.Count;
        // Indexed by map number, so it relies on Names standing in the same order as the numbers
        // LayoutFor returns.
        var fastest = RouteMaps.Kinds.Names.Select(n => Layout(n).Fastest).ToArray();
        // Levels count from 1 and the array from 0: shown[0] is level 1 and shown[399] is level
        // 400.
        var shown = Enumerable.Range(1, 400).Select(level => RouteMapSchedule.LayoutFor(level, count)).ToArray();
        Assert.All(shown, m => Assert.InRange(m, 0, count - 1));
        for (int i = 1; i < shown.Length; i++) Assert.True(shown[i] != shown[i - 1], $"level {i + 1} shows the map of the level before");
        // Slides a window of ten over the levels, one level at a time; the last window is levels
        // 391 to 400.
        for (int i = 0; i + 10 <= shown.Length; i++)
        {
            var run = shown.Skip(i).Take(10).ToArray();
            Assert.True(run.Distinct().Count() >= 4, $"levels {i + 1}–{i + 10} show only {run.Distinct().Count()} maps");
            Assert.True(run.Select(m => fastest[m]).Distinct().Count() >= 2, $"levels {i + 1}–{i + 10} have the right route in one place");
        }
        // Level 42 is asked for again after level 400 and must give the same map, so the answer
        // may not depend on which levels were asked for before.
        Assert.Equal(shown[41], RouteMapSchedule.LayoutFor(42, count));
    }

    [Fact]
    public void Each_level_shows_its_own_map_on_the_phone_and_a_tap_there_chooses_the_quickest_route()
    {
        using var f = new DeliveryStageFixture();
        var maps = Scene.FindFirst<RouteMapSwitch>()!;
        // The map app's picture keeps its colours whatever light a skin gives the table around it.
        foreach (var map in maps.maps)
            Assert.All(map.root.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
                r => Assert.NotEqual(ShaderNames.Lit, r.SharedMaterial!.ShaderName));
        var seen = new HashSet<int>();
        for (int level = 1; level <= 2; level++)
        {
            f.ToRouteSelection();
            int expected = RouteMapSchedule.LayoutFor(f.Level.Level, maps.maps.Length);
            Assert.Equal(expected, maps.Current);
            seen.Add(expected);
            Assert.All(maps.maps, m => Assert.Equal(m == maps.maps[expected], m.root.ActiveInHierarchy));
            // The very same array, not an equal one: the controller has to work on the lines of
            // the map that is on show.
            Assert.Same(maps.maps[expected].routes, f.Routes.routes);
            var layout = RouteMaps.Kinds.Make(expected);
            // FindIndex stops at the first match, so the next check is needed to rule out a second
            // route marked as true.
            Assert.Equal(layout.Fastest, Array.FindIndex(f.Routes.routes, r => r.isTruePath));
            Assert.Single(f.Routes.routes, r => r.isTruePath);

            var line = f.Routes.routes[layout.Fastest].renderer;
            // Taps the middle point of the line, away from the pins where all three routes meet.
            // With 7 points that is index 3; the point is local to the line, so it is turned into
            // world space first.
            f.TapWorld(line.Transform.TransformPoint(line.GetPosition(line.PositionCount / 2)));
            Assert.Equal(layout.Fastest, f.Routes.routeIndex);

            // Wins at once without riding the route, then closes the win card and gives the game
            // four seconds to bring up the next level for the second round.
            f.Level.StartLevel();
            f.Level.WinLevel();
            f.H.AdvanceFrames();
            Scene.FindFirst<WinPanel>()!.OnCloseClick();
            f.H.AdvanceSeconds(4f);
        }
        Assert.Equal(2, seen.Count);
    }

    private static IEnumerable<(Vector2, Vector2)> Segments(Vector2[] route)
    {
        // A route of n points gives n - 1 stretches; one with fewer than two points gives none.
        for (int i = 1; i < route.Length; i++) yield return (route[i - 1], route[i]);
    }

    // Length two axis-aligned segments share along one street.
    private static float Overlap(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        // True when the segment keeps its Y and so runs along X; otherwise it is taken to run
        // along the other axis.
        bool aX = MathF.Abs(a0.Y - a1.Y) < 0.01f, bX = MathF.Abs(b0.Y - b1.Y) < 0.01f;
        // Segments at right angles can meet in a point but share no length, so routes may cross
        // each other.
        if (aX != bX) return 0f;
        if (aX && MathF.Abs(a0.Y - b0.Y) > 0.01f) return 0f;
        if (!aX && MathF.Abs(a0.X - b0.X) > 0.01f) return 0f;
        float Along(Vector2 p) => aX ? p.X : p.Y;
        // The shared part runs from the larger of the two starts to the smaller of the two ends.
        // Spans 0 to 5 and 8 to 3 give 3 and 5, so 2 is shared; spans 0 to 2 and 4 to 6 give 4 and
        // 2, and the negative length becomes 0.
        float lo = MathF.Max(MathF.Min(Along(a0), Along(a1)), MathF.Min(Along(b0), Along(b1)));
        float hi = MathF.Min(MathF.Max(Along(a0), Along(a1)), MathF.Max(Along(b0), Along(b1)));
        return MathF.Max(0f, hi - lo);
    }

    private static bool OnRoute(Vector2[] route, Vector2 p)
    {
        foreach (var (a, b) in Segments(route))
        {
            var ab = b - a;
            // Finds the nearest point of the stretch to p as a fraction of its length, held
            // between the ends. For a stretch from (0, 0) to (4, 0) and p at (5, 0), 1.25 becomes
            // 1, the distance is 1 and p is not on it. The two ends must differ, or the division
            // gives no number and nothing matches.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(a + ab * t, p) < 0.01f) return true;
        }
        return false;
    }
}
