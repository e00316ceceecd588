namespace Engine;

/// <summary>
/// Behaviours that receive one per-frame callback, in order of enabling. Removal leaves a hole that is
/// compacted after the current pass; additions during a pass are appended and first called next pass.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _passDepth;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (b.ListSlots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        b.ListSlots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[_slot];
        if (i < 0) return;
        _items[i] = null;
        b.ListSlots[_slot] = -1;
        _holes++;
        if (_passDepth == 0) Compact();
    }

    /// <summary>Starts a pass; returns how many slots to visit (additions made during the pass are not visited).</summary>
    public int BeginPass()
    {
        _passDepth++;
        return _count;
    }

    public Behaviour? this[int index] => _items[index];

    public void EndPass()
    {
        if (--_passDepth == 0 && _holes > 0) Compact();
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) if (_items[i] is { } b) b.ListSlots[_slot] = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            b.ListSlots[_slot] = w;
            _items[w++] = b;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
