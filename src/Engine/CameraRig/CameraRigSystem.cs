using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the camera rig once per frame in <see cref="FramePhase.CameraRig"/> (after <c>OnLateUpdate</c>):
/// drops finished impulses, updates every live <see cref="VirtualCamera"/> (in activation order), then lets
/// every enabled <see cref="CameraBrain"/> pick, blend and apply. Created on first use by the rig's components;
/// one per scene.
/// </summary>
/// <remarks>Game time drives damping, blends and impulses, so a time scale of 0 freezes the rig.</remarks>
public sealed class CameraRigSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.CameraRig];

    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<ActiveImpulse> _impulses = new();
    private long _activations;
    private int _impulseSeeds;

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>Live virtual cameras, in the order they were activated.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>Impulses still shaking (begun and not past their signal's duration).</summary>
    public int ActiveImpulseCount => _impulses.Count;

    /// <summary>The summed displacement of all active impulses, as of the last run; listeners scale it by their gain.</summary>
    public Vector3 ImpulseOffset { get; private set; }

    /// <summary>
    /// The live virtual camera with the highest priority; among equals the one activated last. Null when none is live.
    /// </summary>
    public VirtualCamera? FindBestCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                best = c;
        }
        return best;
    }

    /// <summary>Starts a shake of <paramref name="signal"/> along <paramref name="velocity"/> now (game time).</summary>
    public void ApplyImpulse(ImpulseSignal signal, Vector3 velocity)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.Duration <= 0f) return;
        // The signal is copied so that edits to it (or swapping a source's signal) leave running shakes alone.
        var copy = new ImpulseSignal
        {
            Amplitude = signal.Amplitude,
            Frequency = signal.Frequency,
            Duration = signal.Duration,
            Decay = signal.Decay,
            Noise = signal.Noise,
        };
        _impulses.Add(new ActiveImpulse(copy, velocity, Time.TimeSinceStartPrecise, ++_impulseSeeds));
    }

    public void Run(FramePhase phase)
    {
        float dt = Time.DeltaTime;
        ImpulseOffset = SumImpulses(Time.TimeSinceStartPrecise);
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].UpdateState(dt, ImpulseOffset);
        for (int i = 0; i < _brains.Count; i++) _brains[i].UpdateBrain(dt, this);
    }

    public void Dispose()
    {
        _cameras.Clear();
        _brains.Clear();
        _impulses.Clear();
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_activations;
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    private Vector3 SumImpulses(double now)
    {
        var sum = Vector3.Zero;
        int kept = 0;
        for (int i = 0; i < _impulses.Count; i++)
        {
            var impulse = _impulses[i];
            float age = (float)(now - impulse.StartTime);
            if (age >= impulse.Signal.Duration) continue;
            sum += impulse.Signal.Evaluate(age, impulse.Velocity, impulse.Seed);
            _impulses[kept++] = impulse;
        }
        if (kept < _impulses.Count) _impulses.RemoveRange(kept, _impulses.Count - kept);
        return sum;
    }

    private readonly record struct ActiveImpulse(ImpulseSignal Signal, Vector3 Velocity, double StartTime, int Seed);
}
