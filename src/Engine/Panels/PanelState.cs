namespace Engine;

/// <summary>Where a <see cref="Panel"/> is in its open/close cycle.</summary>
public enum PanelState
{
    Closed = 0,
    Opening = 1,
    Open = 2,
    Closing = 3,
}
