using System.Numerics;

namespace Engine;

/// <summary>
/// Queries against the current scene's physics world. Each query first brings the world up to date with the
/// scene (new colliders, moved static colliders, dynamic bodies placed by hand); a kinematic body moved since
/// the last step is found where the physics last had it.
/// </summary>
public static class Physics
{
    /// <summary>
    /// The nearest collider hit by <paramref name="ray"/> within <paramref name="maxDistance"/> metres, on a layer
    /// in <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="includeTriggers"/>. A ray
    /// starting inside a collider hits it at distance 0 with a zero normal.
    /// </summary>
    public static bool RayCast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = false)
        => RayCast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>As <see cref="RayCast(Ray, out RayHit, float, int, bool)"/>, from <paramref name="origin"/> along <paramref name="direction"/> (any length).</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = false)
    {
        if (Scene.Current.TryGetSystem(out PhysicsSystem world))
            return world.RayCast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
        hit = default;
        return false;
    }

    /// <summary>
    /// All hits along <paramref name="ray"/> (filtered as by <see cref="RayCast(Ray, out RayHit, float, int, bool)"/>),
    /// nearest first, appended to <paramref name="results"/>; returns how many were appended. A collider made of
    /// several shapes (a mesh) can appear more than once.
    /// </summary>
    public static int RayCastAll(Ray ray, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Scene.Current.TryGetSystem(out PhysicsSystem world)
            ? world.RayCastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, includeTriggers)
            : 0;
    }

    /// <summary>
    /// Colliders that overlap a sphere of <paramref name="radius"/> metres at <paramref name="center"/>, on a
    /// layer in <paramref name="layerMask"/>, each appended once to <paramref name="results"/>; returns how many
    /// were appended.
    /// </summary>
    public static int FindInSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllMask,
        bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Scene.Current.TryGetSystem(out PhysicsSystem world)
            ? world.FindInSphere(center, radius, results, layerMask, includeTriggers)
            : 0;
    }

    /// <summary>Acceleration of gravity in the current scene, m/s².</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.For(Scene.Current).Gravity;
        set => PhysicsSystem.For(Scene.Current).Gravity = value;
    }
}
