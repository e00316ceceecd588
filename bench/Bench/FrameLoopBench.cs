/*
 * Measures a single scene tick over 1,000 objects, each carrying one behaviour whose update only
 * adds the frame time to a field.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One frame of a scene whose 1,000 behaviours override <c>OnUpdate</c>.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void OnUpdate() => Angle += Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        for (int i = 0; i < 1000; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        // Ten frames run here so that first-frame work stays out of the measurement.
        FrameLoop.TickHeadless(10);
    }

    [Benchmark]
    public void Tick() => Scene.Current.Tick(FrameLoop.HeadlessFrameSeconds);
}
