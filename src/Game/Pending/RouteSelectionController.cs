// Stand-in until the real class lands.
public class RouteSelectionController : SceneBehaviourSingleton<RouteSelectionController>
{
    public void EnableRouteSelector(bool enable) { }

    public void EnablePhoneCamera() { }
}
