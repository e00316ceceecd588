using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Simple stand-in looks for the customers, built from a few shared primitives, until the character models
/// take their place behind the same call.
/// </summary>
internal static class PlaceholderModels
{
    /// <summary>A customer's look: a round body and head in the template's colours.</summary>
    public static void Customer(Transform parent, DeliveryKit kit, Color shirt, Color hair)
    {
        kit.Solid("Legs", parent, kit.Rounded(new Vector3(0.5f, 0.8f, 0.35f), 0.15f), DeliveryPalette.Ink, new Vector3(0f, 0.4f, 0f));
        kit.Solid("Body", parent, kit.Mesh("customer body", () => MeshFactory.Capsule(0.36f, 1.1f, 16)), shirt, new Vector3(0f, 1.15f, 0f));
        kit.Solid("Head", parent, kit.Sphere(0.32f), Color.FromHex("#FFC9A3"), new Vector3(0f, 1.95f, 0f));
        kit.Solid("Hair", parent, kit.Sphere(0.34f), hair, new Vector3(0f, 2.05f, -0.06f)).Transform.LocalScale = new Vector3(1f, 0.7f, 1f);
        kit.Solid("Eye", parent, kit.Sphere(0.05f, 8), DeliveryPalette.Ink, new Vector3(-0.11f, 1.98f, 0.29f));
        kit.Solid("Eye", parent, kit.Sphere(0.05f, 8), DeliveryPalette.Ink, new Vector3(0.11f, 1.98f, 0.29f));
    }
}
