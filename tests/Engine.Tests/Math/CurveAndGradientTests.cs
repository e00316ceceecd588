/*
 * Checks how gradients and animation curves turn a time into a value: between keys, exactly on a
 * key, outside the keyed range and with no keys. Keys are often supplied out of time order,
 * because evaluation must not depend on the order in which they were given. The last test measures
 * allocation, since evaluating must create no garbage.
 */
using Engine;

namespace Engine.Tests.Math;

public class CurveAndGradientTests
{
    private static Gradient RedToGreen() => new()
    {
        // Deliberately out of time order: the arrays are public and may be assigned unsorted.
        colorKeys = [new GradientColorKey(new Color(0, 1, 0), 1f), new GradientColorKey(new Color(1, 0, 0), 0f)],
        alphaKeys = [new GradientAlphaKey(1f, 1f), new GradientAlphaKey(0f, 0.5f)],
    };

    /// <summary>
    /// Colour and alpha have separate key times. At 0.75 the colour is three quarters of the way
    /// from red to green, while alpha is halfway between its keys at 0.5 and 1, giving 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]   // before the first key: the first key
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(2f, 0f, 1f, 1f)]    // after the last key: the last key
    public void Gradient_blends_neighbouring_keys_whatever_their_order(float t, float r, float g, float alpha)
    {
        var direct = RedToGreen();
        var viaSetKeys = new Gradient();
        // SetKeys receives the same unsorted arrays, so both ways of supplying keys must give the
        // same colours.
        viaSetKeys.SetKeys(direct.colorKeys, direct.alphaKeys);
        foreach (var gradient in new[] { direct, viaSetKeys })
        {
            var c = gradient.Evaluate(t);
            Assert.Equal(r, c.r, 4);
            Assert.Equal(g, c.g, 4);
            Assert.Equal(0f, c.b, 4);
            Assert.Equal(alpha, c.a, 4);
        }
    }

    [Theory]
    [InlineData(0.2f, 0f)]   // inside the first span: the key that ends it
    [InlineData(0.5f, 0f)]   // exactly on a key: that key
    [InlineData(0.6f, 1f)]
    public void Fixed_gradient_takes_the_first_key_at_or_after_t(float t, float expectedRed)
    {
        var gradient = new Gradient
        {
            colorKeys = [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Cyan, 0.5f), new GradientColorKey(Color.Red, 1f)],
            mode = GradientMode.Fixed,
        };
        // Red alone tells the keys apart here: cyan has 0, while white and red have 1.
        Assert.Equal(expectedRed, gradient.Evaluate(t).r);
    }

    [Fact]
    public void Default_gradient_is_opaque_white_and_empty_keys_read_as_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Equal(Color.White, new Gradient { colorKeys = [], alphaKeys = [] }.Evaluate(0.3f));
    }

    [Fact]
    public void Curve_is_cubic_hermite_between_keys_and_clamped_outside()
    {
        // Keyframe takes time, value, in tangent and out tangent. The span leaves (0, 0) with
        // slope 2 and reaches (2, 1) with slope −4.
        var curve = new AnimationCurve(new Keyframe(2, 1, -4, 0), new Keyframe(0, 0, 0, 2));
        // Halfway through a span of 2: h00·0 + h10·dt·2 + h01·1 + h11·dt·(−4) = 0.125·4 + 0.5 + (−0.125)·(−8)
        Assert.Equal(2.0f, curve.Evaluate(1f), 4);
        Assert.Equal(0f, curve.Evaluate(-3f));
        Assert.Equal(1f, curve.Evaluate(5f));
        Assert.Equal(2.5f, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(0.25f), 4);
        // Flat ends give the smoothstep shape.
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(0.25f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted_and_infinite_tangents_make_steps()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed: time 0 goes in at index 0 and pushes time
        // 1 to index 1.
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        // The infinite in tangent makes the span before this key hold the previous value, 10,
        // until time 2 is reached.
        Assert.Equal(2, curve.AddKey(new Keyframe(2f, 20f, float.PositiveInfinity, 0f)));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1.99f));
        Assert.Equal(20f, curve.Evaluate(2f));
        curve.RemoveKey(2);
        Assert.Equal(10f, curve.Evaluate(3f));
    }

    [Fact]
    public void Evaluating_curves_and_gradients_does_not_allocate()
    {
        var gradient = RedToGreen();
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        // One evaluation of each before the baseline keeps first-call costs out of the
        // measurement.
        float sink = gradient.Evaluate(0.5f).r + curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) sink += gradient.Evaluate(i / 1000f).g + curve.Evaluate(i / 1000f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sink > 0);
    }
}
