/*
 * Tests how the input manager relays the events of an input panel and keeps track of whether a
 * press is under way. Fake pointer input runs through the rig's frames to the panel and on to the
 * manager's listeners, which log what they see. The later tests cover a missing panel and a panel
 * replaced while the manager lives on.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Touch;

public sealed class InputManagerTests : IDisposable
{
    /// <summary>
    /// Null in the test that builds a bare harness with no panel.
    /// </summary>
    private InputRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private readonly List<string> _log = new();

    private void Tap(Vector2 position) => _log.Add("tap");

    [Fact]
    public void HasInputStarted_holds_from_the_input_start_to_the_input_end()
    {
        _rig = new InputRig();
        var manager = _rig.Manager;
        manager.OnInputStart += _ => _log.Add($"start {manager.HasInputStarted}");
        manager.OnInputMove += _ => _log.Add($"move {manager.HasInputStarted}");
        manager.OnInputEnd += _ => _log.Add($"end {manager.HasInputStarted}");

        _rig.Down(100, 100);
        _rig.Up(100, 100);

        // The flag is already set when start listeners run and already cleared when end listeners
        // run. The move entry comes from a press that never changes position.
        Assert.Equal(["start True", "move True", "end False"], _log);
        Assert.False(manager.HasInputStarted);
    }

    [Fact]
    public void A_listener_is_removed_by_a_new_delegate_of_the_same_method()
    {
        _rig = new InputRig();
        _rig.Manager.OnTap += Tap;
        // Each use of the method name makes a new delegate, and delegates are equal by target and
        // method. Two additions and one removal leave one listener, so one tap is logged.
        _rig.Manager.OnTap += Tap;
        _rig.Manager.OnTap -= Tap;
        _rig.Pointer.Tap(new Vector2(50, 50));
        _rig.Harness.AdvanceFrames(3);

        Assert.Equal(["tap"], _log);
        Assert.Same(_rig.Panel, _rig.Manager.InputPanel);
    }

    [Fact]
    public void Without_a_panel_adding_is_a_setup_error_and_removing_does_nothing()
    {
        using var harness = new SceneHarness();
        var manager = new SceneObject("input manager").AddComponent<InputManager>();

        Assert.Null(manager.InputPanel);
        Assert.Throws<InvalidOperationException>(() => manager.OnTap += Tap);
        manager.OnTap -= Tap;
    }

    [Fact]
    public void The_manager_tracks_a_panel_made_after_it_and_looks_again_when_the_panel_is_destroyed()
    {
        _rig = new InputRig(withManager: false);
        // The rig's own panel goes first, so the manager is created with none to find.
        EngineObject.DestroyImmediate(_rig.Panel.SceneObject);
        var manager = new SceneObject("input manager").AddComponent<InputManager>();
        var first = InputRig.AddPanel(_rig.Canvas.Transform);
        _rig.Harness.AdvanceFrames();

        _rig.Pointer.Down(new Vector2(100, 100));
        _rig.Harness.AdvanceFrames();
        Assert.True(manager.HasInputStarted);
        _rig.Up(100, 100);

        EngineObject.DestroyImmediate(first.SceneObject);
        var second = InputRig.AddPanel(_rig.Canvas.Transform);
        manager.OnTap += Tap;
        // No frame has run since the second panel was made, so the manager finds it on access and
        // does not wait for an update.
        Assert.Same(second, manager.InputPanel);
        _rig.Down(100, 100);
        Assert.True(manager.HasInputStarted);
        _rig.Up(100, 100);
        Assert.Equal(["tap"], _log);
        Assert.False(manager.HasInputStarted);
    }
}
