/*
 * Collects one camera's draw items in two growing arrays, opaque and transparent, each paired with
 * an equally long array of sort keys. Clear empties both, Add files an item under its key, and
 * Sort has to follow the last Add before the spans are in drawing order. The arrays are kept
 * between uses, so memory is allocated only when a list outgrows them.
 */
namespace Engine;

/// <summary>
/// What one camera draws this frame: opaque items nearest first, then transparent items farthest first
/// (ties by <see cref="Renderer.SortingOrder"/>). Valid until the next <see cref="RenderList.Gather"/>.
/// </summary>
public sealed class CameraRenderList
{
    private RenderItem[] _opaque = new RenderItem[64];
    private RenderItem[] _transparent = new RenderItem[16];
    private SortKey[] _opaqueKeys = new SortKey[64];
    private SortKey[] _transparentKeys = new SortKey[16];
    private int _opaqueCount;
    private int _transparentCount;

    internal CameraRenderList() { }

    public Camera Camera { get; internal set; } = null!;

    public ReadOnlySpan<RenderItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<RenderItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    internal void Clear()
    {
        // Wipes the used slots so the kept arrays don't hold old renderers and materials alive.
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = 0;
        _transparentCount = 0;
    }

    internal void Add(in RenderItem item, bool transparent)
    {
        int queue = item.Material.RenderQueue;
        // Negating the distance makes the ascending sort run farthest first: distances 5 and 9
        // become -5 and -9, so 9 leads. Opaque keys pass 0 as order, so SortingOrder doesn't
        // affect them.
        if (transparent)
            Push(ref _transparent, ref _transparentKeys, ref _transparentCount, item,
                new SortKey(queue, -item.Distance, item.Renderer.SortingOrder, _transparentCount));
        else
            Push(ref _opaque, ref _opaqueKeys, ref _opaqueCount, item, new SortKey(queue, item.Distance, 0, _opaqueCount));
    }

    /// <summary>Sorts both lists; the keys' default comparer keeps this allocation-free and stable.</summary>
    internal void Sort()
    {
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
    }

    private static void Push(ref RenderItem[] array, ref SortKey[] keys, ref int count, in RenderItem item, SortKey key)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
            // The length read here is already the doubled one, which keeps keys and items equally
            // long.
            Array.Resize(ref keys, array.Length);
        }
        keys[count] = key;
        array[count++] = item;
    }

    private readonly record struct SortKey(int Queue, float Distance, int Order, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            int c = Queue.CompareTo(other.Queue);
            if (c != 0) return c;
            c = Distance.CompareTo(other.Distance);
            if (c != 0) return c;
            c = Order.CompareTo(other.Order);
            // Array.Sort is unstable; the insertion index, unique within a list, breaks remaining
            // ties in the order added.
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
