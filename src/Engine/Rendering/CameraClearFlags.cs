namespace Engine;

/// <summary>What a camera's target is cleared to before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The vertical sky gradient of <see cref="RenderSettings"/>, and depth.</summary>
    Skybox = 1,
    /// <summary><see cref="Camera.BackgroundColor"/>, and depth.</summary>
    SolidColor = 2,
    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    Depth = 3,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}
