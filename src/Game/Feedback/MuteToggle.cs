using Engine;

/// <summary>
/// The desktop's mute key (M unless set otherwise): music and effects switch together through the
/// <see cref="AudioManager"/>'s mutes, so the choice is stored like any other mute. The key is read from
/// <see cref="Input"/> in <c>OnUpdate</c>; <see cref="Toggle"/> serves buttons and hosts directly.
/// </summary>
public sealed class MuteToggle : Behaviour
{
    public Key MuteKey = Key.M;

    /// <summary>
    /// Mutes both when either plays, else unmutes both. Returns true when sound is now off; false and does
    /// nothing when the scene has no audio manager.
    /// </summary>
    public static bool Toggle()
    {
        var manager = AudioManager.Instance;
        if (!manager) return false;
        bool mute = !(manager.MusicMuted && manager.SFXMuted);
        if (mute)
        {
            manager.MuteMusic();
            manager.MuteSFX();
        }
        else
        {
            manager.UnMuteMusic();
            manager.UnMuteSFX();
        }
        return mute;
    }

    // Keys are read by the scene's input system; make sure there is one.
    protected override void OnCreate() => SceneObject.Scene?.GetSystem<InputSystem>();

    protected override void OnUpdate()
    {
        if (MuteKey != Key.None && Input.WasKeyPressed(MuteKey)) Toggle();
    }
}
