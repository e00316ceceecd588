/*
 * Setup starts the tweens on objects of a fresh scene and keeps that scene's tween system. Each
 * measured call then begins a 1/60 s frame before it runs only the Tweens phase.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One tween update of 500 running tweens of mixed kinds (endless yoyo loops, so the set stays steady).</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private TweenSystem _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        for (int i = 0; i < 500; i++)
        {
            var t = new SceneObject("t" + i).Transform;
            var tween = (i % 4) switch
            {
                0 => t.MoveTo(new Vector3(i, 1, 2), 1f + i % 7),
                1 => t.ScaleTo(2f, 1f + i % 5),
                2 => t.RotateTo(new Vector3(0, 180, 0), 2f),
                _ => t.MoveLocalAxisTo(Axis.Y, 3f, 1.5f),
            };
            // A loop count of -1 keeps the tween from finishing, so later measurements still
            // update the full 500.
            tween.SetLoops(-1, LoopType.Yoyo);
        }
        _manager = Scene.Current.GetSystem<TweenSystem>();
        for (int i = 0; i < 10; i++) Time.BeginFrame(1f / 60f);
    }

    [Benchmark]
    public void Update()
    {
        Time.BeginFrame(1f / 60f);
        _manager.Run(FramePhase.Tweens);
    }
}
