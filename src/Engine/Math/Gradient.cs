namespace Engine;

/// <summary>
/// Colour keys and alpha keys over t in [0, 1]; the keys are its stored form. <see cref="Evaluate"/> clamps t,
/// finds the neighbouring keys by time (the arrays may be in any order) and blends them linearly, or in
/// <see cref="GradientMode.Fixed"/> takes the first key at or after t. Before the first and after the last key
/// that end key holds. With no keys, colour is white and alpha is 1.
/// </summary>
[Serializable]
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    public GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];
    public GradientMode mode = GradientMode.Blend;

    public Gradient() { }

    public Gradient(Color from, Color to)
    {
        colorKeys = [new(from, 0f), new(to, 1f)];
        alphaKeys = [new(from.a, 0f), new(to.a, 1f)];
    }

    /// <summary>Copies the keys, sorted by time (the caller's arrays are not kept).</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = (GradientColorKey[])colors.Clone();
        alphaKeys = (GradientAlphaKey[])alphas.Clone();
        Array.Sort(colorKeys, static (x, y) => x.time.CompareTo(y.time));
        Array.Sort(alphaKeys, static (x, y) => x.time.CompareTo(y.time));
    }

    /// <summary>The colour at <paramref name="time"/>; allocation-free.</summary>
    public Color Evaluate(float time)
    {
        float t = Math.Clamp(time, 0f, 1f);
        var rgb = EvaluateColor(t);
        rgb.a = EvaluateAlpha(t);
        return rgb;
    }

    // Both scans pick lo = the last key at or before t and hi = the first key after t, so unsorted arrays work.
    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (keys is not { Length: > 0 }) return Color.White;
        int lo = -1, hi = -1;
        for (int i = 0; i < keys.Length; i++)
        {
            float kt = keys[i].time;
            if (kt <= t) { if (lo < 0 || kt >= keys[lo].time) lo = i; }
            else if (hi < 0 || kt < keys[hi].time) hi = i;
        }
        if (hi < 0) return keys[lo].color;
        if (lo < 0) return keys[hi].color;
        if (mode == GradientMode.Fixed) return keys[lo].time == t ? keys[lo].color : keys[hi].color;
        float f = (t - keys[lo].time) / (keys[hi].time - keys[lo].time);
        return Color.LerpUnclamped(keys[lo].color, keys[hi].color, f);
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (keys is not { Length: > 0 }) return 1f;
        int lo = -1, hi = -1;
        for (int i = 0; i < keys.Length; i++)
        {
            float kt = keys[i].time;
            if (kt <= t) { if (lo < 0 || kt >= keys[lo].time) lo = i; }
            else if (hi < 0 || kt < keys[hi].time) hi = i;
        }
        if (hi < 0) return keys[lo].alpha;
        if (lo < 0) return keys[hi].alpha;
        if (mode == GradientMode.Fixed) return keys[lo].time == t ? keys[lo].alpha : keys[hi].alpha;
        float f = (t - keys[lo].time) / (keys[hi].time - keys[lo].time);
        return keys[lo].alpha + (keys[hi].alpha - keys[lo].alpha) * f;
    }
}
