using System.Numerics;

namespace Engine;

/// <summary>
/// The live state of one particle system: playback (cycle time, start delay, emission), the particles and their
/// bounds. Knows nothing of components: the settings and the emitter's pose are passed in with each call. The
/// particle buffer grows up to the maximum count and is then reused.
/// </summary>
internal sealed class ParticleSimulation
{
    /// <summary>Where the emitter is: its local-to-world matrix, world rotation and largest absolute scale.</summary>
    internal readonly record struct Pose(Matrix4x4 ToWorld, Quaternion Rotation, float Scale);

    private readonly RandomStream _random = new(0);
    private Particle[] _particles = [];
    private int _count;
    private int _plays;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _rateAccumulator;
    private bool _firstStep;
    private Bounds _bounds;

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _emitting;

    public int Count => _count;

    /// <summary>Length of the particle buffer (what the count can reach before it grows again).</summary>
    public int Capacity => _particles.Length;

    public float PlaybackTime => _time;

    /// <summary>Changes whenever the particles do (a step, an emission, a clear).</summary>
    public int Revision { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Around every live particle and its size, in simulation space.</summary>
    public Bounds Bounds => _bounds;

    /// <summary>Starts from the beginning of the cycle unless already emitting; <paramref name="owner"/> seeds the automatic stream.</summary>
    public void Play(ParticleSettings s, int owner)
    {
        if (_playing && _emitting) return;
        _plays++;
        // A fixed mix (not HashCode, which is salted per process) keeps runs with one seed alike.
        _random.InitState(s.AutoRandomSeed ? unchecked(owner * 73856093 ^ _plays * 19349663) : s.RandomSeed + _plays - 1);
        _playing = true;
        _emitting = s.StartDelay <= 0f;
        _delayLeft = s.StartDelay;
        _time = 0f;
        _rateAccumulator = 0f;
        _firstStep = true;
    }

    public void Stop(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        Revision++;
    }

    public void Emit(int count, ParticleSettings s, in Pose pose)
    {
        for (int i = 0; i < count; i++) Spawn(s, pose);
        Revision++;
    }

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> scaled seconds.</summary>
    public void Step(float deltaTime, ParticleSettings s, in Pose pose)
    {
        if (!_playing && _count == 0) return;
        Revision++;
        float dt = deltaTime * s.SimulationSpeed;
        if (_playing) Advance(dt, s, pose);
        Integrate(dt, s, pose);
        if (_playing && !_emitting && !s.Loop && _delayLeft <= 0f && _count == 0) _playing = false;
    }

    private void Advance(float dt, ParticleSettings s, in Pose pose)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
            _emitting = true;
        }
        if (!_emitting) return;

        _rateAccumulator += s.EmissionRate * dt;
        int byRate = (int)_rateAccumulator;
        _rateAccumulator -= byRate;
        for (int i = 0; i < byRate; i++) Spawn(s, pose);

        float duration = s.Duration;
        float from = _time, to = _time + dt;
        // The very first step includes time 0, so bursts at 0 fire at once.
        bool includeFrom = _firstStep;
        _firstStep = false;
        while (true)
        {
            FireBursts(from, MathF.Min(to, duration), includeFrom, s, pose);
            if (to < duration)
            {
                _time = to;
                return;
            }
            if (!s.Loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            to -= duration;
            from = 0f;
            includeFrom = true;
            if (to < 1e-7f) { _time = 0f; return; }
        }
    }

    private void FireBursts(float from, float to, bool includeFrom, ParticleSettings s, in Pose pose)
    {
        var bursts = s.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            for (int k = 0; k < cycles; k++)
            {
                float at = burst.Time + k * MathF.Max(0f, burst.Interval);
                bool hit = includeFrom ? at >= from && at < to : at > from && at <= to;
                if (!hit) continue;
                for (int i = 0; i < burst.Count; i++) Spawn(s, pose);
            }
        }
    }

    private void Spawn(ParticleSettings s, in Pose pose)
    {
        if (_count >= s.MaxParticles) return;
        if (_count == _particles.Length)
        {
            int size = Math.Min(s.MaxParticles, Math.Max(16, _particles.Length * 2));
            Array.Resize(ref _particles, size);
        }
        s.Shape.Sample(_random, out var position, out var direction);
        float speed = s.StartSpeed.Pick(_random);
        ref var p = ref _particles[_count++];
        if (s.SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Vector3.Transform(position, pose.ToWorld);
            p.Velocity = Vector3.Transform(direction, pose.Rotation) * speed;
            p.StartSize = s.StartSize.Pick(_random) * pose.Scale;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
            p.StartSize = s.StartSize.Pick(_random);
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, s.StartLifetime.Pick(_random));
        var color = s.StartColor;
        if (s.StartColorGradient != null) color *= s.StartColorGradient.Evaluate(_random.Value);
        p.StartColor = color;
    }

    private void Integrate(float dt, ParticleSettings s, in Pose pose)
    {
        bool world = s.SimulationSpace == ParticleSimulationSpace.World;
        var gravity = new Vector3(0f, -ParticleSystem.Gravity * s.GravityModifier, 0f);
        if (!world && s.GravityModifier != 0f)
        {
            // Gravity pulls down in the world; in local space that is the inverse-rotated, unscaled direction.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(pose.Rotation)) / MathF.Max(pose.Scale, 1e-6f);
        }
        float keep = s.Drag > 0f ? MathF.Max(0f, 1f - s.Drag * dt) : 1f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float maxSize = 0f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter: the last one fills the gap.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            maxSize = MathF.Max(maxSize, p.StartSize);
            i++;
        }
        _bounds = _count == 0
            ? new Bounds(world ? pose.ToWorld.Translation : Vector3.Zero, Vector3.Zero)
            : Bounds.FromMinMax(min - new Vector3(maxSize), max + new Vector3(maxSize));
    }
}
