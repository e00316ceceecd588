namespace Engine;

/// <summary>
/// Finds panels by type. Panels register when they are created; a panel whose object has never been active is
/// found by a search of the scene (inactive objects included), and opening it activates it.
/// </summary>
public static class PanelManager
{
    private static readonly List<Panel> s_panels = new();

    static PanelManager() => Scene.RegisterStaticReset(ResetAll);

    /// <summary>The first registered live panel of type T, else the first in the scene, else null.</summary>
    public static T? Get<T>() where T : Panel
    {
        for (int i = s_panels.Count - 1; i >= 0; i--)
            if (!s_panels[i]) s_panels.RemoveAt(i);
        foreach (var p in s_panels)
            if (p is T t) return t;
        var roots = Scene.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Opens the panel of type T (see <see cref="Panel.Open"/>); logs a warning and returns null if there is none.</summary>
    public static T? Open<T>() where T : Panel
    {
        var panel = Find<T>();
        panel?.Open();
        return panel;
    }

    /// <summary>Closes the panel of type T with its animation; logs a warning and returns null if there is none.</summary>
    public static T? Close<T>() where T : Panel
    {
        var panel = Find<T>();
        panel?.Close();
        return panel;
    }

    public static T? Toggle<T>() where T : Panel
    {
        var panel = Find<T>();
        panel?.Toggle();
        return panel;
    }

    internal static void Register(Panel panel)
    {
        if (!s_panels.Contains(panel)) s_panels.Add(panel);
    }

    private static T? Find<T>() where T : Panel
    {
        var panel = Get<T>();
        if (panel == null) Log.Warning($"No {typeof(T).Name} in the scene.");
        return panel;
    }

    private static void ResetAll() => s_panels.Clear();
}
