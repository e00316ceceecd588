namespace Engine;

/// <summary>One coordinate axis of a vector.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
