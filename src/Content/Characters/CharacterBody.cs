/*
 * Turns a CharacterLook into a tree of scene objects. Build creates the root and the scaled rig,
 * then Skeleton fills an array of bones indexed by BoneRole, and the body-part methods read that
 * array to hang coloured shapes on the bones. The skeleton therefore has to exist before any part
 * is added. Positions are local to the bone a part hangs on, with +Z as the front and negative X
 * as the left. Face details go through OnFace and FaceTilt, which treat the head as a sphere
 * around a centre above the head bone. No state is kept between builds.
 */
using System.Numerics;
using Engine;

namespace Content.Characters;

/// <summary>
/// Builds a toy-like character on the jointed rig: a big round head, a rounded body, sphere hands and chunky
/// shoes, each part parented to its bone so the limbs move with the clips. The root is a template with the
/// feet at its origin, facing +Z; the bones hang under a "Rig" child that carries the look's scale, so the
/// root's own scale stays 1 for whoever places the character.
/// </summary>
internal static class CharacterBody
{
    /// <summary>
    /// OnFace and FaceTilt do their sphere arithmetic with this radius, while hair, hats and ears
    /// use offsets written out by hand, so a new radius moves the face details but leaves those
    /// where they are.
    /// </summary>
    public const float HeadRadius = 0.26f;

    /// <summary>Pelvis bone above the feet, unscaled.</summary>
    public const float PelvisHeight = 0.86f;

    /// <summary>Centre of the head above the feet, unscaled.</summary>
    public const float HeadCentreHeight = PelvisHeight + SpineRise + NeckRise + HeadLift;

    /// <summary>
    /// Offsets from parent bone to child bone, before the look's scale. The three rises stack on
    /// the pelvis: 0.86 + 0.14 + 0.34 + 0.22 puts the head's centre at 1.56.
    /// </summary>
    private const float SpineRise = 0.14f;
    private const float NeckRise = 0.34f;
    private const float HeadLift = 0.22f;
    private const float ShoulderRise = 0.28f;
    private const float ShoulderSpan = 0.27f;
    private const float UpperArm = 0.25f;
    private const float Forearm = 0.23f;
    /// <summary>
    /// The leg chain has to add up with PelvisHeight: 0.86 - 0.08 - 0.36 - 0.34 leaves the foot
    /// bone 0.08 above the origin, which is the depth the shoe's sole fills. Change one length and
    /// the feet float or sink unless another makes up for it.
    /// </summary>
    private const float HipDrop = 0.08f;
    private const float HipSpan = 0.11f;
    private const float Thigh = 0.36f;
    private const float Shin = 0.34f;

    /// <summary>
    /// Measured from the head bone, which sits at the base of the head, so a nod swings the whole
    /// head around that point.
    /// </summary>
    private static readonly Vector3 s_headCentre = new(0f, HeadLift, 0f);

    /// <summary>A template character dressed as <paramref name="look"/> says.</summary>
    public static SceneObject Build(CharacterLook look)
    {
        var root = SceneObject.CreateTemplate(look.Name);
        var rig = new SceneObject("Rig", root.Transform).Transform;
        // Scales the bones and the parts below them together, so the height constants must be
        // multiplied by the look's scale to get real heights: at 0.9 the head's centre is at about
        // 1.4.
        rig.LocalScale = new Vector3(look.Scale);
        var bones = Skeleton(rig);
        Torso(bones, look);
        Head(bones[(int)BoneRole.Head], look);
        // The side is the sign of the arm's X and places the thumb. Legs take no side because
        // their parts are centred on the bone.
        Arm(bones, BoneRole.LeftUpperArm, look, -1f);
        Arm(bones, BoneRole.RightUpperArm, look, 1f);
        Leg(bones, BoneRole.LeftThigh, look);
        Leg(bones, BoneRole.RightThigh, look);
        return root;
    }

    /// <summary>
    /// Creates the bones parent first, because a child looks its parent up in the array and would
    /// find an empty slot if the order were changed.
    /// </summary>
    private static Transform[] Skeleton(Transform rig)
    {
        // Supplies the bone objects' names by role, so they are not spelled out again here.
        var names = new CharacterRig();
        var bones = new Transform[CharacterRig.RoleCount];
        Bone(BoneRole.Pelvis, rig, new Vector3(0f, PelvisHeight, 0f));
        Bone(BoneRole.Spine, bones[(int)BoneRole.Pelvis], new Vector3(0f, SpineRise, 0f));
        Bone(BoneRole.Head, bones[(int)BoneRole.Spine], new Vector3(0f, NeckRise, 0f));
        Limb(BoneRole.LeftUpperArm, BoneRole.Spine, new Vector3(-ShoulderSpan, ShoulderRise, 0f), UpperArm, Forearm);
        Limb(BoneRole.RightUpperArm, BoneRole.Spine, new Vector3(ShoulderSpan, ShoulderRise, 0f), UpperArm, Forearm);
        Limb(BoneRole.LeftThigh, BoneRole.Pelvis, new Vector3(-HipSpan, -HipDrop, 0f), Thigh, Shin);
        Limb(BoneRole.RightThigh, BoneRole.Pelvis, new Vector3(HipSpan, -HipDrop, 0f), Thigh, Shin);
        return bones;

        // Stores the transform under its role only after placing it relative to its parent; later
        // calls and the part methods find it through that slot.
        void Bone(BoneRole role, Transform parent, Vector3 at)
        {
            var t = new SceneObject(names[role], parent).Transform;
            t.LocalPosition = at;
            bones[(int)role] = t;
        }

        // Upper, middle and end bones of a limb follow each other in the enum.
        void Limb(BoneRole upper, BoneRole parent, Vector3 at, float upperLength, float lowerLength)
        {
            Bone(upper, bones[(int)parent], at);
            // The joints hang straight down in the rest pose. For an arm the elbow is 0.25 below
            // the shoulder and the hand 0.23 below the elbow. Reordering the enum's limb roles
            // would put these bones in the wrong slots.
            Bone(upper + 1, bones[(int)upper], new Vector3(0f, -upperLength, 0f));
            Bone(upper + 2, bones[(int)upper + 1], new Vector3(0f, -lowerLength, 0f));
        }
    }

    /// <summary>
    /// Hips and skirt hang on the pelvis and the rest on the spine, so clothes and load follow the
    /// upper body when it leans while the hips stay with the legs.
    /// </summary>
    private static void Torso(Transform[] bones, CharacterLook look)
    {
        var pelvis = bones[(int)BoneRole.Pelvis];
        var spine = bones[(int)BoneRole.Spine];
        CharacterParts.Add(pelvis, "Hips", CharacterParts.Ball, look.Bottoms, new Vector3(0f, -0.03f, 0f), new Vector3(0.44f, 0.3f, 0.33f));
        // Added over the hips, not in place of them; Leg reads the same flag to give the legs the
        // skin colour.
        if (look.Skirt)
            CharacterParts.Add(pelvis, "Skirt", CharacterParts.Cone(0.3f, 0.9f), look.Bottoms, new Vector3(0f, -0.02f, 0f));

        CharacterParts.Add(spine, "Torso", CharacterParts.Capsule(0.22f, 0.62f), look.Top, new Vector3(0f, 0.13f, 0f), new Vector3(1f, 1f, 0.8f));
        CharacterParts.Add(spine, "Collar", CharacterParts.Ball, look.Trim, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.08f, 0.25f));
        CharacterParts.Add(spine, "Waistband", CharacterParts.Ball, look.Trim, new Vector3(0f, -0.1f, 0f), new Vector3(0.4f, 0.08f, 0.31f));
        // A tie takes the badge's place on the chest: a look with both a tie and something to
        // carry gets the tie and no badge, though the load is still added below.
        if (look.Tie is { } tie)
        {
            CharacterParts.Add(spine, "Tie Knot", CharacterParts.Ball, tie, new Vector3(0f, 0.34f, 0.165f), new Vector3(0.06f, 0.05f, 0.04f));
            CharacterParts.Add(spine, "Tie", CharacterParts.Rounded(new Vector3(0.07f, 0.24f, 0.03f), 0.014f), tie, new Vector3(0f, 0.2f, 0.17f), euler: new Vector3(-8f, 0f, 0f));
        }
        else if (look.Carry != Carry.None)
        {
            // The shop's badge on the chest.
            CharacterParts.Add(spine, "Badge", CharacterParts.Disc, look.CarryColor, new Vector3(0f, 0.2f, 0.172f), new Vector3(0.1f, 0.014f, 0.1f), new Vector3(84f, 0f, 0f));
        }

        // Carry.None matches no case, so nothing is put on the back.
        switch (look.Carry)
        {
            case Carry.FoodBox:
                Straps(spine, look.CarryAccent);
                CharacterParts.Add(spine, "Food Box", CharacterParts.Rounded(new Vector3(0.48f, 0.46f, 0.34f), 0.07f), look.CarryColor, new Vector3(0f, 0.17f, -0.35f));
                // The box's top is at 0.17 + 0.23 = 0.40, where the lid is centred. The lid is
                // 0.02 wider and deeper, so it overhangs by 0.01 on each side.
                CharacterParts.Add(spine, "Box Lid", CharacterParts.Rounded(new Vector3(0.5f, 0.07f, 0.36f), 0.03f), look.CarryAccent, new Vector3(0f, 0.4f, -0.35f));
                // Turned 90 degrees to face backwards and centred on the box's rear face, at -0.35
                // - 0.17 = -0.52. The dot sits 0.012 further back so that it shows in front of the
                // logo.
                CharacterParts.Add(spine, "Box Logo", CharacterParts.Disc, look.CarryAccent, new Vector3(0f, 0.16f, -0.52f), new Vector3(0.22f, 0.02f, 0.22f), new Vector3(90f, 0f, 0f));
                CharacterParts.Add(spine, "Box Logo Dot", CharacterParts.Disc, look.CarryColor, new Vector3(0f, 0.16f, -0.532f), new Vector3(0.1f, 0.02f, 0.1f), new Vector3(90f, 0f, 0f));
                break;
            case Carry.ThermalBag:
                Straps(spine, look.CarryAccent);
                CharacterParts.Add(spine, "Thermal Bag", CharacterParts.Rounded(new Vector3(0.52f, 0.42f, 0.3f), 0.12f), look.CarryColor, new Vector3(0f, 0.15f, -0.34f));
                // Slightly wider and deeper than the bag, so the stripe stands out by 0.005
                // instead of sharing the bag's surface.
                CharacterParts.Add(spine, "Bag Stripe", CharacterParts.Rounded(new Vector3(0.53f, 0.06f, 0.31f), 0.03f), look.CarryAccent, new Vector3(0f, 0.12f, -0.34f));
                // Capsules stand along Y, so a quarter turn about Z lays the handle across the
                // bag, just above its top at 0.36.
                CharacterParts.Add(spine, "Bag Handle", CharacterParts.Capsule(0.025f, 0.24f), look.CarryAccent, new Vector3(0f, 0.38f, -0.34f), euler: new Vector3(0f, 0f, 90f));
                break;
        }
    }

    private static void Straps(Transform spine, Color color)
    {
        // One shape serves both shoulders; only the X offset changes sign.
        var strap = CharacterParts.Rounded(new Vector3(0.06f, 0.3f, 0.03f), 0.012f);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            CharacterParts.Add(spine, "Strap", strap, color, new Vector3(side * 0.12f, 0.24f, 0.165f), euler: new Vector3(-6f, 0f, 0f));
            // Long in Z, this flattened ball carries the strap over the shoulder from the chest
            // towards the load.
            CharacterParts.Add(spine, "Strap Over", CharacterParts.Ball, color, new Vector3(side * 0.12f, 0.37f, -0.02f), new Vector3(0.065f, 0.07f, 0.36f));
        }
    }

    private static void Head(Transform head, CharacterLook look)
    {
        var c = s_headCentre;
        CharacterParts.Add(head, "Neck", CharacterParts.Capsule(0.085f, 0.22f), look.Skin, new Vector3(0f, 0.02f, 0f));
        CharacterParts.Add(head, "Face", CharacterParts.Head, look.Skin, c);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            CharacterParts.Add(head, "Ear", CharacterParts.Ball, look.Skin, c + new Vector3(side * 0.255f, -0.01f, 0f), new Vector3(0.07f, 0.1f, 0.06f));
            Face(head, look, side);
        }
        CharacterParts.Add(head, "Nose", CharacterParts.Ball, look.Skin, OnFace(0f, -0.04f, 0.005f), new Vector3(0.06f, 0.05f, 0.05f));
        Smile(head);
        Hair(head, look);
        Hat(head, look);
        if (look.Glasses)
        {
            // Must make the same choice as Face, which colours the frames; otherwise the bridge
            // would not match them.
            var frame = look.Hair == CharacterPalette.HairGrey ? CharacterPalette.Grape : CharacterPalette.Charcoal;
            CharacterParts.Add(head, "Glasses Bridge", CharacterParts.Rounded(new Vector3(0.06f, 0.016f, 0.016f), 0.007f), frame, OnFace(0f, 0.01f, 0.03f));
        }
    }

    // Both eyes, cheeks and (with glasses) the frames sit on the face sphere.
    private static void Face(Transform head, CharacterLook look, float side)
    {
        // Glasses would cover the eyes, so these move outwards: the lens is lifted by 0.02, the
        // eye by 0.03 and its glint by 0.048.
        float lift = look.Glasses ? 0.03f : 0f;
        if (look.Glasses)
        {
            var frame = look.Hair == CharacterPalette.HairGrey ? CharacterPalette.Grape : CharacterPalette.Charcoal;
            CharacterParts.Add(head, "Glasses Frame", CharacterParts.Disc, frame, OnFace(side * 0.095f, 0.005f, 0.012f), new Vector3(0.13f, 0.012f, 0.13f), FaceTilt(side * 0.095f, 0.005f));
            // Smaller than the frame disc and 0.008 further out, which leaves the frame showing as
            // a rim around the lens.
            CharacterParts.Add(head, "Glasses Lens", CharacterParts.Disc, CharacterPalette.Lens, OnFace(side * 0.095f, 0.005f, 0.02f), new Vector3(0.105f, 0.012f, 0.105f), FaceTilt(side * 0.095f, 0.005f));
            CharacterParts.Add(head, "Glasses Arm", CharacterParts.Rounded(new Vector3(0.014f, 0.014f, 0.2f), 0.006f), frame, s_headCentre + new Vector3(side * 0.235f, 0.015f, 0.08f));
        }
        CharacterParts.Add(head, "Eye", CharacterParts.Ball, CharacterPalette.Ink, OnFace(side * 0.09f, 0f, lift), new Vector3(0.072f, 0.095f, 0.05f), FaceTilt(side * 0.09f, 0f));
        // The 0.016 shift is not multiplied by the side, so both glints lie towards the same side,
        // as from a single light.
        CharacterParts.Add(head, "Eye Glint", CharacterParts.Bead, CharacterPalette.White, OnFace(side * 0.09f + 0.016f, 0.022f, lift + 0.018f), new Vector3(0.026f));
        // Brows are left out under any headwear and behind glasses. The side flips both angles to
        // mirror the pair.
        if (!look.Glasses && look.Headwear == Headwear.None)
            CharacterParts.Add(head, "Brow", CharacterParts.Rounded(new Vector3(0.075f, 0.02f, 0.02f), 0.009f), look.Hair, OnFace(side * 0.095f, 0.085f, 0.004f), euler: new Vector3(0f, side * -18f, side * -8f));
        // The negative lift sinks the cheek a little into the face, leaving a shallow bump.
        CharacterParts.Add(head, "Cheek", CharacterParts.Ball, CharacterPalette.Cheek, OnFace(side * 0.155f, -0.07f, -0.008f), new Vector3(0.075f, 0.048f, 0.03f), FaceTilt(side * 0.155f, -0.07f));
    }

    // A curved line just under the face's surface, in short overlapping strokes: a smile that reads from across the kitchen.
    private static void Smile(Transform head)
    {
        var stroke = CharacterParts.Capsule(0.014f, 0.052f);
        // Nine points, from -4 to 4, give eight strokes; each stroke starts where the last one
        // ended.
        var from = SmilePoint(-4);
        for (int i = -3; i <= 4; i++)
        {
            var to = SmilePoint(i);
            var t = CharacterParts.Add(head, "Smile", stroke, CharacterPalette.Mouth, (from + to) * 0.5f);
            // Turns the capsule's long axis, Y, onto the line between the two points.
            t.LocalRotation = Mathf.FromToRotation(Vector3.UnitY, to - from);
            from = to;
        }
    }

    /// <summary>
    /// A parabola: the middle is at y = -0.105 and the corners, at x = ±0.08, rise by 0.0024 * 16
    /// to about -0.067. A larger factor makes a wider grin.
    /// </summary>
    private static Vector3 SmilePoint(int i) => OnFace(0.02f * i, -0.105f + 0.0024f * i * i, -0.007f);

    private static void Hair(Transform head, CharacterLook look)
    {
        var c = s_headCentre;
        var hair = look.Hair;
        // Headwear drops the fringe, spikes and swoop, which would poke through it; the base hair,
        // ponytail and bun stay.
        bool covered = look.Headwear != Headwear.None;
        CharacterParts.Add(head, "Hair", CharacterParts.Ball, hair, c + new Vector3(0f, 0.05f, -0.05f), new Vector3(0.565f, 0.545f, 0.53f));
        if (!covered)
        {
            var fringe = look.HairStyle == HairStyle.Parted ? new Vector3(0.035f, 0.17f, 0.125f) : new Vector3(0f, 0.17f, 0.12f);
            float turn = look.HairStyle == HairStyle.Parted ? 14f : 0f;
            CharacterParts.Add(head, "Fringe", CharacterParts.Ball, hair, c + fringe, new Vector3(0.44f, 0.15f, 0.24f), new Vector3(-22f, turn, turn * 0.6f));
        }
        switch (look.HairStyle)
        {
            case HairStyle.Spiky when !covered:
                for (int i = 0; i < 5; i++)
                {
                    // Fans the five spikes from -44 to 44 degrees in steps of 22.
                    float a = (i - 2) * 22f;
                    // The spike's outward direction uses the same angles as its rotation below, so
                    // it points away from the head; keep the two in step.
                    var dir = Vector3.Transform(Vector3.UnitY, Mathf.Euler(-18f, 0f, a));
                    CharacterParts.Add(head, "Spike", CharacterParts.Cone(0.07f, 0.18f), hair, c + new Vector3(0f, 0.02f, -0.02f) + dir * 0.26f, euler: new Vector3(-18f, 0f, a));
                }
                break;
            case HairStyle.Parted when !covered:
                CharacterParts.Add(head, "Hair Swoop", CharacterParts.Ball, hair, c + new Vector3(-0.1f, 0.2f, 0.06f), new Vector3(0.3f, 0.17f, 0.3f));
                break;
            case HairStyle.Ponytail:
                CharacterParts.Add(head, "Ponytail", CharacterParts.Ball, hair, c + new Vector3(0f, -0.02f, -0.3f), new Vector3(0.17f, 0.3f, 0.17f), new Vector3(-25f, 0f, 0f));
                // Takes the headwear's accent colour even when the character wears no hat.
                CharacterParts.Add(head, "Hair Tie", CharacterParts.Ball, look.HeadwearAccent, c + new Vector3(0f, 0.1f, -0.27f), new Vector3(0.09f, 0.06f, 0.09f));
                break;
            case HairStyle.Bun:
                CharacterParts.Add(head, "Bun", CharacterParts.Ball, hair, c + new Vector3(0f, 0.25f, -0.1f), new Vector3(0.22f));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    CharacterParts.Add(head, "Curl", CharacterParts.Ball, hair, c + new Vector3(side * 0.225f, 0.03f, -0.04f), new Vector3(0.13f, 0.17f, 0.16f));
                break;
        }
    }

    /// <summary>
    /// Headwear.None matches no case and adds nothing.
    /// </summary>
    private static void Hat(Transform head, CharacterLook look)
    {
        var c = s_headCentre;
        switch (look.Headwear)
        {
            case Headwear.Cap:
                // Worn high with a short brim turned up: the kitchen camera looks down on the couriers, and a brim
                // at the brows would lie across their eyes.
                CharacterParts.Add(head, "Cap", CharacterParts.Ball, look.HeadwearColor, c + new Vector3(0f, 0.145f, 0f), new Vector3(0.56f, 0.42f, 0.56f));
                CharacterParts.Add(head, "Cap Brim", CharacterParts.Rounded(new Vector3(0.34f, 0.03f, 0.15f), 0.014f), look.HeadwearAccent,
                    c + new Vector3(0f, 0.165f, 0.3f), euler: new Vector3(-10f, 0f, 0f));
                CharacterParts.Add(head, "Cap Button", CharacterParts.Bead, look.HeadwearAccent, c + new Vector3(0f, 0.35f, 0f), new Vector3(0.05f));
                CharacterParts.Add(head, "Cap Badge", CharacterParts.Disc, look.HeadwearAccent, c + new Vector3(0f, 0.23f, 0.25f), new Vector3(0.09f, 0.012f, 0.09f), new Vector3(62f, 0f, 0f));
                break;
            case Headwear.Helmet:
                CharacterParts.Add(head, "Helmet", CharacterParts.Ball, look.HeadwearColor, c + new Vector3(0f, 0.13f, -0.04f), new Vector3(0.6f, 0.48f, 0.6f));
                // A narrow copy of the helmet, 0.01 larger in height and depth, so it breaks the
                // surface only as a band running front to back over the crown.
                CharacterParts.Add(head, "Helmet Stripe", CharacterParts.Ball, look.HeadwearAccent, c + new Vector3(0f, 0.135f, -0.04f), new Vector3(0.14f, 0.49f, 0.61f));
                CharacterParts.Add(head, "Helmet Visor", CharacterParts.Rounded(new Vector3(0.34f, 0.035f, 0.1f), 0.015f), look.HeadwearAccent,
                    c + new Vector3(0f, 0.16f, 0.27f), euler: new Vector3(-4f, 0f, 0f));
                break;
        }
    }

    /// <summary>A point on the face sphere at <paramref name="x"/>, <paramref name="y"/> from its centre, pushed out by <paramref name="lift"/>.</summary>
    private static Vector3 OnFace(float x, float y, float lift)
    {
        // Solves the sphere for its front half. Beyond the outline the clamp gives z = 0 instead
        // of the root of a negative number.
        float z = MathF.Sqrt(MathF.Max(0f, HeadRadius * HeadRadius - x * x - y * y));
        var onSurface = new Vector3(x, y, z);
        // Scaling from the centre moves the point straight out of the surface. The nose, at (0,
        // -0.04) with lift 0.005, has z of about 0.257 and grows by 0.265 / 0.26 to about 0.262.
        return s_headCentre + onSurface * ((HeadRadius + lift) / HeadRadius);
    }

    // Flat face details turn to follow the sphere's curve (a disc's axis is its Y, so it is first stood up).
    private static Vector3 FaceTilt(float x, float y)
    {
        // Both x and y must stay within HeadRadius, since Asin returns NaN outside -1 to 1. For a
        // lens at (0.095, 0.005) the yaw is about 21.4 degrees and the pitch about -1.1, giving
        // (88.9, 21.4, 0).
        float yaw = MathF.Asin(x / HeadRadius) * Mathf.Rad2Deg;
        float pitch = -MathF.Asin(y / HeadRadius) * Mathf.Rad2Deg;
        return new Vector3(90f + pitch, yaw, 0f);
    }

    /// <summary>
    /// Finds the forearm and hand as the two roles after the upper arm, the same enum order that
    /// Skeleton relies on.
    /// </summary>
    private static void Arm(Transform[] bones, BoneRole upperRole, CharacterLook look, float side)
    {
        var upper = bones[(int)upperRole];
        var lower = bones[(int)upperRole + 1];
        var hand = bones[(int)upperRole + 2];
        CharacterParts.Add(upper, "Shoulder", CharacterParts.Ball, look.Top, new Vector3(0f, -0.01f, 0f), new Vector3(0.17f));
        // The 0.31 capsule runs to 0.275 below the shoulder, past the elbow at 0.25, so the
        // overlap covers the joint when the arm bends.
        if (look.LongSleeves)
            CharacterParts.Add(upper, "Sleeve", CharacterParts.Capsule(0.07f, 0.31f), look.Top, new Vector3(0f, -0.12f, 0f));
        else
        {
            // The short sleeve is thicker than the bare arm inside it, so the skin shows only
            // below its hem.
            CharacterParts.Add(upper, "Sleeve", CharacterParts.Capsule(0.078f, 0.19f), look.Top, new Vector3(0f, -0.06f, 0f));
            CharacterParts.Add(upper, "Upper Arm", CharacterParts.Capsule(0.058f, 0.28f), look.Skin, new Vector3(0f, -0.13f, 0f));
        }
        CharacterParts.Add(lower, "Lower Arm", CharacterParts.Capsule(0.06f, 0.27f), look.LongSleeves ? look.Top : look.Skin, new Vector3(0f, -0.11f, 0f));
        if (look.LongSleeves)
            CharacterParts.Add(lower, "Cuff", CharacterParts.Ball, look.Trim, new Vector3(0f, -0.2f, 0f), new Vector3(0.135f, 0.06f, 0.135f));
        CharacterParts.Add(hand, "Palm", CharacterParts.Ball, look.Gloves ? look.Trim : look.Skin, new Vector3(0f, -0.045f, 0.005f), new Vector3(0.145f, 0.16f, 0.13f));
        // The minus sign puts the thumb on the inner side of the hand, towards the body, for
        // either arm.
        CharacterParts.Add(hand, "Thumb", CharacterParts.Ball, look.Gloves ? look.Trim : look.Skin, new Vector3(-side * 0.045f, -0.02f, 0.045f), new Vector3(0.06f, 0.08f, 0.06f));
    }

    private static void Leg(Transform[] bones, BoneRole thighRole, CharacterLook look)
    {
        var thigh = bones[(int)thighRole];
        var shin = bones[(int)thighRole + 1];
        var foot = bones[(int)thighRole + 2];
        // A skirt bares the whole leg. Shorts bare just the lower leg, so the thigh keeps the
        // colour of the bottoms.
        var legColour = look.Skirt ? look.Skin : look.Bottoms;
        CharacterParts.Add(thigh, "Upper Leg", CharacterParts.Capsule(0.095f, 0.42f), legColour, new Vector3(0f, -0.17f, 0f));
        CharacterParts.Add(shin, "Lower Leg", CharacterParts.Capsule(0.082f, 0.38f), look.Shorts || look.Skirt ? look.Skin : look.Bottoms, new Vector3(0f, -0.16f, 0f));
        // A touch thicker than the lower leg, 0.086 against 0.082, so the sock covers the skin.
        if (look.Shorts)
            CharacterParts.Add(shin, "Sock", CharacterParts.Capsule(0.086f, 0.17f), CharacterPalette.White, new Vector3(0f, -0.27f, 0f));
        CharacterParts.Add(foot, "Shoe", CharacterParts.Rounded(new Vector3(0.15f, 0.11f, 0.27f), 0.05f), look.Shoes, new Vector3(0f, -0.022f, 0.05f));
        // Its underside is at -0.065 - 0.015 = -0.08 from the foot bone, which brings the
        // character's feet exactly to the root's origin.
        CharacterParts.Add(foot, "Sole", CharacterParts.Rounded(new Vector3(0.16f, 0.03f, 0.28f), 0.014f), CharacterPalette.Sole, new Vector3(0f, -0.065f, 0.05f));
    }
}
