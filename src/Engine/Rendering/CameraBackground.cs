namespace Engine;

/// <summary>What a camera's target is cleared to before it draws.</summary>
public enum CameraBackground
{
    /// <summary>The vertical sky gradient of <see cref="RenderSettings"/>, and depth.</summary>
    Sky = 1,
    /// <summary><see cref="Camera.BackgroundColor"/>, and depth.</summary>
    Color = 2,
    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly = 3,
    /// <summary>Nothing is cleared.</summary>
    None = 4,
}
