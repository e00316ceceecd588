using Ririvududad.Core;

namespace Bench;

/// <summary>One step of a skin transition as the skins manager makes it: a blended skin applied to every setter.</summary>
public static class SkinStep
{
    /// <summary>Moves <paramref name="t"/> on by one 60 Hz frame of a one-second transition (wrapping) and applies the blend there.</summary>
    public static Skin Apply(ref float t, Skin from, Skin to, List<SkinSetter> setters)
    {
        t = t >= 1f ? 0f : t + 1f / 60f;
        var blended = Skin.Lerp(from, to, t);
        for (int i = 0; i < setters.Count; i++) setters[i].SetSkin(blended);
        return blended;
    }
}
