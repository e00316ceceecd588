using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsSystem
{
    // Set by every change made to the simulation's bodies since its last step (see StepNeeded).
    private bool _disturbed = true;

    /// <summary>
    /// A dynamic body (with all it touches) sleeps once it has moved slower than <see cref="SleepSpeed"/> and
    /// turned slower than <see cref="SleepTurnRate"/> for this many seconds; it wakes when something touches or
    /// moves it. The library's own second at rest kept settled dishes stepping through most of the cooking.
    /// </summary>
    public const float SleepSeconds = 0.3f;

    /// <summary>Metres per second (see <see cref="SleepSeconds"/>).</summary>
    public const float SleepSpeed = 0.05f;

    /// <summary>Radians per second (see <see cref="SleepSeconds"/>).</summary>
    public const float SleepTurnRate = 0.1f;

    /// <summary>Fixed steps in which the simulation ran; the others only carried kinematic bodies, or had nothing awake.</summary>
    internal int SimulatedSteps { get; private set; }

    /// <summary>Records a change to a body the simulation must see (a pose, velocity, setting, shape or membership).</summary>
    internal void Disturb() => _disturbed = true;

    /// <summary>
    /// What this step needs from the simulation. Kinematic bodies make no contacts with static or other kinematic
    /// ones, so a world without dynamic bodies (and without a contact still open, whose end must be reported)
    /// only carries its kinematic bodies. A world whose bodies all sleep, with nothing changed since the last step,
    /// would come out of a step as it went in.
    /// </summary>
    private SimulationNeed StepNeeded()
    {
        bool anyDynamic = false, anyAwake = false;
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
        {
            if (host.IsStatic || host.IsQueryOnly) continue;
            anyDynamic |= host.IsDynamic;
            anyAwake |= host.Rigid.IsActive;
        }
        if (!anyDynamic) return _pairTouches.Count > 0 ? SimulationNeed.Step : SimulationNeed.CarryKinematic;
        return anyAwake || _disturbed ? SimulationNeed.Step : SimulationNeed.None;
    }

    private void Simulate(float dt)
    {
        switch (StepNeeded())
        {
            case SimulationNeed.Step:
                SimulatedSteps++;
                _world.Step(dt, multiThread: false);
                _disturbed = false;
                break;
            case SimulationNeed.CarryKinematic:
                CarryKinematicBodies(dt);
                break;
        }
    }

    /// <summary>
    /// What the simulation's step does to a world of static and kinematic bodies, without its fixed cost (a scan
    /// of its whole pair table, most of a step in small scenes): each kinematic body moves by its velocities in
    /// the same substeps, and placing it refreshes its shapes' world boxes in the broad phase.
    /// </summary>
    private void CarryKinematicBodies(float dt)
    {
        int substeps = _world.SubstepCount;
        float h = dt / substeps;
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
        {
            if (!host.IsKinematic) continue;
            var rigid = host.Rigid;
            JVector velocity = rigid.Velocity, angular = rigid.AngularVelocity;
            bool moves = velocity != JVector.Zero, turns = angular != JVector.Zero;
            if (!moves && !turns) continue;
            JVector position = rigid.Position;
            JQuaternion orientation = rigid.Orientation;
            for (int i = 0; i < substeps; i++)
            {
                position += velocity * h;
                if (turns) orientation = JQuaternion.Normalize(Turn(angular, h) * orientation);
            }
            if (turns) rigid.Orientation = orientation;
            if (moves) rigid.Position = position;
        }
    }

    /// <summary>The rotation by angular velocity <paramref name="w"/> (world frame, rad/s) over <paramref name="h"/> seconds.</summary>
    private static JQuaternion Turn(JVector w, float h)
    {
        float angle = w.Length();
        // Below a milliradian per second the series keeps the half-angle sine accurate without dividing by ~0.
        JVector axis = angle < 0.001f
            ? w * (0.5f * h - h * h * h * (1f / 48f) * angle * angle)
            : w * (MathF.Sin(0.5f * angle * h) / angle);
        return new JQuaternion(axis.X, axis.Y, axis.Z, MathF.Cos(0.5f * angle * h));
    }

    private enum SimulationNeed { None, CarryKinematic, Step }
}
