/*
 * Answers ray and sphere queries against the broad-phase tree of the physics world, mapping each
 * shape found back to its collider through _shapeOwners and skipping shapes without an entry
 * there. A query rejects unusable input, calls PrepareForQuery, and only then reads the tree. Ray
 * queries hand their arguments to the filter callbacks through the _ray fields, so two ray queries
 * on one instance must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly RayHitComparer _byDistance = new();
    /// <summary>
    /// Arguments of the current ray query, since the filter signatures have no room for them; they
    /// keep their last values afterwards.
    /// </summary>
    private int _rayMask;
    private bool _rayTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    /// <summary>
    /// Non-null only while RayCastAll is inside the tree call; CollectRayHit records nothing
    /// otherwise.
    /// </summary>
    private List<RayHit>? _rayResults;

    /// <summary>The nearest hit along a ray; <paramref name="direction"/> need not be normalised.</summary>
    internal bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        // Written as a negated comparison so that a NaN distance is rejected too. With a unit
        // direction, lambda is the distance itself: direction (0,0,5) becomes (0,0,1), and a hit 3
        // units away gives lambda 3.
        if (!Normalize(ref direction) || !(maxDistance > 0f) || _disposed) return false;
        PrepareForQuery();
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, _rayFilter, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, direction, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RayHit(origin + direction * lambda, normal, lambda, collider);
        return true;
    }

    /// <summary>Every hit along a ray (one per shape), nearest first, added to <paramref name="results"/>; returns how many were added.</summary>
    internal int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance, int layerMask, bool includeTriggers)
    {
        if (!Normalize(ref direction) || !(maxDistance > 0f) || _disposed) return 0;
        PrepareForQuery();
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        _rayOrigin = origin;
        _rayDirection = direction;
        _rayResults = results;
        // The list may already hold the caller's entries; only the tail is sorted and counted.
        // With 2 entries before and 5 after, 3 are sorted from index 2 and 3 is returned.
        int before = results.Count;
        try
        {
            var tree = _world.DynamicTree;
            if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, direction, _rayFilter, _rayCollect, out _, out _, out _);
            else tree.RayCast(origin, direction, maxDistance, _rayFilter, _rayCollect, out _, out _, out _);
        }
        finally { _rayResults = null; }
        results.Sort(before, results.Count - before, _byDistance);
        return results.Count - before;
    }

    /// <summary>Colliders overlapping a sphere, added to <paramref name="results"/> once each; returns how many were added.</summary>
    internal int FindInSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        // Zero is a valid radius; negative and NaN are not.
        if (_disposed || !(radius >= 0f)) return 0;
        PrepareForQuery();
        var sphere = new SphereSupport(MathF.Max(radius, 1e-6f));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        // The scratch list is shared with FindKinematicContacts, so it is emptied before use.
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        int before = results.Count;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var c)) continue;
            if (!Layers.Contains(layerMask, c.SceneObject.Layer) || (!includeTriggers && c.BuiltAsTrigger)) continue;
            // A collider can own several shapes. Looking only from the old end of the list means
            // one the caller already had there is still added and counted.
            if (ContainsFrom(results, before, c)) continue;
            var body = shape.RigidBody;
            JVector at = center;
            // The tree compares boxes only: for radius 1, a tiny shape at offset (0.9, 0.9, 0.9)
            // is inside the box but about 1.56 from the centre, and is dropped here.
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) results.Add(c);
        }
        _candidates.Clear();
        return results.Count - before;
    }

    private static bool ContainsFrom(List<Collider> list, int start, Collider c)
    {
        for (int i = start; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return true;
        return false;
    }

    private static bool Normalize(ref Vector3 direction)
    {
        float length = direction.Length();
        // Rejects near-zero, NaN and infinite lengths, including finite components around 1e20
        // whose squares overflow; the vector is then left unchanged.
        if (!(length > 1e-12f) || float.IsInfinity(length)) return false;
        direction /= length;
        return true;
    }

    /// <summary>
    /// Tests BuiltAsTrigger, the flag as of the last rebuild, rather than the current IsTrigger.
    /// </summary>
    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape
           && _shapeOwners.TryGetValue(shape.ShapeId, out var c)
           && (_rayTriggers || !c.BuiltAsTrigger)
           && Layers.Contains(_rayMask, c.SceneObject.Layer);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (_rayResults != null && result.Entity is RigidBodyShape shape && _shapeOwners.TryGetValue(shape.ShapeId, out var c))
            _rayResults.Add(new RayHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal, result.Lambda, c));
        // Rejecting every hit makes the tree report the next one.
        return false;
    }

    private sealed class RayHitComparer : IComparer<RayHit>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
    }
}
