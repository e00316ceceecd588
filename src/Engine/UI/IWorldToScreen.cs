using System.Numerics;

namespace Engine;

/// <summary>Projects world points to the screen; the camera implements it for world-space canvases.</summary>
public interface IWorldToScreen
{
    /// <summary>
    /// X and Y in screen pixels (origin top-left, +Y down, like pointer events); Z is the distance in front of
    /// the camera, 0 or less for points behind it.
    /// </summary>
    Vector3 WorldToScreenPoint(Vector3 world);
}
