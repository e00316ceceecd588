using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A sphere for overlap queries that needs no shape object (and so allocates nothing).</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float length = direction.Length();
        result = length > 1e-12f ? direction * (_radius / length) : new JVector(_radius, 0f, 0f);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
