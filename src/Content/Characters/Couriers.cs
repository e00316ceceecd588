using Engine;
using Ririvududad.GameplayComponents;
using P = Content.Characters.CharacterPalette;

namespace Content.Characters;

/// <summary>
/// The delivery couriers: templates whose root carries the animator (courier graph), the courier behaviour and
/// the IK updater that pins the rider's hands, feet and head to the vehicle.
/// </summary>
public static class Couriers
{
    /// <summary>How fast the limbs ease onto the grips and pedals, and off again (weight per second).</summary>
    public const float LimbBlendSpeed = 4f;

    /// <summary>How fast the head turns to and from its look target (weight per second).</summary>
    public const float LookBlendSpeed = 2.5f;

    /// <summary>How far the head turns to the look target.</summary>
    public const float LookWeight = 0.7f;

    /// <summary>Height of the rider's seat (the underside of the hips) above the character's origin while riding.</summary>
    public static float SeatHeight => CharacterBody.PelvisHeight - 0.13f;

    /// <summary>The four couriers, each with its own uniform, headwear, skin and hair.</summary>
    private static readonly CharacterLook[] s_looks =
    [
        new()
        {
            Name = "Courier Tomato", Skin = P.SkinLight, Hair = P.HairBrown, HairStyle = HairStyle.Short,
            Top = P.Tomato, Trim = P.White, Bottoms = P.Navy, Shoes = P.White,
            Headwear = Headwear.Cap, HeadwearColor = P.Tomato, HeadwearAccent = P.White,
            Carry = Carry.FoodBox, CarryColor = P.Sun, CarryAccent = P.TomatoDark,
        },
        new()
        {
            Name = "Courier Mint", Skin = P.SkinDeep, Hair = P.HairBlack, HairStyle = HairStyle.Short,
            Top = P.Mint, Trim = P.MintDark, LongSleeves = true, Gloves = true, Bottoms = P.Charcoal, Shoes = P.Orange,
            Headwear = Headwear.Helmet, HeadwearColor = P.White, HeadwearAccent = P.Mint,
            Carry = Carry.ThermalBag, CarryColor = P.MintDark, CarryAccent = P.Sun,
        },
        new()
        {
            Name = "Courier Sky", Skin = P.SkinTan, Hair = P.HairBlack, HairStyle = HairStyle.Ponytail,
            Top = P.Sky, Trim = P.Sun, Bottoms = P.Denim, Shoes = P.Tomato,
            Headwear = Headwear.Cap, HeadwearColor = P.Sun, HeadwearAccent = P.SkyDark,
            Carry = Carry.FoodBox, CarryColor = P.SkyDark, CarryAccent = P.Sun,
        },
        new()
        {
            Name = "Courier Grape", Skin = P.SkinWarm, Hair = P.HairGinger, HairStyle = HairStyle.Short,
            Top = P.Orange, Trim = P.GrapeDark, LongSleeves = true, Bottoms = P.GrapeDark, Shoes = P.Lime,
            Headwear = Headwear.Helmet, HeadwearColor = P.Grape, HeadwearAccent = P.Sun,
            Carry = Carry.ThermalBag, CarryColor = P.Grape, CarryAccent = P.White,
        },
    ];

    /// <summary>Every courier by name, each a template dressed in its look.</summary>
    public static Catalog<CourierBehaviour> Kinds { get; } = Catalog<CourierBehaviour>.Of("courier", s_looks, look => look.Name, Build);

    /// <summary>A fresh template of each courier (meshes and materials shared with every other character).</summary>
    public static CourierBehaviour[] BuildTemplates() => [.. Kinds.Entries.Select(kind => kind.Make())];

    /// <summary>A courier template dressed as <paramref name="look"/>.</summary>
    public static CourierBehaviour Build(CharacterLook look)
    {
        var root = CharacterBody.Build(look);
        var animator = root.AddComponent<Animator>();
        animator.Graph = CharacterGraphs.Courier;
        var updater = root.AddComponent<IKCharUpdater>();
        updater.animator = animator;
        updater.IKGoalsSettings = new IKUpdaterSettingsBlock { SmoothTransitions = true, SmoothSpeedMultiplier = LimbBlendSpeed };
        updater.LookAtSettings = new IKUpdaterSettingsBlock { SmoothTransitions = true, SmoothSpeedMultiplier = LookBlendSpeed };
        updater.LookAtWeight = LookWeight;
        foreach (var limb in (ReadOnlySpan<IKGoalToObjectMap>)[updater.LeftFoot, updater.RightFoot, updater.LeftHand, updater.RightHand])
        {
            limb.UpdateGoal = true;
            limb.PositionWeight = 1f;
            // Round hands and shoes keep the pose's own turn: a pedal's spin would twist the foot.
            limb.RotationWeight = 0f;
        }
        var courier = root.AddComponent<CourierBehaviour>();
        courier.animator = animator;
        courier.charUpdater = updater;
        return courier;
    }
}
