using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Shared meshes and materials for one build of the scene: every copy of a part draws with the same mesh and
/// the same material, so the renderer batches them and nothing is made twice.
/// </summary>
public sealed class ArtKit
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<Color, Material> _materials = new();

    /// <summary>The mesh cached under <paramref name="key"/>, made by <paramref name="make"/> the first time.</summary>
    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = make();
        return mesh;
    }

    /// <summary>One lit material per colour.</summary>
    public Material Lit(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
            _materials[color] = material = new Material(ShaderNames.Lit, "Lit " + color) { Color = color };
        return material;
    }

    /// <summary>A child drawing <paramref name="mesh"/> in <paramref name="color"/> at a local pose.</summary>
    public SceneObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 at,
        Vector3? scale = null, Vector3? euler = null)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = at;
        if (scale is { } s) so.Transform.LocalScale = s;
        if (euler is { } e) so.Transform.LocalEulerAngles = e;
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Lit(color);
        return so;
    }

    public Mesh Sphere(float radius = 0.5f, int segments = 16) => Mesh($"sphere {radius} {segments}", () => MeshFactory.Sphere(radius, segments));

    public Mesh Box(Vector3 size) => Mesh($"box {size}", () => MeshFactory.Box(size));

    public Mesh Rounded(Vector3 size, float radius) => Mesh($"rbox {size} {radius}", () => MeshFactory.RoundedBox(size, radius, 3));

    public Mesh Cylinder(float radius, float height, int segments = 20) => Mesh($"cyl {radius} {height} {segments}", () => MeshFactory.Cylinder(radius, height, segments));

    public Mesh Disc(float radius, float thickness) => Mesh($"disc {radius} {thickness}", () => MeshFactory.Disc(radius, thickness, 24));

    public Mesh Dome(float radius) => Mesh($"dome {radius}", () => MeshFactory.Dome(radius, 16));

    public Mesh Capsule(float radius, float height) => Mesh($"capsule {radius} {height}", () => MeshFactory.Capsule(radius, height, 14));

    public Mesh Torus(float major, float minor) => Mesh($"torus {major} {minor}", () => MeshFactory.Torus(major, minor, 24, 8));

    public Mesh Cone(float radius, float height) => Mesh($"cone {radius} {height}", () => MeshFactory.Cone(radius, height, 14));

    public Mesh Wedge(Vector3 size) => Mesh($"wedge {size}", () => MeshFactory.Wedge(size));
}
