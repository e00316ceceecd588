using App;

namespace Content.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Options_parse_into_their_values()
    {
        var cl = CommandLine.Parse(["--headless", "--frames", "10", "--seed", "-5", "--level", "3", "--data-dir", "/tmp/x", "--dump-scene", "s.json"]);
        Assert.True(cl.Headless);
        Assert.Equal(10, cl.Frames);
        Assert.Equal(-5, cl.Seed);
        Assert.Equal(3, cl.Level);
        Assert.Equal("/tmp/x", cl.DataDir);
        Assert.Equal("s.json", cl.DumpScene);
        var shot = CommandLine.Parse(["--screenshot", "a.png", "--at", "1.5"]);
        Assert.Equal(1.5f, shot.ScreenshotAt);
        Assert.Equal("dishes", CommandLine.Parse(["--gallery", "dishes"]).Gallery);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--frames", "-1")]
    [InlineData("--level", "0")]
    [InlineData("--autoplay", "0")]
    [InlineData("--at", "2")]
    [InlineData("--screenshot", "a.png", "--at", "-1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]
    [InlineData("--gallery", "cars")]
    [InlineData("--gallery")]
    public void Bad_arguments_are_usage_errors(params string[] args)
        => Assert.Throws<UsageException>(() => CommandLine.Parse(args));
}
