namespace Engine;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the alpha of every graphic below (nested groups
/// multiply together), <see cref="BlocksRaycasts"/> = false lets pointer hits pass through the subtree, and
/// <see cref="Interactable"/> = false makes buttons and sliders below ignore presses. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    [Serialized] private float _alpha = 1f;
    [Serialized] private bool _blocksRaycasts = true;

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            if (IsAttached) LayoutChanges.Touched(Transform);
        }
    }

    public bool Interactable = true;

    /// <summary>0–1 (clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            float alpha = Mathf.Clamp01(value);
            if (_alpha == alpha) return;
            _alpha = alpha;
            if (IsAttached) LayoutChanges.Touched(Transform);
        }
    }

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup g && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
