using Engine;

namespace Engine.Tests.Math;

public class CurveAndGradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]   // before the first key: the first key
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(2f, 0f, 1f, 1f)]    // after the last key: the last key
    public void Gradient_blends_neighbouring_keys(float t, float r, float g, float alpha)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(new Color(0, 1, 0), 1f), new GradientColorKey(new Color(1, 0, 0), 0f)],
            [new GradientAlphaKey(0f, 0.5f), new GradientAlphaKey(1f, 1f)]);
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(alpha, c.a, 4);
    }

    [Fact]
    public void Curve_is_cubic_hermite_between_keys_and_clamped_outside()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1, 0, 0));
        // t = 0.5 of the span: h00·0 + h10·dt·2 + h01·1 + h11·0 = 0.125·2·2 + 0.5
        Assert.Equal(1.0f, curve.Evaluate(1f), 4);
        Assert.Equal(0f, curve.Evaluate(-3f));
        Assert.Equal(1f, curve.Evaluate(5f));
        var linear = AnimationCurve.Linear(0, 0, 1, 10);
        Assert.Equal(2.5f, linear.Evaluate(0.25f), 3);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 0.50196f)]
    public void Hex_colours_parse_and_round_trip(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(a, c.a, 3);
        Assert.Equal(hex, c.ToHex(hex.Length == 9));
        Assert.Throws<FormatException>(() => Color.FromHex("#12"));
    }
}
