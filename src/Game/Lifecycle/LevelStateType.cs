/// <summary>
/// Gates LevelManager's moves: starting needs NotPlaying; winning or losing needs Playing, so not
/// Paused.
/// </summary>
public enum LevelStateType
{
    Playing = 0,
    Paused = 1,
    Won = 2,
    Lost = 3,
    NotPlaying = 4,
}
