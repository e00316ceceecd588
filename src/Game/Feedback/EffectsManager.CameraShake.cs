using Engine;

/// <summary>The camera-shake channel between the effects manager and whoever shakes the camera.</summary>
public partial class EffectsManager
{
    /// <summary>Strength of a requested camera shake.</summary>
    public enum CameraRigImpulseType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>
    /// Class-wide: components add their handler when enabled and remove it when disabled. Null while nobody
    /// listens. Cleared when a new run starts.
    /// </summary>
    public static Action<CameraRigImpulseType>? _cameraShake;

    // A field initialiser rather than a static constructor, so the other part of the class may have its own.
    private static readonly bool s_cameraShakeResetRegistered = RegisterCameraShakeReset();

    private static bool RegisterCameraShakeReset()
    {
        Scene.RegisterStaticReset(static () => _cameraShake = null);
        return true;
    }
}
