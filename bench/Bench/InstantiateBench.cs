/*
 * Measures copying a hierarchy of 40 objects, each with three behaviours holding plain values, an
 * array, a list and references to other parts of the same template.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Cloning a 40-object template with 3 components on each object (the copies are destroyed each frame).</summary>
[MemoryDiagnoser]
public class InstantiateBench
{
    public sealed class Part : Behaviour
    {
        public float Speed = 1;
        public Transform? Target;
        public int[] Values = [1, 2, 3];
    }

    public sealed class Marker : Behaviour
    {
        public string Label = "x";
        public Part? Partner;
    }

    public sealed class Holder : Behaviour
    {
        public List<Transform> Children = new();
    }

    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        _template = SceneObject.CreateTemplate("T");
        var parent = _template.Transform;
        for (int i = 0; i < 40; i++)
        {
            // Builds chains of four below the root: objects 1, 2 and 3 nest in one another, object
            // 4 goes back to the root, and 5 to 7 nest under it.
            var so = i == 0 ? _template : new SceneObject("o" + i, i % 4 == 0 ? _template.Transform : parent);
            var part = so.AddComponent<Part>();
            // These links all point inside the template, so a copy has internal references to deal
            // with.
            part.Target = _template.Transform;
            so.AddComponent<Marker>().Partner = part;
            so.AddComponent<Holder>().Children.Add(so.Transform);
            parent = so.Transform;
        }
    }

    [Benchmark]
    public SceneObject InstantiateAndDestroy()
    {
        var copy = EngineObject.Instantiate(_template);
        EngineObject.DestroyImmediate(copy);
        return copy;
    }

    /// <summary>
    /// Leaves the copy alive; the caller has to destroy it.
    /// </summary>
    public SceneObject InstantiateOnly() => EngineObject.Instantiate(_template);
}
