// Stand-in until the real class lands.
public class DeliveryController : SceneBehaviourSingleton<DeliveryController>
{
    public CustomerBehaviour Customer = null!;

    public int obstacleHitCount;

    public void EnableDeliveryStage(bool enable) { }
}
