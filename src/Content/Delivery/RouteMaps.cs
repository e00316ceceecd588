using System.Numerics;
using Content.Models;

namespace Content.Delivery;

/// <summary>
/// The route puzzles, one name → layout table: each a city plan with the restaurant and customer pins, three
/// routes along its streets (in the order keys 1–3 choose them: west to east, or north to south for a trip
/// across the map) and the slow stretches on them. Which route is right is worked out from the map itself, as a
/// player reads it: the shortest ride once the jams and road works on the way are counted.
/// </summary>
public static class RouteMaps
{
    /// <summary>What a slow stretch costs, in map units of free riding: a jam more than road works.</summary>
    public const float JamDelay = 10f, WorksDelay = 8f;

    public enum Slow { Jam, Works }

    /// <summary>A slow stretch on route <paramref name="Route"/> from one point of its streets to another.</summary>
    public readonly record struct Stretch(Slow Kind, int Route, Vector2 From, Vector2 To)
    {
        public Vector2 Centre => (From + To) * 0.5f;
    }

    /// <summary>One puzzle; points are plan (x, z).</summary>
    public sealed record Layout(string Name, CityMapPlan Plan, Vector2 Restaurant, Vector2 Home, Vector2[][] Routes, Stretch[] Stretches)
    {
        /// <summary>How long route <paramref name="route"/> takes, in map units: its length and the delays on it.</summary>
        public float Time(int route)
        {
            float time = Length(Routes[route]);
            foreach (var s in Stretches)
                if (s.Route == route) time += s.Kind == Slow.Jam ? JamDelay : WorksDelay;
            return time;
        }

        /// <summary>The quickest route.</summary>
        public int Fastest
        {
            get
            {
                int best = 0;
                for (int i = 1; i < Routes.Length; i++) if (Time(i) < Time(best)) best = i;
                return best;
            }
        }
    }

    public static float Length(Vector2[] corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vector2.Distance(corners[i - 1], corners[i]);
        return length;
    }

    private static Vector2 P(float x, float z) => new(x, z);

    private static Stretch Jam(int route, float x0, float z0, float x1, float z1) => new(Slow.Jam, route, P(x0, z0), P(x1, z1));

    private static Stretch Works(int route, float x0, float z0, float x1, float z1) => new(Slow.Works, route, P(x0, z0), P(x1, z1));

    /// <summary>Every layout, in a fixed order; a level's is chosen by <see cref="RouteMapSchedule"/>.</summary>
    public static Catalog<Layout> Kinds { get; } = new("route map",
        new("Old Town", OldTown), new("Riverside", Riverside), new("Central Park", CentralPark),
        new("Harbour", Harbour), new("Market Square", MarketSquare), new("Canal", Canal));

    // The short way up the middle is jammed and the west one has road works: the long east way is quickest.
    private static Layout OldTown()
    {
        Vector2 r = P(0f, -4.6f), h = P(0f, 5.6f);
        return new("Old Town", CityMapLayout.Default, r, h,
            [[r, P(-3.3f, -4.6f), P(-3.3f, 5.6f), h], [r, P(0f, 0.5f), h], [r, P(3.3f, -4.6f), P(3.3f, 5.6f), h]],
            [Jam(1, 0f, -1.1f, 0f, 2.1f), Works(0, -3.3f, -2.6f, -3.3f, 0.8f)]);
    }

    // Across the river: the bridge in the middle is jammed, the south road has works; the north road is free.
    private static Layout Riverside()
    {
        var plan = new CityMapPlan("Riverside", [-3.3f, -0.9f, 3.3f], [-4.6f, -1.2f, 2.2f, 5.6f], RiverRow: -1, RiverColumn: 2, Parks: [(0, 0), (3, 1)]);
        Vector2 r = P(-3.3f, -1.2f), h = P(3.3f, 2.2f);
        return new("Riverside", plan, r, h,
            [[r, P(-3.3f, 5.6f), P(3.3f, 5.6f), h], [r, P(-0.9f, -1.2f), P(-0.9f, 2.2f), h], [r, P(-3.3f, -4.6f), P(3.3f, -4.6f), h]],
            [Jam(1, -0.4f, 2.2f, 2.8f, 2.2f), Works(2, -1.8f, -4.6f, 1.6f, -4.6f)]);
    }

    // Only the way past the park is jammed; of the two free ways round, the west one is much shorter.
    private static Layout CentralPark()
    {
        var plan = new CityMapPlan("Central Park", [-3.6f, -1.2f, 1.2f, 3.6f], [-4.6f, -0.6f, 2.6f, 5.6f], RiverRow: -1, RiverColumn: -1,
            Parks: [(1, 2), (2, 2), (3, 3)]);
        Vector2 r = P(-1.2f, -4.6f), h = P(-1.2f, 5.6f);
        return new("Central Park", plan, r, h,
            [[r, P(-3.6f, -4.6f), P(-3.6f, 5.6f), h], [r, P(-1.2f, 0.5f), h], [r, P(3.6f, -4.6f), P(3.6f, 5.6f), h]],
            [Jam(1, -1.2f, -1.1f, -1.2f, 2.1f)]);
    }

    // From the north down over the harbour's bridges: the short middle bridge has works, the west road a jam.
    private static Layout Harbour()
    {
        var plan = new CityMapPlan("Harbour", [-3.6f, -1.2f, 1.2f, 3.6f], [-5.2f, -1.4f, 1.8f, 5.2f], RiverRow: 1, RiverColumn: -1, Parks: [(2, 1), (3, 4)]);
        Vector2 r = P(1.2f, 5.2f), h = P(-1.2f, -5.2f);
        return new("Harbour", plan, r, h,
            [[r, P(-3.6f, 5.2f), P(-3.6f, -5.2f), h], [r, P(1.2f, 1.8f), P(-1.2f, 1.8f), h], [r, P(3.6f, 5.2f), P(3.6f, -5.2f), h]],
            [Works(1, -1.2f, -0.9f, -1.2f, -4.1f), Jam(0, -3.6f, 1.6f, -3.6f, -1.6f)]);
    }

    // East to west: the straight way across the square is jammed; the south way round is far shorter than the north.
    private static Layout MarketSquare()
    {
        var plan = new CityMapPlan("Market Square", [-3.3f, 0.3f, 3.3f], [-4.4f, -1.6f, 1.6f, 4.6f], RiverRow: -1, RiverColumn: -1, Parks: [(2, 1), (4, 0)]);
        Vector2 r = P(3.3f, -1.6f), h = P(-3.3f, -1.6f);
        return new("Market Square", plan, r, h,
            [[r, P(3.3f, 4.6f), P(-3.3f, 4.6f), h], [r, P(0.3f, -1.6f), h], [r, P(3.3f, -4.4f), P(-3.3f, -4.4f), h]],
            [Jam(1, -1.3f, -1.6f, 1.9f, -1.6f)]);
    }

    // Over the canal: the west road is jammed, the east one has works, the middle bridge is free.
    private static Layout Canal()
    {
        var plan = new CityMapPlan("Canal", [-3.4f, -0.8f, 1.6f, 3.8f], [-4.6f, -1.6f, 1.6f, 5.4f], RiverRow: 2, RiverColumn: -1, Parks: [(3, 2), (1, 0)]);
        Vector2 r = P(1.6f, -4.6f), h = P(-0.8f, 5.4f);
        return new("Canal", plan, r, h,
            [[r, P(-3.4f, -4.6f), P(-3.4f, 5.4f), h], [r, P(1.6f, 1.6f), P(-0.8f, 1.6f), h], [r, P(3.8f, -4.6f), P(3.8f, 5.4f), h]],
            [Jam(0, -3.4f, -1.0f, -3.4f, 2.2f), Works(2, 3.8f, -0.4f, 3.8f, 3.0f)]);
    }
}
