namespace Engine;

/// <summary>Pieces of outside text fit for a log line: one line, cut short.</summary>
public static class LogText
{
    /// <summary>Longest excerpt, in characters, before the ellipsis.</summary>
    public const int ExcerptLength = 60;

    /// <summary>
    /// <paramref name="text"/> on one line (line breaks, tabs and other control characters become spaces, runs of
    /// spaces one) and at most <paramref name="maxLength"/> characters, "…" marking a cut.
    /// </summary>
    public static string Excerpt(string text, int maxLength = ExcerptLength)
    {
        var line = new System.Text.StringBuilder(Math.Min(text.Length, maxLength + 1));
        bool space = false;
        foreach (char c in text)
        {
            if (char.IsControl(c) || c == ' ')
            {
                if (!space && line.Length > 0) line.Append(' ');
                space = true;
                continue;
            }
            space = false;
            if (line.Length >= maxLength) return line.ToString().TrimEnd() + "…";
            line.Append(c);
        }
        return line.ToString().TrimEnd();
    }
}
