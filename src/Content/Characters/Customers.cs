using System.Numerics;
using Engine;
using P = Content.Characters.CharacterPalette;

namespace Content.Characters;

/// <summary>
/// The customers waiting at the end of the run: templates whose root carries the animator (customer graph) and
/// the customer behaviour, with a "CameraPoint" in front of the face for the finish camera and a "Particles"
/// point above the head for the celebration.
/// </summary>
public static class Customers
{
    public const string CameraPointName = "CameraPoint";
    public const string ParticlesName = "Particles";

    /// <summary>How far in front of the face the finish camera's point sits.</summary>
    public const float CameraDistance = 2.5f;

    /// <summary>The customers: a grandma, a kid, an office worker, a student and a gardener.</summary>
    private static readonly CharacterLook[] s_looks =
    [
        new()
        {
            Name = "Customer Grandma", Skin = P.SkinLight, Hair = P.HairGrey, HairStyle = HairStyle.Bun,
            Top = P.Lilac, Trim = P.Rose, LongSleeves = true, Bottoms = P.GrapeDark, Skirt = true, Shoes = P.Brown,
            Glasses = true, Scale = 0.95f,
        },
        new()
        {
            Name = "Customer Kid", Skin = P.SkinBrown, Hair = P.HairGinger, HairStyle = HairStyle.Spiky,
            Top = P.Sun, Trim = P.Tomato, Bottoms = P.Sky, Shorts = true, Shoes = P.Tomato, Scale = 0.92f,
        },
        new()
        {
            Name = "Customer Office Worker", Skin = P.SkinWarm, Hair = P.HairBlack, HairStyle = HairStyle.Parted,
            Top = P.White, Trim = P.Cream, LongSleeves = true, Bottoms = P.Navy, Shoes = P.Charcoal,
            Tie = P.Tomato, Glasses = true,
        },
        new()
        {
            Name = "Customer Student", Skin = P.SkinDeep, Hair = P.HairBlack, HairStyle = HairStyle.Ponytail,
            Top = P.Mint, Trim = P.MintDark, Bottoms = P.Denim, Shoes = P.White, Headwear = Headwear.Cap,
            HeadwearColor = P.Grape, HeadwearAccent = P.Lilac,
        },
        new()
        {
            Name = "Customer Gardener", Skin = P.SkinTan, Hair = P.HairBlond, HairStyle = HairStyle.Short,
            Top = P.Lime, Trim = P.Sun, LongSleeves = true, Bottoms = P.Brown, Shoes = P.Charcoal, Gloves = true,
        },
    ];

    /// <summary>Every customer by name, each a template dressed in its look.</summary>
    public static Catalog<CustomerBehaviour> Kinds { get; } = Catalog<CustomerBehaviour>.Of("customer", s_looks, look => look.Name, Build);

    /// <summary>A fresh template of each customer (meshes and materials shared with every other character).</summary>
    public static CustomerBehaviour[] BuildTemplates() => [.. Kinds.Entries.Select(kind => kind.Make())];

    /// <summary>A customer template dressed as <paramref name="look"/>; its camera and particles are for the delivery stage to wire.</summary>
    public static CustomerBehaviour Build(CharacterLook look)
    {
        var root = CharacterBody.Build(look);
        float face = CharacterBody.HeadCentreHeight * look.Scale;
        var cameraPoint = new SceneObject(CameraPointName, root.Transform).Transform;
        // Looks back at the face from in front of it.
        cameraPoint.LocalPosition = new Vector3(0f, face, CameraDistance);
        cameraPoint.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var particles = new SceneObject(ParticlesName, root.Transform).Transform;
        particles.LocalPosition = new Vector3(0f, face + CharacterBody.HeadRadius * look.Scale + 0.35f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Graph = CharacterGraphs.Customer;
        var customer = root.AddComponent<CustomerBehaviour>();
        customer.animator = animator;
        return customer;
    }
}
