namespace Engine.Raylib;

/// <summary>
/// Where the first window goes: the preferred size where it fits the work area (the screen minus panels),
/// otherwise the largest size of the same aspect that does, centred in the work area. All values in screen
/// pixels; <c>X</c>, <c>Y</c> are the top-left corner of the window's content.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <param name="preferredWidth">Width wanted when there is room (its ratio to the height is kept).</param>
    /// <param name="preferredHeight">Height wanted when there is room.</param>
    /// <param name="workArea">The usable part of the monitor.</param>
    /// <param name="titleBar">Height the window manager adds above the content (0 without one).</param>
    public static WindowPlacement Fit(int preferredWidth, int preferredHeight, Rect workArea, int titleBar)
    {
        float aspect = (float)preferredWidth / preferredHeight;
        float room = MathF.Max(1f, workArea.Height - titleBar);
        float height = MathF.Min(preferredHeight, room);
        float width = height * aspect;
        if (width > workArea.Width)
        {
            width = MathF.Max(1f, workArea.Width);
            height = width / aspect;
        }
        int w = Math.Max(1, (int)MathF.Floor(width + 0.001f));
        int h = Math.Max(1, (int)MathF.Floor(height + 0.001f));
        int x = (int)MathF.Round(workArea.X + (workArea.Width - w) * 0.5f);
        int y = (int)MathF.Round(workArea.Y + titleBar + (room - h) * 0.5f);
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>
    /// The window as it was stored, when its content still fits wholly on one of <paramref name="monitors"/> and is
    /// at least the minimum size; null otherwise, so the first-run placement is used.
    /// </summary>
    public static WindowPlacement? Restore(WindowPlacement saved, IReadOnlyList<Rect> monitors, int minWidth, int minHeight)
    {
        if (saved.Width < minWidth || saved.Height < minHeight) return null;
        foreach (var m in monitors)
        {
            if (saved.X >= m.X && saved.Y >= m.Y && saved.X + saved.Width <= m.X + m.Width && saved.Y + saved.Height <= m.Y + m.Height)
                return saved;
        }
        return null;
    }
}
