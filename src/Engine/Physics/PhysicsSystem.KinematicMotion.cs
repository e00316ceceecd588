using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Whether the step needs the simulation: some body is dynamic, or some contact the simulation reported is
    /// still open (it has to report the end). Kinematic bodies make no contacts with static or other kinematic
    /// ones, so without either there is nothing to solve.
    /// </summary>
    private bool NeedsSimulation()
    {
        if (_pairTouches.Count > 0) return true;
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
            if (host.IsDynamic) return true;
        return false;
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
}
