namespace Engine;

/// <summary>The desktop's haptics: none. Every call does nothing.</summary>
public sealed class DesktopHapticsDevice : IHapticsDevice
{
    public bool IsSupported => false;

    public void Initialize() { }

    public void Release() { }

    public void Play(HapticKind kind) { }

    public void Vibrate(long milliseconds) { }

    public void VibrateDefault() { }
}
