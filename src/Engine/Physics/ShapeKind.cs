namespace Engine;

/// <summary>The convex shapes a collider can describe to <see cref="ShapeBuilder"/>.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
