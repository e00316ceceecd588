/*
 * Builds the scene that effects tests share: a canvas with a pop-up container and a reward target,
 * the managers under test, and one default template for each kind of effect. The constructor wires
 * everything before a derived test class runs its own constructor, so tests only adjust settings
 * and then call Effects or Rewards. What they produced is read back from Container through PopUps
 * and Entities, and Anchored gives its place. Warnings fills from the log until Dispose unhooks
 * the handler.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Effects;

namespace Game.Tests.Feedback;

/// <summary>
/// A fresh scene with a 1080×1920 screen (one canvas unit per pixel), a screen canvas holding a pop-up container,
/// a pop-up manager, a reward machine and an effects manager; warnings are collected.
/// </summary>
public abstract class EffectsFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the harness exists before the first
    /// SceneObject is made.
    /// </summary>
    protected readonly SceneHarness H = new();
    protected readonly List<string> Warnings = new();
    protected readonly Canvas Canvas;
    protected readonly UiRect Container;
    protected readonly UiRect Target;
    /// <summary>
    /// PopUpTemplate hands this one object to each template, so a test that changes a value here
    /// before showing a text affects pop-ups from custom templates too.
    /// </summary>
    protected readonly TextPopUpSettings PopUpSettings = DataAsset.Create<TextPopUpSettings>("pop-up settings");
    protected readonly RewardEntitySettings RewardSettings = DataAsset.Create<RewardEntitySettings>("reward settings");
    protected readonly TextPopUp DefaultPopUp;
    protected readonly RewardEntityComponents DefaultReward;
    protected readonly EffectsManager Effects;
    protected readonly RewardMachine Rewards;

    protected EffectsFixture()
    {
        H.ConfigureScreen(1080, 1920);
        // The event is static and outlives the test; Dispose has to remove the handler, or this
        // list would go on receiving other tests' messages.
        Log.Logged += OnLogged;

        Canvas = new SceneObject("canvas").AddComponent<Canvas>();
        Container = new SceneObject("container", Canvas.Transform).AddComponent<UiRect>();
        Container.FillParent();
        Target = new SceneObject("target", Canvas.Transform).AddComponent<UiRect>();
        Target.AnchoredPosition = new Vector2(300f, 800f);

        DefaultPopUp = PopUpTemplate("default text");
        DefaultReward = RewardTemplate("default reward");

        new SceneObject("pop-ups").AddComponent<PopUpManager>().container = Container;
        Rewards = new SceneObject("rewards").AddComponent<RewardMachine>();
        Rewards.container = Container;
        Rewards.defaultTargetRect = Target;

        Effects = new SceneObject("effects").AddComponent<EffectsManager>();
        Effects.textPopUpOptions.defaultTemplate = DefaultPopUp;
        Effects.rewardMachineOptions.defaultTemplate = DefaultReward;
    }

    public virtual void Dispose()
    {
        Log.Logged -= OnLogged;
        H.Dispose();
        GC.SuppressFinalize(this);
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning) Warnings.Add(entry.Message);
    }

    protected TextPopUp PopUpTemplate(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<UiRect>();
        template.AddComponent<Label>();
        var popUp = template.AddComponent<TextPopUp>();
        popUp.settings = PopUpSettings;
        return popUp;
    }

    protected RewardEntityComponents RewardTemplate(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        var entity = template.AddComponent<RewardEntityComponents>();
        entity._uiRect = template.AddComponent<UiRect>();
        entity._settings = RewardSettings;
        return entity;
    }

    /// <summary>
    /// Takes a snapshot in child order, which lets tests use index 0 for the first one shown.
    /// Templates stay out because they are not under Container.
    /// </summary>
    protected List<TextPopUp> PopUps() => Container.GetComponentsInChildren<TextPopUp>().ToList();

    protected List<RewardEntityComponents> Entities() => Container.GetComponentsInChildren<RewardEntityComponents>().ToList();

    protected static Vector2 Anchored(Component c) => c.GetComponent<UiRect>()!.AnchoredPosition;
}
