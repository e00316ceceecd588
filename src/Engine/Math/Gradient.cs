namespace Engine;

/// <summary>
/// Colour keys and alpha keys over [0, 1]; the keys are its stored form. <see cref="Evaluate"/> blends the two
/// neighbouring keys linearly (or takes the next key in <see cref="GradientMode.Fixed"/>); before the first and
/// after the last key the end key holds. Keys are expected in ascending time.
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

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors.Length > 0 ? (GradientColorKey[])colors.Clone() : [new(Color.White, 0f)];
        alphaKeys = alphas.Length > 0 ? (GradientAlphaKey[])alphas.Clone() : [new(1f, 0f)];
        Array.Sort(colorKeys, static (x, y) => x.time.CompareTo(y.time));
        Array.Sort(alphaKeys, static (x, y) => x.time.CompareTo(y.time));
    }

    public Color Evaluate(float time)
    {
        float t = Math.Clamp(time, 0f, 1f);
        var rgb = EvaluateColor(t);
        rgb.a = EvaluateAlpha(t);
        return rgb;
    }

    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            if (mode == GradientMode.Fixed) return keys[i].color;
            float span = keys[i].time - keys[i - 1].time;
            float f = span <= 0 ? 1f : (t - keys[i - 1].time) / span;
            return Color.LerpUnclamped(keys[i - 1].color, keys[i].color, f);
        }
        return keys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0].time) return keys[0].alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            if (mode == GradientMode.Fixed) return keys[i].alpha;
            float span = keys[i].time - keys[i - 1].time;
            float f = span <= 0 ? 1f : (t - keys[i - 1].time) / span;
            return keys[i - 1].alpha + (keys[i].alpha - keys[i - 1].alpha) * f;
        }
        return keys[^1].alpha;
    }
}
