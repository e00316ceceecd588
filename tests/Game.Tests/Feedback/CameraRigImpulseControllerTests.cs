/*
 * Checks that a camera shake request reaches the impulse controller and becomes an impulse with
 * the matching signal. Shake goes through the effects manager, which raises a static event; the
 * enabled controller answers by setting a signal on its source and emitting it. The tests read the
 * signal from that source and count the live impulses in the scene's camera rig system.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;
using ImpulseType = EffectsManager.CameraRigImpulseType;

namespace Game.Tests.Feedback;

public sealed class CameraRigImpulseControllerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly EffectsManager _effects = new SceneObject("effects").AddComponent<EffectsManager>();
    private readonly CameraRigImpulseController _controller;
    /// <summary>
    /// The three durations differ, so a test can tell from an impulse's lifetime which signal it
    /// carries.
    /// </summary>
    private readonly ImpulseSignal _light = new() { Duration = 0.1f };
    private readonly ImpulseSignal _medium = new() { Duration = 0.3f };
    private readonly ImpulseSignal _heavy = new() { Duration = 0.6f };

    public CameraRigImpulseControllerTests()
    {
        var so = new SceneObject("impulses");
        var source = so.AddComponent<ImpulseSource>();
        _controller = so.AddComponent<CameraRigImpulseController>();
        _controller.impulseSource = source;
        _controller.lightSignal = _light;
        _controller.mediumSignal = _medium;
        _controller.heavySignal = _heavy;
    }

    public void Dispose() => _h.Dispose();

    private CameraRigSystem Rig => _h.Scene.GetSystem<CameraRigSystem>();

    private void Shake(ImpulseType type) => _effects.ShakeCamera(type);

    [Theory]
    [InlineData(ImpulseType.Light, 0.1f)]
    [InlineData(ImpulseType.Medium, 0.3f)]
    [InlineData(ImpulseType.Heavy, 0.6f)]
    public void Each_shake_strength_emits_one_impulse_of_its_own_signal(ImpulseType type, float duration)
    {
        var expected = type switch { ImpulseType.Light => _light, ImpulseType.Medium => _medium, _ => _heavy };

        Shake(type);

        Assert.Same(expected, _controller.ImpulseSource!.Signal);
        Assert.Equal(1, Rig.ActiveImpulseCount);
        // Looks 0.05 s before and 0.05 s after the signal's end; for the light signal that is at
        // 0.05 s and 0.15 s.
        _h.AdvanceSeconds(duration - 0.05f);
        Assert.Equal(1, Rig.ActiveImpulseCount);
        _h.AdvanceSeconds(0.1f);
        Assert.Equal(0, Rig.ActiveImpulseCount);
    }

    [Fact]
    public void A_medium_shake_after_a_heavy_one_emits_the_medium_signal_and_an_unknown_strength_reuses_the_last()
    {
        Shake(ImpulseType.Heavy);
        Shake(ImpulseType.Medium);
        Assert.Same(_medium, _controller.ImpulseSource!.Signal);

        // Value 7 names no strength, so the source keeps the medium signal but still emits, which
        // brings the count to three.
        Shake((ImpulseType)7);
        Assert.Same(_medium, _controller.ImpulseSource!.Signal);
        Assert.Equal(3, Rig.ActiveImpulseCount);

        // Both medium impulses end together; the heavy one outlives them.
        _h.AdvanceSeconds(0.4f);
        Assert.Equal(1, Rig.ActiveImpulseCount);
    }

    [Fact]
    public void Only_an_enabled_controller_listens_and_it_listens_once()
    {
        _controller.Enabled = false;
        Shake(ImpulseType.Heavy);
        Assert.Equal(0, Rig.ActiveImpulseCount);

        _controller.Enabled = true;
        Shake(ImpulseType.Heavy);
        // A second subscription left over from switching off and on would make this 2.
        Assert.Equal(1, Rig.ActiveImpulseCount);
    }

    [Fact]
    public void A_new_run_starts_with_no_shake_listeners()
    {
        int heard = 0;
        EffectsManager._cameraShake += _ => heard++;
        Shake(ImpulseType.Light);
        Assert.Equal(1, heard);

        // The new harness begins a new run while the handler above is still attached. The static
        // event must have been emptied, or the second shake would raise the count to 2.
        using var next = new SceneHarness();
        new SceneObject("effects").AddComponent<EffectsManager>().ShakeCamera(ImpulseType.Light);

        Assert.Equal(1, heard);
    }
}
