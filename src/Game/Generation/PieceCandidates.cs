using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The candidate list both template selectors build for one number: the specials due at it, or else every
/// regular template, each with how long ago it was last chosen, longest ago first.
/// </summary>
internal static class PieceCandidates
{
    // Ties fall to the higher index first, so the last record is the lowest-indexed never-chosen candidate.
    private static readonly Comparison<PieceWithDistance> s_longestAgoFirst = static (a, b)
        => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : b.Index.CompareTo(a.Index);

    public static void Collect(List<PieceWithDistance> into, List<SpecialPiece> specials, List<SceneObject> regular,
        Dictionary<int, int> occurrency, int number)
    {
        into.Clear();
        foreach (var special in specials)
            if (special.IsDueAt(number)) into.Add(Candidate(special.Template, into.Count, occurrency, number));
        if (into.Count == 0)
            foreach (var template in regular) into.Add(Candidate(template, into.Count, occurrency, number));
        into.Sort(s_longestAgoFirst);
    }

    /// <summary>Notes <paramref name="template"/> as the choice for <paramref name="number"/>.</summary>
    public static void Record(Dictionary<int, int> occurrency, Dictionary<int, SceneObject> map, int number, SceneObject template)
    {
        occurrency[Identity(template)] = number;
        map.Add(number, template);
    }

    // Keyed by instance identity: a destroyed template still is the same template, and an empty entry is one key.
    internal static int Identity(SceneObject? template) => template is null ? 0 : template.InstanceId;

    private static PieceWithDistance Candidate(SceneObject template, int index, Dictionary<int, int> occurrency, int number)
        => new(template, index, occurrency.TryGetValue(Identity(template), out int last) ? number - last : 0);
}
