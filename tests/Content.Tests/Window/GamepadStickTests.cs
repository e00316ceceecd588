/*
 * Checks the shaping of raw stick values: with a dead zone of 0.15, 0.575 becomes (0.575 - 0.15) /
 * 0.85 = 0.5, and NaN counts as rest.
 */
using Engine.Raylib;

namespace Content.Tests.Window;

public class GamepadStickTests
{
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(float.NaN, 0f)]
    public void Sticks_rest_at_zero_inside_the_dead_zone_and_reach_full_travel_outside_it(float raw, float shaped)
    {
        Assert.Equal(shaped, RaylibGamepadSource.ShapeStick(raw), 3);
    }
}
