using Engine;

namespace Ririvududad.Core;

/// <summary>Sets "_BaseColor" of the own material of another object's renderer.</summary>
public class MaterialColorizer : Behaviour
{
    /// <summary>Nothing happens when <paramref name="sceneObject"/> has no renderer.</summary>
    public void Colorize(Color32 color32, SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.GetComponent<Renderer>()?.Material.SetColor(MaterialProperty.BaseColor, color32);
    }
}
