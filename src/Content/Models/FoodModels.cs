/*
 * Builds each ingredient as a root object holding coloured primitive shapes, and lists the makers
 * by name in a catalog. A maker calls Root, hangs parts on it with Part or Group, then ends in
 * Ball, Rod or Block; the first two only work out a box size for Block, which adds the collider
 * and passes the root to Body for its physics settings. The catalog entries wrap each maker in
 * OwnColours, which swaps the materials once the whole tree is built, so calling a maker directly
 * gives a model without that swap. Meshes are shared through string keys and made on first use, so
 * a new shape needs a key of its own.
 */
using System.Numerics;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Models;

/// <summary>
/// The ingredients: one recognisable model per ingredient, 0.25–0.45 m across and centred on its root, which is
/// named exactly as the ingredient and carries a collider fitted to the model and a kinematic
/// <see cref="PhysicsBody"/> (thrown along a path first, made dynamic when it lands). Every copy shares its
/// meshes and materials with the others.
/// </summary>
public static class FoodModels
{
    /// <summary>Mass of one ingredient, light next to the tableware it lands in.</summary>
    public const float IngredientMass = 0.25f;

    /// <summary>Every ingredient, in a fixed order; each keeps its own colours whatever the skin.</summary>
    public static Catalog<SceneObject> Kinds { get; } = new("ingredient",
        OwnColours("Tomato", Tomato), OwnColours("Cheese", Cheese), OwnColours("Patty", Patty), OwnColours("BunTop", BunTop),
        OwnColours("BunBottom", BunBottom), OwnColours("Lettuce", Lettuce), OwnColours("Dough", Dough), OwnColours("Sausage", Sausage),
        OwnColours("HotDogBun", HotDogBun), OwnColours("Rice", Rice), OwnColours("Nori", Nori), OwnColours("Salmon", Salmon),
        OwnColours("Cucumber", Cucumber), OwnColours("Tortilla", Tortilla), OwnColours("Onion", Onion), OwnColours("Pepperoni", Pepperoni),
        OwnColours("Mushroom", Mushroom), OwnColours("Carrot", Carrot), OwnColours("Avocado", Avocado), OwnColours("Egg", Egg),
        OwnColours("Potato", Potato), OwnColours("Noodles", Noodles), OwnColours("Strawberry", Strawberry), OwnColours("Fish", Fish));

    public static SceneObject Potato()
    {
        // The root's name repeats the one given to the catalog entry in Kinds, so a rename has to
        // be made in both places.
        var root = Root("Potato");
        var t = root.Transform;
        // The sphere mesh has radius 0.5, so a part's scale is its full size in metres: this tuber
        // is 0.34 long, 0.22 high and 0.26 deep before it is turned.
        Part(t, "Tuber", Sphere, Palette.Potato, Vector3.Zero, new Vector3(0.34f, 0.22f, 0.26f), new Vector3(0f, 20f, 8f));
        // The eyes are placed by hand near the tuber's surface and do not follow its scale. If the
        // tuber is resized, move them too, or they sink in or float.
        foreach (var (x, y, z) in new[] { (0.09f, 0.07f, -0.06f), (-0.1f, 0.06f, 0.05f), (0.02f, 0.095f, 0.07f), (-0.04f, 0.08f, -0.09f) })
            Part(t, "Eye", Bead, Palette.WoodDark, new Vector3(x, y, z), new Vector3(0.025f, 0.012f, 0.025f));
        // A cut half beside it shows the pale flesh.
        Part(t, "Cut Half", Dome, Palette.Potato, new Vector3(0.15f, -0.06f, 0.12f), new Vector3(0.16f, 0.1f, 0.14f), new Vector3(0f, 0f, 180f));
        // The disc mesh is 0.2 thick, so a Y scale of 0.04 gives 0.008. Centred at -0.055 it spans
        // -0.059 to -0.051, which keeps it just clear of the upturned dome's flat face at -0.06,
        // and its smaller width leaves a 0.005 edge of skin showing.
        Part(t, "Flesh", SmallDisc, Palette.PotatoFlesh, new Vector3(0.15f, -0.055f, 0.12f), new Vector3(0.15f, 0.04f, 0.13f));
        return Ball(root, 0.16f);
    }

    public static SceneObject Noodles()
    {
        var root = Root("Noodles");
        var t = root.Transform;
        // A nest of dried noodles: loops of thin rings stacked and turned.
        var ring = Mesh("NoodleLoop", () => MeshFactory.Torus(0.5f, 0.06f, 20, 5));
        for (int i = 0; i < 8; i++)
        {
            // Seven steps of 51° make 357°, so the loops spread almost evenly round the circle.
            // The eighth faces within 3° of the first but lies 0.168 higher.
            float a = i * 51f;
            // Going up, the X scale shrinks from 0.28 to 0.196, which narrows the nest, and i % 3
            // - 1 cycles the tilt through -8°, 0° and 8° so that neighbouring loops cross instead
            // of lying parallel.
            Part(t, "Loop", ring, i % 2 == 0 ? Palette.Noodle : Palette.BunCrumb, new Vector3(0f, -0.06f + i * 0.024f, 0f) + Dir(a) * 0.025f,
                new Vector3(0.28f - i * 0.012f, 0.3f, 0.25f), new Vector3(8f * (i % 3 - 1), a, 6f));
        }
        // Fills the open centre of the rings low down: 0.2 × 0.3 makes it 0.06 thick, from y =
        // -0.07 to -0.01.
        Part(t, "Middle", SmallDisc, Palette.BunCrumb, new Vector3(0f, -0.04f, 0f), new Vector3(0.2f, 0.3f, 0.18f));
        return Ball(root, 0.15f);
    }

    public static SceneObject Strawberry()
    {
        var root = Root("Strawberry");
        var t = root.Transform;
        Part(t, "Berry", Sphere, Palette.Strawberry, new Vector3(0f, 0.025f, 0f), new Vector3(0.3f, 0.27f, 0.3f));
        Part(t, "Tip", Cone, Palette.Strawberry, new Vector3(0f, -0.12f, 0f), new Vector3(0.27f, 0.2f, 0.27f), new Vector3(180f, 0f, 0f));
        // Seeds dotted over the berry's surface, on a golden-angle spiral from the shoulder down.
        for (int i = 0; i < 11; i++)
        {
            // Each seed drops 0.02, so y runs from 0.1 to -0.1 over the eleven seeds while the
            // angle keeps turning by 137.5°.
            float a = i * 137.5f, y = 0.1f - i * 0.02f;
            // Radius of the circle that a ball of radius 0.15 centred at y = 0.025 has at this
            // height, plus 0.004 to lift the seed out. At y = 0.1 that is √(0.0225 - 0.005625) +
            // 0.004 ≈ 0.134. Below zero the circle is drawn in by a tenth. The Max keeps the root
            // from turning into NaN if the seeds are ever spread more than 0.15 from the centre.
            float r = MathF.Sqrt(MathF.Max(0f, 0.15f * 0.15f - (y - 0.025f) * (y - 0.025f))) * (y < 0f ? 0.9f : 1f) + 0.004f;
            Part(t, "Seed", Bead, Palette.StrawberrySeed, new Vector3(0f, y, 0f) + Dir(a) * r, new Vector3(0.022f, 0.03f, 0.022f));
        }
        // The yaw is the negative of the angle given to Dir, because Dir turns from +X towards +Z
        // while a positive turn about Y carries +X towards -Z. With the same sign the leaves would
        // no longer point outwards.
        for (int i = 0; i < 5; i++)
            Part(t, "Leaf", SmallSphere, Palette.Leaf, new Vector3(0f, 0.165f, 0f) + Dir(i * 72f) * 0.06f, new Vector3(0.09f, 0.02f, 0.04f), new Vector3(0f, -i * 72f, -15f));
        Part(t, "Stem", Cylinder, Palette.LeafDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.025f, 0.06f, 0.025f));
        Part(t, "Shine", Bead, Palette.Highlight, new Vector3(-0.075f, 0.09f, -0.1f), new Vector3(0.05f, 0.03f, 0.03f), new Vector3(20f, 40f, 30f));
        return Ball(root, 0.15f);
    }

    public static SceneObject Fish()
    {
        var root = Root("Fish");
        var t = root.Transform;
        Part(t, "Body", Sphere, Palette.Fish, Vector3.Zero, new Vector3(0.36f, 0.14f, 0.11f));
        // The belly reaches the same lowest point as the body, -0.07, but is broader near it: at y
        // = -0.05 it is about 0.042 to each side against the body's 0.038. It therefore shows
        // underneath and stays hidden inside the body higher up.
        Part(t, "Belly", Sphere, Palette.FishBelly, new Vector3(0f, -0.025f, 0f), new Vector3(0.3f, 0.09f, 0.1f));
        // Scale acts along the part's own axes before the turn. After the quarter turn about Z,
        // the 0.1 is the tail's length along X and the 0.14 its height.
        Part(t, "Tail", Cone, Palette.Fish, new Vector3(-0.21f, 0f, 0f), new Vector3(0.14f, 0.1f, 0.04f), new Vector3(0f, 0f, -90f));
        Part(t, "Fin", Cone, Palette.Fish, new Vector3(0.01f, 0.075f, 0f), new Vector3(0.08f, 0.06f, 0.02f), new Vector3(0f, 0f, 20f));
        foreach (float z in new[] { -0.05f, 0.05f })
        {
            Part(t, "Eye", Bead, Palette.Porcelain, new Vector3(0.12f, 0.02f, z), new Vector3(0.035f, 0.035f, 0.02f));
            // Multiplying z by 1.1 moves the pupil outwards on either side, since z carries the
            // sign. Its outer face reaches 0.055 + 0.006 = 0.061, just past the eye's 0.06; at the
            // eye's own z it would be buried.
            Part(t, "Pupil", Bead, Palette.Soy, new Vector3(0.128f, 0.022f, z * 1.1f), new Vector3(0.018f, 0.018f, 0.012f));
        }
        Part(t, "Shine", Capsule, Palette.Highlight, new Vector3(0.02f, 0.05f, -0.045f), new Vector3(0.015f, 0.05f, 0.01f), new Vector3(0f, 0f, 90f));
        return Rod(root, 0.06f, 0.44f);
    }

    public static SceneObject Tomato()
    {
        var root = Root("Tomato");
        var t = root.Transform;
        Part(t, "Fruit", Sphere, Palette.Tomato, new Vector3(0f, -0.01f, 0f), new Vector3(0.34f, 0.28f, 0.34f));
        Part(t, "Stem", Cylinder, Palette.LeafDark, new Vector3(0f, 0.15f, 0f), new Vector3(0.025f, 0.05f, 0.025f));
        for (int i = 0; i < 5; i++)
        {
            // One angle drives both the sepal's place and its yaw, so the two cannot drift apart;
            // the yaw is negated for the same reason as the strawberry's leaves.
            float a = i * 72f;
            var dir = Dir(a);
            Part(t, "Sepal", SmallSphere, Palette.Leaf, new Vector3(0f, 0.125f, 0f) + dir * 0.045f, new Vector3(0.09f, 0.02f, 0.035f), new Vector3(0f, -a, -12f));
        }
        // The shine is a painted part and does not come from the lights. It sits on the upper -X,
        // -Z side, which faces a camera standing towards -Z as the gallery's does, and it turns
        // with the model.
        Part(t, "Shine", Bead, Palette.Highlight, new Vector3(-0.08f, 0.07f, -0.1f), new Vector3(0.07f, 0.04f, 0.04f), new Vector3(20f, 40f, 30f));
        return Ball(root, 0.17f);
    }

    public static SceneObject Cheese()
    {
        var root = Root("Cheese");
        var t = root.Transform;
        // A wedge standing on its triangular face: the ramp turned a quarter about Z so its sloped face becomes a side.
        Part(t, "Wedge", Mesh("CheeseWedge", () => MeshFactory.Wedge(new Vector3(0.16f, 0.34f, 0.36f))), Palette.Cheese, Vector3.Zero, Vector3.One, new Vector3(0f, 0f, 90f));
        // The shape properties look their mesh up by key at each access, so the result is held
        // here for the loop.
        var hole = SmallDisc;
        (Vector3 At, Vector3 Euler, float Size)[] holes =
        [
            (new Vector3(0.05f, 0.08f, -0.06f), Vector3.Zero, 0.07f),
            (new Vector3(-0.06f, 0.08f, 0.02f), Vector3.Zero, 0.05f),
            (new Vector3(0.02f, 0.08f, 0.09f), Vector3.Zero, 0.035f),
            (new Vector3(-0.07f, 0.01f, -0.18f), new Vector3(90f, 0f, 0f), 0.06f),
            (new Vector3(0.06f, -0.04f, -0.18f), new Vector3(90f, 0f, 0f), 0.045f),
        ];
        // Each hole is a flat disc 0.01 thick, centred on a face of the wedge so that half of it
        // stands out. The first three lie on the top at y = 0.08; the other two are turned 90°
        // about X to lie against the face at z = -0.18.
        foreach (var (at, euler, size) in holes)
            Part(t, "Hole", hole, Palette.CheeseHole, at, new Vector3(size, 0.05f, size), euler);
        // These are the wedge's sizes with X and Y exchanged by its quarter turn: 0.16 × 0.34 ×
        // 0.36 becomes 0.34 × 0.16 × 0.36.
        return Block(root, new Vector3(0.34f, 0.16f, 0.36f));
    }

    public static SceneObject Patty()
    {
        var root = Root("Patty");
        var t = root.Transform;
        // 0.45 × the disc's 0.2 gives a thickness of 0.09, the same height as the collider below;
        // change them together.
        Part(t, "Meat", Disc, Palette.Patty, Vector3.Zero, new Vector3(0.36f, 0.45f, 0.36f));
        // The middle mark is 0.26 long and the outer two 0.2, because the round patty is narrower
        // away from its centre and longer marks would come closer to its edge.
        for (int i = -1; i <= 1; i++)
            Part(t, "Grill Mark", Rounded(0.5f), Palette.Seared, new Vector3(i * 0.08f, 0.043f, 0f), new Vector3(0.028f, 0.012f, 0.26f - MathF.Abs(i) * 0.06f), new Vector3(0f, 35f, 0f));
        return Block(root, new Vector3(0.36f, 0.09f, 0.36f));
    }

    public static SceneObject BunTop()
    {
        var root = Root("BunTop");
        var t = root.Transform;
        // baseY is minus half of h, which centres the crown on the root: it runs from -0.065 to
        // 0.065, matching the 0.13 box. A new height needs all three changed.
        const float r = 0.18f, h = 0.13f, baseY = -0.065f;
        // The dome mesh has radius and height 0.5, hence the doubling of both r and h.
        Part(t, "Crown", Dome, Palette.Bun, new Vector3(0f, baseY, 0f), new Vector3(r * 2f, h * 2f, r * 2f));
        Part(t, "Crumb", Disc, Palette.BunCrumb, new Vector3(0f, baseY + 0.004f, 0f), new Vector3(r * 1.94f, 0.04f, r * 1.94f));
        // Takes the same r, h and baseY as the crown, so the seeds follow if the bun is reshaped.
        Seeds(t, r, h, baseY, 9);
        return Block(root, new Vector3(0.36f, 0.13f, 0.36f));
    }

    /// <summary>Sesame seeds lying on a dome of radius <paramref name="r"/> and height <paramref name="h"/>.</summary>
    internal static void Seeds(Transform t, float r, float h, float baseY, int count)
    {
        var seed = Bead;
        for (int i = 0; i < count; i++)
        {
            // Golden-angle spiral over the upper part of the dome, so seeds never bunch.
            float f = (i + 0.5f) / count;
            // The square root spaces the seeds evenly by area; a plain f would crowd them at the
            // top. With nine seeds the angle from the top runs from about 14° to 58°, so none
            // comes near the rim. The half step in f keeps the first seed off the very top, and a
            // count of zero skips the loop before anything is divided.
            float polar = MathF.Sqrt(f) * 1.05f;
            float azimuth = i * 2.39996f;
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            var at = new Vector3(unit.X * r, baseY + unit.Y * h, unit.Z * r);
            // On a squashed dome the outward direction is not the direction from the centre, so
            // each component is divided by its radius. For r = 0.18 and h = 0.13, a point at 45°
            // on the unit sphere gets a normal about 54° above level. Neither r nor h may be zero.
            var normal = Vector3.Normalize(new Vector3(unit.X / r, unit.Y / h, unit.Z / r));
            // The seed size was set for a dome of radius 0.18 and scales with r, so a dome of half
            // that radius gets seeds half as large.
            var so = Part(t, "Seed", seed, Palette.Sesame, at, new Vector3(0.022f, 0.01f, 0.042f) * (r / 0.18f));
            // Set after Part because it replaces the rotation Part gave. UpTo wants degrees, and
            // 57 roughly converts the azimuth from radians, so each seed is spun by a different
            // amount.
            so.Transform.LocalRotation = UpTo(normal, azimuth * 57f);
        }
    }

    public static SceneObject BunBottom()
    {
        var root = Root("BunBottom");
        var t = root.Transform;
        Part(t, "Base", Disc, Palette.Bun, new Vector3(0f, -0.005f, 0f), new Vector3(0.36f, 0.4f, 0.36f));
        // The crumb is 0.012 thick and tops out at 0.036, a millimetre above the base's 0.035, so
        // the two faces do not share a plane and flicker.
        Part(t, "Crumb", Disc, Palette.BunCrumb, new Vector3(0f, 0.03f, 0f), new Vector3(0.32f, 0.06f, 0.32f));
        return Block(root, new Vector3(0.36f, 0.08f, 0.36f));
    }

    public static SceneObject Lettuce()
    {
        var root = Root("Lettuce");
        var t = root.Transform;
        Part(t, "Heart", Sphere, Palette.LettuceLight, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f));
        for (int i = 0; i < 6; i++)
        {
            // The leaves' yaw is 90° - a, which turns their thin Z axis to point along Dir(a),
            // flat side outwards. For a = 15° the yaw is 75°, and +Z lands on (0.97, 0, 0.26), the
            // same as Dir(15).
            float a = i * 60f + 15f;
            var dir = Dir(a);
            var color = i % 2 == 0 ? Palette.Lettuce : Palette.Leaf;
            // Outer leaves cup the heart, tilted out at the top like an opening head.
            Part(t, "Leaf", SmallSphere, color, dir * 0.075f + new Vector3(0f, -0.01f, 0f), new Vector3(0.2f, 0.27f, 0.09f), new Vector3(-14f, 90f - a, 0f));
        }
        Part(t, "Rib", Capsule, Palette.LettuceLight, new Vector3(0f, 0.005f, -0.12f), new Vector3(0.018f, 0.06f, 0.018f), new Vector3(-10f, 0f, 0f));
        return Ball(root, 0.17f);
    }

    public static SceneObject Dough()
    {
        var root = Root("Dough");
        var t = root.Transform;
        Part(t, "Ball", Sphere, Palette.Dough, Vector3.Zero, new Vector3(0.34f, 0.24f, 0.34f));
        Part(t, "Fold", Sphere, Palette.Dough, new Vector3(0.05f, 0.06f, 0.03f), new Vector3(0.18f, 0.1f, 0.16f), new Vector3(0f, 30f, 8f));
        (float X, float Z, float S)[] dust = [(-0.07f, -0.04f, 0.08f), (0.02f, -0.09f, 0.06f), (-0.02f, 0.08f, 0.065f), (0.1f, 0.0f, 0.05f)];
        // Height falls with the square of the distance from the middle and the tilt grows in step
        // with x and z. The first patch has x² + z² = 0.0065, so it sits at 0.105 - 0.0104 ≈
        // 0.095, tilted -4.8° about X and 8.4° about Z.
        foreach (var (x, z, s) in dust)
            Part(t, "Flour", SmallDisc, Palette.Flour, new Vector3(x, 0.105f - (x * x + z * z) * 1.6f, z), new Vector3(s, 0.05f, s), new Vector3(z * 120f, 0f, -x * 120f));
        return Block(root, new Vector3(0.34f, 0.25f, 0.34f));
    }

    public static SceneObject Sausage()
    {
        var root = Root("Sausage");
        var t = root.Transform;
        // The capsule mesh is 2 long, so 0.19 gives a length of 0.38; the quarter turn about Z
        // lays it along X, the axis Rod expects.
        Part(t, "Link", Capsule, Palette.Sausage, Vector3.Zero, new Vector3(0.12f, 0.19f, 0.12f), new Vector3(0f, 0f, 90f));
        for (int i = -1; i <= 1; i++)
            Part(t, "Grill Mark", Rounded(0.5f), Palette.SausageDark, new Vector3(i * 0.08f, 0.054f, 0f), new Vector3(0.022f, 0.014f, 0.11f), new Vector3(0f, 25f, 0f));
        Part(t, "End", Bead, Palette.SausageDark, new Vector3(0.195f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.03f));
        Part(t, "End", Bead, Palette.SausageDark, new Vector3(-0.195f, 0f, 0f), new Vector3(0.03f, 0.03f, 0.03f));
        Part(t, "Shine", Capsule, Palette.Highlight, new Vector3(0f, 0.035f, -0.045f), new Vector3(0.018f, 0.06f, 0.012f), new Vector3(0f, 0f, 90f));
        return Rod(root, 0.06f, 0.4f);
    }

    public static SceneObject HotDogBun()
    {
        var root = Root("HotDogBun");
        var t = root.Transform;
        // Two halves hinged at the bottom with the soft crumb showing in the cut.
        Part(t, "Crumb", Capsule, Palette.BunCrumb, new Vector3(0f, -0.005f, 0f), new Vector3(0.1f, 0.205f, 0.1f), new Vector3(0f, 0f, 90f));
        // The two halves mirror each other across z = 0, so a change to the offset or the 12° lean
        // of one needs the opposite sign on the other.
        Part(t, "Half", Capsule, Palette.Bun, new Vector3(0f, 0f, -0.055f), new Vector3(0.13f, 0.21f, 0.1f), new Vector3(-12f, 0f, 90f));
        Part(t, "Half", Capsule, Palette.Bun, new Vector3(0f, 0f, 0.055f), new Vector3(0.13f, 0.21f, 0.1f), new Vector3(12f, 0f, 90f));
        return Block(root, new Vector3(0.42f, 0.13f, 0.22f));
    }

    public static SceneObject Rice()
    {
        var root = Root("Rice");
        var t = root.Transform;
        // The bowl's foot is its origin and its wall is 0.12 high, so this offset puts the rim at
        // y = 0, where the flat side of the heap lies.
        Part(t, "Bowl", SmallBowl, Palette.Sky, new Vector3(0f, -0.12f, 0f), Vector3.One);
        Part(t, "Heap", Dome, Palette.Rice, new Vector3(0f, 0f, 0f), new Vector3(0.27f, 0.2f, 0.27f));
        var grain = Bead;
        for (int i = 0; i < 10; i++)
        {
            float f = (i + 0.5f) / 10f;
            float polar = MathF.Sqrt(f) * 1.2f, azimuth = i * 2.39996f;
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            // 0.135 and 0.1 are half the heap's X and Y scales, which places the grains on its
            // surface; they must change with it.
            var so = Part(t, "Grain", grain, Palette.Highlight, new Vector3(unit.X * 0.135f, unit.Y * 0.1f, unit.Z * 0.135f), new Vector3(0.018f, 0.014f, 0.036f));
            so.Transform.LocalRotation = UpTo(unit, azimuth * 40f);
        }
        Part(t, "Band", Mesh("RiceBowlBand", () => MeshFactory.Torus(0.5f, 0.04f, 20, 6)), Palette.Label, new Vector3(0f, -0.065f, 0f), new Vector3(0.29f, 0.35f, 0.29f));
        return Block(root, new Vector3(0.3f, 0.24f, 0.3f));
    }

    /// <summary>A small open bowl 0.3 m across and 0.12 m tall, its foot at y = 0.</summary>
    private static Mesh SmallBowl => Mesh("RiceBowl", () => MeshFactory.Lathe(
    [
        new(0f, 0f), new(0.08f, 0f), new(0.08f, 0f), new(0.085f, 0.02f), new(0.13f, 0.06f), new(0.152f, 0.12f),
        new(0.152f, 0.12f), new(0.14f, 0.122f), new(0.14f, 0.122f), new(0.1f, 0.06f), new(0f, 0.045f),
    ], 18));

    public static SceneObject Nori()
    {
        var root = Root("Nori");
        var t = root.Transform;
        // The sheets are 0.014 thick and 0.018 apart, so a thin gap keeps them distinct, and they
        // are yawed by -7°, 0° and 7° to look loosely stacked.
        for (int i = 0; i < 3; i++)
            Part(t, "Sheet", Rounded(0.3f), i == 1 ? Palette.NoriLight : Palette.Nori, new Vector3(0.008f * i, -0.02f + i * 0.018f, -0.006f * i), new Vector3(0.3f, 0.014f, 0.26f), new Vector3(0f, i * 7f - 7f, 0f));
        for (int i = -2; i <= 2; i++)
            Part(t, "Ridge", Cube, Palette.NoriLight, new Vector3(0.014f, 0.0175f, i * 0.05f), new Vector3(0.27f, 0.004f, 0.008f), new Vector3(0f, 7f, 0f));
        return Block(root, new Vector3(0.32f, 0.06f, 0.3f));
    }

    public static SceneObject Salmon()
    {
        var root = Root("Salmon");
        var t = root.Transform;
        Part(t, "Fillet", Rounded(0.35f), Palette.Salmon, Vector3.Zero, new Vector3(0.36f, 0.1f, 0.2f), new Vector3(0f, 0f, 0f));
        for (int i = -2; i <= 2; i++)
            Part(t, "Fat Line", Rounded(0.5f), Palette.SalmonFat, new Vector3(i * 0.065f, 0.047f, 0f), new Vector3(0.014f, 0.012f, 0.2f), new Vector3(0f, 28f, 0f));
        Part(t, "Skin", Rounded(0.35f), Palette.SteelDark, new Vector3(0f, -0.043f, 0f), new Vector3(0.35f, 0.02f, 0.19f));
        return Block(root, new Vector3(0.36f, 0.1f, 0.2f));
    }

    public static SceneObject Cucumber()
    {
        var root = Root("Cucumber");
        var t = root.Transform;
        Part(t, "Skin", Capsule, Palette.Cucumber, Vector3.Zero, new Vector3(0.13f, 0.19f, 0.13f), new Vector3(0f, 0f, 90f));
        // Cut end: the pale flesh and its seed ring.
        Part(t, "Cut", Cylinder, Palette.CucumberFlesh, new Vector3(0.14f, 0f, 0f), new Vector3(0.118f, 0.03f, 0.118f), new Vector3(0f, 0f, 90f));
        Part(t, "Core", Cylinder, Palette.Lettuce, new Vector3(0.156f, 0f, 0f), new Vector3(0.05f, 0.004f, 0.05f), new Vector3(0f, 0f, 90f));
        Part(t, "Nub", Bead, Palette.LeafDark, new Vector3(-0.195f, 0f, 0f), new Vector3(0.04f, 0.04f, 0.04f));
        for (int i = 0; i < 6; i++)
        {
            float x = -0.11f + i * 0.045f, a = i * 100f;
            // The direction lies in the YZ plane, round the cucumber's long axis, so Dir, which
            // works in XZ, would not do here. The bumps sit at 0.063, just under the skin's radius
            // of 0.065, so about half of each shows.
            var d = new Vector3(0f, MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            Part(t, "Bump", Bead, Palette.LeafDark, new Vector3(x, 0f, 0f) + d * 0.063f, new Vector3(0.018f, 0.018f, 0.018f));
        }
        return Rod(root, 0.065f, 0.4f);
    }

    public static SceneObject Tortilla()
    {
        var root = Root("Tortilla");
        var t = root.Transform;
        Part(t, "Bottom", Disc, Palette.Tortilla, new Vector3(0.01f, -0.012f, 0.01f), new Vector3(0.36f, 0.1f, 0.36f));
        Part(t, "Top", Disc, Palette.Tortilla, new Vector3(-0.008f, 0.01f, -0.006f), new Vector3(0.36f, 0.1f, 0.36f), new Vector3(3f, 0f, -2f));
        (float X, float Z, float S)[] spots = [(-0.08f, 0.05f, 0.04f), (0.06f, 0.08f, 0.03f), (0.09f, -0.05f, 0.045f), (-0.03f, -0.1f, 0.03f), (0.0f, 0.0f, 0.025f), (-0.11f, -0.03f, 0.02f)];
        // The spots repeat the upper disc's tilt of 3° and -2° to lie along its face. The yaw of x
        // × 300 gives each a different angle without another column in the table, for example -24°
        // for the first.
        foreach (var (x, z, s) in spots)
            Part(t, "Toast Spot", SmallDisc, Palette.Toasted, new Vector3(x, 0.021f, z), new Vector3(s, 0.03f, s * 0.8f), new Vector3(3f, x * 300f, -2f));
        return Block(root, new Vector3(0.37f, 0.05f, 0.37f));
    }

    public static SceneObject Onion()
    {
        var root = Root("Onion");
        var t = root.Transform;
        Part(t, "Bulb", Sphere, Palette.Onion, new Vector3(0f, -0.015f, 0f), new Vector3(0.28f, 0.25f, 0.28f));
        Part(t, "Tip", Cone, Palette.Onion, new Vector3(0f, 0.12f, 0f), new Vector3(0.09f, 0.08f, 0.09f));
        Part(t, "Sprout", Capsule, Palette.Leaf, new Vector3(0f, 0.165f, 0f), new Vector3(0.02f, 0.025f, 0.02f));
        var ring = Mesh("OnionLine", () => MeshFactory.Torus(0.5f, 0.012f, 24, 4));
        // An upright ring passes down two opposite sides of the bulb, so four rings 45° apart give
        // eight stripes.
        for (int i = 0; i < 4; i++)
            Part(t, "Stripe", ring, Palette.OnionLight, new Vector3(0f, -0.015f, 0f), new Vector3(0.283f, 0.253f, 0.283f), new Vector3(90f, i * 45f, 0f));
        for (int i = 0; i < 4; i++)
            Part(t, "Root", Capsule, Palette.MushroomStem, new Vector3(0f, -0.14f, 0f) + Dir(i * 90f + 20f) * 0.012f, new Vector3(0.008f, 0.012f, 0.008f), new Vector3(0f, -i * 90f - 20f, 25f));
        return Ball(root, 0.15f);
    }

    public static SceneObject Pepperoni()
    {
        var root = Root("Pepperoni");
        var t = root.Transform;
        // Three slices fanned out like a dealt hand, each speckled with fat.
        for (int i = 0; i < 3; i++)
        {
            // Each slice is a group, so its fat specks share its place and its 8° tilt and can be
            // positioned as if it lay flat.
            var slice = Group("Slice", t, new Vector3(-0.07f + i * 0.07f, -0.02f + i * 0.018f, (i - 1) * 0.02f), new Vector3(0f, 0f, -8f));
            Part(slice.Transform, "Meat", Disc, Palette.Pepperoni, Vector3.Zero, new Vector3(0.2f, 0.14f, 0.2f));
            for (int k = 0; k < 4; k++)
            {
                // The specks alternate between 0.03 and 0.05 from the centre, well inside the
                // slice's radius of 0.1. The i × 40° term turns the pattern so that the three
                // slices do not look alike.
                var d = Dir(k * 97f + i * 40f) * (0.03f + 0.02f * (k % 2));
                Part(slice.Transform, "Fat", Bead, Palette.PepperoniFat, d + new Vector3(0f, 0.013f, 0f), new Vector3(0.026f, 0.008f, 0.022f));
            }
        }
        return Block(root, new Vector3(0.36f, 0.09f, 0.22f));
    }

    public static SceneObject Mushroom()
    {
        var root = Root("Mushroom");
        var t = root.Transform;
        // Leaning away from the viewer so both the cap and the stem under it show.
        var body = Group("Body", t, Vector3.Zero, new Vector3(28f, 0f, 0f));
        // Parts must hang on this tilted group; anything added to the root instead would stay
        // upright and come away from the mushroom.
        var b = body.Transform;
        Part(b, "Stem", Mesh("MushroomStem", () => MeshFactory.Lathe([new(0f, 0f), new(0.07f, 0f), new(0.07f, 0f), new(0.06f, 0.07f), new(0.052f, 0.16f), new(0f, 0.16f)], 12)),
            Palette.MushroomStem, new Vector3(0f, -0.14f, 0f), Vector3.One);
        Part(b, "Gills", Disc, Palette.Dough, new Vector3(0f, 0.005f, 0f), new Vector3(0.27f, 0.08f, 0.27f));
        Part(b, "Cap", Dome, Palette.MushroomCap, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.24f, 0.3f));
        Part(b, "Shine", SmallSphere, Palette.Highlight, new Vector3(-0.04f, 0.09f, -0.06f), new Vector3(0.05f, 0.018f, 0.03f), new Vector3(25f, 40f, 25f));
        // The collider goes on the root, so the box stays level although the mushroom leans.
        return Block(root, new Vector3(0.3f, 0.28f, 0.3f));
    }

    public static SceneObject Carrot()
    {
        var root = Root("Carrot");
        var t = root.Transform;
        Part(t, "Root", Mesh("CarrotRoot", () => MeshFactory.Lathe([new(0f, -0.17f), new(0.015f, -0.15f), new(0.05f, 0.02f), new(0.065f, 0.12f), new(0.06f, 0.15f), new(0f, 0.16f)], 12)),
            Palette.Carrot, new Vector3(0.05f, 0f, 0f), Vector3.One, new Vector3(0f, 0f, -90f));
        var ring = Mesh("CarrotLine", () => MeshFactory.Torus(0.5f, 0.05f, 12, 4));
        // Ridges hug the root: their radii follow the profile at their heights.
        float[] radii = [0.029f, 0.044f, 0.056f];
        // The radii are read off the root's profile at y = -0.08, -0.01 and 0.06. At -0.08,
        // between (0.015, -0.15) and (0.05, 0.02), that gives 0.015 + 0.035 × 0.07 / 0.17 ≈ 0.029.
        // A new profile needs new radii.
        for (int i = 0; i < 3; i++)
        {
            float y = -0.08f + i * 0.07f;
            float r = radii[i];
            Part(t, "Ridge", ring, Palette.CarrotDark, new Vector3(0.05f - y, 0f, 0f), new Vector3(r * 2f, 0.1f, r * 2f), new Vector3(0f, 0f, 90f));
        }
        for (int i = 0; i < 3; i++)
            Part(t, "Top", Capsule, i == 1 ? Palette.Leaf : Palette.LeafDark, new Vector3(-0.14f, 0.0f, 0f), new Vector3(0.025f, 0.045f, 0.025f), new Vector3((i - 1) * 32f, 0f, 80f));
        return Rod(root, 0.065f, 0.42f);
    }

    public static SceneObject Avocado()
    {
        var root = Root("Avocado");
        var t = root.Transform;
        // A half lying cut side up: pear-shaped shell, pale flesh ringed with green, and the round stone.
        var shell = Group("Shell", t, new Vector3(0f, 0.02f, 0f), new Vector3(180f, 0f, 0f));
        Part(shell.Transform, "Body", Dome, Palette.AvocadoSkin, Vector3.Zero, new Vector3(0.26f, 0.16f, 0.26f), Vector3.Zero);
        // The shell is turned over about X, which also flips Z: the neck's 0.1 here ends up at
        // -0.1 on the root, where the second rim and flesh discs are placed.
        Part(shell.Transform, "Neck", Dome, Palette.AvocadoSkin, new Vector3(0f, 0f, 0.1f), new Vector3(0.18f, 0.12f, 0.18f));
        Part(t, "Rim", Disc, Palette.AvocadoRim, new Vector3(0f, 0.022f, 0f), new Vector3(0.25f, 0.02f, 0.25f));
        Part(t, "Rim", Disc, Palette.AvocadoRim, new Vector3(0f, 0.022f, -0.1f), new Vector3(0.17f, 0.02f, 0.17f));
        // The discs stack without overlapping: the rim fills y = 0.020 to 0.024 and the flesh
        // 0.024 to 0.028. The flesh is 0.03 narrower, which leaves a green ring 0.015 wide.
        Part(t, "Flesh", Disc, Palette.AvocadoFlesh, new Vector3(0f, 0.026f, 0f), new Vector3(0.22f, 0.02f, 0.22f));
        Part(t, "Flesh", Disc, Palette.AvocadoFlesh, new Vector3(0f, 0.026f, -0.1f), new Vector3(0.14f, 0.02f, 0.14f));
        Part(t, "Stone", Sphere, Palette.AvocadoPit, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.1f, 0.1f, 0.1f));
        Part(t, "Shine", Bead, Palette.Highlight, new Vector3(-0.015f, 0.07f, 0.0f), new Vector3(0.025f, 0.012f, 0.02f));
        // The box is centred on the root, so each size is twice the farthest reach: the shell goes
        // down to 0.02 - 0.08 = -0.06, and the neck out to z = -0.1 - 0.09 = -0.19.
        return Block(root, new Vector3(0.26f, 0.12f, 0.38f));
    }

    public static SceneObject Egg()
    {
        var root = Root("Egg");
        var t = root.Transform;
        // A fried egg: a soft uneven white of overlapping discs and a glossy yolk.
        (float X, float Z, float S)[] blobs = [(0f, 0f, 0.26f), (0.06f, 0.05f, 0.2f), (-0.07f, 0.04f, 0.17f), (0.04f, -0.07f, 0.19f), (-0.05f, -0.05f, 0.16f)];
        // The blobs share one height, thickness and colour, so where they overlap they read as a
        // single uneven outline. Their tops are at 0.002, slightly above the yolk's base, which
        // leaves no gap under it.
        foreach (var (x, z, s) in blobs)
            Part(t, "White", SmallDisc, Palette.EggWhite, new Vector3(x, -0.01f, z), new Vector3(s, 0.12f, s));
        Part(t, "Yolk", Dome, Palette.Yolk, new Vector3(0.01f, 0f, -0.01f), new Vector3(0.13f, 0.09f, 0.13f));
        Part(t, "Shine", Bead, Palette.Highlight, new Vector3(-0.01f, 0.035f, -0.03f), new Vector3(0.03f, 0.012f, 0.02f), new Vector3(0f, 30f, 0f));
        return Block(root, new Vector3(0.34f, 0.08f, 0.32f));
    }

    /// <summary>Unit vector in the XZ plane at <paramref name="degrees"/> from +X towards +Z.</summary>
    internal static Vector3 Dir(float degrees)
    {
        // Angles need no wrapping, since sine and cosine repeat; the strawberry passes up to
        // 1375°. Dir(90) gives +Z.
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// No parent is given, so the model starts unattached and the caller places it, as the gallery
    /// does with SetParent.
    /// </summary>
    private static SceneObject Root(string name) => Group(name);

    private static SceneObject Body(SceneObject root)
    {
        var body = root.AddComponent<PhysicsBody>();
        // A kinematic body is not moved by gravity or collisions, so the ingredient stays where it
        // is put until other code clears this flag.
        body.IsKinematic = true;
        body.Mass = IngredientMass;
        return root;
    }

    /// <summary>
    /// Round and long ingredients get a box of their size too: spheres and capsules never stop rolling on a plate
    /// (the simulation has no rolling resistance), while a box comes to rest with the model's lowest point on
    /// its bottom face.
    /// </summary>
    private static SceneObject Ball(SceneObject root, float radius) => Block(root, new Vector3(radius * 2f));

    private static SceneObject Block(SceneObject root, Vector3 size)
    {
        // Size is the full extent along each axis, not half of it, which is why Ball and Rod
        // double their radius.
        root.AddComponent<BoxCollider>().Size = size;
        return Body(root);
    }

    /// <summary>A long ingredient lying along X: a box of its length and thickness (see <see cref="Ball"/>).</summary>
    private static SceneObject Rod(SceneObject root, float radius, float length) => Block(root, new Vector3(length, radius * 2f, radius * 2f));
}
