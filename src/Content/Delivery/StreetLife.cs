using System.Numerics;
using Content.Models;
using Engine;
using P = Content.Characters.CharacterPalette;

namespace Content.Delivery;

/// <summary>
/// People who make the street lively in every environment: walkers in both directions on the sidewalks along
/// the whole run, and a few fans beside the finish arch who cheer the courier in, arms up. Each is one small
/// merged mesh, so a busy street costs a draw per person.
/// </summary>
internal static class StreetLife
{
    /// <summary>Distance of the walkers from the centre line: on the sidewalk, clear of the vehicle's lanes and the lamps.</summary>
    public const float SidewalkX = 6.6f;

    private const int Walkers = 12;
    private const float WalkSpeed = 1.3f;

    private readonly record struct Look(string Name, Color Skin, Color Hair, Color Top, Color Bottoms);

    private static readonly Look[] s_looks =
    [
        new("Jogger", P.SkinTan, P.HairBlond, P.Lime, P.Denim),
        new("Shopper", P.SkinDeep, P.HairBlack, P.Rose, P.Grape),
        new("Student", P.SkinLight, P.HairBrown, P.Sky, P.Charcoal),
        new("Painter", P.SkinWarm, P.HairGinger, P.Orange, P.Navy),
    ];

    public static void Build(Transform stage)
    {
        var root = new SceneObject("Street Life", stage).Transform;
        float from = RoadContent.StartZ - 10f, to = RoadContent.FinishZ + 20f;
        for (int i = 0; i < Walkers; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Each side walks its own way, as on a real street: towards the courier on the left, away on the right.
            float speed = side < 0 ? -WalkSpeed : WalkSpeed;
            float z = from + (to - from) * (i + 0.5f) / Walkers;
            var walker = Person(s_looks[i % s_looks.Length], cheering: false, root, new Vector3(side * (SidewalkX + i % 3 * 0.4f), 0f, z), speed < 0 ? 180f : 0f);
            walker.speed = speed;
            walker.fromZ = from;
            walker.toZ = to;
            walker.phase = i * 0.7f;
        }
        // Fans on both kerbs just before the arch, turned towards the oncoming courier.
        for (int i = 0; i < 4; i++)
        {
            float side = i < 2 ? -1f : 1f;
            var at = new Vector3(side * (SidewalkX - 0.8f + i % 2 * 0.9f), 0f, RoadContent.FinishZ - 4f - i % 2 * 1.6f);
            var fan = Person(s_looks[(i + 1) % s_looks.Length], cheering: true, root, at, 180f + side * 35f);
            fan.fromZ = fan.toZ = at.Z;
            fan.stepRate = 1.4f;
            fan.lift = 0.22f;
            fan.phase = i * 1.3f;
        }
    }

    private static Passerby Person(Look look, bool cheering, Transform parent, Vector3 at, float yaw)
    {
        string key = $"street:{look.Name}:{(cheering ? "fan" : "walker")}";
        var so = CityParts.Single(look.Name + (cheering ? " Fan" : " Walker"), AssetKit.Get(key, () => Figure(look, cheering)));
        so.Transform.SetParent(parent);
        so.Transform.LocalPosition = at;
        so.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return so.AddComponent<Passerby>();
    }

    /// <summary>A person about 1.7 m tall facing +Z: legs, body, arms (hanging, or raised for a fan), head and hair.</summary>
    private static Mesh Figure(Look look, bool cheering)
    {
        var kit = new CityMeshKit();
        var leg = MeshFactory.Capsule(0.075f, 0.8f, 8);
        kit.Add(leg, new Vector3(-0.1f, 0.42f, 0f), look.Bottoms);
        kit.Add(leg, new Vector3(0.1f, 0.42f, 0f), look.Bottoms);
        kit.Add(MeshFactory.RoundedBox(new Vector3(0.4f, 0.58f, 0.26f), 0.1f, 2), new Vector3(0f, 1.08f, 0f), look.Top);
        var arm = MeshFactory.Capsule(0.055f, 0.58f, 8);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (cheering)
            {
                kit.Add(arm, new Vector3(s * 0.3f, 1.55f, 0f), new Vector3(0f, 0f, s * -20f), look.Top);
                kit.Add(MeshFactory.Sphere(0.065f, 8), new Vector3(s * 0.4f, 1.84f, 0f), look.Skin);
            }
            else
            {
                kit.Add(arm, new Vector3(s * 0.26f, 1.02f, 0f), new Vector3(0f, 0f, s * 6f), look.Top);
                kit.Add(MeshFactory.Sphere(0.06f, 8), new Vector3(s * 0.28f, 0.72f, 0f), look.Skin);
            }
        }
        kit.Add(MeshFactory.Sphere(0.17f, 12), new Vector3(0f, 1.55f, 0f), look.Skin);
        kit.Add(MeshFactory.Sphere(0.18f, 12), new Vector3(0f, 1.61f, -0.03f), Vector3.Zero, new Vector3(1f, 0.75f, 1f), look.Hair);
        return kit.Build(look.Name);
    }
}
