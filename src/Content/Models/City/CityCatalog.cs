/*
 * Collects the city models into one flat list of group, name and build delegate. The list is
 * filled once, when the type is initialised: three groups are copied from the kind tables of other
 * classes, and the rest are written out here with their arguments fixed. Filling it builds no
 * models, since each entry holds only a delegate; the work happens when Build is called. A kind
 * added to one of those tables therefore shows up here without an edit, while any other model
 * needs a line of its own.
 */
using Engine;

namespace Content.Models;

/// <summary>
/// Every city model by group and name, as the gallery lays them out and the content tests build them. The kinds
/// the game places have tables of their own (<see cref="VehicleModels.Kinds"/>, <see cref="ObstacleModels.Kinds"/>,
/// the dressings'), which their groups here read.
/// </summary>
public static class CityCatalog
{
    public readonly record struct Entry(string Group, string Name, Func<SceneObject> Build);

    public const string Vehicles = "vehicles";
    public const string Obstacles = "obstacles";
    public const string Road = "road";
    public const string Town = "town";
    public const string Park = "park";
    public const string Seaside = "seaside";
    public const string Dressing = "dressing";
    public const string Phone = "phone";

    /// <summary>
    /// This order is separate from the order of entries in All, where Road and Town come before
    /// Park. Code that wants the groups in this order has to pick entries by group rather than walk
    /// All. A new group belongs both here and in All.
    /// </summary>
    public static readonly string[] Groups = [Vehicles, Obstacles, Dressing, Park, Seaside, Road, Phone, Town];

    /// <summary>
    /// Builders that need an argument are wrapped in a lambda that fixes it, such as the variant
    /// number in House(1).
    /// </summary>
    public static IReadOnlyList<Entry> All { get; } =
    [
        .. Group(Vehicles, VehicleModels.Kinds),
        .. Group(Obstacles, ObstacleModels.Kinds),
        .. Group(Dressing, Generation.DressingModels.Kinds),
        new(Road, "Road", () => CityRoad.Build([new(0f, 0f, 0f), new(0f, 0f, 6f), new(2f, 0f, 12f), new(2f, 0f, 18f)], 6f)),
        new(Road, "Zebra Crossing", () => CityRoad.ZebraCrossing()),
        new(Road, "Finish Arch", () => CityRoad.FinishArch()),
        new(Town, "House", () => CityBuildings.House(0)),
        new(Town, "House Blue Roof", () => CityBuildings.House(1)),
        new(Town, "House Lilac", () => CityBuildings.House(2)),
        new(Town, "Shop", () => CityBuildings.Shop(0)),
        new(Town, "Shop Low", () => CityBuildings.Shop(1)),
        new(Town, "Shop Sky", () => CityBuildings.Shop(2)),
        new(Town, "Apartments", () => CityBuildings.Apartments(0)),
        new(Town, "Apartments Low", () => CityBuildings.Apartments(1)),
        new(Town, "Apartments Mint", () => CityBuildings.Apartments(2)),
        new(Park, "Round Tree", CityPark.RoundTree),
        new(Park, "Pine Tree", CityPark.PineTree),
        new(Park, "Poplar Tree", CityPark.PoplarTree),
        new(Park, "Bush", CityPark.Bush),
        new(Park, "Bench", CityPark.Bench),
        new(Park, "Fence", CityPark.Fence),
        new(Park, "Flower Bed", CityPark.FlowerBed),
        new(Park, "Park Lamp", CityPark.ParkLamp),
        new(Seaside, "Palm", CitySeaside.Palm),
        new(Seaside, "Beach Hut", () => CitySeaside.BeachHut(0)),
        new(Seaside, "Beach Hut Coral", () => CitySeaside.BeachHut(1)),
        new(Seaside, "Umbrella", CitySeaside.Umbrella),
        new(Seaside, "Sand", CitySeaside.Sand),
        new(Seaside, "Water", () => CitySeaside.Water()),
        new(Seaside, "Lifebuoy Stand", CitySeaside.LifebuoyStand),
        new(Phone, "Phone", CityPhone.Phone),
        new(Phone, "City Map", () => CityMap.Build()),
        new(Phone, "Restaurant Pin", CityMapMarkers.RestaurantPin),
        new(Phone, "Customer Pin", CityMapMarkers.CustomerPin),
        new(Phone, "Traffic Jam Badge", CityMapMarkers.TrafficJamBadge),
        new(Phone, "Road Works Badge", CityMapMarkers.RoadWorksBadge),
    ];

    private static IEnumerable<Entry> Group(string group, Catalog<SceneObject> kinds)
    {
        // Runs only as the spread in All drains it, and hands kind.Make on uncalled, so entries
        // keep the table's order.
        foreach (var kind in kinds.Entries) yield return new Entry(group, kind.Name, kind.Make);
    }
}
