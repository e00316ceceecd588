using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Base of the progress bar styles: while enabled, <see cref="Initialize"/> runs at every level
/// initialisation (the level manager's <c>OnLevelInit</c>).
/// </summary>
public abstract class ProgressSliderBase : Behaviour
{
    /// <summary>Resets the bar for a new level; nothing in the base.</summary>
    public virtual void Initialize() { }

    protected override void OnEnable() => LevelManager.Instance.OnLevelInit += Initialize;

    protected override void OnDisable()
    {
        var level = LevelManager.Instance;
        if (level != null) level.OnLevelInit -= Initialize;
    }
}
