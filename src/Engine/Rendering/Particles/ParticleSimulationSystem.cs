namespace Engine;

/// <summary>
/// Per scene: simulates every active particle system and samples every trail once per frame at
/// <see cref="FramePhase.Animation"/> (after the animator), with scaled time. Systems add themselves when enabled.
/// </summary>
public sealed class ParticleSimulationSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Animation];
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>After the animation systems of the same phase.</summary>
    public int Order => 100;

    public int SystemCount => _systems.Count;

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    internal void Add(TrailRenderer trail)
    {
        if (!_trails.Contains(trail)) _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);

    public void Run(FramePhase phase)
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Simulate(dt);
        float now = Time.TimeSinceStart;
        for (int i = 0; i < _trails.Count; i++) _trails[i].Sample(now);
    }

    public void Dispose()
    {
        _systems.Clear();
        _trails.Clear();
    }
}
