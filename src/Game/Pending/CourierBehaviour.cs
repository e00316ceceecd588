using Engine;

// Stand-in until the real class lands.
public class CourierBehaviour : Behaviour
{
    public void Walk() { }

    public void Wave() { }

    public void Idle() { }
}
