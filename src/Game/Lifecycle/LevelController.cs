using Engine;

/// <summary>
/// Ties the level events to level generation: every level initialisation sets progress to 0 and builds the
/// current level's object, every completion clears what was built (and a lost level also resets the score).
/// It holds no state of its own and subscribes while enabled.
/// </summary>
/// <remarks>
/// A completion raises its event before the next initialisation, so the old level object is already on its way
/// out (it goes at the end of the frame) when the new one is placed after it.
/// </remarks>
public class LevelController : Behaviour
{
    protected override void OnEnable() => LevelInitAndComplete.Subscribe(OnLevelInit, OnLevelComplete);

    protected override void OnDisable() => LevelInitAndComplete.Unsubscribe(OnLevelInit, OnLevelComplete);

    private void OnLevelInit()
    {
        LevelManager.Instance.LevelTracker.Progress = 0f;
        var generation = LevelGenerationManager.Instance;
        generation.Generator.Generate(generation.Provider.Provide());
    }

    private void OnLevelComplete()
    {
        if (LevelManager.Instance.LevelState == LevelStateType.Lost) ScoreManager.Instance.Score = 0;
        LevelGenerationManager.Instance.Generator.Clear();
    }
}
