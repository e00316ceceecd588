using System.Numerics;
using Content.Characters;
using Engine;
using P = Content.Characters.CharacterPalette;

namespace Content.Delivery;

/// <summary>
/// People who make the street lively in every environment: walkers in both directions on the sidewalks along
/// the whole run, and a few fans beside the finish arch who wave the courier in.
/// </summary>
internal static class StreetLife
{
    /// <summary>Distance of the walkers from the centre line: on the sidewalk, clear of the vehicle's lanes and the lamps.</summary>
    public const float SidewalkX = 6.6f;

    private const int Walkers = 12;
    private const float WalkSpeed = 1.3f;

    private static readonly CharacterLook[] s_looks =
    [
        Look("Passer-by Jogger", P.SkinTan, P.HairBlond, HairStyle.Ponytail, P.Lime, P.White, P.Denim, P.White),
        Look("Passer-by Shopper", P.SkinDeep, P.HairBlack, HairStyle.Bun, P.Rose, P.Cream, P.Grape, P.Brown),
        Look("Passer-by Student", P.SkinLight, P.HairBrown, HairStyle.Spiky, P.Sky, P.Navy, P.Charcoal, P.Tomato),
        Look("Passer-by Painter", P.SkinWarm, P.HairGinger, HairStyle.Short, P.Orange, P.Sun, P.Denim, P.Charcoal),
    ];

    public static void Build(Transform stage)
    {
        var root = new SceneObject("Street Life", stage).Transform;
        var templates = new SceneObject[s_looks.Length];
        for (int i = 0; i < templates.Length; i++) templates[i] = Template(s_looks[i]);

        float from = RoadContent.StartZ - 10f, to = RoadContent.FinishZ + 20f;
        for (int i = 0; i < Walkers; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Each side walks its own way, as on a real street: towards the courier on the left, away on the right.
            float speed = side < 0 ? -WalkSpeed : WalkSpeed;
            float z = from + (to - from) * (i + 0.5f) / Walkers;
            Person(templates[i % templates.Length], root, new Vector3(side * (SidewalkX + i % 3 * 0.4f), 0f, z), speed < 0 ? 180f : 0f, speed, from, to);
        }
        // Fans on both kerbs just before the arch, turned towards the oncoming courier.
        for (int i = 0; i < 4; i++)
        {
            float side = i < 2 ? -1f : 1f;
            var at = new Vector3(side * (SidewalkX - 0.8f + i % 2 * 0.9f), 0f, RoadContent.FinishZ - 4f - i % 2 * 1.6f);
            var fan = Person(templates[(i + 1) % templates.Length], root, at, 180f + side * 35f, 0f, from, to);
            fan.waveEvery = 2.6f + i * 0.3f;
        }
    }

    private static CharacterLook Look(string name, Color skin, Color hair, HairStyle style, Color top, Color trim, Color bottoms, Color shoes)
        => new() { Name = name, Skin = skin, Hair = hair, HairStyle = style, Top = top, Trim = trim, Bottoms = bottoms, Shoes = shoes };

    private static SceneObject Template(CharacterLook look)
    {
        var template = CharacterBody.Build(look);
        template.AddComponent<Animator>().Graph = CharacterGraphs.Courier;
        template.AddComponent<Passerby>();
        return template;
    }

    private static Passerby Person(SceneObject template, Transform parent, Vector3 at, float yaw, float speed, float from, float to)
    {
        var so = EngineObject.Instantiate(template, parent);
        so.Transform.LocalPosition = at;
        so.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var person = so.GetComponent<Passerby>()!;
        person.animator = so.GetComponent<Animator>()!;
        person.speed = speed;
        person.fromZ = from;
        person.toZ = to;
        return person;
    }
}
