namespace Engine;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShapeKind
{
    /// <summary>Inside a sphere of the radius, flying outwards.</summary>
    Sphere = 0,
    /// <summary>The upper (+Y) half of the sphere, flying outwards.</summary>
    Hemisphere = 1,
    /// <summary>From a disc of the radius in the XZ plane, flying up (+Y) spread by the angle.</summary>
    Cone = 2,
    /// <summary>Inside a box of the size, flying up (+Y).</summary>
    Box = 3,
    /// <summary>From the centre, in random directions.</summary>
    Point = 4,
}
