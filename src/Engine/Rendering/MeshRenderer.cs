/*
 * Supplies a mesh, its world matrix and its world-space bounds for drawing, recomputing the bounds
 * on read only when the transform or mesh has changed.
 */
using System.Numerics;

namespace Engine;

/// <summary>Draws <see cref="Mesh"/> with the renderer's material at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private static Material? s_default;

    [Serialized] private Mesh? _mesh;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;

    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = _mesh;
            // Without a usable mesh the result is a zero-size box at the object's position, and
            // the cached bounds stay untouched.
            if (mesh is null || mesh.IsDestroyed) return new Bounds(Transform.Position, Vector3.Zero);
            int tv = Transform.Version;
            // Version numbers alone are not enough: a newly assigned mesh may carry the same
            // number as the last, so identity is compared too.
            if (tv != _boundsTransformVersion || mesh.Version != _boundsMeshVersion || !ReferenceEquals(mesh, _boundsMesh))
            {
                _worldBounds = BoundsMath.Transform(mesh.Bounds, Transform.LocalToWorld);
                _boundsTransformVersion = tv;
                _boundsMeshVersion = mesh.Version;
                _boundsMesh = mesh;
            }
            return _worldBounds;
        }
    }

    /// <summary>
    /// Created on first read, then shared through the static field, so edits to it reach other
    /// renderers using it.
    /// </summary>
    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Lit, "Default-Lit");

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        world = Transform.LocalToWorld;
        tint = Color.White;
        texture = null;
        return _mesh ? _mesh : null;
    }
}
