namespace Engine;

/// <summary>Reusable lists for snapshots taken while walking hierarchies (callbacks may change the originals).</summary>
internal static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? t_free;

    public static List<T> Rent(IReadOnlyList<T> copyOf)
    {
        var free = t_free ??= new Stack<List<T>>();
        var list = free.Count > 0 ? free.Pop() : new List<T>(copyOf.Count);
        for (int i = 0; i < copyOf.Count; i++) list.Add(copyOf[i]);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (t_free ??= new Stack<List<T>>()).Push(list);
    }
}
