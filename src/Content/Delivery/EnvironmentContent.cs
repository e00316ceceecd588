using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The three surroundings of the street (city, park, seaside), each under a parent that the delivery controller
/// shows one at a time through the marker child it holds.
/// </summary>
internal static class EnvironmentContent
{
    private const float From = RoadContent.StartZ - 30f;
    private const float To = RoadContent.EndZ + 40f;
    private const float Side = 8.6f;

    public static readonly string[] Names = ["City", "Park", "Seaside"];

    /// <summary>Builds the three variants under <paramref name="stage"/>; returns their marker objects.</summary>
    public static SceneObject[] Build(Transform stage, DeliveryKit kit)
    {
        var markers = new SceneObject[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            var variant = new SceneObject(Names[i], stage);
            markers[i] = new SceneObject("Local Environment", variant.Transform);
            switch (i)
            {
                case 0: City(variant.Transform, kit); break;
                case 1: Park(variant.Transform, kit); break;
                default: Seaside(variant.Transform, kit); break;
            }
            variant.SetActive(i == 0);
        }
        return markers;
    }

    private static void Ground(Transform parent, DeliveryKit kit, Color left, Color right)
    {
        float length = To - From;
        var mesh = kit.Plane(60f, length);
        kit.Solid("Ground Left", parent, mesh, left, new Vector3(-Side - 30f, 0.1f, (From + To) * 0.5f));
        kit.Solid("Ground Right", parent, mesh, right, new Vector3(Side + 30f, 0.1f, (From + To) * 0.5f));
    }

    private static readonly Color[] Facades =
    [
        Color.FromHex("#FFB4A2"), Color.FromHex("#FFD98A"), Color.FromHex("#A8D8FF"), Color.FromHex("#C9B6FF"), Color.FromHex("#B8EBA6"),
    ];

    private static void City(Transform parent, DeliveryKit kit)
    {
        Ground(parent, kit, DeliveryPalette.Pavement, DeliveryPalette.Pavement);
        var window = kit.Box(new Vector3(0.05f, 1f, 1.3f));
        int n = 0;
        for (float z = From; z < To; z += 11f, n++)
        for (int s = -1; s <= 1; s += 2)
        {
            float height = 7f + (n * 7 + (s > 0 ? 3 : 0)) % 5 * 2.2f;
            var building = new SceneObject("Building", parent).Transform;
            building.LocalPosition = new Vector3(s * (Side + 5f), 0f, z);
            kit.Solid("Block", building, kit.Box(new Vector3(9f, height, 10f)), Facades[(n + (s > 0 ? 2 : 0)) % Facades.Length], new Vector3(0f, height * 0.5f, 0f));
            kit.Solid("Roof", building, kit.Box(new Vector3(9.4f, 0.4f, 10.4f)), Color.White, new Vector3(0f, height + 0.2f, 0f));
            for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                kit.Solid("Window", building, window, Color.FromHex("#6FB7E8"), new Vector3(-s * 4.52f, 2.2f + row * 2.4f, -3f + col * 3f));
            if (n % 2 == 0)
            {
                var lamp = new SceneObject("Lamp", parent).Transform;
                lamp.LocalPosition = new Vector3(s * 6.2f, 0.18f, z + 5f);
                kit.Solid("Pole", lamp, kit.Cylinder(0.09f, 4f, 8), DeliveryPalette.Ink, new Vector3(0f, 2f, 0f));
                kit.Solid("Light", lamp, kit.Sphere(0.3f, 10), Color.FromHex("#FFF1B0"), new Vector3(0f, 4.1f, 0f));
            }
        }
    }

    private static void Park(Transform parent, DeliveryKit kit)
    {
        Ground(parent, kit, DeliveryPalette.Grass, DeliveryPalette.Grass);
        var trunk = kit.Cylinder(0.28f, 1.8f, 8);
        var crown = kit.Sphere(1.6f, 12);
        var bush = kit.Sphere(0.9f, 10);
        int n = 0;
        for (float z = From; z < To; z += 7f, n++)
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (Side + 1.5f + (n * 5 + (s > 0 ? 2 : 0)) % 4 * 1.6f);
            var tree = new SceneObject("Tree", parent).Transform;
            tree.LocalPosition = new Vector3(x, 0.1f, z + (s > 0 ? 3f : 0f));
            kit.Solid("Trunk", tree, trunk, DeliveryPalette.Bark, new Vector3(0f, 0.9f, 0f));
            kit.Solid("Crown", tree, crown, n % 3 == 0 ? Color.FromHex("#58C96B") : DeliveryPalette.Leaf, new Vector3(0f, 2.9f, 0f));
            if (n % 2 == 1) kit.Solid("Bush", parent, bush, Color.FromHex("#6CD67A"), new Vector3(s * (Side + 0.4f), 0.4f, z + 1.5f));
            if (n % 4 == 2)
                kit.Solid("Bench", parent, kit.Rounded(new Vector3(0.6f, 0.5f, 2f), 0.1f), Color.FromHex("#D9A066"), new Vector3(s * 7.4f, 0.45f, z));
        }
    }

    private static void Seaside(Transform parent, DeliveryKit kit)
    {
        Ground(parent, kit, DeliveryPalette.Sand, DeliveryPalette.Sand);
        kit.Solid("Sea", parent, kit.Plane(200f, To - From + 200f), DeliveryPalette.Sea, new Vector3(Side + 114f, 0.15f, (From + To) * 0.5f));
        var trunk = kit.Cylinder(0.2f, 4.2f, 8);
        var leaf = kit.Rounded(new Vector3(2.6f, 0.12f, 0.7f), 0.06f);
        var umbrella = kit.Cone(1.5f, 0.7f, 12);
        int n = 0;
        for (float z = From; z < To; z += 9f, n++)
        for (int s = -1; s <= 1; s += 2)
        {
            if ((n + (s > 0 ? 1 : 0)) % 2 == 0)
            {
                var palm = new SceneObject("Palm", parent).Transform;
                palm.LocalPosition = new Vector3(s * (Side + 2f + n % 3), 0.1f, z);
                kit.Solid("Trunk", palm, trunk, DeliveryPalette.Bark, new Vector3(0f, 2.1f, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -s * 6f);
                for (int k = 0; k < 4; k++)
                    kit.Solid("Leaf", palm, leaf, DeliveryPalette.Leaf, new Vector3(0f, 4.2f, 0f), k * 90f + 20f).Transform.LocalEulerAngles = new Vector3(0f, k * 90f + 20f, -18f);
            }
            else
            {
                var spot = new SceneObject("Umbrella", parent).Transform;
                spot.LocalPosition = new Vector3(s * (Side + 4f), 0.1f, z);
                kit.Solid("Pole", spot, kit.Cylinder(0.06f, 2.2f, 6), Color.White, new Vector3(0f, 1.1f, 0f));
                kit.Solid("Shade", spot, umbrella, n % 3 == 0 ? DeliveryPalette.Coral : DeliveryPalette.Sun, new Vector3(0f, 2.4f, 0f));
            }
        }
    }
}
