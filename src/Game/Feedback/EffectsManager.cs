using System.Numerics;
using Engine;
using Ririvududad.Effects;

/// <summary>
/// The one place game code asks for visual feedback: text pop-ups (through <see cref="PopUpManager"/>), camera
/// shakes (to the subscribers of <see cref="_cameraShake"/>), reward bursts (through <see cref="RewardMachine"/>)
/// and confetti.
/// A template index of -1 asks for the default template; an index past the custom templates
/// falls back to it silently, an empty custom slot with a warning.
/// </summary>
public class EffectsManager : SceneBehaviourSingleton<EffectsManager>
{
    /// <summary>Strength of a requested camera shake.</summary>
    public enum CameraRigImpulseType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    static EffectsManager() => Scene.RegisterStaticReset(static () => _cameraShake = null);

    /// <summary>
    /// Class-wide: components add their handler when enabled and remove the same one when disabled. Cleared
    /// when a new run starts.
    /// </summary>
    public static event Action<CameraRigImpulseType>? _cameraShake;

    public enum ConfettiType
    {
        Confetti_1 = 0,
        Confetti_2 = 1,
        Confetti_3 = 2,
        Confetti_4 = 3,
    }

    /// <summary>The templates one kind of pop-up is instantiated from; a custom slot may be empty.</summary>
    [Serializable]
    public abstract class PopUpOptionsBase<T> where T : EngineObject
    {
        public T defaultTemplate = null!;
        public T[] customTemplates = [];
    }

    /// <summary>Text pop-up templates and the fade curve: remaining fraction of the fade (1 → 0) to alpha.</summary>
    [Serializable]
    public class TextPopUpOptions : PopUpOptionsBase<TextPopUp>
    {
        public AnimationCurve fadeOutCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public AnimationCurve FadeOutCurve => fadeOutCurve;
    }

    [Serializable]
    public class RewardMachineOptions : PopUpOptionsBase<RewardEntityComponents>;

    public TextPopUpOptions textPopUpOptions = new();
    public RewardMachineOptions rewardMachineOptions = new();
    public Confetti[] confettis = [];
    // Per instance and filled at creation, so it is not a stored field that clones would share.
    private readonly Dictionary<int, SceneObject> confettiTemplateByConfettiType = new();

    public TextPopUpOptions GetTextPopUpOptions => textPopUpOptions;

    public RewardMachineOptions GetTRewardmachineoptins => rewardMachineOptions;

    /// <summary>Registers the confetti templates by kind; a repeated kind throws and leaves later entries out.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var confetti in confettis)
            confettiTemplateByConfettiType.Add((int)confetti.ConfettiType, confetti.Template);
    }

    public void ShowTextScreenSpace(string text, int templateIndex = -1)
        => ShowText(PopUpSpace.Screen, text, Vector3.Zero, null, templateIndex);

    public void ShowTextScreenSpace(string text, Color color, int templateIndex = -1)
        => ShowText(PopUpSpace.Screen, text, Vector3.Zero, color, templateIndex);

    public void ShowTextScreenSpace(string text, Vector2 position, int templateIndex = -1)
        => ShowText(PopUpSpace.Screen, text, new Vector3(position, 0f), null, templateIndex);

    public void ShowTextScreenSpace(string text, Color color, Vector2 position, int templateIndex = -1)
        => ShowText(PopUpSpace.Screen, text, new Vector3(position, 0f), color, templateIndex);

    public void ShowTextWorldSpace(string text, Vector3 position, int templateIndex = -1)
        => ShowText(PopUpSpace.World, text, position, null, templateIndex);

    public void ShowTextWorldSpace(string text, Vector3 position, Color color, int templateIndex = -1)
        => ShowText(PopUpSpace.World, text, position, color, templateIndex);

    /// <summary>Raises <see cref="_cameraShake"/> when anyone listens; otherwise nothing happens.</summary>
    public void ShakeCamera(CameraRigImpulseType impulseType = CameraRigImpulseType.Medium) => _cameraShake?.Invoke(impulseType);

    /// <summary>A burst spawned at an anchored position of the reward container, (0, 0) when none is given.</summary>
    public void ShowRewardBurstScreenSpace(int count = 1, Vector2? spawnPoint = null, Vector2? destinationPoint = null, int templateIndex = -1)
    {
        var template = TryGetPopUpTemplate(templateIndex, rewardMachineOptions);
        RewardMachine.Instance.ShowRewardBurst(PopUpSpace.Screen, template, spawnPoint ?? Vector2.Zero, count, destinationPoint);
    }

    /// <summary>A burst spawned on the screen over a world point, or at screen point (0, 0) when none is given.</summary>
    public void ShowRewardBurstWorldSpace(int count = 1, Vector3? spawnPoint = null, Vector2? destinationPoint = null, int templateIndex = -1)
    {
        var screenPoint = spawnPoint is { } world ? ScreenProjection.WorldToCanvas(world) : Vector3.Zero;
        var template = TryGetPopUpTemplate(templateIndex, rewardMachineOptions);
        RewardMachine.Instance.ShowRewardBurst(PopUpSpace.World, template, new Vector2(screenPoint.X, screenPoint.Y), count, destinationPoint);
    }

    /// <summary>Instantiates the kind's template at the scene root at its own pose (nothing with reduced motion); a kind never registered throws.</summary>
    public void PlayConfetti(ConfettiType confettiType)
    {
        // Falling confetti is the motion a player asking for less of it least needs.
        if (Motion.Reduced) return;
        EngineObject.Instantiate(confettiTemplateByConfettiType[(int)confettiType]);
    }

    private void ShowText(PopUpSpace space, string text, Vector3 position, Color? color, int templateIndex)
    {
        var template = TryGetPopUpTemplate(templateIndex, textPopUpOptions);
        PopUpManager.Instance.PopUp(space, text, position, template, color);
    }

    private T TryGetPopUpTemplate<T>(int templateIndex, PopUpOptionsBase<T> options) where T : EngineObject
    {
        if (templateIndex < 0 || templateIndex >= options.customTemplates.Length) return options.defaultTemplate;
        var template = options.customTemplates[templateIndex];
        if (template) return template;
        Log.Warning($"Pop-up template {templateIndex} is not assigned; the default template will be used.");
        return options.defaultTemplate;
    }
}
