/*
 * Measures three kinds of content generation in one scene that Setup builds once. Setup makes the
 * templates, then wires a level generator, a street generator and a pixel map, each on its own
 * owner object. Each benchmark removes what it made before returning, so repeated runs start from
 * a similar scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Ririvududad.Core;

namespace Bench;

/// <summary>
/// Level generation: choosing 1000 levels on a fresh provider of 8 templates; generating and clearing one
/// level's content (the level object and a street of 6 blocks plus a finish piece, then the frame that destroys
/// them); and a 64 × 64 pixel map placing 4096 copies of a small template (cleared at once after each run).
/// </summary>
[MemoryDiagnoser]
public class GenerationBench
{
    private SceneObject[] _levelTemplates = [];
    private LevelGenerationManager _levels = null!;
    private GenerationManager _street = null!;
    private PixelarObjectGenerator _pixelMap = null!;
    /// <summary>
    /// Carries on across runs and is raised before use, so the first run generates level 1 and
    /// later runs ask for ever higher numbers.
    /// </summary>
    private int _level;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        Settings.Store = new MemorySettingsStore();
        new SceneObject("level manager").AddComponent<LevelManager>();
        _levelTemplates = Enumerable.Range(0, 8).Select(i => Block("level " + i, 0f)).ToArray();

        var levelOwner = new SceneObject("level generation");
        // The owner is inactive while its components are added and linked, and is switched on only
        // after the collector and provider are set, so nothing becomes active half wired. The
        // street owner below follows the same order.
        levelOwner.SetActive(false);
        var levelProvider = levelOwner.AddComponent<LevelProvider>();
        levelProvider.CurrentSelector = DataAsset.Create<LevelSelectorAdapter>();
        levelProvider.levels.AddRange(_levelTemplates);
        // C# evaluates the left side first, so the generator is added before the collector it is
        // given.
        levelOwner.AddComponent<LevelGenerator>().Collector = levelOwner.AddComponent<DefaultCollector>();
        _levels = levelOwner.AddComponent<LevelGenerationManager>();
        _levels.Provider = levelProvider;
        levelOwner.SetActive(true);

        var streetOwner = new SceneObject("street");
        streetOwner.SetActive(false);
        streetOwner.AddComponent<DefaultGenerator>().Collector = streetOwner.AddComponent<DefaultCollector>();
        var blocks = streetOwner.AddComponent<DefaultProvider>();
        blocks.KeepSameLevels = true;
        for (int i = 0; i < 4; i++) blocks.pieces.Add(Block("block " + i, 12f));
        _street = streetOwner.AddComponent<GenerationManager>();
        _street.Provider = blocks;
        _street.FinishTemplate = Block("finish", 12f);
        streetOwner.SetActive(true);

        var mapOwner = new SceneObject("pixel map");
        _pixelMap = mapOwner.AddComponent<PixelarObjectGenerator>();
        _pixelMap.Collector = mapOwner.AddComponent<DefaultCollector>();
        _pixelMap.texture = new Texture2D(64, 64);
        // One colour fills the whole texture, so all 64 × 64 = 4096 pixels are alike and ask for
        // the same template.
        _pixelMap.texture.Fill(new Color32(200, 80, 120));
        _pixelMap.template = Block("flower", 0f);
        FrameLoop.TickHeadless(2);
    }

    /// <summary>A small template: a root with a few child parts, and interval points <paramref name="length"/> apart.</summary>
    private static SceneObject Block(string name, float length)
    {
        var template = SceneObject.CreateTemplate(name);
        for (int i = 0; i < 3; i++) new SceneObject("part " + i, template.Transform).Transform.LocalPosition = new Vector3(i, 0f, 0f);
        // A length of 0 leaves out the interval points, as for the level and flower templates.
        // With 12, Beginning sits at the root's origin and Ending 12 units along z.
        if (length > 0f)
        {
            _ = new SceneObject("Beginning", template.Transform);
            new SceneObject("Ending", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, length);
        }
        return template;
    }

    /// <summary>
    /// The provider is built and destroyed inside the measured call, so every run chooses from
    /// untouched state and no owners pile up in the scene.
    /// </summary>
    [Benchmark]
    public SceneObject Select1000OnAFreshProvider()
    {
        var owner = new SceneObject("provider");
        var provider = owner.AddComponent<LevelProvider>();
        provider.CurrentSelector = DataAsset.Create<LevelSelectorAdapter>();
        provider.levels.AddRange(_levelTemplates);
        provider.Initialize();
        var chosen = provider.Provide(1000);
        EngineObject.DestroyImmediate(owner);
        return chosen;
    }

    [Benchmark]
    public void GenerateAndClearOneLevel()
    {
        _level++;
        _levels.Generate(_level);
        _street.Generate(6);
        _street.GenerateFinish();
        _levels.Generator.Clear();
        _street.Clear();
        _street.ResetGeneration();
        // The tick belongs to the measured work: it runs after both clears, so the frame that
        // disposes of the cleared pieces is counted too.
        Scene.Current.Tick(FrameLoop.HeadlessFrameSeconds);
    }

    [Benchmark]
    public void PixelMap64By64()
    {
        _pixelMap.Generate();
        ClearPixelMapNow();
    }

    /// <summary>Places the 4096 copies; <see cref="ClearPixelMapNow"/> removes them outside the measured part.</summary>
    public void PixelMapGenerateOnly() => _pixelMap.Generate();

    /// <summary>
    /// Must follow each PixelMapGenerateOnly call, or the next one adds another 4096 copies.
    /// Children are destroyed from last to first so that the remaining indices stay valid as the
    /// count shrinks, and the collector's list is emptied because it would otherwise keep entries
    /// for destroyed objects.
    /// </summary>
    public void ClearPixelMapNow()
    {
        var map = _pixelMap.Transform;
        for (int i = map.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(map.GetChild(i).SceneObject);
        _pixelMap.Collector.Collection.Clear();
    }
}
