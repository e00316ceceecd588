using System.Numerics;

namespace Ririvududad.Core;

/// <summary>Ballistic launches under constant gravity along the up axis (+Y).</summary>
public static class KinematicEquations
{
    /// <summary>A launch: the velocity at the origin and the flight time to the destination in seconds.</summary>
    public readonly struct LaunchData
    {
        public readonly Vector3 InitialVelocity;
        public readonly float TimeToTarget;

        public LaunchData(Vector3 initialVelocity, float timeToTarget)
        {
            InitialVelocity = initialVelocity;
            TimeToTarget = timeToTarget;
        }

        public override string ToString() => string.Format("Initial velocity: {0} Time: {1}", InitialVelocity, TimeToTarget);
    }

    /// <summary>
    /// The velocity that throws a body from <paramref name="origin"/> over an apex <paramref name="height"/>
    /// above it to <paramref name="destination"/>. <paramref name="gravity"/> is signed along up (negative
    /// for normal gravity). An apex below the origin or the destination gives NaN components.
    /// </summary>
    public static LaunchData CalculateLaunchData(Vector3 origin, Vector3 destination, float height, float gravity)
    {
        var horizontal = new Vector3(destination.X - origin.X, 0f, destination.Z - origin.Z);
        float timeUp = MathF.Sqrt(-2f * height / gravity);
        float timeDown = MathF.Sqrt(2f * (destination.Y - origin.Y - height) / gravity);
        float time = timeUp + timeDown;
        float upSign = gravity >= 0f ? -1f : 1f;
        var vertical = Vector3.UnitY * MathF.Sqrt(-2f * gravity * height) * upSign;
        return new LaunchData(horizontal / time + vertical, time);
    }

    /// <summary>
    /// Hands the arc of <paramref name="launchData"/> to <paramref name="drawLine"/> as
    /// <paramref name="resolution"/> segments from the origin to the arrival point. Without a line sink
    /// (there is no editor view) nothing is drawn.
    /// </summary>
    public static void DrawPath(LaunchData launchData, Vector3 origin, float gravity, int resolution, Action<Vector3, Vector3>? drawLine = null)
    {
        if (drawLine == null) return;
        var previous = origin;
        for (int i = 1; i <= resolution; i++)
        {
            float t = launchData.TimeToTarget * i / resolution;
            var point = origin + launchData.InitialVelocity * t + Vector3.UnitY * (gravity * t * t / 2f);
            drawLine(previous, point);
            previous = point;
        }
    }
}
