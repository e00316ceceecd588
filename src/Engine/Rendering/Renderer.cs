using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything drawn in the world. Drawn while enabled and active in the hierarchy, by every camera
/// whose culling mask has the object's layer. <see cref="SharedMaterial"/> is the asset; <see cref="Material"/>
/// is this renderer's own copy, made on first access and used from then on (the asset stays unchanged). A copy of
/// a renderer that has its own material gets its own copy of that material.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Serialized] private Material? _sharedMaterial;
    [Serialized] private int _sortingOrder;
    private bool _ownsMaterial;

    /// <summary>The material drawn with; shared with other renderers unless <see cref="Material"/> was read.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first access a copy of the shared material (or of the default one)
    /// replaces it, so changes affect this renderer only. Assigning sets the shared material.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                var source = _sharedMaterial ?? DefaultMaterial;
                _sharedMaterial = new Material(source) { Name = source.Name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The original's own material is its alone: the copy starts with its own copy of it.</summary>
    internal override void CopiedFrom(Component original)
    {
        var source = (Renderer)original;
        if (!source._ownsMaterial || source._sharedMaterial is not { } own) return;
        _sharedMaterial = new Material(own);
        _ownsMaterial = true;
    }

    /// <summary>Drawing order among transparent renderers at equal distance; higher draws later (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Material used while none is set.</summary>
    internal abstract Material DefaultMaterial { get; }

    internal Material EffectiveMaterial => _sharedMaterial ?? DefaultMaterial;

    /// <summary>
    /// Readies the geometry for <paramref name="camera"/> (rebuilding camera-facing geometry when needed) and
    /// returns the mesh, its local-to-world matrix, the tint multiplied into the material colour and a texture that
    /// replaces the material's (or null); a null mesh draws nothing.
    /// Called by the render list each frame, per camera that sees the renderer.
    /// </summary>
    internal abstract Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture);
}
