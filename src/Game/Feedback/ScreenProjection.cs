using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Ririvududad.Effects;

/// <summary>Puts UI over world points as the camera manager's active camera sees them.</summary>
internal static class ScreenProjection
{
    /// <summary>The camera world points are projected with; missing content fails here.</summary>
    public static Camera ActiveCamera => CameraManager.Instance.ActiveCamera!;

    /// <summary>
    /// A world point as a world position for the objects of a screen-space canvas (pixels, origin bottom-left,
    /// y up). The camera reports pixels from the top-left, so its y is flipped here.
    /// </summary>
    public static Vector3 WorldToCanvas(Vector3 world)
    {
        var screen = ActiveCamera.WorldToScreenPoint(world);
        return Canvas.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
    }
}
