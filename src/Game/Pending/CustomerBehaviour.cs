using Engine;

// Stand-in until the real class lands.
public class CustomerBehaviour : Behaviour
{
    public void PlayWinParticle() { }
}
