using Engine;

/// <summary>Carries the number of the level a generated level object was built for.</summary>
public class LevelInfo : Behaviour
{
    [Serialized] private int _level;

    public int Level => _level;

    public void SetLevel(int level) => _level = level;
}
