using Engine;
using Engine.Raylib;

namespace Content.Tests.Window;

public class WindowPlacementTests
{
    [Theory]
    // Room for 540×960: that size, centred.
    [InlineData(0, 0, 1280, 1024, 0, 370, 32, 540, 960)]
    [InlineData(0, 0, 1920, 1080, 40, 690, 80, 540, 960)]
    // A 1366×768 screen: the largest 9:16 window under the title bar.
    [InlineData(0, 0, 1366, 768, 40, 478, 40, 409, 728)]
    // A panel along the top takes its share of the height.
    [InlineData(0, 27, 1366, 741, 40, 486, 67, 394, 701)]
    // Too narrow for the height: the width decides.
    [InlineData(0, 0, 400, 1000, 0, 0, 144, 400, 711)]
    // A second monitor to the right.
    [InlineData(1920, 0, 1366, 768, 40, 2398, 40, 409, 728)]
    public void The_first_window_fits_the_work_area_at_nine_by_sixteen_and_is_centred(
        int areaX, int areaY, int areaWidth, int areaHeight, int titleBar, int x, int y, int width, int height)
    {
        var place = WindowPlacement.Fit(540, 960, new Rect(areaX, areaY, areaWidth, areaHeight), titleBar);

        Assert.Equal(new WindowPlacement(x, y, width, height), place);
    }
}
