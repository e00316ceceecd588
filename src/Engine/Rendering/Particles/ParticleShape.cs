using System.Numerics;

namespace Engine;

/// <summary>The emitter's shape; see <see cref="ParticleShapeKind"/>.</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeKind Kind = ParticleShapeKind.Cone;
    public float Radius = 0.5f;
    /// <summary>Cone half-angle in degrees at the rim of the disc.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = Vector3.One;
    /// <summary>Start on the surface of a sphere or hemisphere instead of inside it.</summary>
    public bool EmitFromShell;

    internal void Sample(RandomStream random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                {
                    var dir = random.PointOnSphere;
                    if (Kind == ParticleShapeKind.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                    float r = EmitFromShell ? Radius : Radius * MathF.Cbrt(random.Value);
                    position = dir * r;
                    direction = dir;
                    break;
                }
            case ParticleShapeKind.Cone:
                {
                    var disc = random.InsideUnitCircle;
                    position = new Vector3(disc.X, 0f, disc.Y) * Radius;
                    float tilt = Angle * (MathF.PI / 180f);
                    // Spread grows towards the rim; a zero radius spreads over the whole cone.
                    float reach = Radius > 1e-5f ? disc.Length() : random.Value;
                    var outward = disc.LengthSquared() > 1e-10f ? Vector3.Normalize(new Vector3(disc.X, 0f, disc.Y)) : Vector3.UnitX;
                    float a = tilt * reach;
                    direction = Vector3.UnitY * MathF.Cos(a) + outward * MathF.Sin(a);
                    break;
                }
            case ParticleShapeKind.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * BoxSize;
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = random.PointOnSphere;
                break;
        }
    }
}
