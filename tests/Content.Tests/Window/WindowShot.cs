using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

/// <summary>Runs the current scene in a window until a screenshot, then hands the picture to a check; the file is removed after.</summary>
internal static class WindowShot
{
    /// <summary>A new scene whose main camera looks along +Z from 10 m back, over a black background.</summary>
    public static Camera EyeOnBlack()
    {
        Scene.Create();
        var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        camera.Background = CameraBackground.Color;
        camera.BackgroundColor = Engine.Color.Black;
        return camera;
    }

    /// <summary>The picture's colour where <paramref name="camera"/> shows a world point (clamped to the picture).</summary>
    public static RlColor ColourAt(Image image, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        int x = Math.Clamp((int)(p.X * image.Width / Screen.Width), 0, image.Width - 1);
        int y = Math.Clamp((int)(p.Y * image.Height / Screen.Height), 0, image.Height - 1);
        return GetImageColor(image, x, y);
    }

    public static void Check(string name, float atSeconds, Action<Image> check)
    {
        string path = Path.Combine(Path.GetTempPath(), $"dishdash-{name}-{Environment.ProcessId}.png");
        try
        {
            using (var host = new WindowHost(new WindowOptions { ScreenshotPath = path, ScreenshotAtSeconds = atSeconds, Audio = false }))
                Assert.Equal(0, host.Run());
            var image = LoadImage(path);
            try { check(image); }
            finally { UnloadImage(image); }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
