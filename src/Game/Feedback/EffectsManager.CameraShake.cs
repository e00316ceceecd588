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
    /// Class-wide: components add their handler when enabled and remove the same one when disabled. Cleared
    /// when a new run starts.
    /// </summary>
#pragma warning disable CS0414 // raised by the effects manager's ShakeCamera, which lives with the rest of the class
    public static event Action<CameraRigImpulseType>? _cameraShake;
#pragma warning restore CS0414

    // A field initialiser rather than a static constructor, so the other part of the class may have its own.
    private static readonly bool s_cameraShakeResetRegistered = RegisterCameraShakeReset();

    private static bool RegisterCameraShakeReset()
    {
        Scene.RegisterStaticReset(static () => _cameraShake = null);
        return true;
    }
}
