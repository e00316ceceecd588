/*
 * Measures simulating and gathering one frame of particles, trails and lines. Setup builds the
 * scene and runs it until the effects are populated; Frame then moves the trail objects and the
 * follow camera, ticks the scene and gathers the render list. Setup reads Cameras once, so it must
 * be set beforehand.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of camera-facing geometry: 20 particle systems, 10 moving trails and 10 view-aligned lines are
/// simulated and gathered for drawing, seen by the main camera alone or also by a follow camera drawing into a
/// render texture.
/// </summary>
[MemoryDiagnoser]
public class RenderListBench
{
    private readonly RenderList _list = new();
    private readonly List<Transform> _movers = new();
    private Transform _follow = null!;
    /// <summary>
    /// Drives the motion and is never reset, so the measured frames carry on from the ones Setup
    /// ran.
    /// </summary>
    private int _frame;

    [Params(1, 2)]
    public int Cameras { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        Screen.Configure(540, 960, 96);
        var main = new SceneObject("main") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 6f, -14f);
        main.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        main.AddComponent<Camera>();
        var follow = new SceneObject("follow");
        _follow = follow.Transform;
        var followCamera = follow.AddComponent<Camera>();
        followCamera.TargetTexture = new RenderTexture(256, 256);
        followCamera.Depth = -1f;
        // With one camera the follow object still exists and Frame still moves it, so the two
        // cases differ by the active camera and not by the setup.
        follow.SetActive(Cameras > 1);

        for (int i = 0; i < 20; i++)
        {
            var so = new SceneObject("fx" + i);
            // Kept inactive until the seed and rates are set, so the system first becomes active
            // with its final settings.
            so.SetActive(false);
            so.Transform.Position = new Vector3(i % 5 * 2f - 4f, 0f, i / 5 * 2f - 3f);
            var ps = so.AddComponent<ParticleSystem>();
            ps.AutoRandomSeed = false;
            ps.RandomSeed = i;
            ps.EmissionRate = 60f;
            ps.StartLifetime = 1f;
            ps.ColorOverLifetime.Enabled = true;
            so.SetActive(true);
        }
        for (int i = 0; i < 10; i++)
        {
            var so = new SceneObject("trail" + i);
            so.AddComponent<TrailRenderer>().Lifetime = 0.5f;
            _movers.Add(so.Transform);
            var line = new SceneObject("line" + i).AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(i - 5f, 0f, -4f), new Vector3(i - 5f, 1f, 0f), new Vector3(i - 5f, 0f, 4f)]);
        }
        // Lets the one-second particles and half-second trails build up before anything is
        // measured.
        for (int i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        float t = _frame++ / 60f;
        for (int i = 0; i < _movers.Count; i++)
            _movers[i].Position = new Vector3(MathF.Sin(t * 3f + i) * 4f, 1f, MathF.Cos(t * 2f + i) * 4f);
        // Moved before the tick, as the trail objects are, so the simulation sees this frame's
        // positions.
        _follow.Position = new Vector3(MathF.Sin(t) * 6f, 3f, -8f);
        _follow.LookAt(Vector3.Zero, Vector3.UnitY);
        Scene.Current.Tick(FrameLoop.HeadlessFrameSeconds);
        _list.Gather(Scene.Current);
        return _list.Cameras.Length;
    }
}
