using Engine;

namespace Content.Delivery;

/// <summary>
/// The delivery stage's content: route selection, road, vehicles, customers and the win panel. Built after the
/// kitchen and the cooking UI, before the scene is switched on; empty until that stage's content lands.
/// </summary>
public static class DeliveryContent
{
    public static void Build(Transform parent, SoundSet sounds)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(sounds);
    }
}
