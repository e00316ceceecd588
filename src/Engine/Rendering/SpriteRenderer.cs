/*
 * Turns a sprite into a four-vertex quad that is built on demand and kept until the sprite or a
 * flip changes. The setters only store values; reading the bounds or preparing a draw then goes
 * through EnsureMesh, which rebuilds a stale quad. The render list reads the bounds first for
 * culling, so the draw that follows normally reuses that mesh. Colour travels as the tint, so
 * changing it costs no rebuild.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad in the object's XY plane, facing -Z, sized by the sprite's pixels per
/// unit and placed by its pivot; <see cref="Color"/> tints it. Nothing is drawn without a sprite.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static Material? s_default;

    [Serialized] private Sprite? _sprite;
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _flipX;
    [Serialized] private bool _flipY;
    private Mesh? _mesh;
    /// <summary>
    /// Comparing the reference is enough to spot a change, because a sprite's rectangle, pivot and
    /// pixels per unit are fixed at construction.
    /// </summary>
    private Sprite? _builtFor;
    private bool _builtFlipX;
    private bool _builtFlipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    public override Bounds Bounds
    {
        get
        {
            var mesh = EnsureMesh();
            return mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : BoundsMath.Transform(mesh.Bounds, Transform.LocalToWorld);
        }
    }

    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Unlit, "Default-Sprite") { Transparent = true, DoubleSided = true };

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        world = Transform.LocalToWorld;
        tint = _color;
        texture = _sprite ? _sprite!.Texture : null;
        return EnsureMesh();
    }

    protected override void OnDestroyed()
    {
        // EnsureMesh made this mesh for this renderer, so it goes too; the sprite and its texture
        // may be in use elsewhere and stay.
        if (_mesh) DestroyImmediate(_mesh);
    }

    private Mesh? EnsureMesh()
    {
        if (!_sprite) return null;
        if (_mesh && ReferenceEquals(_builtFor, _sprite) && _builtFlipX == _flipX && _builtFlipY == _flipY) return _mesh;
        _mesh ??= new Mesh("Sprite");
        var size = _sprite!.WorldSize;
        // Puts the pivot at the local origin: 200×100 pixels at 100 per unit with pivot (0.5, 0)
        // gives size (2, 1) and min (-1, 0).
        var min = -_sprite.Pivot * size;
        var uv = _sprite.UvRect;
        // Flipping swaps texture coordinates, not corners, so the quad, its bounds and its winding
        // stay the same.
        float u0 = _flipX ? uv.Z : uv.X, u1 = _flipX ? uv.X : uv.Z;
        float v0 = _flipY ? uv.W : uv.Y, v1 = _flipY ? uv.Y : uv.W;
        _mesh.Resize(4, 6, normals: true, uvs: true, colors: false);
        _mesh.Vertices[0] = new Vector3(min.X, min.Y, 0f);
        _mesh.Vertices[1] = new Vector3(min.X, min.Y + size.Y, 0f);
        _mesh.Vertices[2] = new Vector3(min.X + size.X, min.Y + size.Y, 0f);
        _mesh.Vertices[3] = new Vector3(min.X + size.X, min.Y, 0f);
        _mesh.Uvs[0] = new Vector2(u0, v0);
        _mesh.Uvs[1] = new Vector2(u0, v1);
        _mesh.Uvs[2] = new Vector2(u1, v1);
        _mesh.Uvs[3] = new Vector2(u1, v0);
        for (int i = 0; i < 4; i++) _mesh.Normals[i] = -Vector3.UnitZ;
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        quad.CopyTo(_mesh.Indices);
        _mesh.MarkChanged();
        _builtFor = _sprite;
        _builtFlipX = _flipX;
        _builtFlipY = _flipY;
        return _mesh;
    }
}
