using Content.Delivery;
using Content.Demo;
using Engine;
using Ririvududad.Core;

namespace Content;

/// <summary>
/// Builds the game's scene in code. The services are assembled under an inactive root and switched on at the
/// end, so their creation hooks see every designer-set value already in place. Until the kitchen and the
/// delivery run land, the playfield is the demonstration scene.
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
        var sounds = SoundSet.Build();
        AudioContent.Create(services.Transform, sounds);
        var effects = EffectsContent.Build(services.Transform);
        Service<InputManager>(services);
        var devTools = DevToolsContent.Build(null);
        PauseContent.Build(root.Transform);

        var demo = DemoScene.Build();
        // Coins fly to the counter wherever the window's shape puts it.
        effects.Rewards.defaultTargetRect = demo.CoinIcon;
        CameraRigContent.Build(demo.MainCamera, services.Transform);
        InputSurface();
        DeliveryContent.Build(root.Transform, sounds, devTools.LogConsole);
        var director = new SceneObject("Demo Director", root.Transform).AddComponent<DemoDirector>();
        director.CookButton = demo.CookButton;
        director.GreetingSound = sounds.Pop;
        director.CookSound = sounds.CookingDing;

        root.SetActive(true);
        return root;
    }

    // The surface under every screen that takes the presses the game's input reads.
    private static void InputSurface()
    {
        var canvas = new SceneObject("Input");
        canvas.AddComponent<Canvas>().SortOrder = -10;
        var surface = Ui.Stretch("InputPanel", canvas.Transform);
        surface.AddFill(Color.Clear);
        surface.SceneObject.AddComponent<InputPanel>();
    }

    private static T Service<T>(SceneObject parent) where T : Behaviour, new()
        => new SceneObject(typeof(T).Name, parent.Transform).AddComponent<T>();
}
