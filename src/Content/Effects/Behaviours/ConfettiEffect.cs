using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// On a confetti template's root: when an instance is created it moves in front of the active camera (the
/// effect is played at the template's pose, which knows nothing of where the level is), keeps world up, and
/// removes itself once its particles are done.
/// </summary>
/// <remarks>
/// The template is made for a view of <see cref="designAspect"/>. In a wider or narrower view the instance
/// stretches sideways by the ratio of the aspects (its children's x offsets and the widths of box emitters), so
/// side cannons stay at the sides and rain covers the whole view in every window shape.
/// </remarks>
public sealed class ConfettiEffect : Behaviour
{
    /// <summary>World units ahead of the camera.</summary>
    public float distanceFromCamera = 8f;

    /// <summary>Offset from that point, in the camera's right/up/forward axes.</summary>
    public Vector3 cameraOffset = new(0f, -2f, 0f);

    /// <summary>Scaled seconds from creation to destruction; long enough for the last particle to land.</summary>
    public float lifetime = 5f;

    /// <summary>Width over height of the view the template was laid out for (the portrait window).</summary>
    public float designAspect = 9f / 16f;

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
            if (designAspect > 0f) Widen(camera.Aspect / designAspect);
        }
        EngineObject.Destroy(SceneObject, lifetime);
    }

    private void Widen(float factor)
    {
        if (MathF.Abs(factor - 1f) < 1e-3f) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.LocalPosition;
            child.LocalPosition = new Vector3(p.X * factor, p.Y, p.Z);
        }
        foreach (var ps in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (ps.Shape.Kind == ParticleShapeKind.Box) ps.Shape.BoxSize.X *= factor;
    }
}
