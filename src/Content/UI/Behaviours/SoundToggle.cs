using Engine;

namespace Content.UI;

/// <summary>
/// A button that mutes or unmutes music or effects through the audio manager (so the choice is stored) and
/// shows the current state: its face colour and its label ("MUSIC ON" / "MUSIC OFF"). The state is read each
/// frame, so M and the other toggles are reflected too; the label changes only when the state does.
/// </summary>
public sealed class SoundToggle : Behaviour
{
    public AudioManager.AudioType Kind;
    public Button? Button;
    public Label? Label;
    public Image? Face;
    public Color OnColor = new(0.3f, 0.78f, 0.55f);
    public Color OffColor = new(0.66f, 0.64f, 0.72f);
    public string OnText = "ON";
    public string OffText = "OFF";

    private int _shown = -1;

    protected override void OnEnable()
    {
        Button?.OnClick.AddListener(Toggle);
        _shown = -1;
        Refresh();
    }

    protected override void OnDisable() => Button?.OnClick.RemoveListener(Toggle);

    protected override void OnUpdate() => Refresh();

    private void Toggle() => AudioManager.Instance?.ToggleMute(Kind);

    private void Refresh()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        int muted = (Kind == AudioManager.AudioType.Music ? audio.MusicMuted : audio.SFXMuted) ? 1 : 0;
        if (muted == _shown) return;
        _shown = muted;
        if (Label != null) Label.Text = muted == 1 ? OffText : OnText;
        if (Face != null) Face.Color = muted == 1 ? OffColor : OnColor;
    }
}
