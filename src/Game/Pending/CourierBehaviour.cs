// Stand-in until the real class lands.
using Engine;

public class CourierBehaviour : Behaviour
{
    public void Ride() { }

    public void SetIK(Transform leftFoot, Transform rightFoot, Transform leftHand, Transform rightHand, Transform lookAtObj) { }
}
