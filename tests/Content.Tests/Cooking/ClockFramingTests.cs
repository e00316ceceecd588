/*
 * Builds the game at several window sizes and projects the wall clock's mesh bounds to pixels, to
 * see how two views frame it. The greeting view is measured as the game leaves it once the start
 * panel is open; the cooking view is then made by copying the close-up camera onto the main one. A
 * box that is neither Inside nor Outside is cut by the window edge.
 */
using System.Numerics;
using Content.Kitchen;
using Engine;
using Engine.Testing;

namespace Content.Tests.Cooking;

/// <summary>The wall clock as each kitchen view frames it, across the window shapes a player opens.</summary>
public sealed class ClockFramingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each data row, so no window size inherits the
    /// scene of another.
    /// </summary>
    private readonly SceneHarness _h = new() { AnalyticsClient = new RecordingAnalyticsClient(), HapticsDevice = new RecordingHapticsDevice() };

    public void Dispose() => _h.Dispose();

    // 9:16 at the minimum, on a screen with a panel and without, a portrait window narrower than that (where the
    // clock may leave the picture rather than sit over a courier), a squarer one and landscape fullscreen.
    [Theory]
    [InlineData(270, 480, true)]
    [InlineData(409, 728, true)]
    [InlineData(432, 768, true)]
    [InlineData(360, 720, false)]
    [InlineData(300, 760, false)]
    [InlineData(600, 800, true)]
    [InlineData(1366, 768, true)]
    public void The_clock_shows_whole_in_the_greeting_and_is_never_cut_by_the_close_up(int width, int height, bool shown)
    {
        // Set before the build, so whatever reads the screen size while the scene is made sees
        // this window.
        _h.ConfigureScreen(width, height);
        GameContent.Build();
        var game = GameController.Instance;
        Assert.True(_h.AdvanceUntil(() => game.startPanel.IsOpen, 600), "the start panel never opened");
        _h.AdvanceSeconds(0.5f);
        var kitchen = KitchenBehaviour.Instance;
        var clock = kitchen.Transform.Find("Dressing")!.Find("Wall Clock")!;
        var camera = Camera.Main!;

        var greeting = ScreenRect(camera, clock);
        // With shown false the clock may also be wholly off screen, but still not cut: at width
        // 300, a box starting at X 300 passes, while one from 290 to 330 fails.
        Assert.True(Inside(greeting, width, height) || (!shown && Outside(greeting, width, height)), $"greeting at {width}x{height}: the clock shows at {greeting}");
        Assert.Equal(clock.Position.X, kitchen.clockCnavas.Transform.Position.X, 3);
        // Compared mesh by mesh, because one box around a whole courier would also cover the empty
        // space between its parts.
        foreach (var courier in new[] { game.CurrentCharacter, game.SecondCharacter })
            foreach (var part in courier.GetComponentsInChildren<MeshRenderer>())
            {
                var box = ScreenRect(camera, part);
                Assert.False(greeting.Overlaps(box), $"greeting at {width}x{height}: the clock {greeting} overlaps {courier.SceneObject.Name}'s {part.SceneObject.Name} {box}");
            }

        var close = kitchen.CookCamera;
        // Overwrites the greeting pose, so this must follow the greeting checks. No frame is
        // advanced before measuring, which leaves game code no chance to move the camera again.
        camera.Transform.Position = close.Transform.Position;
        camera.Transform.Rotation = close.Transform.Rotation;
        camera.FieldOfView = close.FieldOfView;
        var cooking = ScreenRect(camera, clock);
        Assert.True(Inside(cooking, width, height) || Outside(cooking, width, height), $"cooking at {width}x{height}: the clock is cut, at {cooking}");
    }

    private static bool Inside(Rect r, int width, int height) => r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height;

    private static bool Outside(Rect r, int width, int height) => r.X >= width || r.X + r.Width <= 0f || r.Y >= height || r.Y + r.Height <= 0f;

    // The screen box of every mesh under the object (or of one mesh), in pixels from the top left.
    private static Rect ScreenRect(Camera camera, Transform root) => ScreenRect(camera, root.GetComponentsInChildren<MeshRenderer>());

    /// <summary>
    /// Projects all eight corners because perspective can make any of them the outermost. The bits
    /// of corner pick the signs: 5 is binary 101, giving +X, -Y, +Z. Needs at least one renderer,
    /// or the start values are never replaced.
    /// </summary>
    private static Rect ScreenRect(Camera camera, params MeshRenderer[] renderers)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var renderer in renderers)
        {
            var b = renderer.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = b.Center + b.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var s = camera.WorldToScreenPoint(p);
                minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
                minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
            }
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
