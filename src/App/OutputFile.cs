namespace App;

/// <summary>Checks a file the run will write at its end, so a path that cannot work fails before the run, not after it.</summary>
internal static class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot be written as a file (missing folders are created), or null.</summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "it is not a valid path"; }
        if (Directory.Exists(full)) return "it is a folder";
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        }
        return null;
    }

    /// <summary>Whether <paramref name="e"/> is the file system refusing a write rather than a fault of ours.</summary>
    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
