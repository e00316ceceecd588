using Engine;

namespace Content.UI;

/// <summary>Turns a pointer hint into one that names the key or pad button when the player last used those.</summary>
public static class DeviceHints
{
    public static Label WithDeviceHints(this Label label, string keyText, string padText)
    {
        var hint = label.SceneObject.AddComponent<DeviceHint>();
        hint.label = label;
        hint.PointerText = label.Text;
        hint.KeyText = keyText;
        hint.PadText = padText;
        return label;
    }

    /// <summary>The crate strip's title: device hints whose key wording follows the crates there are, and how to cook once all are taken.</summary>
    public static Label WithCrateHints(this Label label, string padText)
    {
        label.WithDeviceHints(CrateHint.KeyText(1), padText);
        var crates = label.SceneObject.AddComponent<CrateHint>();
        crates.hint = label.SceneObject.GetComponent<DeviceHint>();
        crates.PointerText = label.Text;
        crates.PadText = padText;
        return label;
    }
}
