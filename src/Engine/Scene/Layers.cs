namespace Engine;

/// <summary>
/// Names of the 32 object layers (<see cref="SceneObject.Layer"/>) and masks built from them. Layers 0–3 are
/// built in; any other name gets the lowest free index the first time it is asked for, so the same sequence
/// of requests always yields the same indices. The table lives for the process, not for one run.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 1;
    public const int UI = 2;
    public const int RenderedAsset = 3;

    public const int Count = 32;

    /// <summary>Every layer.</summary>
    public const int AllMask = -1;

    /// <summary>What ray casts hit unless told otherwise: every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    private static readonly object s_lock = new();
    private static readonly string?[] s_names = new string?[Count];
    private static readonly Dictionary<string, int> s_indices = new(StringComparer.Ordinal);

    static Layers()
    {
        Define(Default, "Default");
        Define(IgnoreRaycast, "IgnoreRaycast");
        Define(UI, "UI");
        Define(RenderedAsset, "RenderedAsset");
    }

    /// <summary>The index of a layer name (case-sensitive), assigning the lowest free index to a new name.</summary>
    /// <exception cref="InvalidOperationException">All 32 layers are taken.</exception>
    public static int ByName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_lock)
        {
            if (s_indices.TryGetValue(name, out int index)) return index;
            for (int i = 0; i < Count; i++)
            {
                if (s_names[i] != null) continue;
                Define(i, name);
                return i;
            }
        }
        throw new InvalidOperationException($"No free layer left for '{name}'.");
    }

    /// <summary>The name of a layer index; empty for an index no name was given to or outside 0–31.</summary>
    public static string NameOf(int index)
    {
        if ((uint)index >= Count) return string.Empty;
        lock (s_lock) return s_names[index] ?? string.Empty;
    }

    /// <summary>A bit mask with the bits of the named layers set (names are assigned as by <see cref="ByName"/>).</summary>
    public static int Mask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        int mask = 0;
        foreach (var name in names) mask |= 1 << ByName(name);
        return mask;
    }

    /// <summary>Whether <paramref name="layer"/> is in <paramref name="mask"/>; layers outside 0–31 are in none.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    private static void Define(int index, string name)
    {
        s_names[index] = name;
        s_indices[name] = index;
    }
}
