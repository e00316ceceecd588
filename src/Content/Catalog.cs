namespace Content;

/// <summary>
/// One kind of thing the game places (obstacles, vehicles, customers, couriers, dishes, dressings), by name: the
/// one table that the builders, the galleries and the tests read, so a new one of the kind is one entry here.
/// </summary>
/// <remarks>
/// Entries keep the order they are written in; builders that lay the kind out in turn follow it. A table with an
/// empty or repeated name stops start-up with one message naming the kind and the name.
/// </remarks>
public sealed class Catalog<T> where T : class
{
    private readonly Entry[] _entries;

    public Catalog(string kind, params Entry[] entries)
    {
        Kind = kind;
        _entries = entries;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (string.IsNullOrWhiteSpace(entry.Name)) throw new InvalidOperationException($"The {kind} catalog has an entry without a name.");
            if (!seen.Add(entry.Name)) throw new InvalidOperationException($"The {kind} catalog names '{entry.Name}' twice.");
        }
        Names = Array.ConvertAll(entries, e => e.Name);
    }

    /// <summary>A table of one factory over named rows of data: characters by their look, for one.</summary>
    public static Catalog<T> Of<TRow>(string kind, IEnumerable<TRow> rows, Func<TRow, string> name, Func<TRow, T> make)
        => new(kind, [.. rows.Select(row => new Entry(name(row), () => make(row)))]);

    /// <summary>What the table holds, for messages ("obstacle", "dish", …).</summary>
    public string Kind { get; }

    public IReadOnlyList<Entry> Entries => _entries;

    /// <summary>Every name, in table order.</summary>
    public IReadOnlyList<string> Names { get; }

    public int Count => _entries.Length;

    /// <summary>A new one of the entry at <paramref name="index"/>.</summary>
    public T Make(int index) => _entries[index].Make();

    /// <summary>A new one called <paramref name="name"/>; an unknown name throws, naming the known ones.</summary>
    public T Make(string name)
    {
        foreach (var entry in _entries)
            if (entry.Name == name) return entry.Make();
        throw new ArgumentException($"No {Kind} called '{name}'; known: {string.Join(", ", Names)}", nameof(name));
    }

    public sealed record Entry(string Name, Func<T> Make);
}
