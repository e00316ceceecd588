namespace Tools.Bot;

/// <summary>
/// The sideways choice of the bot's steering: the nearest x that keeps the vehicle out of the obstacles ahead
/// without passing through the ones right in front of it on the way there.
/// </summary>
internal static class LaneChooser
{
    /// <summary>A range of x (open at both ends) that the vehicle's centre must keep out of.</summary>
    public readonly record struct Span(float Min, float Max)
    {
        public bool Contains(float x) => x > Min && x < Max;

        public bool Overlaps(float from, float to) => MathF.Max(from, to) > Min && MathF.Min(from, to) < Max;
    }

    // Candidates sit this far outside a span's edge, so rounding never puts them back inside it.
    private const float EdgeClearance = 0.05f;

    /// <summary>
    /// The x in [<paramref name="min"/>, <paramref name="max"/>] nearest <paramref name="current"/> that no span of
    /// <paramref name="blocked"/> contains, reached without overlapping a span of <paramref name="crossing"/>;
    /// null when there is none.
    /// </summary>
    public static float? FreeLane(float current, float min, float max, IReadOnlyList<Span> blocked, IReadOnlyList<Span> crossing)
    {
        // Runs every frame of a run: indexed loops, since enumerating the interfaces would box their enumerators.
        float? best = null;
        Consider(Math.Clamp(current, min, max));
        for (int i = 0; i < blocked.Count; i++)
        {
            Consider(Math.Clamp(blocked[i].Min - EdgeClearance, min, max));
            Consider(Math.Clamp(blocked[i].Max + EdgeClearance, min, max));
        }
        return best;

        void Consider(float x)
        {
            if (best is float b && MathF.Abs(x - current) >= MathF.Abs(b - current)) return;
            for (int i = 0; i < blocked.Count; i++) if (blocked[i].Contains(x)) return;
            // A span the vehicle is already in is one to get out of, not one to keep out of.
            for (int i = 0; i < crossing.Count; i++) if (!crossing[i].Contains(current) && crossing[i].Overlaps(current, x)) return;
            best = x;
        }
    }
}
