using System.Numerics;
using Engine;

namespace Content.Cooking;

/// <summary>
/// The order previews, far from everything: one slot per dish or ingredient, each with its own camera that
/// sees only the "RenderedAsset" layer and draws into its own render texture. Slots stand far enough apart that
/// each camera frames only its own.
/// </summary>
public static class OrderPreviewContent
{
    public static readonly Vector3 Origin = new(200f, 0f, 200f);
    public const float Spacing = 8f;
    public const int TextureSize = 256;

    /// <summary>The pictures' background, matched by the cards that show them.</summary>
    public static readonly Color Background = new(1f, 0.96f, 0.9f);

    public static OrderPreviewHandles Build(int count)
    {
        var root = new SceneObject("OrderPreviewManager");
        root.SetActive(false);
        var manager = root.AddComponent<OrderPreviewManager>();
        int layer = Layers.ByName("RenderedAsset");
        manager.OrderPreviews = new OrderPreviewManager.OrderPreviewComponents[count];
        var cameras = new Camera[count];
        var textures = new RenderTexture[count];
        for (int i = 0; i < count; i++)
        {
            var at = Origin + new Vector3(Spacing * i, 0f, 0f);
            var slot = new SceneObject($"Preview Slot {i}", root.Transform) { Layer = layer };
            slot.Transform.Position = at;
            var eye = new SceneObject($"Preview Camera {i}", root.Transform);
            eye.Transform.Position = at + new Vector3(0f, 0.95f, -1.55f);
            eye.Transform.LookAt(at + new Vector3(0f, 0.12f, 0f));
            var camera = eye.AddComponent<Camera>();
            textures[i] = new RenderTexture(TextureSize, TextureSize, $"Order Preview {i}");
            camera.TargetTexture = textures[i];
            camera.CullingMask = 1 << layer;
            camera.Background = CameraBackground.Color;
            camera.BackgroundColor = Background;
            camera.FieldOfView = 32f;
            camera.Depth = -1f - i;
            camera.Enabled = false;
            cameras[i] = camera;
            manager.OrderPreviews[i] = new OrderPreviewManager.OrderPreviewComponents { PreviewCamera = eye, PreviewParentTransform = slot.Transform };
        }
        root.SetActive(true);
        return new OrderPreviewHandles(manager, cameras, textures);
    }

    /// <summary>Switches each camera on only while one of the pictures showing its texture is visible.</summary>
    public static void SwitchWithPictures(OrderPreviewHandles slots, params SceneObject[][] picturesBySurface)
    {
        for (int i = 0; i < slots.Cameras.Length; i++)
        {
            var shownBy = new List<SceneObject>();
            foreach (var pictures in picturesBySurface)
                if (i < pictures.Length) shownBy.Add(pictures[i]);
            var sw = slots.Cameras[i].SceneObject.AddComponent<PreviewCameraSwitch>();
            sw.PreviewCamera = slots.Cameras[i];
            sw.ShownBy = shownBy.ToArray();
        }
    }
}
