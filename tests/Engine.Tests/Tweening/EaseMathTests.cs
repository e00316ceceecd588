/*
 * Checks the easing curves at chosen times and at their ends. Values in between are compared to
 * five decimals, while the ends must be exact, so that a finished tween can land on its target
 * without rounding error.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class EaseMathTests
{
    /// <summary>
    /// InOutQuad shows both halves: 2 · 0.25² = 0.125 at a quarter, and 1 − 2 · 0.25² = 0.875 at
    /// three quarters. The back and elastic curves may leave the range 0 to 1.
    /// </summary>
    public static TheoryData<Ease, float, float> KeyValues => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InSine, 0.5f, 0.2928932f },
        { Ease.OutSine, 0.5f, 0.7071068f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
    };

    [Theory]
    [MemberData(nameof(KeyValues))]
    public void Curves_have_their_values_at_key_times(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseMath.Evaluate(ease, t), 5);

    [Fact]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseMath.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseMath.Evaluate(ease, 1f));
            // Times past the end are held at 1, not extrapolated.
            Assert.Equal(1f, EaseMath.Evaluate(ease, 1.5f));
        }
    }
}
