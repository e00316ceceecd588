/*
 * Checks which folder DataDirectory.Resolve picks, with a dictionary lookup in place of the real
 * environment variables.
 */
namespace Engine.Tests.Storage;

public class DataDirectoryTests
{
    /// <summary>
    /// The override wins, then XDG_DATA_HOME, then .local/share under HOME. An empty or relative
    /// XDG value is passed over, and with the Windows flag APPDATA is used even though XDG is set.
    /// </summary>
    [Theory]
    [InlineData("/games/dd", "/xdg", "/home/ann", false, "/games/dd")]
    [InlineData(null, "/xdg", "/home/ann", false, "/xdg/dishdash")]
    [InlineData("", "", "/home/ann", false, "/home/ann/.local/share/dishdash")]
    [InlineData(null, "relative/xdg", "/home/ann", false, "/home/ann/.local/share/dishdash")]
    [InlineData(null, "/xdg", "/home/ann", true, "/roaming/DishDash")]
    public void Resolve_prefers_the_override_then_the_platform_location(
        string? overrideDir, string xdg, string home, bool windows, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = "/roaming" };

        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, name => env.GetValueOrDefault(name), windows));
    }

    [Fact]
    public void Relative_override_becomes_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves"));
    }
}
