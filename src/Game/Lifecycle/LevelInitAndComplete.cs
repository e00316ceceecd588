/// <summary>Subscribes a component's level initialisation and completion handlers, the pair the level's content follows.</summary>
internal static class LevelInitAndComplete
{
    public static void Subscribe(Action onLevelInit, Action onLevelComplete)
    {
        var level = LevelManager.Instance;
        level.OnLevelInit += onLevelInit;
        level.OnLevelComplete += onLevelComplete;
    }

    /// <summary>Does nothing once the level manager is gone (at teardown).</summary>
    public static void Unsubscribe(Action onLevelInit, Action onLevelComplete)
    {
        var level = LevelManager.Instance;
        if (level == null) return;
        level.OnLevelInit -= onLevelInit;
        level.OnLevelComplete -= onLevelComplete;
    }
}
