using Engine;
using Ririvududad.Core;

/// <summary>
/// Turns the level provider's choice into the live level: the generator instantiates the template, stamps it
/// with its level number, chains it to the previous level and keeps it per level number until cleared.
/// A scene singleton reached through <see cref="Instance"/>, registered at creation (there is no lazy search).
/// </summary>
/// <remarks>
/// Typed arguments matter here: <c>Generate(int)</c> on this type generates a level (the quantity form is
/// reached through <see cref="IGenerationManager"/>), <c>Clear(int)</c> and <c>ClearFirst(int)</c> take a level
/// and <c>Clear(float)</c> and <c>ClearFirst(float)</c> take seconds. The parameterless <see cref="Generate()"/>
/// of this type raises no generation event; the interface's does.
/// </remarks>
public sealed class LevelGenerationManager : GenerationManager<LevelGenerationManager, LevelProvider, LevelGenerator, SceneObject, SceneObject>
{
    static LevelGenerationManager() => Scene.RegisterStaticReset(static () => S_Singleton_ = null!);

    public static SceneBehaviourSingletonEmbedded<LevelGenerationManager> S_Singleton_ { get; private set; } = null!;

    /// <summary>The registered manager; read only after a manager's creation.</summary>
    public static LevelGenerationManager Instance => S_Singleton_._Instance!;

    private static int CurrentLevel => LevelManager.Instance.Level;

    public List<SceneObject>? GetLevels() => generator.GetLevels();

    public List<SceneObject>? GetLevels(int level) => generator.GetLevels(level);

    public SceneObject? GetLevel() => generator.GetLevel();

    public SceneObject? GetLevel(int level) => generator.GetLevel(level);

    public T? GetLevel<T>() where T : class => generator.GetLevel<T>();

    public T? GetLevel<T>(int level) where T : class => generator.GetLevel<T>(level);

    public SceneObject GetTemplate() => provider.Provide();

    public SceneObject GetTemplate(int level) => provider.Provide(level);

    /// <summary>Generates the current level's template and returns the level object; raises no generation event.</summary>
    public new SceneObject Generate() => generator.Generate(provider.Provide());

    /// <summary>Generates the template of <paramref name="level"/> for that level and returns the level object.</summary>
    public new SceneObject Generate(int level) => generator.Generate(provider.Provide(level), level);

    public void Clear(int level) => generator.Clear(level);

    /// <summary>Clears <paramref name="level"/> after <paramref name="seconds"/> of game time, whatever level is current by then.</summary>
    public void Clear(float seconds, int level) => After(seconds, () => generator.Clear(level));

    public void ClearFirst(int level) => generator.ClearFirst(level);

    public void ClearFirst() => generator.ClearFirst(CurrentLevel);

    /// <summary>Clears the first object of the level that is current when <paramref name="seconds"/> have passed.</summary>
    public void ClearFirst(float seconds) => After(seconds, ClearFirst);

    public void ClearFirst(float seconds, int level) => After(seconds, () => generator.ClearFirst(level));

    /// <summary>The newest collected level object's transform; this manager's own once that is gone.</summary>
    public override Transform EndPoint => generator.BaseCollector.LastCollectedEntity is { } last && last ? last.Transform : Transform;

    protected override void OnCreate()
    {
        base.OnCreate();
        S_Singleton_ = new SceneBehaviourSingletonEmbedded<LevelGenerationManager>(this);
        provider.Initialize();
        generator.Initialize();
    }

    // Delayed clears belong to this manager: they are dropped if it is deactivated or destroyed first.
    private void After(float seconds, Action action) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, action));
}
