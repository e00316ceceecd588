using System.Numerics;

namespace Engine;

/// <summary>One mesh to draw for one camera: what the backend needs, gathered by <see cref="RenderList"/>.</summary>
public readonly struct RenderItem
{
    public RenderItem(Renderer renderer, Mesh mesh, Material material, in Matrix4x4 world, Color tint, Texture? texture, float distance)
    {
        Renderer = renderer;
        Mesh = mesh;
        Material = material;
        World = world;
        Tint = tint;
        Texture = texture;
        Distance = distance;
    }

    public Renderer Renderer { get; }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>Local-to-world matrix of the mesh (row vectors, left-handed).</summary>
    public Matrix4x4 World { get; }

    /// <summary>Multiplied into the material's base colour (a sprite's colour; white otherwise).</summary>
    public Color Tint { get; }

    /// <summary>The texture to sample: the renderer's override, else the material's; may be null.</summary>
    public Texture? Texture { get; }

    /// <summary>Distance from the camera to the centre of the renderer's bounds.</summary>
    public float Distance { get; }
}
