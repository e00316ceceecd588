using Engine;

namespace Content.Kitchen;

/// <summary>Turns a model built in the scene into a template (kept outside the scene, cloned by <c>Instantiate</c>).</summary>
public static class Templates
{
    /// <summary>A template copy of <paramref name="live"/> named <paramref name="name"/> (its own name by default); the live original is removed.</summary>
    public static SceneObject From(SceneObject live, string? name = null)
    {
        var holder = SceneObject.CreateTemplate("Template Holder");
        var template = EngineObject.Instantiate(live, holder.Transform);
        template.Transform.SetParent(null, false);
        template.Name = name ?? live.Name;
        EngineObject.DestroyImmediate(live);
        return template;
    }
}
