using System.Numerics;
using Content.Models;
using Engine;

namespace Content.Generation;

/// <summary>
/// The level dressings' own models, built like the city models (origin on the ground, front facing -Z, one
/// cached vertex-coloured mesh each): strings of bunting, festoon lights and banners across the street,
/// balloons, planters, bollards, bike racks, café tables, a fountain, hay bales, a paved pad and the flowers of
/// the picture bed.
/// </summary>
internal static class DressingModels
{
    /// <summary>
    /// Height of the strings hung across the street: their flags, where the string sags most, stay well above the
    /// follow camera (4.4 m up), so they pass over the top of the picture instead of sweeping through it.
    /// </summary>
    public const float StringHeight = 7.4f;

    /// <summary>Distance from the centre line to the posts that carry the strings.</summary>
    public const float PostX = 6.7f;

    /// <summary>
    /// Every dressing a level or the roadside puts along the street, by name, in its usual colours (the level
    /// templates choose other colours and variants where they dress a street their own way).
    /// </summary>
    public static Catalog<SceneObject> Kinds { get; } = new("dressing",
        new("Stall", CityDressing.Stall), new("Street Lamp", CityDressing.StreetLamp), new("Hydrant", CityDressing.Hydrant),
        new("Mailbox", CityDressing.Mailbox), new("Bollard", Bollard), new("Bike Rack", BikeRack), new("Fountain", Fountain),
        new("Hay Bale", HayBale), new("Festoon Lights", FestoonLights), new("Balloons", () => Balloons(0)),
        new("Planter", () => Planter(CityPalette.Coral)), new("Cafe Table", () => CafeTable(CityPalette.Mint)),
        new("Banner Pole", () => BannerPole(CityPalette.Navy, CityPalette.Sun)),
        new("Bunting", () => Bunting("pastel", [CityPalette.Pink, CityPalette.Butter, CityPalette.Seafoam, CityPalette.Lilac])));

    /// <summary>A string of triangular flags across the street between two posts, in the colours given.</summary>
    public static SceneObject Bunting(string key, Color[] colours) => Across("Bunting", $"dress:bunting:{key}", kit =>
    {
        const int flags = 14;
        for (int i = 0; i < flags; i++)
        {
            float t = (i + 0.5f) / flags, x = -PostX + 2f * PostX * t, y = Sag(t);
            ReadOnlySpan<Vector2> flag = [new(-0.32f, 0f), new(0.32f, 0f), new(0f, -0.62f)];
            kit.Prism(flag, 0.03f, new Vector3(x, y, 0f), colours[i % colours.Length]);
        }
    });

    /// <summary>A string of glowing bulbs across the street.</summary>
    public static SceneObject FestoonLights()
    {
        var root = Across("Festoon Lights", "dress:festoon", _ => { });
        var bulbs = AssetKit.Get("dress:festoon:bulbs", () =>
        {
            var kit = new CityMeshKit();
            const int count = 11;
            for (int i = 0; i < count; i++)
            {
                float t = (i + 0.5f) / count;
                kit.Add(MeshFactory.Sphere(0.16f, 8), new Vector3(-PostX + 2f * PostX * t, Sag(t) - 0.2f, 0f), CityPalette.LampGlow);
            }
            return kit.Build("Festoon Bulbs");
        });
        CityParts.Part(root.Transform, "Bulbs", bulbs, Vector3.Zero, CityMaterials.Glow);
        return root;
    }

    /// <summary>A pole with a tall banner hanging from its arm towards the road (-Z front: turn it to face the street).</summary>
    public static SceneObject BannerPole(Color banner, Color stripe) => CityParts.Single("Banner Pole", AssetKit.Get($"dress:banner:{banner}:{stripe}", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.08f, 4.6f, 8), new Vector3(0f, 2.3f, 0f), CityPalette.Navy);
        kit.Add(MeshFactory.Sphere(0.13f, 8), new Vector3(0f, 4.65f, 0f), CityPalette.Sun);
        kit.Block(new Vector3(0f, 4.3f, -0.45f), new Vector3(0.05f, 0.05f, 0.9f), CityPalette.Navy);
        kit.Block(new Vector3(0f, 3.4f, -0.5f), new Vector3(0.04f, 1.7f, 0.75f), banner);
        kit.Block(new Vector3(0f, 3.4f, -0.5f), new Vector3(0.05f, 0.22f, 0.76f), stripe);
        return kit.Build("Banner Pole");
    }));

    /// <summary>A bunch of balloons tied to a short weighted post, about 3 m tall.</summary>
    public static SceneObject Balloons(int variant) => CityParts.Single("Balloons", AssetKit.Get($"dress:balloons:{variant % 3}", () =>
    {
        var kit = new CityMeshKit();
        ReadOnlySpan<Color> colours = [CityPalette.Coral, CityPalette.Sun, CityPalette.Sky, CityPalette.Berry, CityPalette.Mint];
        kit.Add(MeshFactory.Cylinder(0.18f, 0.2f, 10), new Vector3(0f, 0.1f, 0f), CityPalette.Ink);
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72f + variant * 25f) * MathF.PI / 180f;
            var top = new Vector3(MathF.Cos(a) * 0.45f, 2.5f + (i % 2) * 0.4f, MathF.Sin(a) * 0.45f);
            kit.Tube(new Vector3(0f, 0.2f, 0f), top - new Vector3(0f, 0.35f, 0f), 0.012f, CityPalette.White, 4);
            kit.Add(MeshFactory.Sphere(0.34f, 12), top, Vector3.Zero, new Vector3(1f, 1.2f, 1f), colours[(i + variant) % colours.Length]);
        }
        return kit.Build("Balloons");
    }));

    /// <summary>A wooden planter box with a round shrub, 1.4 m long.</summary>
    public static SceneObject Planter(Color flowers) => CityParts.Single("Planter", AssetKit.Get($"dress:planter:{flowers}", () =>
    {
        var kit = new CityMeshKit();
        kit.Rounded(new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 0.7f), 0.05f, CityPalette.WoodDark);
        kit.Block(new Vector3(0f, 0.58f, 0f), new Vector3(1.3f, 0.04f, 0.6f), CityPalette.Soil);
        for (int i = 0; i < 3; i++)
            kit.Add(MeshFactory.Sphere(0.34f, 10), new Vector3(-0.4f + i * 0.4f, 0.85f, 0f), CityPalette.Leaf);
        for (int i = 0; i < 5; i++)
            kit.Add(MeshFactory.Sphere(0.09f, 6), new Vector3(-0.5f + i * 0.25f, 1.08f + (i % 2) * 0.08f, -0.18f), flowers);
        return kit.Build("Planter");
    }));

    /// <summary>A short striped bollard.</summary>
    public static SceneObject Bollard() => CityParts.Single("Bollard", AssetKit.Get("dress:bollard", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.13f, 0.9f, 10), new Vector3(0f, 0.45f, 0f), CityPalette.Ink);
        kit.Add(MeshFactory.Cylinder(0.135f, 0.12f, 10), new Vector3(0f, 0.7f, 0f), CityPalette.White);
        kit.Add(MeshFactory.Sphere(0.13f, 10), new Vector3(0f, 0.9f, 0f), CityPalette.Ink);
        return kit.Build("Bollard");
    }));

    /// <summary>A bike rack of three hoops with one parked bicycle frame, 2 m long.</summary>
    public static SceneObject BikeRack() => CityParts.Single("Bike Rack", AssetKit.Get("dress:bikerack", () =>
    {
        var kit = new CityMeshKit();
        for (int i = 0; i < 3; i++)
        {
            float x = -0.7f + i * 0.7f;
            kit.Tube(new Vector3(x, 0f, -0.3f), new Vector3(x, 0.75f, -0.3f), 0.035f, CityPalette.Steel, 6);
            kit.Tube(new Vector3(x, 0f, 0.3f), new Vector3(x, 0.75f, 0.3f), 0.035f, CityPalette.Steel, 6);
            kit.Tube(new Vector3(x, 0.75f, -0.3f), new Vector3(x, 0.75f, 0.3f), 0.035f, CityPalette.Steel, 6);
        }
        kit.Add(MeshFactory.Torus(0.32f, 0.04f, 16, 6), new Vector3(0.35f, 0.34f, -0.5f), new Vector3(0f, 90f, 90f), CityPalette.Rubber);
        kit.Add(MeshFactory.Torus(0.32f, 0.04f, 16, 6), new Vector3(0.35f, 0.34f, 0.5f), new Vector3(0f, 90f, 90f), CityPalette.Rubber);
        kit.Tube(new Vector3(0.35f, 0.34f, -0.5f), new Vector3(0.35f, 0.7f, 0.1f), 0.035f, CityPalette.Coral, 6);
        kit.Tube(new Vector3(0.35f, 0.34f, 0.5f), new Vector3(0.35f, 0.7f, 0.1f), 0.035f, CityPalette.Coral, 6);
        return kit.Build("Bike Rack");
    }));

    /// <summary>A round café table with two stools under a parasol.</summary>
    public static SceneObject CafeTable(Color parasol) => CityParts.Single("Cafe Table", AssetKit.Get($"dress:cafe:{parasol}", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.05f, 0.75f, 8), new Vector3(0f, 0.375f, 0f), CityPalette.Ink);
        kit.Add(MeshFactory.Cylinder(0.45f, 0.05f, 16), new Vector3(0f, 0.77f, 0f), CityPalette.White);
        foreach (float x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            kit.Add(MeshFactory.Cylinder(0.04f, 0.45f, 6), new Vector3(x, 0.225f, 0f), CityPalette.Ink);
            kit.Add(MeshFactory.Cylinder(0.22f, 0.06f, 12), new Vector3(x, 0.47f, 0f), CityPalette.Wood);
        }
        kit.Add(MeshFactory.Cylinder(0.03f, 2.2f, 6), new Vector3(0f, 1.1f, 0f), CityPalette.White);
        kit.Add(MeshFactory.Cone(1.1f, 0.45f, 12), new Vector3(0f, 2.2f, 0f), parasol);
        return kit.Build("Cafe Table");
    }));

    /// <summary>A round stone fountain with a spout of water, 3.6 m across.</summary>
    public static SceneObject Fountain()
    {
        var root = CityParts.Single("Fountain", AssetKit.Get("dress:fountain", () =>
        {
            var kit = new CityMeshKit();
            kit.Add(MeshFactory.Cylinder(1.8f, 0.55f, 24), new Vector3(0f, 0.275f, 0f), CityPalette.Kerb);
            kit.Add(MeshFactory.Cylinder(1.55f, 0.05f, 24), new Vector3(0f, 0.5f, 0f), CityPalette.Water);
            kit.Add(MeshFactory.Cylinder(0.28f, 1.3f, 12), new Vector3(0f, 0.9f, 0f), CityPalette.Kerb);
            kit.Add(MeshFactory.Cylinder(0.8f, 0.14f, 18), new Vector3(0f, 1.55f, 0f), CityPalette.Kerb);
            kit.Add(MeshFactory.Cylinder(0.65f, 0.04f, 18), new Vector3(0f, 1.62f, 0f), CityPalette.Water);
            return kit.Build("Fountain");
        }));
        var spout = AssetKit.Get("dress:fountain:spout", () =>
        {
            var kit = new CityMeshKit();
            kit.Add(MeshFactory.Sphere(0.3f, 10), new Vector3(0f, 1.95f, 0f), Vector3.Zero, new Vector3(0.8f, 1.6f, 0.8f), CityPalette.Shine);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                kit.Add(MeshFactory.Sphere(0.12f, 6), new Vector3(MathF.Cos(a) * 0.55f, 1.7f, MathF.Sin(a) * 0.55f), CityPalette.Shine);
            }
            return kit.Build("Fountain Spout");
        });
        CityParts.Part(root.Transform, "Spout", spout, Vector3.Zero, CityMaterials.Wet);
        return root;
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static SceneObject HayBale() => CityParts.Single("Hay Bale", AssetKit.Get("dress:hay", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.6f, 1.1f, 16), new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0f, 90f), CityPalette.Butter);
        kit.Add(MeshFactory.Cylinder(0.61f, 0.08f, 16), new Vector3(0.25f, 0.6f, 0f), new Vector3(0f, 0f, 90f), CityPalette.Wood);
        kit.Add(MeshFactory.Cylinder(0.61f, 0.08f, 16), new Vector3(-0.25f, 0.6f, 0f), new Vector3(0f, 0f, 90f), CityPalette.Wood);
        return kit.Build("Hay Bale");
    }));

    /// <summary>A flat ground pad of <paramref name="width"/> × <paramref name="depth"/> with a paler rim.</summary>
    public static SceneObject Pad(float width, float depth, Color colour, Color rim) => CityParts.Single("Pad", AssetKit.Get($"dress:pad:{width}:{depth}:{colour}:{rim}", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Plane(width, depth, 1), Vector3.Zero, rim);
        kit.Add(MeshFactory.Plane(width - 1f, depth - 1f, 1), new Vector3(0f, 0.01f, 0f), colour);
        return kit.Build("Pad");
    }));

    /// <summary>One flower of the picture bed: a stem and a blossom of <paramref name="colour"/>.</summary>
    public static Mesh Flower(Color32 colour) => AssetKit.Get($"dress:flower:{colour.r}:{colour.g}:{colour.b}", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.03f, 0.35f, 5), new Vector3(0f, 0.175f, 0f), CityPalette.Leaf);
        kit.Add(MeshFactory.Sphere(0.12f, 6), new Vector3(0.06f, 0.12f, 0f), Vector3.Zero, new Vector3(1f, 0.5f, 0.6f), CityPalette.LeafLight);
        kit.Add(MeshFactory.Sphere(0.17f, 8), new Vector3(0f, 0.4f, 0f), Vector3.Zero, new Vector3(1f, 0.7f, 1f), new Color(colour.r / 255f, colour.g / 255f, colour.b / 255f));
        return kit.Build("Flower");
    });

    // The strings sag a little towards the middle of the street.
    private static float Sag(float t) => StringHeight - 0.7f * 4f * t * (1f - t);

    // Two posts at either side of the street with a cord between them and what <paramref name="hang"/> adds.
    private static SceneObject Across(string name, string key, Action<CityMeshKit> hang) => CityParts.Single(name, AssetKit.Get(key, () =>
    {
        var kit = new CityMeshKit();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Add(MeshFactory.Cylinder(0.07f, StringHeight + 0.3f, 8), new Vector3(side * PostX, (StringHeight + 0.3f) * 0.5f, 0f), CityPalette.WoodDark);
            kit.Add(MeshFactory.Sphere(0.1f, 8), new Vector3(side * PostX, StringHeight + 0.32f, 0f), CityPalette.Sun);
        }
        const int links = 12;
        for (int i = 0; i < links; i++)
        {
            float a = i / (float)links, b = (i + 1) / (float)links;
            kit.Tube(new Vector3(-PostX + 2f * PostX * a, Sag(a), 0f), new Vector3(-PostX + 2f * PostX * b, Sag(b), 0f), 0.02f, CityPalette.Ink, 4);
        }
        hang(kit);
        return kit.Build(name);
    }));
}
