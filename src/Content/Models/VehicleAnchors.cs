namespace Content.Models;

/// <summary>Names of the child transforms every vehicle carries for the rider's limbs, look and steering.</summary>
public static class VehicleAnchors
{
    public const string HandleLeft = "HandleLeft";
    public const string HandleRight = "HandleRight";
    public const string PedalLeft = "PedalLeft";
    public const string PedalRight = "PedalRight";
    public const string LookTarget = "LookTarget";
    public const string Seat = "Seat";

    /// <summary>Turns about its local Y to steer; holds the handlebar (and both handles) and the front wheel.</summary>
    public const string Steer = "Steer";

    /// <summary>Wheels spin about their local X (the axle).</summary>
    public const string WheelFront = "WheelFront";
    public const string WheelRear = "WheelRear";
    public const string DeliveryBox = "DeliveryBox";

    /// <summary>Only pedalled vehicles have one: the pedals ride on it.</summary>
    public const string Crank = "Crank";

    public static readonly string[] RiderAnchors = [HandleLeft, HandleRight, PedalLeft, PedalRight, LookTarget, Seat];
}
