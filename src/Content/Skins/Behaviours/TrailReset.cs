using System.Numerics;
using Engine;

namespace Content.Skins;

/// <summary>Clears a trail when its object jumps (a ride set up again at the start), so no streak crosses the street.</summary>
public sealed class TrailReset : Behaviour
{
    public TrailRenderer trail = null!;
    public float jumpDistance = 3f;

    private Vector3 _last;

    protected override void OnEnable()
    {
        _last = Transform.Position;
        trail.Clear();
    }

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        if (Vector3.DistanceSquared(now, _last) > jumpDistance * jumpDistance) trail.Clear();
        _last = now;
    }
}
