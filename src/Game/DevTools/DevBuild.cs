/// <summary>
/// Whether this run is a development build: developer-only controls (level stepping buttons and the like)
/// act only when it is set. The app sets it from its <c>--dev</c> option before the scene is built.
/// </summary>
public static class DevBuild
{
    public static bool Enabled { get; set; }
}
