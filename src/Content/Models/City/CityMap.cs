using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// A route map: a flat picture of one city plan (<see cref="CityMapTexture"/>) on a rounded board in the XZ plane,
/// <see cref="CityMapLayout.Width"/> × <see cref="CityMapLayout.Depth"/> units, origin at the surface centre,
/// with its blocks raised a little as low coloured slabs and tiny trees in the parks. Everything stays below
/// 0.1 units so route lines drawn just above the surface stay in view.
/// </summary>
public static class CityMap
{
    public const float BlockHeight = 0.08f;

    /// <summary>The old town's map.</summary>
    public static SceneObject Build() => Build(CityMapLayout.Default);

    public static SceneObject Build(CityMapPlan plan)
    {
        var root = new SceneObject("City Map");
        CityParts.Part(root.Transform, "Board", BoardMesh, Vector3.Zero);
        CityParts.Part(root.Transform, "Surface", SurfaceMesh, new Vector3(0f, 0.002f, 0f), CityMaterials.MapOf(plan));
        CityParts.Part(root.Transform, "Blocks", BlocksMesh(plan), Vector3.Zero);
        return root;
    }

    private static Mesh BoardMesh => AssetKit.Get("map:board", () =>
    {
        var kit = new CityMeshKit();
        kit.Slab(new Vector3(0f, -0.3f, 0f), CityMapLayout.Width + 0.6f, CityMapLayout.Depth + 0.6f, 0.3f, 0.4f, CityPalette.White);
        return kit.Build("Map Board");
    });

    private static Mesh SurfaceMesh => AssetKit.Get("map:surface", () => MeshFactory.Plane(CityMapLayout.Width, CityMapLayout.Depth, 1));

    private static Mesh BlocksMesh(CityMapPlan plan) => AssetKit.Get("map:blocks:" + plan.Name, () =>
    {
        var kit = new CityMeshKit();
        int n = 0;
        foreach (var block in plan.Blocks)
        {
            var area = block.Area;
            var c = area.Center;
            if (block.Kind == CityMapLayout.BlockKind.Park)
            {
                for (float x = area.X + 0.35f; x < area.Max.X - 0.2f; x += 0.7f)
                    for (float z = area.Y + 0.35f; z < area.Max.Y - 0.2f; z += 0.7f)
                        kit.Add(MeshFactory.Sphere(0.16f, 6), new Vector3(x, 0.09f, z), new Vector3(0f, 0f, 0f), new Vector3(1f, 0.55f, 1f), (n++ % 2 == 0) ? CityPalette.Leaf : CityPalette.LeafLight);
                continue;
            }
            var fill = CityMapTexture.BlockColor(block.Kind);
            float inset = 0.14f;
            var size = new Vector3(area.Width - inset * 2f, BlockHeight, area.Height - inset * 2f);
            kit.Slab(new Vector3(c.X, 0f, c.Y), size.X, size.Z, BlockHeight, 0.22f, Color.Lerp(fill, CityPalette.White, 0.35f));
        }
        return kit.Build("Map Blocks");
    });
}
