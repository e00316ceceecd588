namespace Engine;

/// <summary>Where the game keeps its files (settings, analytics).</summary>
public static class DataDirectory
{
    /// <summary>
    /// The data directory: <paramref name="overrideDir"/> when given (made absolute), else on Windows
    /// <c>%APPDATA%\DishDash</c>, elsewhere <c>$XDG_DATA_HOME/dishdash</c> when that is an absolute path,
    /// else <c>~/.local/share/dishdash</c>. Does not create it.
    /// </summary>
    public static string Resolve(string? overrideDir)
        => Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        if (windows)
        {
            string? appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "DishDash");
        }

        // Relative values are invalid by the base-directory convention and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "dishdash");

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return Path.GetFullPath("dishdash-data");
        return Path.Combine(home, ".local", "share", "dishdash");
    }
}
