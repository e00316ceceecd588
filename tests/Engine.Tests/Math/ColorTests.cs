/*
 * Checks colour conversions against worked channel values. Hex text and HSV are also converted
 * back, so an error in one direction cannot hide behind the other. The tests share no state and
 * can run in any order.
 */
using Engine;

namespace Engine.Tests.Math;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 0.50196f)]
    [InlineData("#1A2B3C4D", 0.10196f, 0.16863f, 0.23529f, 0.30196f)]
    public void Hex_colours_parse_and_round_trip(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        Assert.Equal(a, c.a, 4);
        // Nine characters are # plus eight digits, so alpha is written back for just the inputs
        // that carried it.
        Assert.Equal(hex, c.ToHex(withAlpha: hex.Length == 9));
        Assert.Equal(c, Color.FromHex(hex.TrimStart('#')));
    }

    [Theory]
    [InlineData("#12")]
    [InlineData("#GG0000")]
    [InlineData(" FFFFF")]     // the right length only with a space in it
    [InlineData("#FF00000")]
    [InlineData("")]
    public void Malformed_hex_is_rejected(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.4f, 0.8f, 0.8f)]
    [InlineData(0.9f, 0.25f, 0.6f, 0.6f, 0.45f, 0.54f)]
    public void Hsv_converts_both_ways(float h, float s, float v, float r, float g, float b)
    {
        // Hue is a fraction of a turn, so 1/3 is green. In the third row the smallest channel is
        // v·(1 − s) = 0.8·0.5 = 0.4.
        var c = Color.FromHsv(h, s, v);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        c.ToHsv(out float h2, out float s2, out float v2);
        Assert.Equal(h, h2, 4);
        Assert.Equal(s, s2, 4);
        Assert.Equal(v, v2, 4);
    }

    [Fact]
    public void Bytes_clamp_and_round_and_lerp_clamps_t()
    {
        // The conversion clamps first, then rounds: 0.5·255 = 127.5 becomes 128, and 0.999·255 =
        // 254.7 becomes 255.
        Color32 bytes = new Color(1.5f, -0.2f, 0.5f, 0.999f);
        Assert.Equal(new Color32(255, 0, 128, 255), bytes);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f).WithAlpha(1f));
    }
}
