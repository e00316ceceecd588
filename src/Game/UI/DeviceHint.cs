using Engine;

/// <summary>
/// A hint that names what the player would press on the device they last used: <see cref="PointerText"/> after a
/// click or touch ("Tap to start"), <see cref="KeyText"/> after a key ("Space to start"), <see cref="PadText"/>
/// after a pad button or stick ("A to start"). An empty text falls back to the pointer's. Checked each frame.
/// </summary>
public class DeviceHint : Behaviour
{
    public Label? label;
    public string PointerText = "";
    public string KeyText = "";
    public string PadText = "";

    private string? _shown;

    public string Current => Input.LastDevice switch
    {
        InputDevice.Keyboard when KeyText.Length > 0 => KeyText,
        InputDevice.Gamepad when PadText.Length > 0 => PadText,
        _ => PointerText,
    };

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (label == null) return;
        string text = Current;
        if (ReferenceEquals(text, _shown)) return;
        _shown = text;
        label.Text = text;
    }
}
