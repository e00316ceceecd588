using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The follow camera's target during the run: a point beside the path follower that takes part of the
/// courier's sideways offset from the road's middle, and more where the picture is narrow, so the courier
/// always stays inside the picture with room to spare while the road still moves under him.
/// </summary>
/// <remarks>
/// Put it on a child of the path follower's object; <see cref="OnLateUpdate"/> runs before the camera rig
/// places the camera. The room is measured with the main camera's field of view and the screen's shape.
/// </remarks>
public sealed class CourierFraming : Behaviour
{
    public Transform vehicle = null!;

    /// <summary>Share of the courier's sideways offset that the camera follows wherever the picture is wide enough.</summary>
    public float follow = 0.5f;

    /// <summary>Metres kept between the courier's middle and the side of the picture: his half width and his lean.</summary>
    public float margin = 1.1f;

    protected override void OnLateUpdate()
    {
        float offset = vehicle.LocalPosition.X;
        float shift = offset * follow;
        float room = MathF.Max(0f, HalfWidthAtCourier() - margin);
        float onScreen = offset - shift;
        if (MathF.Abs(onScreen) > room) shift = offset - MathF.CopySign(room, onScreen);
        Transform.LocalPosition = new Vector3(shift, 0f, 0f);
    }

    // Half the picture's width, in metres, at the courier's distance in front of the camera.
    private float HalfWidthAtCourier()
    {
        var camera = Camera.Main;
        if (camera == null || Screen.Height <= 0) return float.PositiveInfinity;
        var eye = camera.Transform;
        float depth = Vector3.Dot(vehicle.Position - eye.Position, eye.Forward);
        if (depth <= 0f) return float.PositiveInfinity;
        return depth * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad) * Screen.Width / Screen.Height;
    }
}
