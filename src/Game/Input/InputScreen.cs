using System.Numerics;
using Engine;

/// <summary>
/// Converts the input events' screen positions (pixels, origin bottom-left, y up) to the camera's pixels
/// (origin top-left, y down), so a tap can be turned into a ray through what is under the finger.
/// </summary>
public static class InputScreen
{
    public static Vector2 ToCameraPixels(Vector2 inputPosition) => new(inputPosition.X, Screen.Height - inputPosition.Y);

    public static Ray RayThrough(Camera camera, Vector2 inputPosition) => camera.ScreenPointToRay(ToCameraPixels(inputPosition));
}
