namespace Engine;

/// <summary>
/// What one camera draws this frame: opaque items nearest first, then transparent items farthest first
/// (ties by <see cref="Renderer.SortingOrder"/>). Valid until the next <see cref="RenderList.Gather"/>.
/// </summary>
public sealed class CameraRenderList
{
    private RenderItem[] _opaque = new RenderItem[64];
    private RenderItem[] _transparent = new RenderItem[16];
    private int _opaqueCount;
    private int _transparentCount;

    internal CameraRenderList() { }

    public Camera Camera { get; internal set; } = null!;

    public ReadOnlySpan<RenderItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<RenderItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    internal void Clear()
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = 0;
        _transparentCount = 0;
    }

    internal void Add(in RenderItem item, bool transparent)
    {
        if (transparent) Push(ref _transparent, ref _transparentCount, item);
        else Push(ref _opaque, ref _opaqueCount, item);
    }

    internal void Sort()
    {
        _opaque.AsSpan(0, _opaqueCount).Sort(new NearFirst());
        _transparent.AsSpan(0, _transparentCount).Sort(new FarFirst());
    }

    private static void Push(ref RenderItem[] array, ref int count, in RenderItem item)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
        array[count++] = item;
    }

    private readonly struct NearFirst : IComparer<RenderItem>
    {
        public int Compare(RenderItem x, RenderItem y)
        {
            int q = x.Material.RenderQueue.CompareTo(y.Material.RenderQueue);
            return q != 0 ? q : x.Distance.CompareTo(y.Distance);
        }
    }

    private readonly struct FarFirst : IComparer<RenderItem>
    {
        public int Compare(RenderItem x, RenderItem y)
        {
            int q = x.Material.RenderQueue.CompareTo(y.Material.RenderQueue);
            if (q != 0) return q;
            int d = y.Distance.CompareTo(x.Distance);
            return d != 0 ? d : x.Renderer.SortingOrder.CompareTo(y.Renderer.SortingOrder);
        }
    }
}
