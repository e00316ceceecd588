using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The courier's smartphone at real size (metres), standing upright with its screen facing -Z, origin at the
/// centre of the body. The child "Screen" shows the city map; give it another material (e.g. a render
/// texture) to show something else.
/// </summary>
public static class CityPhone
{
    public const float Width = 0.078f, Height = 0.162f, Thickness = 0.0095f;
    public const float ScreenWidth = 0.068f, ScreenHeight = 0.148f;
    public const string ScreenName = "Screen";

    public static SceneObject Phone()
    {
        var root = new SceneObject("Phone");
        CityParts.Part(root.Transform, "Body", BodyMesh, Vector3.Zero);
        CityParts.Part(root.Transform, ScreenName, ScreenMesh, new Vector3(0f, 0f, -Thickness * 0.5f - 0.0016f), CityMaterials.Screen);
        return root;
    }

    private static Mesh BodyMesh => AssetKit.Get("phone:body", () =>
    {
        var kit = new CityMeshKit();
        float front = -Thickness * 0.5f;
        kit.Add(MeshFactory.RoundedBox(new Vector3(Width, Height, Thickness), 0.009f, 4), Vector3.Zero, CityPalette.Coral);
        kit.Add(MeshFactory.RoundedBox(new Vector3(Width - 0.004f, Height - 0.004f, 0.002f), 0.007f, 2), new Vector3(0f, 0f, front - 0.0005f), CityPalette.PhoneBezel);
        // Notch with the front camera, above the screen's top edge.
        kit.Add(MeshFactory.Capsule(0.0028f, 0.018f, 10), new Vector3(0f, ScreenHeight * 0.5f - 0.004f, front - 0.0022f), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 0.5f), CityPalette.PhoneBezel);
        kit.DiscZ(new Vector3(0.005f, ScreenHeight * 0.5f - 0.004f, front - 0.0032f), 0.0015f, 0.0006f, CityPalette.GlassDeep, 10);
        // Side keys and the camera bump on the back.
        kit.Rounded(new Vector3(Width * 0.5f + 0.0008f, 0.03f, 0f), new Vector3(0.002f, 0.02f, 0.004f), 0.0009f, CityPalette.Tomato);
        kit.Rounded(new Vector3(-Width * 0.5f - 0.0008f, 0.036f, 0f), new Vector3(0.002f, 0.012f, 0.004f), 0.0009f, CityPalette.Tomato);
        kit.Rounded(new Vector3(-Width * 0.5f - 0.0008f, 0.02f, 0f), new Vector3(0.002f, 0.012f, 0.004f), 0.0009f, CityPalette.Tomato);
        var bump = new Vector3(-0.018f, Height * 0.5f - 0.022f, Thickness * 0.5f + 0.001f);
        kit.Add(MeshFactory.RoundedBox(new Vector3(0.028f, 0.03f, 0.003f), 0.007f, 2), bump, CityPalette.PhoneBody);
        kit.DiscZ(bump + new Vector3(-0.005f, 0.007f, 0.0015f), 0.0045f, 0.002f, CityPalette.Ink, 12);
        kit.DiscZ(bump + new Vector3(-0.005f, -0.007f, 0.0015f), 0.0045f, 0.002f, CityPalette.Ink, 12);
        kit.DiscZ(bump + new Vector3(0.007f, 0.007f, 0.0015f), 0.002f, 0.002f, CityPalette.LampGlow, 8);
        return kit.Build("Phone Body");
    });

    /// <summary>A quad facing -Z whose uvs crop the middle of the map to the screen's shape, so it is not stretched.</summary>
    private static Mesh ScreenMesh => AssetKit.Get("phone:screen", () =>
    {
        float mapAspect = CityMapLayout.Width / CityMapLayout.Depth;
        float screenAspect = ScreenWidth / ScreenHeight;
        float uSpan = Math.Min(1f, screenAspect / mapAspect);
        float vSpan = Math.Min(1f, mapAspect / screenAspect);
        var b = new MeshBuilder();
        b.Grid(1, 1, (u, v) => (new Vector3((u - 0.5f) * ScreenWidth, (v - 0.5f) * ScreenHeight, 0f), -Vector3.UnitZ));
        for (int i = 0; i < b.Uvs.Count; i++)
        {
            var uv = b.Uvs[i];
            b.Uvs[i] = new Vector2(0.5f + (uv.X - 0.5f) * uSpan, 0.5f + (uv.Y - 0.5f) * vSpan);
        }
        return b.Build("Phone Screen");
    });
}
