using Engine;

namespace Ririvududad.Core;

/// <summary>
/// A set of colours, gradients and sprites, each under a skin tag. Entries are found by tag (first equal one
/// wins); their positions pair entries up in <see cref="Lerp"/>, so skins made from one tag manager share one
/// layout. The three lists are the stored form (JSON member names included).
/// </summary>
/// <remarks>
/// Created through <see cref="DataAsset.Create{T}"/> with no colours, a skin fills its lists from the skins
/// manager's tag manager; with no manager or tag manager reachable it stays empty.
/// </remarks>
public class Skin : DataAsset
{
    private static readonly float[] s_lerpKeyTimes = [0f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f];
    private static readonly Func<SkinColor, SkinTag> s_colorTag = static c => c.SkinTag;
    private static readonly Func<SkinGradient, SkinTag> s_gradientTag = static g => g.SkinTag;
    private static readonly Func<SkinSprite, SkinTag> s_spriteTag = static s => s.SkinTag;
    private static Gradient? s_defaultGradient;

    public List<SkinColor> Colors = new();
    public List<SkinGradient> Gradients = new();
    public List<SkinSprite> Sprites = new();

    // Where each tag first stands in its list: every setter of a skin blend reads the blended skin by tag each step.
    private readonly TagIndex<SkinColor> _colorIndex = new(s_colorTag);
    private readonly TagIndex<SkinGradient> _gradientIndex = new(s_gradientTag);
    private readonly TagIndex<SkinSprite> _spriteIndex = new(s_spriteTag);

    /// <summary>Returned where a skin has no gradient for a tag; shared by every skin, never to be changed.</summary>
    public static Gradient DefaultGradient => s_defaultGradient ??= new Gradient();

    public Color GetColor(SkinTag skinTag)
    {
        int i = _colorIndex.Find(Colors, skinTag);
        return i >= 0 ? Colors[i].Color : Color.Clear;
    }

    public void SetColor(SkinTag skinTag, Color color)
    {
        int i = _colorIndex.Find(Colors, skinTag);
        if (i >= 0) Colors[i] = new SkinColor(skinTag, color);
    }

    public Gradient GetGradient(SkinTag skinTag)
    {
        int i = _gradientIndex.Find(Gradients, skinTag);
        return i >= 0 && Gradients[i].Gradient is { } g ? g : DefaultGradient;
    }

    public void SetGradient(SkinTag skinTag, Gradient gradient)
    {
        int i = _gradientIndex.Find(Gradients, skinTag);
        if (i >= 0) Gradients[i] = new SkinGradient(skinTag, gradient);
    }

    public List<Gradient> GetGradients(SkinTag skinTag)
    {
        var list = new List<Gradient>();
        foreach (var entry in Gradients)
            if (entry.SkinTag == skinTag) list.Add(entry.Gradient!);
        return list;
    }

    public Sprite? GetSprite(SkinTag skinTag)
    {
        int i = _spriteIndex.Find(Sprites, skinTag);
        return i >= 0 ? Sprites[i].Sprite : null;
    }

    public void SetSprite(SkinTag skinTag, Sprite? sprite)
    {
        int i = _spriteIndex.Find(Sprites, skinTag);
        if (i >= 0) Sprites[i] = new SkinSprite(skinTag, sprite);
    }

    public List<Sprite?> GetSprites(SkinTag skinTag)
    {
        var list = new List<Sprite?>();
        foreach (var entry in Sprites)
            if (entry.SkinTag == skinTag) list.Add(entry.Sprite);
        return list;
    }

    /// <summary>
    /// A new skin between <paramref name="left"/> and <paramref name="right"/> at <paramref name="t"/> (clamped to
    /// [0, 1]), entries paired by position within the new skin's layout: colours blended per component, gradients
    /// resampled into six colour keys (times 0, 2/6, 3/6, 4/6, 5/6, 1) with opaque alpha, sprites left empty.
    /// Positions beyond either side or beyond the new skin's layout are ignored.
    /// </summary>
    public static Skin Lerp(Skin left, Skin right, float t) => LerpInto(Create<Skin>(), left, right, t);

    /// <summary>
    /// <see cref="Lerp"/> written into <paramref name="skin"/> (of the same layout) instead of a new skin, and
    /// returned: its gradients are rewritten in place, key arrays kept when they already hold six colour keys and
    /// two alpha keys, so blending into one kept skin allocates nothing from its second step on.
    /// </summary>
    public static Skin LerpInto(Skin skin, Skin left, Skin right, float t)
    {
        ArgumentNullException.ThrowIfNull(skin);
        t = Math.Clamp(t, 0f, 1f);

        int colors = Math.Min(Math.Min(left.Colors.Count, right.Colors.Count), skin.Colors.Count);
        for (int i = 0; i < colors; i++)
        {
            if (skin.Colors[i].SkinTag != left.Colors[i].SkinTag) skin._colorIndex.Invalidate();
            skin.Colors[i] = new SkinColor(left.Colors[i].SkinTag, Color.LerpUnclamped(left.Colors[i].Color, right.Colors[i].Color, t));
        }

        int gradients = Math.Min(Math.Min(left.Gradients.Count, right.Gradients.Count), skin.Gradients.Count);
        for (int i = 0; i < gradients; i++)
        {
            var from = left.Gradients[i].Gradient ?? DefaultGradient;
            var to = right.Gradients[i].Gradient ?? DefaultGradient;
            var gradient = skin.Gradients[i].Gradient;
            // The shared default must never change; a skin that holds it gets a gradient of its own.
            if (gradient == null || ReferenceEquals(gradient, s_defaultGradient)) gradient = new Gradient();
            var keys = gradient.colorKeys is { Length: var n } kept && n == s_lerpKeyTimes.Length ? kept : new GradientColorKey[s_lerpKeyTimes.Length];
            for (int k = 0; k < keys.Length; k++)
            {
                float time = s_lerpKeyTimes[k];
                keys[k] = new GradientColorKey(Color.LerpUnclamped(from.Evaluate(time), to.Evaluate(time), t), time);
            }
            gradient.colorKeys = keys;
            var alphas = gradient.alphaKeys is { Length: 2 } keptAlphas ? keptAlphas : new GradientAlphaKey[2];
            alphas[0] = new GradientAlphaKey(1f, 0f);
            alphas[1] = new GradientAlphaKey(1f, 1f);
            gradient.alphaKeys = alphas;
            if (skin.Gradients[i].SkinTag != left.Gradients[i].SkinTag) skin._gradientIndex.Invalidate();
            skin.Gradients[i] = new SkinGradient(left.Gradients[i].SkinTag, gradient);
        }
        return skin;
    }

    /// <summary>
    /// Rebuilds the lists in the tag manager's layout: each tag after position 0, in container order, keeps the
    /// first entry it has here or gets a default (white, a new default gradient, no sprite). Other entries go.
    /// </summary>
    public void UpdateSkin(SkinsTagManager skinsTagManager)
    {
        ArgumentNullException.ThrowIfNull(skinsTagManager);
        Layout(skinsTagManager, keepValues: true);
    }

    protected override void OnCreate()
    {
        if (Colors.Count > 0) return;
        var manager = SkinsManager.Instance;
        if (manager is null || manager.SkinsTagManager is not { } tags) return;
        Initialize(tags);
    }

    /// <summary>Default entries for every tag of the layout: white, a gradient of its own each, no sprite.</summary>
    private void Initialize(SkinsTagManager skinsTagManager) => Layout(skinsTagManager, keepValues: false);

    private void Layout(SkinsTagManager skinsTagManager, bool keepValues)
    {
        Colors = Rebuild(skinsTagManager.ColorSkinTagsContainer, keepValues ? Colors : null, s_colorTag, static tag => new SkinColor(tag, Color.White));
        Gradients = Rebuild(skinsTagManager.GradientSkinTagsContainer, keepValues ? Gradients : null, s_gradientTag, static tag => new SkinGradient(tag, new Gradient()));
        Sprites = Rebuild(skinsTagManager.SpriteSkinTagsContainer, keepValues ? Sprites : null, s_spriteTag, static tag => new SkinSprite(tag, null));
    }

    private static List<T> Rebuild<T>(SkinsTagsContainer container, List<T>? old, Func<T, SkinTag> tagOf, Func<SkinTag, T> makeDefault)
    {
        // Read in place: every blended skin of a transition is built through here.
        var list = new List<T>(container.Count);
        for (int i = 1; i < container.Count; i++)
        {
            var tag = container[i];
            int at = old is null ? -1 : IndexOf(old, tag, tagOf);
            list.Add(at >= 0 ? old![at] : makeDefault(tag));
        }
        return list;
    }

    private static int IndexOf<T>(List<T> list, SkinTag tag, Func<T, SkinTag> tagOf)
    {
        for (int i = 0; i < list.Count; i++) if (tagOf(list[i]) == tag) return i;
        return -1;
    }

    /// <summary>
    /// The first position of each tag in one list, rebuilt when the list is replaced or changes length, or when a
    /// found entry no longer carries its tag. Entries replaced in place are expected to keep their tag, as every
    /// writer here does.
    /// </summary>
    private sealed class TagIndex<T>(Func<T, SkinTag> tagOf)
    {
        private readonly Dictionary<SkinTag, int> _first = new();
        private List<T>? _list;
        private int _count = -1;

        public int Find(List<T> list, SkinTag tag)
        {
            if (!ReferenceEquals(list, _list) || list.Count != _count) Rebuild(list);
            if (!_first.TryGetValue(tag, out int i)) return -1;
            if (tagOf(list[i]) == tag) return i;
            Rebuild(list);
            return _first.TryGetValue(tag, out i) ? i : -1;
        }

        public void Invalidate() => _list = null;

        private void Rebuild(List<T> list)
        {
            _first.Clear();
            for (int i = 0; i < list.Count; i++) _first.TryAdd(tagOf(list[i]), i);
            _list = list;
            _count = list.Count;
        }
    }
}
