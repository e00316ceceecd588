namespace Content.Delivery;

/// <summary>
/// Priorities of the delivery stage's virtual cameras: each wins over the kitchen's views while it is switched
/// on, and the customer's finish view wins over the follow camera it takes over from.
/// </summary>
internal static class DeliveryCameras
{
    public const int PhonePriority = 20;
    public const int FollowPriority = 20;
    public const int CustomerPriority = 30;
}
