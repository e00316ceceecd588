using Engine;

namespace Ririvududad.Core;

/// <summary>Holds the camera through which world points are projected to the screen (pop-ups, reward bursts).</summary>
public class CameraManager : SceneBehaviourSingleton<CameraManager>
{
    public Camera? ActiveCamera;
}
