namespace Ririvududad.Core;

/// <summary>When a <see cref="CameraTarget"/> follows its target.</summary>
public enum CameraUpdateMethod
{
    /// <summary>After each frame's updates, before the camera rig.</summary>
    AfterUpdate = 0,
    /// <summary>Each physics step.</summary>
    PhysicsUpdate = 1,
    /// <summary>Each frame, with the other updates.</summary>
    Update = 2,
}
