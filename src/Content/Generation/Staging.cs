using System.Numerics;
using Content.Kitchen;
using Content.Models;
using Content.Skins;
using Engine;

namespace Content.Generation;

/// <summary>Puts models into a template under construction: built inactive, then turned into a template.</summary>
internal static class Staging
{
    /// <summary>An inactive root for a template under construction (nothing under it gets callbacks).</summary>
    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>Puts <paramref name="model"/> on the ground of <paramref name="parent"/> at (x, z), turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Put(Transform parent, SceneObject model, float x, float z, float yaw)
    {
        model.Transform.SetParent(parent, false);
        model.Transform.LocalPosition = new Vector3(x, 0f, z);
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return model;
    }

    /// <summary>
    /// The finished template, active so that its copies are; the staged original is removed. Every painted part
    /// takes the city's tint from the skin, and each copy shows the skin of the level it was generated for.
    /// </summary>
    public static SceneObject Template(SceneObject root)
    {
        Skinning.PaintAll(root.Transform, CityMaterials.Painted, GameSkinTags.BuildingsAccent, GameSkinTags.Glow);
        var template = Templates.From(root);
        template.SetActive(true);
        return template;
    }
}
