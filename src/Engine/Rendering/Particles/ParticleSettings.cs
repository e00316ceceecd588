/*
 * Holds the emission, start-value and module settings that the simulation reads on each step and
 * the mesh builder reads when it makes quads. Scalars go through properties, several of which
 * clamp on assignment, while the burst list, shape and modules are handed out as live objects to
 * be edited in place. ColorOf and SizeOf derive a particle's drawn look from its stored start
 * values and current state without changing the particle, so module edits also show on particles
 * already alive.
 */
namespace Engine;

/// <summary>
/// What content sets on a <see cref="ParticleSystem"/>: emission, the start values of each particle and the
/// modules that change it over its life. Stored (copied by <c>Instantiate</c>); setters clamp to valid ranges.
/// </summary>
[Serializable]
internal sealed class ParticleSettings
{
    [Serialized] private float _duration = 5f;
    [Serialized] private bool _loop = true;
    [Serialized] private bool _playOnEnable = true;
    [Serialized] private float _startDelay;
    [Serialized] private ParticleRange _startLifetime = new(2f);
    [Serialized] private ParticleRange _startSpeed = new(3f);
    [Serialized] private ParticleRange _startSize = new(0.3f);
    [Serialized] private Color _startColor = Color.White;
    /// <summary>
    /// Null skips both the multiply and its random draw at spawn, so setting a gradient shifts the
    /// later values of a seeded stream.
    /// </summary>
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

    /// <summary>
    /// The floor keeps the simulation's loop over cycles finite: it subtracts the duration from the
    /// remaining time on each pass.
    /// </summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(0.01f, value); }
    public bool Loop { get => _loop; set => _loop = value; }
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }
    public float StartDelay { get => _startDelay; set => _startDelay = MathF.Max(0f, value); }
    public ParticleRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }
    public ParticleRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public ParticleRange StartSize { get => _startSize; set => _startSize = value; }
    public Color StartColor { get => _startColor; set => _startColor = value; }
    public Gradient? StartColorGradient { get => _startColorGradient; set => _startColorGradient = value; }
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }
    /// <summary>
    /// Each step keeps max(0, 1 - drag × dt) of the velocity: drag 2 with a step of 0.1 s keeps
    /// 0.8.
    /// </summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }
    /// <summary>
    /// Lowering this removes no live particles; it only blocks spawning until the count falls below
    /// it.
    /// </summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }
    /// <summary>
    /// Positions and velocities are stored in the space in force at spawn; changing it does not
    /// convert live particles.
    /// </summary>
    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }
    public float SimulationSpeed { get => _simulationSpeed; set => _simulationSpeed = MathF.Max(0f, value); }
    public float EmissionRate { get => _emissionRate; set => _emissionRate = MathF.Max(0f, value); }
    /// <summary>
    /// Bursts are structs, so a changed copy must be written back to its index.
    /// </summary>
    public List<ParticleBurst> Bursts => _bursts;
    public ParticleShape Shape => _shape;
    public ParticleColorOverLifetime ColorOverLifetime => _colorOverLifetime;
    public ParticleColorBySpeed ColorBySpeed => _colorBySpeed;
    public ParticleSizeOverLifetime SizeOverLifetime => _sizeOverLifetime;
    /// <summary>
    /// Read only when AutoRandomSeed is off; the first play uses this value, and each later play
    /// adds one.
    /// </summary>
    public int RandomSeed { get => _randomSeed; set => _randomSeed = value; }
    public bool AutoRandomSeed { get => _autoRandomSeed; set => _autoRandomSeed = value; }

    /// <summary>Start colour × the enabled colour modules.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = p.StartColor;
        if (_colorOverLifetime.Enabled) c *= _colorOverLifetime.Color.Evaluate(p.NormalizedAge);
        if (_colorBySpeed.Enabled)
        {
            float range = _colorBySpeed.MaxSpeed - _colorBySpeed.MinSpeed;
            // With speeds 2 to 6, a particle at 3 gives (3 - 2) / 4 = 0.25. An empty or reversed
            // range gives 0, which avoids dividing by zero.
            float t = range > 1e-6f ? (p.Velocity.Length() - _colorBySpeed.MinSpeed) / range : 0f;
            c *= _colorBySpeed.Color.Evaluate(Math.Clamp(t, 0f, 1f));
        }
        return c;
    }

    /// <summary>Start size × the size module, in simulation space.</summary>
    public float SizeOf(in Particle p)
        => _sizeOverLifetime.Enabled ? p.StartSize * _sizeOverLifetime.Size.Evaluate(p.NormalizedAge) : p.StartSize;
}
