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
        Service<LevelManager>(services);
        Service<ScoreManager>(services);
        Service<HapticManager>(services);
        Service<AppMetricaAdapter>(services);
        Service<AdMobAdsManager>(services);
        AudioContent.Create(services.Transform, SoundSet.Build());
        EffectsContent.Build(services.Transform);
        DevToolsContent.Build(null);

        root.SetActive(true);
        return root;
    }

    private static T Service<T>(SceneObject parent) where T : Behaviour, new()
        => new SceneObject(typeof(T).Name, parent.Transform).AddComponent<T>();
}
