using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Small helpers that put model parts and anchors into a hierarchy.</summary>
internal static class CityParts
{
    /// <summary>A child drawing <paramref name="mesh"/> (with <see cref="CityMaterials.Painted"/> unless given).</summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material? material = null)
        => AssetKit.Part(parent, name, mesh, material ?? CityMaterials.Painted, localPosition);

    /// <summary>An empty child marking a point other code aims at.</summary>
    public static Transform Anchor(Transform parent, string name, Vector3 localPosition) => AssetKit.Point(name, parent, localPosition);

    /// <summary>A root object drawing one cached mesh: the common shape of a dressing item.</summary>
    public static SceneObject Single(string name, Mesh mesh, Material? material = null)
    {
        var root = new SceneObject(name);
        Part(root.Transform, "Mesh", mesh, Vector3.Zero, material);
        return root;
    }

    /// <summary>A static box collider on <paramref name="owner"/> spanning from the ground to <paramref name="size"/>.Y.</summary>
    public static BoxCollider GroundBox(SceneObject owner, Vector3 size)
    {
        var c = owner.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return c;
    }
}
