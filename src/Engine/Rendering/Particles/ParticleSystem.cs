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
/// Each camera that draws the system gets its own quads, built at most once per frame.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    private static Material? s_default;

    [Serialized] private ParticleSettings _settings = new();

    private readonly ParticleSimulation _simulation = new();
    private readonly CameraMeshes _meshes = new("Particles");

    public float Duration { get => _settings.Duration; set => _settings.Duration = value; }
    public bool Loop { get => _settings.Loop; set => _settings.Loop = value; }
    /// <summary>Play when the object becomes active and enabled.</summary>
    public bool PlayOnEnable { get => _settings.PlayOnEnable; set => _settings.PlayOnEnable = value; }
    public float StartDelay { get => _settings.StartDelay; set => _settings.StartDelay = value; }
    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get => _settings.StartLifetime; set => _settings.StartLifetime = value; }
    /// <summary>World units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get => _settings.StartSpeed; set => _settings.StartSpeed = value; }
    /// <summary>Diameter in world units (scaled by the transform).</summary>
    public ParticleRange StartSize { get => _settings.StartSize; set => _settings.StartSize = value; }
    public Color StartColor { get => _settings.StartColor; set => _settings.StartColor = value; }
    /// <summary>When set, each particle's start colour is also multiplied by this gradient at a random point.</summary>
    public Gradient? StartColorGradient { get => _settings.StartColorGradient; set => _settings.StartColorGradient = value; }
    public float GravityModifier { get => _settings.GravityModifier; set => _settings.GravityModifier = value; }
    /// <summary>Fraction of velocity lost per second (0 none).</summary>
    public float Drag { get => _settings.Drag; set => _settings.Drag = value; }
    public int MaxParticles { get => _settings.MaxParticles; set => _settings.MaxParticles = value; }
    public ParticleSimulationSpace SimulationSpace { get => _settings.SimulationSpace; set => _settings.SimulationSpace = value; }
    public float SimulationSpeed { get => _settings.SimulationSpeed; set => _settings.SimulationSpeed = value; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => _settings.EmissionRate; set => _settings.EmissionRate = value; }
    public List<ParticleBurst> Bursts => _settings.Bursts;
    public ParticleShape Shape => _settings.Shape;
    public ParticleColorOverLifetime ColorOverLifetime => _settings.ColorOverLifetime;
    public ParticleColorBySpeed ColorBySpeed => _settings.ColorBySpeed;
    public ParticleSizeOverLifetime SizeOverLifetime => _settings.SizeOverLifetime;
    public int RandomSeed { get => _settings.RandomSeed; set => _settings.RandomSeed = value; }
    public bool AutoRandomSeed { get => _settings.AutoRandomSeed; set => _settings.AutoRandomSeed = value; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system's last particle has died.</summary>
    public bool IsPlaying => _simulation.IsPlaying;

    /// <summary>Playing and still within its emission (past the start delay, before the end of a non-looping run).</summary>
    public bool IsEmitting => _simulation.IsEmitting;

    /// <summary>Playing or with particles left.</summary>
    public bool IsAlive => _simulation.IsPlaying || _simulation.Count > 0;

    public int ParticleCount => _simulation.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _simulation.PlaybackTime;

    /// <summary>The live particles, in simulation space (valid until the next update).</summary>
    public ReadOnlySpan<Particle> Particles => _simulation.Particles;

    public override Bounds Bounds => _settings.SimulationSpace == ParticleSimulationSpace.World
        ? _simulation.Bounds
        : BoundsMath.Transform(_simulation.Bounds, Transform.LocalToWorld);

    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Particles, "Default-Particle") { DoubleSided = true };

    private ParticleSimulation.Pose Pose
    {
        get
        {
            var t = Transform;
            var s = t.LossyScale;
            return new ParticleSimulation.Pose(t.LocalToWorld, t.Rotation, MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
        }
    }

    /// <summary>Starts (or restarts, if stopped) emission from the beginning of the cycle; a running system is left alone.</summary>
    public void Play() => _simulation.Play(_settings, InstanceId);

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => _simulation.Stop(clear);

    /// <summary>Removes every live particle (emission state is unchanged).</summary>
    public void Clear() => _simulation.Clear();

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) _simulation.Emit(count, _settings, Pose);
    }

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (_simulation.IsPlaying || _simulation.Count > 0) _simulation.Step(deltaTime, _settings, Pose);
    }

    /// <summary>The colour a particle is drawn with now: start colour × the enabled modules.</summary>
    public Color CurrentColor(in Particle p) => _settings.ColorOf(p);

    /// <summary>The diameter a particle is drawn with now, in simulation space.</summary>
    public float CurrentSize(in Particle p) => _settings.SizeOf(p);

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        tint = Color.White;
        texture = null;
        world = Matrix4x4.Identity;
        if (_simulation.Count == 0) return null;
        var entry = _meshes.For(camera);
        if (entry.BuiltThisFrame) return entry.Mesh;
        entry.BuiltFrame = Time.FrameCount;
        int revision = _simulation.Revision;
        ParticleMeshBuilder.Build(entry.Mesh, _simulation, _settings, camera, Pose, _meshes.BuiltBesides(entry, revision));
        entry.BuiltVersion = revision;
        return entry.Mesh;
    }

    protected override void OnEnable()
    {
        SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Add(this);
        if (_settings.PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Remove(this);
        Stop(clear: true);
    }

    protected override void OnDestroyed() => _meshes.Destroy();
}
