using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;

namespace Engine;

/// <summary>
/// The scene's rigid-body world. Colliders and bodies join it when they become active and leave it when they
/// are deactivated; it is disposed with its scene.
/// </summary>
/// <remarks>
/// Each fixed step, after the behaviours' <c>OnFixedStep</c>: new and changed colliders get their shapes,
/// static and kinematic transforms (and teleported dynamic ones) are pushed to the bodies, the world steps
/// once by <see cref="Time.FixedDeltaTime"/> (single-threaded, <see cref="SubstepCount"/> substeps, contacts solved
/// in a repeatable order; without a dynamic body only the kinematic bodies are carried along their velocities, and a world asleep and untouched
/// since its last step is not stepped), dynamic
/// body poses are written back to their transforms, trigger overlaps are found (along each body's path in the
/// step, so a fast body does not skip a thin trigger), and then <c>OnCollision</c>
/// for contacts that began in the step (in the order of their shapes' creation) and <c>OnTrigger</c> for new overlaps are sent, in that order, to the
/// behaviours of both colliders' objects and of their bodies' objects. Nothing is called during the step.
/// Steady state allocates nothing.
/// </remarks>
public sealed partial class PhysicsSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.FixedStep];

    private readonly World _world;
    private readonly Scene _scene;

    /// <summary>A world for the current scene (used by <see cref="Scene.GetSystem{T}"/>).</summary>
    public PhysicsSystem() : this(Scene.Current) { }

    private PhysicsSystem(Scene scene)
    {
        _scene = scene;
        // The regular solver works through contacts in the order of the simulation's pair table, which is laid out
        // by hash codes salted per process: one seed would not play one game. This mode sorts them first.
        _world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        _world.BroadPhaseFilter = new ContactPairFilter(this);
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayFilter = AcceptRayCandidate;
        _rayCollect = CollectRayHit;
    }

    /// <summary>The world of <paramref name="scene"/>, created and added to it on first use.</summary>
    internal static PhysicsSystem For(Scene scene)
    {
        if (scene.TryGetSystem(out PhysicsSystem world)) return world;
        world = new PhysicsSystem(scene);
        scene.AddSystem(world);
        return world;
    }

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>Acceleration of gravity, m/s²; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set { _world.Gravity = value; Disturb(); }
    }

    /// <summary>Solver substeps per fixed step (at least 1; 2 by default, which keeps stacks firm at 0.02 s).</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set { _world.SubstepCount = Math.Max(1, value); Disturb(); }
    }

    /// <summary>Bodies in the simulation: one per active <see cref="PhysicsBody"/> and one per static collider.</summary>
    public int BodyCount => _hosts.Count;

    public void Run(FramePhase phase) => Step(Time.FixedDeltaTime);

    /// <summary>One full step: sync in, simulate, sync out, triggers, callbacks (see the class remarks).</summary>
    internal void Step(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        ResolvePending();
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (host.IsQueryOnly) FollowQueryOnly(host, dt);
            else SyncIn(host, dt, stepping: true);
        }
        ApplyRehomes();

        _begunThisStep.Clear();
        _endedThisStep.Clear();
        _stepTime += dt;
        PruneEndedPairs();
        BeginTravel();
        Simulate(dt);
        SettleContacts();

        for (int i = 0; i < _hosts.Count; i++) SyncOut(_hosts[i]);
        EndTravel();
        FindTriggerEntries();
        FindKinematicContacts();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Brings shapes and static/dynamic poses up to date with the scene before a query.</summary>
    internal void PrepareForQuery()
    {
        if (_disposed) return;
        ResolvePending();
        foreach (var host in CollectionsMarshal.AsSpan(_hosts)) PrepareHost(host);
        ApplyRehomes();
    }

    /// <summary>
    /// Brings one collider's body up to date before its box is read: the box depends on nothing else, so the
    /// rest of the world (read every frame for the bounds of moving props) is left for the next step or ray.
    /// </summary>
    internal void PrepareForBounds(Collider collider)
    {
        if (_disposed) return;
        ResolvePending();
        if (collider.Host is not { } host) return;
        PrepareHost(host);
        ApplyRehomes();
    }

    private void PrepareHost(BodyHost host)
    {
        // Queries come in bursts against a scene that mostly stands still: the tests SyncIn starts with are made
        // here first, so an unchanged body costs no call.
        if (host.ShapesDirty || host.ChildColliderCount != 0) { SyncIn(host, 0f, stepping: false); return; }
        int version = host.Transform.Version;
        if (version == host.SyncedVersion || version == host.QueriedVersion) return;
        SyncIn(host, 0f, stepping: false);
        // A kinematic body only reaches its moved transform in the next step; until it moves again, further
        // queries have nothing to check.
        if (host.IsKinematic && !host.ShapesDirty) host.QueriedVersion = version;
    }
}
