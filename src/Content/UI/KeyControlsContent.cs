using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>The keys and pad through the level: the key controls, their focus ring above every view, and the menus they walk.</summary>
public static class KeyControlsContent
{
    /// <summary>Above the pause and settings views, so the ring shows on their buttons too.</summary>
    public const int CanvasSortOrder = SettingsContent.CanvasSortOrder + 1;

    public static readonly Color RingColor = new(1f, 0.82f, 0.18f);

    /// <summary>
    /// Builds the controls under <paramref name="parent"/>; <paramref name="menus"/> in the order they take the
    /// keys when several are open (the settings view before the pause view before the level's end cards).
    /// </summary>
    public static KeyControls Build(Transform parent, PauseController pause, params Panel[] menus)
    {
        var root = new SceneObject("Key Controls", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var frame = Ui.Centered("Focus Ring", root.Transform, new Vector2(200f, 200f));
        var picture = frame.AddRing(RingColor, 14f, 0f);
        frame.SceneObject.SetActive(false);
        var ring = root.AddComponent<FocusRing>();
        ring.Frame = frame;
        ring.Ring = picture;
        var controls = root.AddComponent<KeyControls>();
        controls.focusRing = ring;
        controls.menus.AddRange(menus);
        pause.keys = controls;
        root.SetActive(true);
        return controls;
    }
}
