using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One short clip uploaded to the device: the loaded sound and, as overlapping one-shots need them, aliases that
/// share its samples. Each slot remembers the voice that holds it.
/// </summary>
internal sealed class ClipSounds
{
    private readonly Sound[] _slots;
    private readonly int[] _owners;
    private readonly long[] _startedAt;
    private int _count;

    public ClipSounds(Sound sound, int capacity)
    {
        _slots = new Sound[capacity];
        _owners = new int[capacity];
        _startedAt = new long[capacity];
        _slots[0] = sound;
        _count = 1;
    }

    public Sound this[int slot] => _slots[slot];

    public int OwnerOf(int slot) => _owners[slot];

    /// <summary>
    /// A slot for a new one-shot: an idle one, else a new alias while the pool has room, else the one that
    /// started longest ago. <paramref name="previousOwner"/> is the voice it took the slot from, or 0.
    /// </summary>
    public int Acquire(int voice, long order, out int previousOwner)
    {
        int slot = -1;
        for (int i = 0; i < _count && slot < 0; i++)
            if (_owners[i] == 0 || !IsSoundPlaying(_slots[i])) slot = i;
        if (slot < 0 && _count < _slots.Length)
        {
            _slots[_count] = LoadSoundAlias(_slots[0]);
            slot = _count++;
        }
        if (slot < 0) slot = Oldest();
        previousOwner = _owners[slot];
        _owners[slot] = voice;
        _startedAt[slot] = order;
        return slot;
    }

    private int Oldest()
    {
        int oldest = 0;
        for (int i = 1; i < _count; i++)
            if (_startedAt[i] < _startedAt[oldest]) oldest = i;
        return oldest;
    }

    public void Release(int slot, int voice)
    {
        if (_owners[slot] == voice) _owners[slot] = 0;
    }

    /// <summary>Aliases first: they borrow the loaded sound's samples.</summary>
    public void Unload()
    {
        for (int i = 0; i < _count; i++) StopSound(_slots[i]);
        for (int i = 1; i < _count; i++) UnloadSoundAlias(_slots[i]);
        UnloadSound(_slots[0]);
        _count = 0;
    }
}
