/// <summary>
/// The desktop's one mute key: music and effects switch together through the <see cref="AudioManager"/>'s
/// mutes, so the choice is stored like any other mute.
/// </summary>
public static class MuteToggle
{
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
}
