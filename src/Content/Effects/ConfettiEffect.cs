using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// On a confetti template's root: when an instance is created it moves in front of the active camera (the
/// effect is played at the template's pose, which knows nothing of where the level is), keeps world up, and
/// removes itself once its particles are done.
/// </summary>
public sealed class ConfettiEffect : Behaviour
{
    /// <summary>World units ahead of the camera.</summary>
    public float distanceFromCamera = 8f;

    /// <summary>Offset from that point, in the camera's right/up/forward axes.</summary>
    public Vector3 cameraOffset = new(0f, -2f, 0f);

    /// <summary>Scaled seconds from creation to destruction; long enough for the last particle to land.</summary>
    public float lifetime = 5f;

    protected override void OnCreate()
    {
        var camera = CameraManager.Instance?.ActiveCamera ?? Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform;
            Transform.Position = c.Position + c.Forward * (distanceFromCamera + cameraOffset.Z) + c.Right * cameraOffset.X + c.Up * cameraOffset.Y;
            // Face the camera horizontally so left and right emitters stay left and right on screen.
            var flat = new Vector3(c.Forward.X, 0f, c.Forward.Z);
            Transform.Rotation = flat.LengthSquared() > 1e-6f ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z)) : Quaternion.Identity;
        }
        EngineObject.Destroy(SceneObject, lifetime);
    }
}
