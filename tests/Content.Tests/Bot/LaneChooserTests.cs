using Tools.Bot;

namespace Content.Tests.Bot;

public class LaneChooserTests
{
    private static LaneChooser.Span[] Spans(params float[] edges)
        => [.. Enumerable.Range(0, edges.Length / 2).Select(i => new LaneChooser.Span(edges[2 * i], edges[2 * i + 1]))];

    [Theory]
    // Nothing in the way: stay.
    [InlineData(1f, new float[0], new float[0], 1f)]
    // In front of one obstacle: out by the nearer side.
    [InlineData(0.5f, new[] { -1f, 2f }, new float[0], -1.05f)]
    [InlineData(1.5f, new[] { -1f, 2f }, new float[0], 2.05f)]
    // The nearer side is past the road's edge: the other one.
    [InlineData(1.5f, new[] { -1f, 3.6f }, new float[0], -1.05f)]
    // Two obstacles side by side leave the gap between them.
    [InlineData(1f, new[] { -3f, -0.5f, 0.4f, 3f }, new float[0], 0.35f)]
    // A free spot behind an obstacle right in front is not taken through it.
    [InlineData(0f, new[] { -0.5f, 0.5f, 0.6f, 3.5f, -3.5f, -2f }, new[] { 0.6f, 3.5f }, -0.55f)]
    public void The_lane_is_the_nearest_free_x_reached_without_driving_through_what_is_close(float current, float[] blocked, float[] crossing, float expected)
    {
        float? lane = LaneChooser.FreeLane(current, -3.5f, 3.5f, Spans(blocked), Spans(crossing));
        Assert.NotNull(lane);
        Assert.Equal(expected, lane.Value, 3);
    }

    [Fact]
    public void A_road_blocked_from_side_to_side_has_no_lane()
        => Assert.Null(LaneChooser.FreeLane(0f, -3.5f, 3.5f, Spans(-4f, 0.2f, 0.1f, 4f), []));
}
