using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Generation;

/// <summary>A fresh scene with a level manager, and builders for templates and the generation families.</summary>
public sealed class GenerationRig : IDisposable
{
    /// <param name="levelManagerStartsNow">
    /// False registers the level manager switched off, so that its start (the first level initialisation) comes
    /// only after <see cref="StartLevelManager"/>, behind whatever was switched on before.
    /// </param>
    public GenerationRig(int storedLevel = 1, bool levelManagerStartsNow = true)
    {
        H = new SceneHarness();
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, storedLevel);
        var owner = new SceneObject("level manager");
        owner.SetActive(false);
        Level = owner.AddComponent<LevelManager>();
        Level.Enabled = levelManagerStartsNow;
        owner.SetActive(true);
    }

    public void StartLevelManager() => Level.Enabled = true;

    public SceneHarness H { get; }

    public LevelManager Level { get; }

    public void Dispose() => H.Dispose();

    /// <summary>
    /// A template at <paramref name="position"/>; with <paramref name="length"/> it gets a "Beginning" child at
    /// its root and an "Ending" child that far along +z.
    /// </summary>
    public static SceneObject Piece(string name, float? length = 10f, Vector3 position = default)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Transform.Position = position;
        if (length is { } l)
        {
            _ = new SceneObject("Beginning", template.Transform);
            new SceneObject("Ending", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, l);
        }
        return template;
    }

    public static SceneObject[] Pieces(string names, float? length = 10f)
        => names.Select(c => Piece(c.ToString(), length)).ToArray();

    /// <summary>Base names of generated copies, in order ("A(Clone)" reads "A").</summary>
    public static string Names(IEnumerable<SceneObject?> objects)
        => string.Join(" ", objects.Select(o => o == null ? "-" : o.Name.Replace("(Clone)", "")));

    /// <summary>
    /// A level generation manager with its provider, generator and collector on one object, switched on
    /// once everything is set (as the content does).
    /// </summary>
    public static LevelGenerationManager LevelGeneration(IEnumerable<SceneObject> levels, Action<LevelProvider>? configure = null,
        Vector3 position = default)
    {
        var owner = new SceneObject("level generation");
        owner.SetActive(false);
        owner.Transform.Position = position;
        var provider = owner.AddComponent<LevelProvider>();
        provider.CurrentSelector = DataAsset.Create<LevelSelectorAdapter>();
        provider.levels.AddRange(levels);
        configure?.Invoke(provider);
        owner.AddComponent<LevelGenerator>().Collector = owner.AddComponent<DefaultCollector>();
        var manager = owner.AddComponent<LevelGenerationManager>();
        manager.Provider = provider;
        owner.SetActive(true);
        return manager;
    }

    /// <summary>A piece-by-piece manager with a default provider; <paramref name="extras"/> adds modifiers before it is switched on.</summary>
    public static GenerationManager Pieces(IEnumerable<SceneObject> pieces, Action<SceneObject, DefaultProvider>? extras = null,
        Vector3 position = default, SceneObject? finish = null)
    {
        var owner = new SceneObject("pieces");
        owner.SetActive(false);
        owner.Transform.Position = position;
        owner.AddComponent<DefaultGenerator>().Collector = owner.AddComponent<DefaultCollector>();
        var provider = owner.AddComponent<DefaultProvider>();
        provider.pieces.AddRange(pieces);
        var manager = owner.AddComponent<GenerationManager>();
        manager.Provider = provider;
        if (finish != null) manager.FinishTemplate = finish;
        extras?.Invoke(owner, provider);
        owner.SetActive(true);
        return manager;
    }

    /// <summary>Objects at the scene root whose names start with <paramref name="prefix"/>, destroyed ones left out.</summary>
    public int RootsNamed(string prefix) => H.Scene.Roots.Count(r => r && r.Name.StartsWith(prefix, StringComparison.Ordinal));
}
