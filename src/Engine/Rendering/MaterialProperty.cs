using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Maps material property names to small integer ids, stable for the life of the process, so hot paths
/// look properties up by id instead of by string.
/// </summary>
public static class MaterialProperty
{
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();
    private static readonly object s_lock = new();

    /// <summary>The main colour of every shader.</summary>
    public static readonly int BaseColor = Id("_BaseColor");

    /// <summary>Colour added after lighting by the lit shader.</summary>
    public static readonly int EmissionColor = Id("_EmissionColor");

    /// <summary>Upper colour of the gradient shader.</summary>
    public static readonly int TopColor = Id("_TopColor");

    /// <summary>Lower colour of the gradient shader.</summary>
    public static readonly int BottomColor = Id("_BottomColor");

    /// <summary>The id of <paramref name="name"/>; the same name always gives the same id.</summary>
    public static int Id(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (s_ids.TryGetValue(name, out int id)) return id;
        lock (s_lock)
        {
            if (s_ids.TryGetValue(name, out id)) return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    /// <summary>The name an id was made from, or null for an unknown id.</summary>
    public static string? NameOf(int id)
    {
        lock (s_lock) return id >= 0 && id < s_names.Count ? s_names[id] : null;
    }
}
