using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The player's level number, kept in the stored settings under <see cref="LEVEL_SETTINGS_KEY"/>, and the
/// progress within the current level (not stored).
/// </summary>
public class LevelTracker
{
    private const int DEFAULT_LEVEL = 1;

    public const string LEVEL_SETTINGS_KEY = "Level";

    /// <summary>Highest level a start accepts, from the command line or the stored settings.</summary>
    public const int MAX_LEVEL = 100_000;

    /// <summary>Raised after each accepted assignment of <see cref="Level"/>, also to the same value.</summary>
    public event Action OnLevelChange = delegate { };

    private int level = DEFAULT_LEVEL;

    /// <summary>Raised after every assignment of <see cref="Progress"/>, also when the value did not change.</summary>
    public event Action OnProgressChange = delegate { };

    private float progress;

    /// <summary>1-based. Values below 1 are ignored; accepted values are stored at once.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value < DEFAULT_LEVEL) return;
            level = value;
            Settings.SetInt(LEVEL_SETTINGS_KEY, value);
            OnLevelChange();
        }
    }

    /// <summary>Fraction of the current level done, clamped to [0, 1].</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = Math.Clamp(value, 0f, 1f);
            OnProgressChange();
        }
    }

    /// <summary>
    /// Loads the stored level number (1 when absent). A stored value that is not a level from 1 to
    /// <see cref="MAX_LEVEL"/> is outside input: it is bounded to that range with one warning. Raises nothing.
    /// </summary>
    public void Initialize() => level = Settings.ReadInt(LEVEL_SETTINGS_KEY, DEFAULT_LEVEL, DEFAULT_LEVEL, MAX_LEVEL);
}
