namespace Engine;

/// <summary>Which way a line's or trail's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned about its own length towards the camera, so it always shows its full width.</summary>
    View = 0,
    /// <summary>Lying flat in the plane of the object's local X and Z axes, facing its local +Y (e.g. on the ground).</summary>
    Flat = 1,
}
