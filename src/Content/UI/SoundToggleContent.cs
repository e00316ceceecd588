using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>The music and sound toggle buttons, built the same way on the start panel and in the pause view.</summary>
public static class SoundToggleContent
{
    public static readonly Vector2 Size = new(330f, 120f);

    /// <summary>Two toggles side by side, centred at <paramref name="at"/> of <paramref name="parent"/> (anchored at <paramref name="anchor"/>).</summary>
    public static (SoundToggle Music, SoundToggle Sound) AddPair(Transform parent, Vector2 anchor, Vector2 at)
        => (Add(parent, "Music Toggle", AudioManager.AudioType.Music, "MUSIC", anchor, at - new Vector2(190f, 0f)),
            Add(parent, "Sound Toggle", AudioManager.AudioType.SFX, "SOUND", anchor, at + new Vector2(190f, 0f)));

    private static SoundToggle Add(Transform parent, string name, AudioManager.AudioType kind, string what, Vector2 anchor, Vector2 at)
    {
        var rect = Ui.Rect(name, parent, anchor, at, Size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var button = rect.AddButton(Color.White, Size.Y * 0.5f);
        var label = Ui.Stretch("Label", rect.Transform).AddLabel(what + " ON", 52f, Color.White).WithOutline(new Color(0.15f, 0.3f, 0.22f, 0.6f), 4f);
        var toggle = rect.SceneObject.AddComponent<SoundToggle>();
        toggle.Kind = kind;
        toggle.Button = button;
        toggle.Label = label;
        toggle.Face = (Image)button.TargetGraphic!;
        toggle.OnText = what + " ON";
        toggle.OffText = what + " OFF";
        return toggle;
    }
}
