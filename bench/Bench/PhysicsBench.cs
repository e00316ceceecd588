/*
 * Measures physics steps and ray casts in one world that Setup fills and lets settle. The
 * benchmarks call the physics system's fixed step directly instead of ticking the scene, and they
 * share that world, so each step continues from the state the previous one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// A physics step with 50 dynamic and 200 static colliders, the same step while a box resting on the floor is
/// resized every step (a scale tween), and 100 ray casts against that world.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private PhysicsSystem _world = null!;
    private readonly Ray[] _rays = new Ray[100];
    private Transform _tweened = null!;
    private int _tweenStep;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        var floor = new SceneObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        // With the floor, these 199 boxes make 200 static colliders.
        for (int i = 0; i < 199; i++)
        {
            var s = new SceneObject("static" + i);
            s.Transform.Position = new Vector3(i % 20 * 4 - 40, 0.5f, i / 20 * 4 - 20);
            s.AddComponent<BoxCollider>().Size = Vector3.One;
        }
        for (int i = 0; i < 50; i++)
        {
            var d = new SceneObject("dynamic" + i);
            // Spheres start midway between the boxes' grid lines, in five rows at heights 3 to 7.
            d.Transform.Position = new Vector3(i % 10 * 4 - 18, 3 + i / 10, i / 10 * 4 - 18);
            d.AddComponent<SphereCollider>().Radius = 0.5f;
            d.AddComponent<PhysicsBody>();
        }
        var tray = new SceneObject("tray");
        // The floor's top is at 0 and the tray is 0.5 high, so a centre at 0.25 rests exactly on
        // it, well away from the grid.
        tray.Transform.Position = new Vector3(60f, 0.25f, 60f);
        tray.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
        tray.AddComponent<PhysicsBody>();
        _tweened = tray.Transform;
        for (int i = 0; i < _rays.Length; i++)
            _rays[i] = new Ray(new Vector3(i % 10 * 8 - 40, 20, i / 10 * 4 - 20), new Vector3(0.1f, -1, 0.05f));
        _world = Scene.Current.GetSystem<PhysicsSystem>();
        for (int i = 0; i < 300; i++) _world.Run(FramePhase.FixedStep);
    }

    [Benchmark]
    public void Step() => _world.Run(FramePhase.FixedStep);

    [Benchmark]
    public void StepWhileResizing()
    {
        // Width and depth swing between 0.9 and 1.1, with step 1 giving about 1.048; height stays
        // 1 so the tray keeps its contact.
        float s = 1f + 0.1f * MathF.Sin(++_tweenStep * 0.5f);
        _tweened.LocalScale = new Vector3(s, 1f, s);
        _world.Run(FramePhase.FixedStep);
    }

    [Benchmark]
    public int RayCasts()
    {
        int hits = 0;
        foreach (var ray in _rays) if (Physics.RayCast(ray, out _, 100f)) hits++;
        return hits;
    }
}
