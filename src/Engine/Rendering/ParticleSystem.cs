using System.Numerics;

namespace Engine;

/// <summary>
/// CPU particles drawn as camera-facing discs (or the material's texture). While playing it emits
/// <see cref="EmissionRate"/> particles per second plus its <see cref="Bursts"/>, over cycles of
/// <see cref="Duration"/> seconds (repeating when <see cref="Loop"/>). Each particle gets a start lifetime, speed,
/// size and colour, flies from <see cref="Shape"/>, falls with <see cref="GravityModifier"/> × 9.81 m/s², slows by
/// <see cref="Drag"/>, and is tinted by the colour-over-lifetime and colour-by-speed modules.
/// </summary>
/// <remarks>
/// Simulated once per frame after animation by <see cref="ParticleSimulationSystem"/> with scaled time. Randomness
/// comes from the system's own stream, seeded from <see cref="RandomSeed"/> (or, with
/// <see cref="AutoRandomSeed"/>, from the object's instance id and the play count), so runs repeat exactly and the
/// game's shared random stream is untouched. Buffers grow up to <see cref="MaxParticles"/> and are then reused.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    private static Material? s_default;

    [Serialized] private float _duration = 5f;
    [Serialized] private bool _loop = true;
    [Serialized] private bool _playOnEnable = true;
    [Serialized] private float _startDelay;
    [Serialized] private ParticleRange _startLifetime = new(2f);
    [Serialized] private ParticleRange _startSpeed = new(3f);
    [Serialized] private ParticleRange _startSize = new(0.3f);
    [Serialized] private Color _startColor = Color.White;
    [Serialized] private Gradient? _startColorGradient;
    [Serialized] private float _gravityModifier;
    [Serialized] private float _drag;
    [Serialized] private int _maxParticles = 1000;
    [Serialized] private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.Local;
    [Serialized] private float _simulationSpeed = 1f;
    [Serialized] private float _emissionRate = 10f;
    [Serialized] private List<ParticleBurst> _bursts = new();
    [Serialized] private ParticleShape _shape = new();
    [Serialized] private ParticleColorOverLifetime _colorOverLifetime = new();
    [Serialized] private ParticleColorBySpeed _colorBySpeed = new();
    [Serialized] private ParticleSizeOverLifetime _sizeOverLifetime = new();
    [Serialized] private int _randomSeed;
    [Serialized] private bool _autoRandomSeed = true;

    private Particle[] _particles = [];
    private int _count;
    private readonly RandomStream _random = new(0);
    private int _plays;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _rateAccumulator;
    private bool _firstStep;
    private Bounds _localBounds;
    private Mesh? _mesh;
    private int _builtFrame = -1;

    public float Duration { get => _duration; set => _duration = MathF.Max(0.01f, value); }
    public bool Loop { get => _loop; set => _loop = value; }
    /// <summary>Play when the object becomes active and enabled.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }
    public float StartDelay { get => _startDelay; set => _startDelay = MathF.Max(0f, value); }
    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    /// <summary>World units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    /// <summary>Diameter in world units (scaled by the transform).</summary>
    public ParticleRange StartSize { get => _startSize; set => _startSize = value; }
    public Color StartColor { get => _startColor; set => _startColor = value; }
    /// <summary>When set, each particle's start colour is also multiplied by this gradient at a random point.</summary>
    public Gradient? StartColorGradient { get => _startColorGradient; set => _startColorGradient = value; }
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    /// <summary>Fraction of velocity lost per second (0 none).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }
    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    public float SimulationSpeed { get => _simulationSpeed; set => _simulationSpeed = MathF.Max(0f, value); }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = MathF.Max(0f, value); }
    public List<ParticleBurst> Bursts => _bursts;
    public ParticleShape Shape => _shape;
    public ParticleColorOverLifetime ColorOverLifetime => _colorOverLifetime;
    public ParticleColorBySpeed ColorBySpeed => _colorBySpeed;
    public ParticleSizeOverLifetime SizeOverLifetime => _sizeOverLifetime;
    public int RandomSeed { get => _randomSeed; set => _randomSeed = value; }
    public bool AutoRandomSeed { get => _autoRandomSeed; set => _autoRandomSeed = value; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system's last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and still within its emission (past the start delay, before the end of a non-looping run).</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Playing or with particles left.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The live particles, in simulation space (valid until the next update).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override Bounds Bounds => _simulationSpace == ParticleSimulationSpace.World
        ? _localBounds
        : BoundsMath.Transform(_localBounds, Transform.LocalToWorld);

    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Particles, "Default-Particle") { DoubleSided = true };

    /// <summary>Starts (or restarts, if stopped) emission from the beginning of the cycle; a running system is left alone.</summary>
    public void Play()
    {
        if (_playing && _emitting) return;
        _plays++;
        // A fixed mix (not HashCode, which is salted per process) keeps runs with one seed alike.
        _random.InitState(_autoRandomSeed ? unchecked(InstanceId * 73856093 ^ _plays * 19349663) : _randomSeed + _plays - 1);
        _playing = true;
        _emitting = _startDelay <= 0f;
        _delayLeft = _startDelay;
        _time = 0f;
        _rateAccumulator = 0f;
        _firstStep = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle (emission state is unchanged).</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        float scale = MaxAbs(Transform.LossyScale);
        for (int i = 0; i < count; i++) Spawn(toWorld, rotation, scale);
    }

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!_playing && _count == 0) return;
        float dt = deltaTime * _simulationSpeed;
        if (_playing) Advance(dt);
        Integrate(dt);
        if (_playing && !_emitting && !_loop && _delayLeft <= 0f && _count == 0) _playing = false;
    }

    private void Advance(float dt)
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
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        float scale = MaxAbs(Transform.LossyScale);

        _rateAccumulator += _emissionRate * dt;
        int byRate = (int)_rateAccumulator;
        _rateAccumulator -= byRate;
        for (int i = 0; i < byRate; i++) Spawn(toWorld, rotation, scale);

        float from = _time, to = _time + dt;
        // The very first step includes time 0, so bursts at 0 fire at once.
        bool includeFrom = _firstStep;
        _firstStep = false;
        while (true)
        {
            float end = MathF.Min(to, _duration);
            FireBursts(from, end, includeFrom, toWorld, rotation, scale);
            if (to < _duration)
            {
                _time = to;
                return;
            }
            if (!_loop)
            {
                _time = _duration;
                _emitting = false;
                return;
            }
            to -= _duration;
            from = 0f;
            includeFrom = true;
            if (to < 1e-7f) { _time = 0f; return; }
        }
    }

    private void FireBursts(float from, float to, bool includeFrom, in Matrix4x4 toWorld, Quaternion rotation, float scale)
    {
        for (int b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            for (int k = 0; k < cycles; k++)
            {
                float at = burst.Time + k * MathF.Max(0f, burst.Interval);
                bool hit = includeFrom ? at >= from && at < to : at > from && at <= to;
                if (!hit) continue;
                for (int i = 0; i < burst.Count; i++) Spawn(toWorld, rotation, scale);
            }
        }
    }

    private void Spawn(in Matrix4x4 toWorld, Quaternion rotation, float scale)
    {
        if (_count >= _maxParticles) return;
        if (_count == _particles.Length)
        {
            int size = Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2));
            Array.Resize(ref _particles, size);
        }
        _shape.Sample(_random, out var position, out var direction);
        float speed = _startSpeed.Pick(_random);
        ref var p = ref _particles[_count++];
        if (_simulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Vector3.Transform(position, toWorld);
            p.Velocity = Vector3.Transform(direction, rotation) * speed;
            p.StartSize = _startSize.Pick(_random) * scale;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
            p.StartSize = _startSize.Pick(_random);
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, _startLifetime.Pick(_random));
        var color = _startColor;
        if (_startColorGradient != null) color *= _startColorGradient.Evaluate(_random.Value);
        p.StartColor = color;
    }

    private void Integrate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * _gravityModifier, 0f);
        if (_simulationSpace == ParticleSimulationSpace.Local && _gravityModifier != 0f)
        {
            // Gravity pulls down in the world; in local space that is the inverse-rotated, unscaled direction.
            float scale = MaxAbs(Transform.LossyScale);
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation)) / MathF.Max(scale, 1e-6f);
        }
        float keep = _drag > 0f ? MathF.Max(0f, 1f - _drag * dt) : 1f;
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
        _localBounds = _count == 0
            ? new Bounds(_simulationSpace == ParticleSimulationSpace.World ? Transform.Position : Vector3.Zero, Vector3.Zero)
            : Bounds.FromMinMax(min - new Vector3(maxSize), max + new Vector3(maxSize));
    }

    /// <summary>The colour a particle is drawn with now: start colour × the enabled modules.</summary>
    public Color CurrentColor(in Particle p)
    {
        var c = p.StartColor;
        if (_colorOverLifetime.Enabled) c *= _colorOverLifetime.Color.Evaluate(p.NormalizedAge);
        if (_colorBySpeed.Enabled)
        {
            float range = _colorBySpeed.MaxSpeed - _colorBySpeed.MinSpeed;
            float t = range > 1e-6f ? (p.Velocity.Length() - _colorBySpeed.MinSpeed) / range : 0f;
            c *= _colorBySpeed.Color.Evaluate(Math.Clamp(t, 0f, 1f));
        }
        return c;
    }

    /// <summary>The diameter a particle is drawn with now, in simulation space.</summary>
    public float CurrentSize(in Particle p)
        => _sizeOverLifetime.Enabled ? p.StartSize * _sizeOverLifetime.Size.Evaluate(p.NormalizedAge) : p.StartSize;

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        tint = Color.White;
        texture = null;
        world = Matrix4x4.Identity;
        if (_count == 0) return null;
        _mesh ??= new Mesh("Particles");
        if (_builtFrame == Time.FrameCount) return _mesh;
        _builtFrame = Time.FrameCount;

        var camRotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, camRotation);
        var up = Vector3.Transform(Vector3.UnitY, camRotation);
        bool local = _simulationSpace == ParticleSimulationSpace.Local;
        var toWorld = Transform.LocalToWorld;
        float scale = local ? MaxAbs(Transform.LossyScale) : 1f;

        // Sized for the whole particle buffer first, so a rare peak later does not grow the mesh mid-game.
        _mesh.Resize(_particles.Length * 4, _particles.Length * 6, normals: false, uvs: true, colors: true);
        _mesh.Resize(_count * 4, _count * 6, normals: false, uvs: true, colors: true);
        var v = _mesh.Vertices;
        var uv = _mesh.Uvs;
        var col = _mesh.Colors;
        var idx = _mesh.Indices;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float half = CurrentSize(p) * scale * 0.5f;
            var r = right * half;
            var u = up * half;
            int k = i * 4;
            v[k] = centre - r - u;
            v[k + 1] = centre - r + u;
            v[k + 2] = centre + r + u;
            v[k + 3] = centre + r - u;
            uv[k] = new Vector2(0f, 0f);
            uv[k + 1] = new Vector2(0f, 1f);
            uv[k + 2] = new Vector2(1f, 1f);
            uv[k + 3] = new Vector2(1f, 0f);
            Color32 c = CurrentColor(p);
            col[k] = col[k + 1] = col[k + 2] = col[k + 3] = c;
            int j = i * 6;
            idx[j] = k;
            idx[j + 1] = k + 1;
            idx[j + 2] = k + 2;
            idx[j + 3] = k;
            idx[j + 4] = k + 2;
            idx[j + 5] = k + 3;
        }
        _mesh.MarkChanged();
        return _mesh;
    }

    protected override void OnEnable()
    {
        SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Add(this);
        if (_playOnEnable) Play();
    }

    protected override void OnDisable()
    {
        SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Remove(this);
        Stop(clear: true);
    }

    protected override void OnDestroyed()
    {
        if (_mesh) DestroyImmediate(_mesh);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
