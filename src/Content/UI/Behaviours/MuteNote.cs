using Engine;

namespace Content.UI;

/// <summary>
/// A short note on screen when the mute key changes the sound: "Sound off" or "Sound on" fades in, stays a
/// moment and fades out. Runs on real time, so it shows while paused too.
/// </summary>
public sealed class MuteNote : Behaviour
{
    public Key MuteKey = Key.M;
    public Label? Text;
    public CanvasGroup? Group;
    public float ShowSeconds = 1.4f;

    private float _left;

    protected override void OnEnable()
    {
        if (Group != null) Group.Alpha = 0f;
    }

    // After the mute toggle has read the same key press.
    protected override void OnLateUpdate()
    {
        if (MuteKey != Key.None && Input.WasKeyPressed(MuteKey) && AudioManager.Instance is { } audio)
        {
            bool off = audio.MusicMuted && audio.SFXMuted;
            if (Text != null) Text.Text = off ? "Sound off" : "Sound on";
            _left = ShowSeconds;
        }
        if (Group == null) return;
        if (_left <= 0f)
        {
            if (Group.Alpha != 0f) Group.Alpha = 0f;
            return;
        }
        _left -= Time.UnscaledDeltaTime;
        Group.Alpha = MathF.Min(1f, MathF.Min(_left, ShowSeconds - _left) / 0.2f);
    }
}
