using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Shared meshes and materials of one build of the delivery content: one lit material per colour and one
/// mesh per shape, so the many props of the road cost a few assets rather than one each.
/// </summary>
internal sealed class DeliveryKit
{
    private readonly Dictionary<Color, Material> _lit = new();
    private readonly Dictionary<Color, Material> _unlit = new();
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public Material Lit(Color color)
    {
        if (_lit.TryGetValue(color, out var m)) return m;
        return _lit[color] = new Material(ShaderNames.Lit, "Delivery " + color) { Color = color };
    }

    /// <summary>Flat colour without shading, seen from both sides (map art, lines, markings).</summary>
    public Material Unlit(Color color)
    {
        if (_unlit.TryGetValue(color, out var m)) return m;
        return _unlit[color] = new Material(ShaderNames.Unlit, "Delivery flat " + color) { Color = color, DoubleSided = true };
    }

    /// <summary>The mesh made by <paramref name="make"/> the first time <paramref name="key"/> is asked for.</summary>
    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (_meshes.TryGetValue(key, out var mesh)) return mesh;
        return _meshes[key] = make();
    }

    public Mesh Box(Vector3 size) => Mesh($"box {size}", () => MeshFactory.Box(size));

    public Mesh Rounded(Vector3 size, float radius) => Mesh($"rounded {size} {radius}", () => MeshFactory.RoundedBox(size, radius, 3));

    public Mesh Cylinder(float radius, float height, int segments = 20) => Mesh($"cylinder {radius} {height} {segments}", () => MeshFactory.Cylinder(radius, height, segments));

    public Mesh Sphere(float radius, int segments = 16) => Mesh($"sphere {radius} {segments}", () => MeshFactory.Sphere(radius, segments));

    public Mesh Cone(float radius, float height, int segments = 12) => Mesh($"cone {radius} {height} {segments}", () => MeshFactory.Cone(radius, height, segments));

    public Mesh Plane(float width, float depth) => Mesh($"plane {width} {depth}", () => MeshFactory.Plane(width, depth, 1));

    /// <summary>A child drawing <paramref name="mesh"/> in <paramref name="material"/> at a local position.</summary>
    public SceneObject Solid(string name, Transform parent, Mesh mesh, Material material, Vector3 at, float yaw = 0f)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = at;
        if (yaw != 0f) so.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return so;
    }

    public SceneObject Solid(string name, Transform parent, Mesh mesh, Color color, Vector3 at, float yaw = 0f)
        => Solid(name, parent, mesh, Lit(color), at, yaw);

    public static Transform Point(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }
}
