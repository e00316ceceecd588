/*
 * Builds the courier templates from simple shapes hung on a generated skeleton. BuildTemplates
 * makes one animation graph and passes it to Courier for each look, so the couriers share it
 * rather than each owning a copy. Courier first creates the rig, then parents coloured parts to
 * bones found by role, and last connects the IK updater and the CourierBehaviour to the same
 * Animator. The graph changes state through triggers that bear the names of its states.
 */
using System.Numerics;
using Engine;
using Ririvududad.GameplayComponents;

namespace Content.Kitchen;

/// <summary>
/// Stand-in courier templates until the character library lands: a jointed rig with rounded parts on its bones,
/// four looks, and a graph whose Walk, Waving, Idle and Riding states move the limbs. The kitchen asks only for
/// <see cref="BuildTemplates"/>.
/// </summary>
public static class CourierStandIns
{
    private static readonly Color Skin1 = new(1f, 0.8f, 0.64f), Skin2 = new(0.78f, 0.55f, 0.38f), Skin3 = new(0.55f, 0.36f, 0.24f),
        Ink = new(0.16f, 0.13f, 0.22f), Shoe = new(0.25f, 0.22f, 0.3f), Trousers = new(0.24f, 0.3f, 0.45f);

    /// <summary>
    /// The length of this table sets how many templates are built, and an entry's position picks
    /// its headgear as well as its index in the returned array.
    /// </summary>
    private static readonly (string Name, Color Uniform, Color Hat, Color Bag, Color Skin)[] s_looks =
    [
        ("Courier Red", new(0.95f, 0.33f, 0.3f), new(1f, 0.86f, 0.25f), new(1f, 0.86f, 0.25f), Skin1),
        ("Courier Blue", new(0.28f, 0.6f, 0.98f), new(0.98f, 0.98f, 1f), new(1f, 0.52f, 0.2f), Skin2),
        ("Courier Green", new(0.3f, 0.78f, 0.45f), new(0.2f, 0.4f, 0.3f), new(0.98f, 0.35f, 0.45f), Skin3),
        ("Courier Purple", new(0.62f, 0.42f, 0.92f), new(1f, 0.5f, 0.62f), new(0.3f, 0.8f, 0.9f), Skin1),
    ];

    public static CourierBehaviour[] BuildTemplates(ArtKit kit)
    {
        var graph = Graph();
        var couriers = new CourierBehaviour[s_looks.Length];
        // Even indexes get the helmet and odd ones the cap, so Red (0) and Green (2) wear helmets
        // while Blue (1) and Purple (3) wear caps. Reordering the looks swaps the headgear too.
        for (int i = 0; i < s_looks.Length; i++) couriers[i] = Courier(kit, graph, s_looks[i], i % 2 == 0);
        return couriers;
    }

    private static CourierBehaviour Courier(ArtKit kit, AnimationGraph graph, (string Name, Color Uniform, Color Hat, Color Bag, Color Skin) look, bool helmet)
    {
        var root = SceneObject.CreateTemplate(look.Name);
        var animator = root.AddComponent<Animator>();
        // The skeleton has to exist before the first call of Bone, which searches under the root
        // for the rig's entry for a role. The result is taken as non-null, so each role used below
        // needs a bone.
        animator.Rig.BuildSkeleton(root.Transform);
        animator.Graph = graph;
        Transform Bone(BoneRole role) => root.Transform.FindDeep(animator.Rig[role])!;

        kit.Part(Bone(BoneRole.Pelvis), "Hips", kit.Rounded(new Vector3(0.36f, 0.2f, 0.24f), 0.08f), Trousers, new Vector3(0f, 0.02f, 0f));
        kit.Part(Bone(BoneRole.Spine), "Body", kit.Capsule(0.2f, 0.56f), look.Uniform, new Vector3(0f, 0.22f, 0f), new Vector3(1f, 1f, 0.8f));
        // The courier's front is +Z, where the eyes and smile sit, so the negative z hangs the bag
        // on his back.
        kit.Part(Bone(BoneRole.Spine), "Bag", kit.Rounded(new Vector3(0.38f, 0.38f, 0.24f), 0.06f), look.Bag, new Vector3(0f, 0.26f, -0.24f));
        var head = Bone(BoneRole.Head);
        kit.Part(head, "Head", kit.Sphere(0.19f, 18), look.Skin, new Vector3(0f, 0.17f, 0f));
        kit.Part(head, "Eye", kit.Sphere(0.028f, 8), Ink, new Vector3(-0.065f, 0.2f, 0.165f));
        kit.Part(head, "Eye", kit.Sphere(0.028f, 8), Ink, new Vector3(0.065f, 0.2f, 0.165f));
        // A torus lies flat by default. The -80 degree turn about X stands it nearly upright on
        // the face, and the 0.3 scale thins it.
        kit.Part(head, "Smile", kit.Torus(0.04f, 0.011f), Ink, new Vector3(0f, 0.12f, 0.172f), new Vector3(1f, 1f, 0.3f), new Vector3(-80f, 0f, 0f));
        if (helmet)
        {
            kit.Part(head, "Helmet", kit.Dome(0.215f), look.Hat, new Vector3(0f, 0.2f, -0.01f), new Vector3(1f, 0.9f, 1.05f));
            kit.Part(head, "Stripe", kit.Box(new Vector3(0.06f, 0.03f, 0.42f)), Color.White, new Vector3(0f, 0.39f, -0.01f));
        }
        else
        {
            kit.Part(head, "Cap", kit.Dome(0.2f), look.Hat, new Vector3(0f, 0.23f, 0f));
            kit.Part(head, "Brim", kit.Rounded(new Vector3(0.26f, 0.03f, 0.18f), 0.012f), look.Hat, new Vector3(0f, 0.24f, 0.22f));
        }
        // Each limb part is shifted down from its bone by a little under half its length, for
        // example 0.13 for a 0.3 sleeve. Its top therefore stays near the joint and the part
        // swings from there when the bone turns.
        foreach (var (upper, fore, hand) in new[] { (BoneRole.LeftUpperArm, BoneRole.LeftForearm, BoneRole.LeftHand), (BoneRole.RightUpperArm, BoneRole.RightForearm, BoneRole.RightHand) })
        {
            kit.Part(Bone(upper), "Sleeve", kit.Capsule(0.065f, 0.3f), look.Uniform, new Vector3(0f, -0.13f, 0f));
            kit.Part(Bone(fore), "Arm", kit.Capsule(0.055f, 0.28f), look.Skin, new Vector3(0f, -0.12f, 0f));
            kit.Part(Bone(hand), "Hand", kit.Sphere(0.065f, 10), look.Skin, Vector3.Zero);
        }
        foreach (var (thigh, shin, foot) in new[] { (BoneRole.LeftThigh, BoneRole.LeftShin, BoneRole.LeftFoot), (BoneRole.RightThigh, BoneRole.RightShin, BoneRole.RightFoot) })
        {
            kit.Part(Bone(thigh), "Thigh", kit.Capsule(0.085f, 0.46f), Trousers, new Vector3(0f, -0.21f, 0f));
            kit.Part(Bone(shin), "Shin", kit.Capsule(0.07f, 0.44f), Trousers, new Vector3(0f, -0.2f, 0f));
            kit.Part(Bone(foot), "Shoe", kit.Rounded(new Vector3(0.13f, 0.09f, 0.24f), 0.04f), Shoe, new Vector3(0f, -0.02f, 0.05f));
        }

        var updater = root.AddComponent<IKCharUpdater>();
        updater.animator = animator;
        updater.IKGoalsSettings.SmoothTransitions = true;
        updater.IKGoalsSettings.SmoothSpeedMultiplier = 4f;
        // Each of the four limbs has its own goal, and one left out here would not have its
        // UpdateGoal flag set by this setup.
        foreach (var limb in new[] { updater.LeftFoot, updater.RightFoot, updater.LeftHand, updater.RightHand }) limb.UpdateGoal = true;
        var courier = root.AddComponent<CourierBehaviour>();
        courier.animator = animator;
        courier.charUpdater = updater;
        return courier;
    }

    private static AnimationGraph Graph()
    {
        var graph = DataAsset.Create<AnimationGraph>("Courier");
        // These names are repeated in the WhenSet calls below, so a trigger must be renamed in
        // both places.
        foreach (var trigger in new[] { "Walk", "Riding", "Waving", "Idle" }) graph.AddTrigger(trigger);
        var layer = graph.AddLayer("Base");
        // Turns on the layer's IK pass, the stage in which limb goals can adjust the animated
        // pose.
        layer.IKPass = true;
        var idle = layer.AddState("Idle", HumanoidClips.Idle);
        layer.DefaultState = idle;
        // Walk can be entered from any state, so callers need not return to Idle first. Walk and
        // Riding have no exit of their own and last until another trigger fires; only Waving also
        // ends by itself.
        layer.AddAnyStateTransition(layer.AddState("Walk", HumanoidClips.Walk), 0.2f).WhenSet("Walk");
        layer.AddAnyStateTransition(layer.AddState("Riding", HumanoidClips.Ride), 0.3f).WhenSet("Riding");
        var wave = layer.AddState("Waving", HumanoidClips.Wave);
        layer.AddAnyStateTransition(wave, 0.25f).WhenSet("Waving");
        // Reuses the default state instead of adding a second idle, so the trigger and the end of
        // a wave lead to the same place.
        layer.AddAnyStateTransition(idle, 0.3f).WhenSet("Idle");
        // Two waves, then back to the idle.
        wave.AddTransition(idle, 0.35f).After(2f);
        return graph;
    }
}
