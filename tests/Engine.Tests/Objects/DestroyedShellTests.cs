using System.Runtime.CompilerServices;
using Engine.Testing;

namespace Engine.Tests.Objects;

/// <summary>What a destroyed object still holds while a list keeps it, as a generator's collector does.</summary>
public class DestroyedShellTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    private sealed class Holder : Behaviour
    {
        public SceneObject? part;
        public byte[] payload = new byte[100_000];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SceneObject Root, WeakReference[] Parts) Build()
    {
        var root = new SceneObject("Level(Clone)");
        var child = new SceneObject("Block", root.Transform);
        var grandchild = new SceneObject("Crate", child.Transform);
        var holder = root.AddComponent<Holder>();
        holder.part = grandchild;
        var body = grandchild.AddComponent<BoxCollider>();
        return (root, [new(holder), new(holder.payload), new(child), new(grandchild), new(body)]);
    }

    [Fact]
    public void A_destroyed_object_kept_in_a_list_lets_go_of_its_children_components_and_what_they_reference()
    {
        var (root, parts) = Build();
        var kept = new List<SceneObject> { root };

        EngineObject.Destroy(root);
        _h.AdvanceFrames();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(parts, p => Assert.False(p.IsAlive, $"{p.Target} is still reachable"));
        var shell = kept[0];
        bool present = shell;
        Assert.False(present); // absent, as handles to destroyed objects are
        Assert.Equal("Level(Clone)", shell.Name);
        Assert.Equal(0, shell.Transform.ChildCount);
        Assert.Null(shell.GetComponent<Holder>());
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MakeAndDestroy(SceneObject template, List<SceneObject> kept, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, new System.Numerics.Vector3(i, 0, 0), System.Numerics.Quaternion.Identity);
            _ = copy.Transform.GetChild(0).WorldToLocal; // world values made all the way down, as a level's are
            kept.Add(copy);
            EngineObject.DestroyImmediate(copy);
        }
    }

    [Fact]
    public void A_kept_destroyed_copy_costs_a_small_shell_and_still_reads_as_itself()
    {
        const int count = 10_000;
        var template = SceneObject.CreateTemplate("Street Block");
        new SceneObject("Pavement", template.Transform).AddComponent<BoxCollider>();
        var kept = new List<SceneObject>(count);
        MakeAndDestroy(template, kept, 1); // first clone compiles the copy plan
        kept.Clear();

        long before = GC.GetTotalMemory(true);
        MakeAndDestroy(template, kept, count);
        long perShell = (GC.GetTotalMemory(true) - before) / count;

        // A scene object and its transform, with no world values, child list, component list or name of its own:
        // about 200 bytes, where a shell that kept those cost about 470.
        Assert.True(perShell < 300, $"{perShell} bytes per destroyed copy");
        var shell = kept[^1];
        Assert.False((bool)shell); // absent, as handles to destroyed objects are
        Assert.Same(kept[0].Name, shell.Name);
        Assert.Equal("Street Block(Clone)", shell.Name);
        Assert.Same(shell.Transform, shell.GetComponent<Transform>());
        Assert.Equal([shell.Transform], shell.Components);
        Assert.Equal(0, shell.Transform.ChildCount);
        var p = shell.Transform.Position;
        Assert.Equal(count - 1, p.X);
        Assert.True(float.IsFinite(shell.Transform.WorldToLocal.M11) && float.IsFinite(shell.Transform.Rotation.W));
        GC.KeepAlive(template);
    }
}
