using System.Numerics;

namespace Engine;

/// <summary>
/// One camera's mesh of a renderer and what it was last built from, so the renderer can tell when to rebuild.
/// </summary>
internal sealed class CameraMesh
{
    public CameraMesh(Mesh mesh) => Mesh = mesh;

    public Camera? Camera { get; private set; }

    public Mesh Mesh { get; }

    /// <summary><see cref="Time.FrameCount"/> of the last build; -1 before the first.</summary>
    public int BuiltFrame { get; set; } = -1;

    /// <summary>The renderer's own change counter at the last build; -1 before the first.</summary>
    public int BuiltVersion { get; set; } = -1;

    /// <summary>The transform's version at the last build; -1 before the first.</summary>
    public int BuiltTransformVersion { get; set; } = -1;

    /// <summary>The eye the geometry was turned to at the last build.</summary>
    public Vector3 BuiltEye { get; set; }

    public bool BuiltThisFrame => BuiltFrame == Time.FrameCount;

    internal void Assign(Camera? camera)
    {
        Camera = camera;
        BuiltFrame = -1;
        BuiltVersion = -1;
        BuiltTransformVersion = -1;
    }
}
