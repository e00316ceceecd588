/*
 * Checks camera shake from the emitted impulse through the listeners to the brain, and the signal
 * formula on its own. An emitted impulse is held by the rig system, and cameras with a listener
 * add its offset to their State while their Transform stays put. The last test measures the memory
 * allocated by the rig phase while a blend and two impulses are running.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.CameraRig;

public class ImpulseTests : RigFixture
{
    [Fact]
    public void An_impulse_shakes_listening_cameras_by_their_gain_and_dies_out_after_its_duration()
    {
        // This camera has the default priority of 10 against 0 for the others, so it is the one
        // the brain shows.
        var shaken = AddVirtualCamera("shaken", Vector3.Zero);
        shaken.SceneObject.AddComponent<ImpulseListener>();
        var doubled = AddVirtualCamera("doubled", new Vector3(10f, 0f, 0f), priority: 0);
        doubled.SceneObject.AddComponent<ImpulseListener>().Gain = 2f;
        // Without a listener this camera is the control: its state must equal its transform
        // exactly while the impulse is running.
        var deaf = AddVirtualCamera("deaf", new Vector3(20f, 0f, 0f), priority: 0);
        var source = new SceneObject("source").AddComponent<ImpulseSource>();
        source.Signal = new ImpulseSignal { Amplitude = 0.5f, Frequency = 10f, Duration = 0.5f };
        var rig = H.Scene.GetSystem<CameraRigSystem>();
        H.AdvanceFrames(1);

        source.Emit(2f);
        Assert.Equal(1, rig.ActiveImpulseCount);
        float largest = 0f;
        // 29 frames of 1/60 s come to about 0.483 s, just inside the 0.5 s duration, so the
        // impulse is alive throughout the loop.
        for (int frame = 0; frame < 29; frame++)
        {
            H.AdvanceFrames(1);
            var offset = shaken.State.Position - shaken.Transform.Position;
            largest = MathF.Max(largest, offset.Length());
            AssertClose(2f * offset, doubled.State.Position - doubled.Transform.Position, 1e-4f);
            Assert.Equal(deaf.Transform.Position, deaf.State.Position);
            AssertClose(shaken.State.Position, Brain.Transform.Position, 1e-5f);
            Assert.Equal(Vector3.Zero, shaken.Transform.Position);
        }
        // The lower bound keeps the loop from passing with no shake at all, since zero offsets
        // would satisfy its comparisons too.
        Assert.InRange(largest, 0.1f, 2f);

        // Two more frames bring the time to about 0.517 s, past the duration. The rig must then
        // have dropped the impulse, and the states must match the transforms exactly, with no
        // remainder.
        H.AdvanceFrames(2);
        Assert.Equal(0, rig.ActiveImpulseCount);
        Assert.Equal(shaken.Transform.Position, shaken.State.Position);
        Assert.Equal(doubled.Transform.Position, doubled.State.Position);
    }

    /// <summary>
    /// The rows cover a negative time, the start, the exact end, a moment just after it and a time
    /// far beyond. The row at 0.4 equals the duration, so the end itself already counts as still.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(0.4001f)]
    [InlineData(5f)]
    public void A_signal_is_still_at_its_start_and_from_its_duration_on(float time)
    {
        var signal = new ImpulseSignal { Amplitude = 1f, Frequency = 8f, Duration = 0.4f, Decay = 0f, Noise = 0.5f };

        Assert.Equal(Vector3.Zero, signal.Evaluate(time, new Vector3(0f, -1f, 0f), 7));
    }

    [Fact]
    public void A_signal_is_deterministic_per_seed_and_runs_along_the_velocity_without_noise()
    {
        var signal = new ImpulseSignal { Amplitude = 1f, Frequency = 8f, Duration = 1f, Noise = 0.5f };
        var v = new Vector3(0f, -1f, 0f);

        Assert.Equal(signal.Evaluate(0.3f, v, 3), signal.Evaluate(0.3f, v, 3));
        // Seeds 3 and 4 can differ here because Noise is above zero.
        Assert.NotEqual(signal.Evaluate(0.3f, v, 3), signal.Evaluate(0.3f, v, 4));

        // Without noise the offset stays on the line of the velocity, which points down Y, so X
        // and Z must be exactly zero.
        signal.Noise = 0f;
        var along = signal.Evaluate(0.3f, v, 3);
        Assert.NotEqual(0f, along.Y);
        Assert.Equal(0f, along.X);
        Assert.Equal(0f, along.Z);
    }

    [Fact]
    public void A_blending_shaking_rig_allocates_nothing_per_frame()
    {
        var target = new SceneObject("target").Transform;
        var a = AddVirtualCamera("a", Vector3.Zero);
        a.Follow = target;
        a.LookAt = target;
        a.FollowOffset = new Vector3(0f, 2f, -5f);
        a.PositionDamping = 0.3f;
        a.RotationDamping = 0.3f;
        a.SceneObject.AddComponent<ImpulseListener>();
        var b = AddVirtualCamera("b", new Vector3(10f, 0f, 0f), priority: 0);
        b.SceneObject.AddComponent<ImpulseListener>();
        var source = new SceneObject("source").AddComponent<ImpulseSource>();
        // Five seconds outlast the warm-up and the measured loop, so both impulses emitted below
        // are still active at the end.
        source.Signal = new ImpulseSignal { Duration = 5f };
        var rig = H.Scene.GetSystem<CameraRigSystem>();
        source.Emit();
        source.Emit();
        H.AdvanceFrames(2);
        // The blend starts before the measurement, so one-time work such as compiling its code on
        // first use is not counted.
        b.Priority = 20;
        H.AdvanceFrames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Moving the target gives following, aiming and damping a new goal on each pass.
            // Without this the loop could measure a rig at rest.
            target.Position += new Vector3(0.1f, 0f, 0.2f);
            // The phase is run directly and not through a whole frame, so allocations by other
            // systems cannot enter the count.
            rig.Run(FramePhase.CameraRig);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // These two checks prove that the measured passes covered a blend and two live impulses,
        // and not an idle rig.
        Assert.True(Brain.IsBlending);
        Assert.Equal(2, rig.ActiveImpulseCount);
    }
}
