/*
 * Tests what EngineObject.Instantiate makes from a template: which values are copied, which
 * references are redirected into the copy, and when OnCreate runs. The tests build a template,
 * fill the small component types declared here, instantiate it, and compare the copy with both the
 * template and objects outside it. Holder records what it saw in OnCreate, which reveals whether
 * the callback ran and whether fields were filled by then. Templates stay out of the scene and get
 * no callbacks until a copy of them joins it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Objects;

public class InstantiateTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    private sealed class Asset : DataAsset
    {
        /// <summary>
        /// Counts OnCreate calls, so a copy that duplicated or re-created the shared asset could be
        /// noticed.
        /// </summary>
        public int Creations;
        protected override void OnCreate() => Creations++;
    }

    /// <summary>
    /// A serializable class is copied into a new instance, and the Transform inside it has to be
    /// remapped as well.
    /// </summary>
    [Serializable]
    public sealed class Payload
    {
        public int Value;
        public Transform? Inside;
    }

    /// <summary>
    /// Holds one field for each way a value can be treated: references into the template, a shared
    /// asset, an outside object, collections, a nested class, and private fields with and without
    /// the Serialized marker.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? Child;
        public Holder? Sibling;
        public Asset? Shared;
        public SceneObject? Outside;
        public List<Transform> Targets = new();
        public int[] Numbers = [];
        public Payload Data = new();
        [Serialized] private int _hidden;
        /// <summary>
        /// Without a marker this private field is not carried over, so a copy shows the
        /// initializer's 7 whatever the template holds.
        /// </summary>
        private int _notStored = 7;
        /// <summary>
        /// −1 means OnCreate has not run; 0 or more is the length of Numbers when it did.
        /// </summary>
        public int FieldsSeenAtCreate = -1;

        public int Hidden { get => _hidden; set => _hidden = value; }
        public int NotStored { get => _notStored; set => _notStored = value; }

        /// <summary>
        /// Reading Numbers here proves the order: a copy must have its stored fields filled before
        /// its callback runs, or the length would be 0 instead of 3.
        /// </summary>
        protected override void OnCreate() => FieldsSeenAtCreate = Numbers.Length;
    }

    [Fact]
    public void References_into_the_template_point_into_the_copy_and_others_stay_shared()
    {
        var asset = DataAsset.Create<Asset>();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("child", template.Transform);
        var holder = template.AddComponent<Holder>();
        var other = child.AddComponent<Holder>();
        holder.Child = child.Transform;
        holder.Sibling = other;
        holder.Shared = asset;
        holder.Outside = outside;
        holder.Targets.Add(child.Transform);
        // One list mixes an inside and an outside target, so remapping has to be decided item by
        // item.
        holder.Targets.Add(outside.Transform);
        holder.Numbers = [1, 2, 3];
        holder.Data = new Payload { Value = 5, Inside = child.Transform };
        holder.Hidden = 9;
        // Differs from the initializer's 7, so the check below can tell a copied value from a
        // fresh one.
        holder.NotStored = 42;

        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!;

        Assert.Equal("T(Clone)", copy.Name);
        Assert.Same(copiedChild, h.Child);
        Assert.Same(copiedChild.SceneObject.GetComponent<Holder>(), h.Sibling);
        Assert.Same(asset, h.Shared);
        Assert.Same(outside, h.Outside);
        Assert.NotSame(holder.Targets, h.Targets);
        Assert.Equal([copiedChild, outside.Transform], h.Targets);
        Assert.NotSame(holder.Numbers, h.Numbers);
        Assert.Equal([1, 2, 3], h.Numbers);
        Assert.NotSame(holder.Data, h.Data);
        Assert.Equal(5, h.Data.Value);
        Assert.Same(copiedChild, h.Data.Inside);
        Assert.Equal(9, h.Hidden);
        Assert.Equal(7, h.NotStored);
        // Three numbers were already in place when OnCreate ran on the copy.
        Assert.Equal(3, h.FieldsSeenAtCreate);
        Assert.Equal(1, asset.Creations);
    }

    /// <summary>An event type of its own, as content declares them: the base's serializable marker is not inherited.</summary>
    public sealed class Moved : SerializedEvent<Vector2>;

    private sealed class Relay : Behaviour
    {
        public Moved OnMoved = new();
        public Vector2 Last;

        public void Record(Vector2 value) => Last = value;
    }

    [Fact]
    public void An_event_subclass_without_a_marker_of_its_own_keeps_its_listeners_remapped_in_the_copy()
    {
        var template = SceneObject.CreateTemplate("T");
        var relay = template.AddComponent<Relay>();
        // The listener's target is the template's own relay; the copied event must call the copy's
        // relay instead.
        relay.OnMoved.AddPersistentListener(relay, nameof(Relay.Record));

        var copy = EngineObject.Instantiate(template).GetComponent<Relay>()!;
        copy.OnMoved.Invoke(new Vector2(2, 3));

        Assert.NotSame(relay.OnMoved, copy.OnMoved);
        Assert.Equal(new Vector2(2, 3), copy.Last);
        // The template's relay received nothing, so the invocation did not leak back through a
        // shared listener.
        Assert.Equal(Vector2.Zero, relay.Last);
    }

    /// <summary>
    /// Assigning a struct copies its references as they are, so Target and Data would still lead
    /// into the template unless the copier looks inside.
    /// </summary>
    public struct Link
    {
        public Transform? Target;
        public int Weight;
        public Payload? Data;
    }

    public struct Chain
    {
        public Link Head;
        public float Length;
    }

    /// <summary>
    /// Places the struct directly, inside another struct, in an array, in a list and in a nullable,
    /// where boxing or element access could lose the remapping.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public Link Single;
        public Chain Nested;
        public Link[] Array = [];
        public List<Link> List = new();
        public Link? Maybe;
    }

    [Fact]
    public void Structs_holding_references_are_copied_with_the_references_remapped_wherever_they_sit()
    {
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("child", template.Transform).Transform;
        var outside = new SceneObject("outside").Transform;
        var linker = template.AddComponent<Linker>();
        // The same link, and with it one Payload instance, goes into all five places, so one set
        // of expectations serves the loop below.
        var link = new Link { Target = child, Weight = 3, Data = new Payload { Value = 4, Inside = child } };
        linker.Single = link;
        linker.Nested = new Chain { Head = link, Length = 2.5f };
        linker.Array = [link, new Link { Target = outside, Weight = 5 }];
        linker.List.Add(link);
        linker.Maybe = link;

        var copy = EngineObject.Instantiate(template);
        var l = copy.GetComponent<Linker>()!;
        var copiedChild = copy.Transform.Find("child");

        foreach (var copied in (Link[])[l.Single, l.Nested.Head, l.Array[0], l.List[0], l.Maybe!.Value])
        {
            Assert.Same(copiedChild, copied.Target);
            Assert.Equal(3, copied.Weight);
            Assert.NotSame(link.Data, copied.Data);
            Assert.Equal(4, copied.Data!.Value);
            Assert.Same(copiedChild, copied.Data.Inside);
        }
        Assert.Equal(2.5f, l.Nested.Length);
        // The second array element points outside the template and must keep its target, although
        // its neighbour was remapped.
        Assert.Same(outside, l.Array[1].Target);
        Assert.Equal(5, l.Array[1].Weight);
    }

    [Fact]
    public void Templates_get_no_callbacks_and_copies_join_the_scene_active()
    {
        var template = SceneObject.CreateTemplate("T");
        var holder = template.AddComponent<Holder>();
        Assert.Equal(-1, holder.FieldsSeenAtCreate);
        Assert.False(template.ActiveInHierarchy);
        Assert.DoesNotContain(template, _h.Scene.Roots);

        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Contains(copy, _h.Scene.Roots);
        // 0 rather than −1: the callback ran on the copy, with an empty Numbers array.
        Assert.Equal(0, copy.GetComponent<Holder>()!.FieldsSeenAtCreate);
    }

    [Fact]
    public void Pose_and_parent_overloads_place_the_copy()
    {
        var template = SceneObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var underParent = EngineObject.Instantiate(template, parent.Transform);
        // With just a parent given, the template's local position is kept: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 0, 0), underParent.Transform.Position);

        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity, parent.Transform);
        // A given position is in world space and replaces the template's own, so the parent's
        // offset of 10 does not show.
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        Assert.Same(parent.Transform, placed.Transform.Parent);
    }

    [Fact]
    public void A_copy_under_a_template_parent_becomes_part_of_that_template()
    {
        var piece = SceneObject.CreateTemplate("piece");
        var pieceChild = new SceneObject("child", piece.Transform);
        piece.AddComponent<Holder>().Child = pieceChild.Transform;
        var level = SceneObject.CreateTemplate("level");
        // An offset away from the origin lets the later checks tell world from local positions.
        level.Transform.Position = new Vector3(0, 0, 100);

        var plain = EngineObject.Instantiate(piece, level.Transform);
        var placed = EngineObject.Instantiate(piece, new Vector3(0, 0, 120), Quaternion.Identity, level.Transform);

        foreach (var part in (SceneObject[])[plain, placed])
        {
            Assert.True(part.IsTemplate);
            Assert.Same(level.Transform, part.Transform.Parent);
            // The copies are template parts themselves, so OnCreate is held back until the level
            // is instantiated.
            Assert.Equal(-1, part.GetComponent<Holder>()!.FieldsSeenAtCreate);
        }
        // World z 120 under a level at z 100 is stored as local z 20; the live level, also at 100,
        // brings it back to 120 below.
        Assert.Equal(new Vector3(0, 0, 20), placed.Transform.LocalPosition);
        Assert.DoesNotContain(plain, _h.Scene.Roots);

        var live = EngineObject.Instantiate(level);
        var holders = live.GetComponentsInChildren<Holder>();
        Assert.Equal(2, holders.Length);
        foreach (var h in holders)
        {
            Assert.Equal(0, h.FieldsSeenAtCreate);
            // Child has been remapped twice by now, from the piece to the level and from the level
            // to the live copy, and must name the child beside it.
            Assert.Same(h.Transform.Find("child"), h.Child);
        }
        // Index 1 is the placed piece, because it was added to the level after the plain one.
        Assert.Equal(new Vector3(0, 0, 120), holders[1].Transform.Position);
    }

    [Fact]
    public void Cloning_a_component_returns_the_matching_component_of_the_copy()
    {
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("child", template.Transform).AddComponent<Holder>();
        // Cloning starts at the component's own scene object, not at the template root, hence the
        // name child(Clone) below.
        var copy = EngineObject.Instantiate(child);
        Assert.NotSame(child, copy);
        Assert.Equal("child(Clone)", copy.SceneObject.Name);
    }

    [Fact]
    public void Inactive_template_parts_stay_inactive_and_disabled_behaviours_stay_disabled()
    {
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("child", template.Transform);
        child.SetActive(false);
        template.AddComponent<Holder>().Enabled = false;
        var copy = EngineObject.Instantiate(template);
        // ActiveSelf reads the object's own flag, so an inactive parent could not make this check
        // pass by accident.
        Assert.False(copy.Transform.Find("child")!.SceneObject.ActiveSelf);
        Assert.False(copy.GetComponent<Holder>()!.Enabled);
    }
    public sealed class Fussy : Component
    {
        /// <summary>
        /// Static, so it affects every Fussy built while it is set; the test has to clear it even
        /// when an assertion fails.
        /// </summary>
        public static bool Refuse;
        public int Setting = 3;

        public Fussy()
        {
            if (Refuse) throw new InvalidOperationException("no copies today");
        }
    }

    [Fact]
    public void A_copy_is_built_by_its_constructor_whose_own_failure_surfaces_unwrapped()
    {
        var template = SceneObject.CreateTemplate("Fussy");
        // The template's component is built while Refuse is still false, as its constructor would
        // otherwise throw here.
        template.AddComponent<Fussy>().Setting = 7;
        try
        {
            // A successful copy comes first, so the refusal below hits a component type that has
            // already been copied once.
            Assert.Equal(7, EngineObject.Instantiate(template).GetComponent<Fussy>()!.Setting);
            Fussy.Refuse = true;
            // Assert.Throws accepts the exact type alone, so a TargetInvocationException around
            // the constructor's error would fail the test.
            var e = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template));
            Assert.Equal("no copies today", e.Message);
        }
        finally { Fussy.Refuse = false; }
    }
}
