namespace Engine;

/// <summary>
/// A keyframed curve: cubic Hermite between neighbouring keys (by time) using the earlier key's out-tangent and
/// the later key's in-tangent; outside the key range the end value holds, and an empty curve is 0.
/// <see cref="AddKey(Keyframe)"/> and the constructors keep <see cref="keys"/> sorted; <see cref="Evaluate"/>
/// also copes with an unsorted array assigned directly.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];

    public AnimationCurve() { }

    // OrderBy is stable, so keys sharing a time (a step) keep the order given.
    public AnimationCurve(params Keyframe[] keys) => this.keys = keys.OrderBy(static k => k.time).ToArray();

    public int Length => keys.Length;

    /// <summary>A flat curve at <paramref name="value"/> from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1) with flat ends (smoothstep-shaped).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts the key after any keys at the same or an earlier time; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var old = keys;
        int index = 0;
        while (index < old.Length && old[index].time <= key.time) index++;
        var grown = new Keyframe[old.Length + 1];
        Array.Copy(old, grown, index);
        grown[index] = key;
        Array.Copy(old, index, grown, index + 1, old.Length - index);
        keys = grown;
        return index;
    }

    public void RemoveKey(int index)
    {
        var old = keys;
        var shrunk = new Keyframe[old.Length - 1];
        Array.Copy(old, shrunk, index);
        Array.Copy(old, index + 1, shrunk, index, old.Length - index - 1);
        keys = shrunk;
    }

    /// <summary>The curve's value at <paramref name="time"/>; allocation-free.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (k is not { Length: > 0 }) return 0f;
        // lo: the last key at or before the time; hi: the first key after it.
        int lo = -1, hi = -1;
        for (int i = 0; i < k.Length; i++)
        {
            float kt = k[i].time;
            if (kt <= time) { if (lo < 0 || kt >= k[lo].time) lo = i; }
            else if (hi < 0 || kt < k[hi].time) hi = i;
        }
        if (hi < 0) return k[lo].value;
        if (lo < 0) return k[hi].value;
        var a = k[lo];
        var b = k[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float dt = b.time - a.time;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
