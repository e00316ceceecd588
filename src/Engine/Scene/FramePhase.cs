namespace Engine;

/// <summary>The points of a frame at which scene systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Each fixed step, after the behaviours' <c>OnFixedStep</c> (physics step and contacts).</summary>
    FixedStep = 0,
    /// <summary>After the fixed steps, before <c>OnUpdate</c> (input and pointer events).</summary>
    Input = 1,
    /// <summary>After routines (tweens).</summary>
    Tweens = 2,
    /// <summary>After <c>OnLateUpdate</c> (camera rig).</summary>
    CameraRig = 3,
    /// <summary>After the camera rig (animation and IK).</summary>
    Animation = 4,
    /// <summary>Last before the end of the frame; only windowed runs register a renderer here.</summary>
    Render = 5,
}
