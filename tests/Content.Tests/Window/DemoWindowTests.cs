/*
 * Renders the demo scene in a real window, saves a screenshot and judges the picture by sampling
 * its pixels. The checks run from coarse to fine: the picture is not blank, the sky is blue at the
 * top, the preview slot shows its camera's background and dish, and the dish is the right way up.
 * The local function At turns screen coordinates into image pixels, and Near compares a pixel with
 * an engine colour. The image, the file and the scene are each cleaned up in a finally block.
 */
using Bench.Demo;
using Engine;
using Engine.Raylib;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

public class DemoWindowTests
{
    [WindowFact]
    public void The_demo_scene_draws_a_full_picture_with_the_preview_camera_in_its_slot()
    {
        // The process id keeps test processes running side by side from overwriting each other's
        // picture.
        string path = Path.Combine(Path.GetTempPath(), $"dishdash-demo-{Environment.ProcessId}.png");
        Scene.Create();
        var demo = DemoScene.Build();
        try
        {
            using (var host = new WindowHost(new WindowOptions { ScreenshotPath = path, ScreenshotAtSeconds = 0.5f, Audio = false }))
            {
                Assert.Equal(0, host.Run());
                // Half a second at 60 frames per second is 30 frames.
                Assert.True(host.FrameCount >= 30);
            }
            Assert.True(File.Exists(path));

            var image = LoadImage(path);
            try
            {
                int w = image.Width, h = image.Height;
                // The picture can have more pixels than the screen has units, so positions are
                // scaled by these factors before they are looked up.
                float sx = (float)w / Screen.Width, sy = (float)h / Screen.Height;
                RlColor At(float x, float y) => GetImageColor(image, Math.Clamp((int)(x * sx), 0, w - 1), Math.Clamp((int)(y * sy), 0, h - 1));

                // Not blank: many colours, none covering most of the picture.
                var counts = new Dictionary<int, int>();
                for (int i = 0; i < w * h; i += 7)
                {
                    var c = GetImageColor(image, i % w, i / w);
                    // Five bits are kept per channel, which merges shades less than 8 apart. For
                    // example, (255, 128, 0) becomes 31 << 10 | 16 << 5 | 0 = 32256.
                    int key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
                Assert.True(counts.Count > 200, $"only {counts.Count} colours");
                // Every seventh pixel was sampled, so w * h / 7 is about the number of samples and
                // half of that is the limit.
                Assert.True(counts.Values.Max() < w * h / 7 / 2, "one colour covers half the picture");

                // The sky gradient is at the top, the lawn at the bottom.
                var sky = At(Screen.Width * 0.5f, 4f);
                Assert.True(sky.B > sky.R + 40, $"sky {sky}");

                // The slot shows the preview camera's picture: its background at the corners, the dish in the middle.
                var slot = demo.PreviewSlot.ScreenRect;
                var background = demo.PreviewCamera.BackgroundColor;
                foreach (var (fx, fy) in new[] { (0.06f, 0.06f), (0.94f, 0.06f), (0.06f, 0.94f), (0.94f, 0.94f) })
                {
                    var c = At(slot.X + slot.Width * fx, slot.Y + slot.Height * fy);
                    Assert.True(Near(c, background, 14), $"slot corner ({fx}, {fy}) is {c}, expected the preview background");
                }
                int dish = 0;
                // A 5 by 5 grid from 0.3 to 0.7 of the slot in both directions; i = 7 is column 2,
                // row 1, at (0.5, 0.4).
                for (int i = 0; i < 25; i++)
                {
                    var c = At(slot.X + slot.Width * (0.3f + 0.1f * (i % 5)), slot.Y + slot.Height * (0.3f + 0.1f * (i / 5)));
                    if (!Near(c, background, 30)) dish++;
                }
                Assert.True(dish >= 15, $"only {dish} of 25 centre samples show the dish");

                // Upright: the domed top bun fills more of the slot's upper half than the flat bottom bun the lower.
                int upper = 0, lower = 0;
                for (int y = 0; y < 40; y++)
                    for (int x = 0; x < 40; x++)
                    {
                        // Samples the centre of each cell in a 40 by 40 grid. Image rows count
                        // downwards, so y below 20 is the upper half.
                        var c = At(slot.X + slot.Width * (x + 0.5f) / 40f, slot.Y + slot.Height * (y + 0.5f) / 40f);
                        if (!Near(c, DemoPalette.Bun, 40)) continue;
                        if (y < 20) upper++;
                        else lower++;
                    }
                Assert.True(upper > lower * 1.5f, $"bun pixels: {upper} above, {lower} below");
            }
            finally { UnloadImage(image); }
        }
        finally
        {
            File.Delete(path);
            // Replaces the demo with a fresh scene, so that later tests do not find its objects.
            Scene.Create();
        }
    }

    /// <summary>
    /// Engine colours run from 0 to 1 and pixels from 0 to 255, hence the scaling. Each channel has
    /// to be within the tolerance on its own.
    /// </summary>
    private static bool Near(RlColor c, Engine.Color expected, int tolerance)
        => Math.Abs(c.R - expected.r * 255f) <= tolerance && Math.Abs(c.G - expected.g * 255f) <= tolerance && Math.Abs(c.B - expected.b * 255f) <= tolerance;
}
