/*
 * Draws the ingredients page of the food gallery in a real window and checks in the screenshot
 * that each model can be seen. Each model's centre is projected to the screen with the main
 * camera, scaled to image pixels and compared with the floor colour around it. Scene and camera
 * must stay in place until the sampling is done, because the projection uses them after the window
 * has closed.
 */
using Content.Models;
using Engine;
using Engine.Raylib;
using Tools.Galleries;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

public class GalleryWindowTests
{
    [WindowFact]
    public void Every_ingredient_on_its_gallery_page_is_drawn_inside_the_window()
    {
        string path = Path.Combine(Path.GetTempPath(), $"dishdash-gallery-{Environment.ProcessId}.png");
        Scene.Create();
        var root = FoodGallery.Build("ingredients");
        var models = root.Transform.Find("Ingredients")!;
        try
        {
            using (var host = new WindowHost(new WindowOptions { ScreenshotPath = path, ScreenshotAtSeconds = 0.3f, Audio = false }))
                Assert.Equal(0, host.Run());
            var camera = Camera.Main!;
            var image = LoadImage(path);
            try
            {
                float sx = (float)image.Width / Screen.Width, sy = (float)image.Height / Screen.Height;
                // Compared first, because the loop runs over the models present and would pass
                // over a missing one in silence.
                Assert.Equal(FoodModels.Kinds.Names.Count, models.ChildCount);
                // The lit floor as drawn, from a corner no model reaches.
                var floor = GetImageColor(image, 4, 4);
                // The wide tolerance of 40 allows for lighting on the floor's plain colour. The
                // models are then compared with the sampled pixel, which already has the light in
                // it, so 20 is enough there.
                Assert.True(Near(floor, FoodGallery.FloorColor, 40), $"corner {floor} is not the floor");
                for (int i = 0; i < models.ChildCount; i++)
                {
                    var model = models.GetChild(i).SceneObject;
                    var at = camera.WorldToScreenPoint(FoodKit.RenderedBounds(model).Center);
                    Assert.True(at.X > 0f && at.X < Screen.Width && at.Y > 0f && at.Y < Screen.Height, $"{model.Name} is off screen at {at}");
                    // Some pixel around the model's centre is the model, not the floor behind it.
                    int drawn = 0;
                    // Takes 5 by 5 samples three screen units apart, reaching 6 units from the
                    // centre each way. Asking for 8 of the 25 leaves room for small models, gaps
                    // and parts coloured like the floor.
                    for (int dy = -2; dy <= 2; dy++)
                        for (int dx = -2; dx <= 2; dx++)
                        {
                            var c = GetImageColor(image, (int)((at.X + dx * 3f) * sx), (int)((at.Y + dy * 3f) * sy));
                            if (!Near(c, floor, 20)) drawn++;
                        }
                    Assert.True(drawn >= 8, $"{model.Name}: only {drawn} of 25 samples differ from the floor");
                }
            }
            finally { UnloadImage(image); }
        }
        finally
        {
            File.Delete(path);
            Scene.Create();
        }
    }

    /// <summary>
    /// Converts the 0 to 1 channels to bytes, dropping fractions (0.5 becomes 127), and passes on
    /// to the overload below.
    /// </summary>
    private static bool Near(RlColor c, Engine.Color expected, int tolerance)
        => Near(c, new RlColor((byte)(expected.r * 255f), (byte)(expected.g * 255f), (byte)(expected.b * 255f), (byte)255), tolerance);

    /// <summary>
    /// Compares red, green and blue one by one; alpha plays no part.
    /// </summary>
    private static bool Near(RlColor c, RlColor expected, int tolerance)
        => Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;
}
