using System.Numerics;

namespace Engine.Raylib;

/// <summary>Conversions at the boundary; the only place that knows raylib is right-handed with column vectors.</summary>
internal static class Conversions
{
    /// <summary>The one Z mirror between the engine's left-handed frame and raylib's right-handed one.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static global::Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static global::Raylib_cs.Color ToRaylib(this Color32 c) => new(c.r, c.g, c.b, c.a);

    public static Vector4 ToVector4(this Color c) => new(c.r, c.g, c.b, c.a);

    public static Vector3 ToVector3(this Color c) => new(c.r, c.g, c.b);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// The camera's view in raylib's space: the engine view followed by the Z mirror, so the camera looks down -Z.
    /// The picture is unchanged, hence triangles keep their on-screen winding (clockwise front faces).
    /// </summary>
    public static Matrix4x4 GlView(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>OpenGL projection (right-handed eye space, depth to [-1, 1]) in row-vector form.</summary>
    public static Matrix4x4 GlProjection(Camera camera, float aspect)
    {
        float near = camera.NearClipPlane;
        float far = MathF.Max(camera.FarClipPlane, near + 1e-3f);
        var m = new Matrix4x4();
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize * 2f, w = h * aspect;
            m.M11 = 2f / w;
            m.M22 = 2f / h;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }
        float f = 1f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>raylib stores matrices transposed relative to System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
