using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Ririvududad.Core;

namespace Bench;

/// <summary>
/// Skins in the real game scene, headless: one whole frame of the kitchen with no transition running, and one
/// transition step (a blended skin applied to every skin setter of the scene, active or not yet shown).
/// </summary>
[MemoryDiagnoser]
public class GameSkinsBench
{
    private readonly List<SkinSetter> _setters = new();
    private Scene _scene = null!;
    private Skin _from = null!;
    private Skin _to = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _scene = Scene.Create();
        Log.WriteToConsole = false;
        Settings.Store = new MemorySettingsStore();
        Screen.Configure(540, 960, 96);
        GameContent.Build();
        // Past the start-up transition and the couriers' walk in, into the steady greeting.
        for (int i = 0; i < 600; i++) _scene.Tick(FrameLoop.HeadlessFrameSeconds);
        var skins = SkinsManager.Instance;
        _from = skins.Skins[0];
        _to = skins.Skins[1];
        foreach (var root in _scene.Roots) _setters.AddRange(root.GetComponentsInChildren<SkinSetter>(includeInactive: true));
    }

    [Benchmark]
    public void SteadyFrame() => _scene.Tick(FrameLoop.HeadlessFrameSeconds);

    [Benchmark]
    public Skin TransitionStep()
    {
        return SkinStep.Apply(ref _t, _from, _to, _setters);
    }
}
