// Stand-in until the real class lands.
using Engine;

public class CustomerBehaviour : Behaviour
{
    public SceneObject vCam = null!;

    public void OnLevelWin(int starsCount) { }
}
