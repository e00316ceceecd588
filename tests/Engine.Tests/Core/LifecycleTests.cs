/*
 * Checks the order and timing of behaviour callbacks through creation, activation, frames,
 * destruction and scene loading. Most tests put recorders on objects, cause a change, and compare
 * the shared journal taken since the previous step. Small private behaviours at the end act from
 * inside a callback, where timing matters most. The constructor empties the static journal for
 * each test, and Dispose ends the harness.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public LifecycleTests() => CallbackRecorder.Journal.Clear();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Returns the entries since the last call and empties the journal. The copy is needed because
    /// clearing the journal would empty the returned list as well.
    /// </summary>
    private static List<string> Take()
    {
        var copy = CallbackRecorder.Journal.ToList();
        CallbackRecorder.Journal.Clear();
        return copy;
    }

    [Fact]
    public void Callbacks_run_in_frame_order_and_start_once()
    {
        var a = new SceneObject("a");
        a.AddComponent<CallbackRecorder>();
        // Create and Enable run inside AddComponent, before any frame. Start waits for the first
        // frame, and the second frame below shows that it does not run again.
        Assert.Equal(["a:Create", "a:Enable"], Take());

        Time.FixedDeltaTime = 1f / 60f; // one fixed step per headless frame
        _h.AdvanceFrames(2);
        Assert.Equal(["a:Start", "a:FixedStep", "a:Update", "a:LateUpdate", "a:FixedStep", "a:Update", "a:LateUpdate"], Take());
    }

    [Fact]
    public void Activation_of_a_parent_reaches_children_and_creation_waits_for_first_activation()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<CallbackRecorder>();
        // The child's recorder was added first, yet the parent's callbacks come first below, so
        // the order follows the hierarchy and not the order of adding.
        parent.AddComponent<CallbackRecorder>();
        Assert.Empty(Take());

        parent.SetActive(true);
        Assert.Equal(["p:Create", "p:Enable", "c:Create", "c:Enable"], Take());

        parent.SetActive(false);
        Assert.Equal(["p:Disable", "c:Disable"], Take());

        // Create is missing this time because it belongs to the first activation alone.
        parent.SetActive(true);
        Assert.Equal(["p:Enable", "c:Enable"], Take());
    }

    [Fact]
    public void Disabling_the_component_stops_its_updates_but_not_its_object()
    {
        var a = new SceneObject("a");
        var r = a.AddComponent<CallbackRecorder>();
        _h.AdvanceFrames(1);
        // Drops the entries of creation and the first frame, so the next check sees just the
        // effect of disabling.
        Take();
        r.Enabled = false;
        _h.AdvanceFrames(1);
        Assert.Equal(["a:Disable"], Take());
        r.Enabled = true;
        _h.AdvanceFrames(1);
        Assert.Contains("a:Update", Take());
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_the_object_reads_until_then()
    {
        var parent = new SceneObject("p");
        parent.AddComponent<CallbackRecorder>();
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<CallbackRecorder>();
        var probe = new SceneObject("probe").AddComponent<DestroyInUpdate>();
        // The probe destroys the parent during its own update, and the frame then runs to its end,
        // where the destruction takes effect.
        probe.Victim = parent;
        _h.AdvanceFrames(1);

        Assert.True(probe.StillThereAfterDestroy);
        Assert.True(parent.IsDestroyed);
        // The child goes with its parent. The object references are still set here, and it is the
        // engine's bool conversion and equality that report them as absent.
        Assert.False(child);
        Assert.True(parent == null);
        var log = Take();
        // Disabling goes from parent to child, while destruction goes from child to parent, so a
        // child's Destroyed callback runs before its parent's.
        Assert.Equal(["p:Disable", "c:Disable", "c:Destroyed", "p:Destroyed"],
            log.Where(e => e.EndsWith("Disable") || e.EndsWith("Destroyed")).ToList());
        Assert.DoesNotContain(_h.Scene.Roots, r => r.Name == "p");
    }

    [Fact]
    public void Destroyed_objects_compare_as_absent()
    {
        var a = new SceneObject("a");
        var r = a.AddComponent<CallbackRecorder>();
        // Destroys at once, without waiting for the end of a frame. The recorder is destroyed
        // along with its object, so it too compares as null below.
        EngineObject.DestroyImmediate(a);
        Assert.True(a.Equals(null));
        Assert.False((bool)r);
        Assert.False(a != null);
        Assert.True(r == null);
        Assert.True(a == null);
    }

    [Fact]
    public void Behaviour_enabled_during_an_update_pass_is_first_updated_next_frame()
    {
        var spawner = new SceneObject("s").AddComponent<SpawnInUpdate>();
        _h.AdvanceFrames(1);
        Assert.DoesNotContain("spawned:Update", Take().Where(e => e.StartsWith("spawned")));
        _h.AdvanceFrames(1);
        var log = Take();
        // Start waits for the second frame along with the first update. Late updates and fixed
        // steps are filtered out, since this test is about the update pass.
        Assert.Equal(["spawned:Start", "spawned:Update"], log.Where(e => e.StartsWith("spawned") && !e.Contains("Late") && !e.Contains("Fixed")).ToList());
        Assert.Single(_h.Scene.Roots, r => r.Name == "spawned");
        // The counter rises on each update, two in all, although just the first one spawned an
        // object.
        Assert.Equal(2, spawner.Spawned);
    }

    [Fact]
    public void Callback_exceptions_are_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        // Rethrowing would end the frame at the first exception and fail the test. The log output
        // is set to null so that the expected error is not printed.
        _h.RethrowCallbackExceptions = false;
        _h.LogOutput = null;
        new SceneObject("bad").AddComponent<ThrowsInUpdate>();
        // Added after the throwing object, so its update shows that the pass went on past the
        // exception.
        var good = new SceneObject("good");
        good.AddComponent<CallbackRecorder>();
        long before = Log.TotalCount;
        _h.AdvanceFrames(1);
        Assert.Contains("good:Update", Take());
        Assert.True(Log.TotalCount > before);
    }

    [Fact]
    public void FindFirst_returns_the_first_active_enabled_component_in_hierarchy_order()
    {
        // The inactive object and the disabled component both come before the nested one in the
        // hierarchy, so a search that ignored either state would return the wrong recorder.
        var inactive = new SceneObject("x");
        inactive.AddComponent<CallbackRecorder>();
        inactive.SetActive(false);
        var disabled = new SceneObject("y").AddComponent<CallbackRecorder>();
        disabled.Enabled = false;
        var root = new SceneObject("root");
        var nested = new SceneObject("nested", root.Transform).AddComponent<CallbackRecorder>();
        Assert.Same(nested, Scene.FindFirst<CallbackRecorder>());
    }

    [Fact]
    public void A_behaviour_that_disables_itself_at_creation_gets_neither_enable_nor_disable()
    {
        var so = new SceneObject("x");
        // With the object inactive, adding the component does not yet create it. Activation then
        // runs Create, which clears Enabled before Enable would have run, and Disable has nothing
        // to undo.
        so.SetActive(false);
        so.AddComponent<DisablesAtCreate>();
        so.SetActive(true);
        Assert.Equal(["x:Create"], Take());
        _h.AdvanceFrames(2);
        Assert.Empty(Take());
    }

    [Fact]
    public void Component_queries_and_names_follow_their_object()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        var recorder = child.AddComponent<CallbackRecorder>();
        // The child itself was not switched off, but an inactive parent makes it count as
        // inactive, so it is found just when inactive objects are asked for.
        parent.SetActive(false);
        Assert.Empty(child.GetComponentsInChildren<CallbackRecorder>());
        Assert.Null(child.GetComponentInChildren<CallbackRecorder>());
        Assert.Single(child.GetComponentsInChildren<CallbackRecorder>(includeInactive: true));

        child.Name = "renamed";
        Assert.Equal("renamed", recorder.Name);
        // Cloning a component copies its object and returns the matching component of the copy,
        // whose name carries the added suffix.
        var copy = EngineObject.Instantiate(recorder);
        Assert.Equal("renamed(Clone)", copy.Name);
    }

    [Fact]
    public void Kept_objects_move_to_a_loaded_scene_disabled_and_enabled_again_and_keep_updating()
    {
        var kept = new SceneObject("k") { KeepAcrossScenes = true };
        kept.AddComponent<CallbackRecorder>();
        var dropped = new SceneObject("d");
        dropped.AddComponent<CallbackRecorder>();
        _h.AdvanceFrames(1);
        Take();

        var next = Scene.Load();
        // Both objects are disabled first, then the one not kept is destroyed, and the kept one is
        // enabled in the new scene. There is no second Create, because the same instance moves
        // over.
        Assert.Equal(["k:Disable", "d:Disable", "d:Destroyed", "k:Enable"], Take());
        Assert.Same(next, kept.Scene);
        Assert.Contains(kept, next.Roots);
        next.Tick(FrameLoop.HeadlessFrameSeconds);
        Assert.Contains("k:Update", Take());
    }

    private sealed class DisablesAtCreate : Behaviour
    {
        protected override void OnCreate()
        {
            CallbackRecorder.Journal.Add("x:Create");
            // Set inside Create, before the engine would call Enable. The entries use the fixed
            // name x, which matches the object in the test.
            Enabled = false;
        }

        protected override void OnEnable() => CallbackRecorder.Journal.Add("x:Enable");
        protected override void OnDisable() => CallbackRecorder.Journal.Add("x:Disable");
        protected override void OnUpdate() => CallbackRecorder.Journal.Add("x:Update");
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public SceneObject? Victim;
        public bool StillThereAfterDestroy;

        protected override void OnUpdate()
        {
            // Stops the probe from destroying its victim again in later frames.
            if (Victim is null || Victim.IsDestroyed) return;
            Destroy(Victim);
            // Read straight after the Destroy call: the victim must still convert to true and
            // still have its one child.
            StillThereAfterDestroy = Victim && Victim.Transform.ChildCount == 1;
        }
    }

    private sealed class SpawnInUpdate : Behaviour
    {
        public int Spawned;

        protected override void OnUpdate()
        {
            // Spawns on the first update and just counts on later ones, so a single spawned object
            // exists however many frames run.
            if (Spawned++ > 0) return;
            new SceneObject("spawned").AddComponent<CallbackRecorder>();
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
