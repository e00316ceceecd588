using System.Numerics;

namespace Engine;

/// <summary>Conversions between screen pixels and world rays for cameras.</summary>
public static class Projection
{
    /// <summary>
    /// The world ray through a screen point, starting on the near plane and pointing away from the camera.
    /// An empty viewport or a matrix that cannot be inverted gives the camera's forward ray from its position.
    /// </summary>
    /// <param name="screenPixel">Pixel position, origin at the top-left corner, y down; (0, 0) and <paramref name="screenSize"/> are the outer corners.</param>
    /// <param name="screenSize">Width and height of the viewport in pixels.</param>
    /// <param name="view">World-to-view matrix, left-handed (+Z forward), System.Numerics row-vector convention (v · M).</param>
    /// <param name="projection">View-to-clip matrix in the same convention with clip depth 0 (near) to 1 (far), e.g.
    /// <see cref="Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded"/> or <see cref="Matrix4x4.CreateOrthographicLeftHanded"/>.</param>
    public static Ray ScreenPointToRay(Vector2 screenPixel, Vector2 screenSize, Matrix4x4 view, Matrix4x4 projection)
    {
        if (screenSize.X > 0f && screenSize.Y > 0f && Matrix4x4.Invert(view * projection, out var clipToWorld))
        {
            float x = 2f * screenPixel.X / screenSize.X - 1f;
            float y = 1f - 2f * screenPixel.Y / screenSize.Y;
            var near = Vector4.Transform(new Vector4(x, y, 0f, 1f), clipToWorld);
            var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), clipToWorld);
            if (MathF.Abs(near.W) > 1e-12f && MathF.Abs(far.W) > 1e-12f)
            {
                var a = new Vector3(near.X, near.Y, near.Z) / near.W;
                var b = new Vector3(far.X, far.Y, far.Z) / far.W;
                if ((b - a).LengthSquared() > 1e-20f) return new Ray(a, b - a);
            }
        }
        if (!Matrix4x4.Invert(view, out var viewToWorld)) return new Ray(Vector3.Zero, Vector3.UnitZ);
        return new Ray(viewToWorld.Translation, Vector3.TransformNormal(Vector3.UnitZ, viewToWorld));
    }
}
