using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// Markers that stand on the route map (map units, origin where they touch the map): tall rounded pins for the
/// restaurant and the customer, and small 3D badges for a traffic jam and road works.
/// </summary>
public static class CityMapMarkers
{
    /// <summary>A coral pin with a white disc showing a fork and knife, about 1.5 units tall.</summary>
    public static SceneObject RestaurantPin() => CityParts.Single("Restaurant Pin", AssetKit.Get("map:pin:restaurant", () =>
    {
        var kit = Pin(CityPalette.Coral);
        var face = new Vector3(0f, PinHead, -0.31f);
        kit.Block(face + new Vector3(-0.09f, 0f, 0f), new Vector3(0.05f, 0.34f, 0.03f), CityPalette.Coral);
        for (int i = -1; i <= 1; i++)
            kit.Block(face + new Vector3(-0.09f + i * 0.045f, 0.14f, 0f), new Vector3(0.025f, 0.12f, 0.03f), CityPalette.Coral);
        kit.Add(MeshFactory.Capsule(0.04f, 0.34f, 8), face + new Vector3(0.09f, 0f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.4f), CityPalette.Coral);
        return kit.Build("Restaurant Pin");
    }));

    /// <summary>A sky-blue pin with a white disc showing a person, about 1.5 units tall.</summary>
    public static SceneObject CustomerPin() => CityParts.Single("Customer Pin", AssetKit.Get("map:pin:customer", () =>
    {
        var kit = Pin(CityPalette.Sky);
        var face = new Vector3(0f, PinHead, -0.31f);
        kit.Add(MeshFactory.Sphere(0.08f, 10), face + new Vector3(0f, 0.08f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.4f), CityPalette.Navy);
        kit.Add(MeshFactory.Sphere(0.14f, 10), face + new Vector3(0f, -0.12f, 0f), Vector3.Zero, new Vector3(1f, 0.6f, 0.3f), CityPalette.Navy);
        return kit.Build("Customer Pin");
    }));

    /// <summary>A round badge with three little cars bumper to bumper.</summary>
    public static SceneObject TrafficJamBadge() => CityParts.Single("Traffic Jam Badge", AssetKit.Get("map:badge:jam", () =>
    {
        var kit = Badge(CityPalette.Tomato);
        ReadOnlySpan<Color> cars = [CityPalette.Sun, CityPalette.Sky, CityPalette.Mint];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.05f + (i - 1) * 0.06f, 0.12f, (i - 1) * 0.3f);
            kit.Rounded(at + new Vector3(0f, 0.08f, 0f), new Vector3(0.22f, 0.12f, 0.26f), 0.04f, cars[i]);
            kit.Rounded(at + new Vector3(0f, 0.17f, 0.02f), new Vector3(0.18f, 0.08f, 0.14f), 0.03f, CityPalette.Glass);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (float z in (ReadOnlySpan<float>)[-0.08f, 0.08f])
                    kit.DiscX(at + new Vector3(side * 0.11f, 0.03f, z), 0.035f, 0.03f, CityPalette.Rubber, 8);
        }
        return kit.Build("Traffic Jam Badge");
    }));

    /// <summary>A round badge with a traffic cone and a warning sign.</summary>
    public static SceneObject RoadWorksBadge() => CityParts.Single("Road Works Badge", AssetKit.Get("map:badge:works", () =>
    {
        var kit = Badge(CityPalette.Orange);
        kit.Add(MeshFactory.Frustum(0.09f, 0.02f, 0.32f, 10), new Vector3(-0.12f, 0.28f, 0f), CityPalette.Orange);
        kit.Add(MeshFactory.Frustum(0.075f, 0.055f, 0.06f, 10), new Vector3(-0.12f, 0.24f, 0f), CityPalette.White);
        kit.Block(new Vector3(-0.12f, 0.13f, 0f), new Vector3(0.22f, 0.03f, 0.22f), CityPalette.Orange);
        kit.Tube(new Vector3(0.15f, 0.12f, 0.02f), new Vector3(0.15f, 0.34f, 0.02f), 0.015f, CityPalette.Steel, 6);
        kit.Prism(ObstacleModels.Triangle(0.16f), 0.03f, new Vector3(0.15f, 0.4f, 0f), CityPalette.Tomato);
        kit.Prism(ObstacleModels.Triangle(0.1f), 0.01f, new Vector3(0.15f, 0.39f, -0.018f), CityPalette.White);
        return kit.Build("Road Works Badge");
    }));

    private const float PinHead = 1.15f;

    /// <summary>A marker pin: a tapered stem to a point on the ground, a round head with a white face disc.</summary>
    private static CityMeshKit Pin(Color color)
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.14f, 0.02f, 14), new Vector3(0f, 0.01f, 0f), Color.Lerp(color, CityPalette.Ink, 0.5f));
        kit.Add(MeshFactory.Cone(0.2f, 0.9f, 12), new Vector3(0f, 0.5f, 0f), new Vector3(180f, 0f, 0f), color);
        kit.Add(MeshFactory.Sphere(0.36f, 16), new Vector3(0f, PinHead, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.75f), color);
        kit.DiscZ(new Vector3(0f, PinHead, -0.26f), 0.24f, 0.04f, CityPalette.White, 16);
        return kit;
    }

    /// <summary>A white round base with a coloured rim on which a badge's icon stands.</summary>
    private static CityMeshKit Badge(Color rim)
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.5f, 0.08f, 18), new Vector3(0f, 0.04f, 0f), rim);
        kit.Add(MeshFactory.Cylinder(0.42f, 0.06f, 18), new Vector3(0f, 0.08f, 0f), CityPalette.White);
        return kit;
    }
}
