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
}
