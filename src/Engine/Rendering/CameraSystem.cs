namespace Engine;

/// <summary>
/// Per scene: its enabled cameras, in the order they were enabled. <see cref="Camera.Main"/> and
/// <see cref="Camera.AllCameras"/> read the current scene's, so cameras of another scene are never seen. Cameras add
/// themselves when enabled; a kept object's camera moves to the next scene when that one is loaded. Runs in no phase.
/// </summary>
public sealed class CameraSystem : ISceneSystem
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<FramePhase> Phases => [];

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the first enabled camera, else null.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].SceneObject.Tag == Camera.MainCameraTag) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    public void Run(FramePhase phase) { }

    public void Dispose() => _cameras.Clear();
}
