using Engine;

namespace Content;

/// <summary>
/// Builds the game's scene in code. The services are assembled under an inactive root and switched on at the
/// end, so their creation hooks see every designer-set value already in place.
/// </summary>
public static class GameContent
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Game");
        root.SetActive(false);

        var services = new SceneObject("Services", root.Transform);
        new SceneObject("LevelManager", services.Transform).AddComponent<LevelManager>();
        new SceneObject("ScoreManager", services.Transform).AddComponent<ScoreManager>();

        root.SetActive(true);
        return root;
    }
}
