/*
 * Checks a fixed-size history of frame times: order, dropping of old samples, aggregates and
 * clearing.
 */
namespace Game.Tests.DevTools;

public class FrameTimeHistoryTests
{
    [Fact]
    public void Keeps_the_newest_samples_oldest_first_with_their_max_and_average()
    {
        var history = new FrameTimeHistory(3);
        Assert.Equal((0f, 0f), (history.Max(), history.Average()));

        // The fourth sample pushes out 40, leaving a maximum of 30 and an average of 60 / 3 = 20.
        foreach (var ms in new[] { 40f, 10f, 20f, 30f }) history.Add(ms);

        Assert.Equal(3, history.Count);
        Assert.Equal([10f, 20f, 30f], Enumerable.Range(0, 3).Select(i => history[i]));
        Assert.Equal(30f, history.Max());
        Assert.Equal(20f, history.Average(), 4);

        history.Clear();
        history.Add(5f);
        Assert.Equal((1, 5f), (history.Count, history[0]));
    }
}
