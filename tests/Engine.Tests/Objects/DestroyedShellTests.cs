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
}
