using Engine;

namespace Content.Cooking;

/// <summary>
/// Keeps a preview camera off while none of the pictures that show its texture is on screen, so idle preview
/// slots cost nothing. Checked after the frame's updates, before drawing.
/// </summary>
public sealed class PreviewCameraSwitch : Behaviour
{
    public Camera? PreviewCamera;

    /// <summary>The UI objects that show this camera's render texture.</summary>
    public SceneObject[] ShownBy = [];

    protected override void OnLateUpdate()
    {
        if (PreviewCamera == null) return;
        bool shown = false;
        for (int i = 0; i < ShownBy.Length && !shown; i++) shown = ShownBy[i] && ShownBy[i].ActiveInHierarchy;
        if (PreviewCamera.Enabled != shown) PreviewCamera.Enabled = shown;
    }
}
