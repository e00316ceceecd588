using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>Centres the active children of its rect in one row, <see cref="Spacing"/> canvas units apart, as they come and go.</summary>
public sealed class RowLayout : Behaviour
{
    public float Spacing = 300f;
    public float Y;

    protected override void OnLateUpdate()
    {
        var t = Transform;
        int active = 0;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).SceneObject.ActiveSelf) active++;
        float x = -(active - 1) * Spacing * 0.5f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            var rect = child.SceneObject.GetComponent<UiRect>();
            var at = new Vector2(x, Y);
            if (rect != null && rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            x += Spacing;
        }
    }
}
