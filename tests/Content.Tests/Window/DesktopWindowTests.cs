/*
 * Checks three parts of the desktop host that need no open window: restoring a stored window
 * placement, turning haptic kinds into gamepad rumble, and drawing the window icon.
 */
using Content.UI;
using Engine;
using Engine.Raylib;

namespace Content.Tests.Window;

public class DesktopWindowTests
{
    /// <summary>
    /// The screens stand side by side: the second starts at x = 1366 and ends at 1366 + 1920 =
    /// 3286. A window at 1200 that is 360 wide reaches 1560 and so crosses the seam, while one at
    /// 3400 lies beyond both.
    /// </summary>
    private static readonly Rect[] TwoScreens = [new(0, 0, 1366, 768), new(1366, 0, 1920, 1080)];

    [Theory]
    [InlineData(100, 60, 360, 640, true)]
    [InlineData(1400, 100, 540, 960, true)]   // on the second screen
    [InlineData(1200, 100, 360, 640, false)]  // across the seam: on neither
    [InlineData(3400, 100, 360, 640, false)]  // a screen that is gone
    [InlineData(100, 60, 200, 300, false)]    // below the minimum size
    [InlineData(100, -20, 360, 640, false)]   // above the top
    public void A_stored_window_comes_back_only_where_it_still_fits_a_screen(int x, int y, int w, int h, bool restored)
    {
        var saved = new WindowPlacement(x, y, w, h);
        var back = WindowPlacement.Restore(saved, TwoScreens, WindowHost.MinimumWidth, WindowHost.MinimumHeight);
        Assert.Equal(restored ? saved : null, back);
    }

    [Fact]
    public void Stronger_haptics_rumble_harder_and_longer_and_none_rumbles_not()
    {
        // Listed from weakest to strongest, since the loop compares neighbours. The summed motor
        // strength must rise at each step, while the duration may stay equal.
        HapticKind[] rising = [HapticKind.Selection, HapticKind.LightImpact, HapticKind.MediumImpact, HapticKind.HeavyImpact];
        var rumbles = rising.Select(k => GamepadRumbleDevice.For(k)!.Value).ToArray();
        for (int i = 1; i < rumbles.Length; i++)
        {
            Assert.True(rumbles[i].Left + rumbles[i].Right > rumbles[i - 1].Left + rumbles[i - 1].Right);
            Assert.True(rumbles[i].Seconds >= rumbles[i - 1].Seconds);
        }
        Assert.True(GamepadRumbleDevice.For(HapticKind.Failure)!.Value.Seconds > GamepadRumbleDevice.For(HapticKind.Success)!.Value.Seconds);
        Assert.Null(GamepadRumbleDevice.For(HapticKind.None));
        // OfType drops the null that For returns for None, so the limits are checked on real
        // rumbles.
        Assert.All(Enum.GetValues<HapticKind>().Select(GamepadRumbleDevice.For).OfType<GamepadRumbleDevice.Rumble>(),
            r => Assert.True(r.Left is >= 0f and <= 1f && r.Right is >= 0f and <= 1f && r.Seconds is > 0f and < 1f));
    }

    [Fact]
    public void The_icon_is_a_picture_on_a_rounded_tile_with_clear_corners()
    {
        var icon = WindowIconContent.Draw(64);
        Assert.Equal(64 * 64 * 4, icon.Rgba.Length);
        // Four bytes per pixel, row by row, with alpha last: pixel (32, 32) has its alpha at (32 *
        // 64 + 32) * 4 + 3 = 8323.
        byte Alpha(int x, int y) => icon.Rgba[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.Equal(255, Alpha(32, 32));
        var colours = new HashSet<int>();
        for (int i = 0; i < icon.Rgba.Length; i += 4)
            if (icon.Rgba[i + 3] == 255) colours.Add(icon.Rgba[i] << 16 | icon.Rgba[i + 1] << 8 | icon.Rgba[i + 2]);
        Assert.True(colours.Count >= 5, "tile, rim, plate, bun and sausage at least");
    }
}
