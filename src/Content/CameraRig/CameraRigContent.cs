using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// Puts the camera rig on the main camera: a brain, one virtual camera at the camera's pose that listens to
/// impulses, the impulse source with the three shake strengths, and the game's camera services.
/// </summary>
public static class CameraRigContent
{
    public const float DefaultBlendTime = 0.8f;

    /// <summary>Editor-set shake strengths: light for taps, medium for obstacle hits, heavy for crashes.</summary>
    public static readonly (float Amplitude, float Frequency, float Duration) Light = (0.06f, 18f, 0.18f),
        Medium = (0.16f, 16f, 0.3f),
        Heavy = (0.32f, 12f, 0.5f);

    public static void Build(Camera mainCamera, Transform servicesParent)
    {
        var brain = mainCamera.SceneObject.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = DefaultBlendTime;

        var rigObject = new SceneObject("Camera Rig", servicesParent);
        rigObject.SetActive(false);
        var view = new SceneObject("Main View", rigObject.Transform);
        view.Transform.SetPositionAndRotation(mainCamera.Transform.Position, mainCamera.Transform.Rotation);
        var virtualCamera = view.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = mainCamera.FieldOfView;
        view.AddComponent<ImpulseListener>();

        var source = rigObject.AddComponent<ImpulseSource>();
        var controller = rigObject.AddComponent<CameraRigImpulseController>();
        controller.impulseSource = source;
        controller.lightSignal = Signal(Light);
        controller.mediumSignal = Signal(Medium);
        controller.heavySignal = Signal(Heavy);
        rigObject.AddComponent<CameraManager>().ActiveCamera = mainCamera;
        rigObject.SetActive(true);
    }

    private static ImpulseSignal Signal((float Amplitude, float Frequency, float Duration) s)
        => new() { Amplitude = s.Amplitude, Frequency = s.Frequency, Duration = s.Duration };
}
