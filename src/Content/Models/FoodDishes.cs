/*
 * Assembles twelve meals out of small coloured parts. Kinds pairs a name with each builder method;
 * a builder makes a root group, through OnPlate or InBowl or directly for the pizza, salad and
 * sushi, hangs parts on it roughly from the bottom up, and returns it. Part takes a mesh, a
 * colour, a position, a scale and, if needed, angles in degrees, all relative to the transform it
 * is given, so parts under a nested Group move and turn as one. Layers are stacked by fixed
 * heights, so making one thicker means raising those above it. Scatter comes from tables and index
 * arithmetic, not random numbers, so a dish is laid out the same way each time.
 */
using System.Numerics;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Models;

/// <summary>
/// Finished dishes, each composed on its plate, bowl or board, 0.8–1 m across, standing at y = 0. They are for
/// showing (order previews, the cooked result), so they carry no physics.
/// </summary>
public static class FoodDishes
{
    /// <summary>Every dish, in a fixed order; each keeps its own colours whatever the skin.</summary>
    public static Catalog<SceneObject> Kinds { get; } = new("dish",
        OwnColours("Burger", Burger), OwnColours("Pizza", Pizza), OwnColours("Salad", Salad), OwnColours("Sushi", Sushi), OwnColours("HotDog", HotDog), OwnColours("Taco", Taco),
        OwnColours("Breakfast", Breakfast), OwnColours("Soup", Soup), OwnColours("Ramen", Ramen), OwnColours("Pancakes", Pancakes),
        OwnColours("FishAndChips", FishAndChips), OwnColours("Pasta", Pasta));

    public static SceneObject Soup()
    {
        // InBowl puts the broth's surface near y = 0.19. The pieces below are centred at 0.2 to
        // 0.21, just above it, so a change to the broth's height has to be carried over to them.
        var root = InBowl("Soup", Palette.Broth);
        var t = root.Transform;
        foreach (var (x, z) in new[] { (-0.12f, 0.05f), (0.1f, 0.1f), (0.03f, -0.13f), (0.15f, -0.04f) })
            Part(t, "Carrot", SmallDisc, Palette.Carrot, new Vector3(x, 0.2f, z), new Vector3(0.07f, 0.05f, 0.07f));
        // The yaw is derived from x to save a third column: -0.14 turns a cube by -42° and 0.08 by
        // 24°, so no two line up.
        foreach (var (x, z) in new[] { (-0.04f, 0.14f), (-0.14f, -0.08f), (0.08f, -0.02f) })
            Part(t, "Potato", Rounded(0.3f), Palette.PotatoFlesh, new Vector3(x, 0.2f, z), new Vector3(0.06f, 0.04f, 0.06f), new Vector3(0f, x * 300f, 0f));
        foreach (var (x, z) in new[] { (0.0f, 0.04f), (-0.08f, -0.15f) })
            Part(t, "Onion", Mesh("OnionRing", () => MeshFactory.Torus(0.5f, 0.12f, 14, 5)), Palette.OnionLight, new Vector3(x, 0.205f, z), new Vector3(0.08f, 0.06f, 0.08f));
        Part(t, "Parsley", SmallSphere, Palette.Leaf, new Vector3(0.05f, 0.21f, 0.06f), new Vector3(0.05f, 0.015f, 0.035f));
        return root;
    }

    public static SceneObject Ramen()
    {
        var root = InBowl("Ramen", Palette.Broth);
        var t = root.Transform;
        // Pasta asks for the same key with the same torus, so change the two calls together.
        var loop = Mesh("NoodleLoop", () => MeshFactory.Torus(0.5f, 0.06f, 20, 5));
        // The loops are ovals, 0.22 by 0.18, which look the same after half a turn; five steps of
        // 36° therefore spread them evenly over 180°. Each also shifts and rises a little, which
        // makes a tangle instead of a flat ring.
        for (int i = 0; i < 5; i++)
            Part(t, "Noodles", loop, Palette.Noodle, new Vector3(-0.06f + i * 0.02f, 0.2f + i * 0.005f, 0.04f - i * 0.015f), new Vector3(0.22f, 0.3f, 0.18f), new Vector3(0f, i * 36f, 4f));
        // The group is the egg's own frame, so white and yolk can be moved together. The yolk's
        // 0.028 puts it near the top of the white, a dome scaled to 0.06 and so 0.03 high.
        var egg = Group("Egg Half", t, new Vector3(0.13f, 0.21f, -0.06f));
        Part(egg.Transform, "White", Dome, Palette.EggWhite, Vector3.Zero, new Vector3(0.13f, 0.06f, 0.1f));
        Part(egg.Transform, "Yolk", SmallDisc, Palette.Yolk, new Vector3(0f, 0.028f, 0f), new Vector3(0.07f, 0.02f, 0.055f));
        // The sheet is 0.14 tall and centred at 0.24, so before its tilt it reaches from 0.17 to
        // 0.31 and its foot is hidden under the broth.
        Part(t, "Nori", Cube, Palette.Nori, new Vector3(-0.17f, 0.24f, -0.05f), new Vector3(0.02f, 0.14f, 0.12f), new Vector3(0f, 20f, -15f));
        foreach (var (x, z) in new[] { (0.04f, 0.15f), (0.1f, 0.1f), (-0.02f, -0.14f) })
            Part(t, "Spring Onion", Mesh("OnionRing", () => MeshFactory.Torus(0.5f, 0.12f, 14, 5)), Palette.Leaf, new Vector3(x, 0.215f, z), new Vector3(0.04f, 0.04f, 0.04f));
        // The 90° pitch lays the stick down. The second one's yaw differs by 6°, so the pair is
        // not quite parallel.
        Part(t, "Chopsticks", Cylinder, Palette.Wood, new Vector3(0.05f, 0.27f, 0.22f), new Vector3(0.018f, 0.42f, 0.018f), new Vector3(90f, 70f, 0f));
        Part(t, "Chopsticks", Cylinder, Palette.Wood, new Vector3(0.08f, 0.27f, 0.21f), new Vector3(0.018f, 0.42f, 0.018f), new Vector3(90f, 64f, 0f));
        return root;
    }

    public static SceneObject Pancakes()
    {
        var root = OnPlate("Pancakes");
        var t = root.Transform;
        for (int i = 0; i < 3; i++)
        {
            // Pancake centres lie at 0.03, 0.08 and 0.13 above the plate's floor, and each is
            // shifted 0.01 sideways so the stack looks hand-made.
            float y = Floor + 0.03f + i * 0.05f;
            Part(t, "Pancake", Disc, Palette.Batter, new Vector3(0.01f * i, y, -0.01f * i), new Vector3(0.44f, 0.25f, 0.44f));
            Part(t, "Crumb Edge", Mesh("PancakeEdge", () => MeshFactory.Torus(0.5f, 0.05f, 24, 5)), Palette.Toasted, new Vector3(0.01f * i, y, -0.01f * i), new Vector3(0.44f, 0.5f, 0.44f));
        }
        // Syrup and butter are centred at (0.02, -0.02), the shift of the third pancake. Their
        // heights are fixed too, so adding a pancake means raising everything on top by 0.05 and
        // moving it along.
        Part(t, "Syrup", Dome, Palette.Syrup, new Vector3(0.02f, Floor + 0.15f, -0.02f), new Vector3(0.3f, 0.03f, 0.3f));
        Part(t, "Butter", Rounded(0.3f), Palette.Mustard, new Vector3(0.02f, Floor + 0.18f, -0.02f), new Vector3(0.07f, 0.03f, 0.06f), new Vector3(0f, 30f, 0f));
        foreach (var (x, z) in new[] { (-0.08f, 0.06f), (0.1f, 0.05f) })
        {
            Part(t, "Strawberry", SmallSphere, Palette.Strawberry, new Vector3(x, Floor + 0.2f, z), new Vector3(0.08f, 0.07f, 0.08f));
            // The leaf is 0.035 above the berry's centre, half the berry's 0.07 height, so it
            // rests on the top.
            Part(t, "Leaf", SmallSphere, Palette.Leaf, new Vector3(x, Floor + 0.235f, z), new Vector3(0.05f, 0.012f, 0.05f));
        }
        Part(t, "Egg", Dome, Palette.EggWhite, new Vector3(0.26f, Floor + 0.01f, 0.16f), new Vector3(0.15f, 0.03f, 0.15f));
        // The yolk starts 0.01 higher than the white and is scaled taller, 0.05 against 0.03, so
        // it stands out through it.
        Part(t, "Yolk", Dome, Palette.Yolk, new Vector3(0.26f, Floor + 0.02f, 0.16f), new Vector3(0.07f, 0.05f, 0.07f));
        return root;
    }

    public static SceneObject FishAndChips()
    {
        var root = OnPlate("FishAndChips");
        var t = root.Transform;
        // The fish is built along its own X axis and the group turns it by 25°, so tail and crisp
        // spots need no angles of their own.
        var fish = Group("Fried Fish", t, new Vector3(-0.08f, Floor + 0.045f, 0.02f), new Vector3(0f, 25f, 0f));
        Part(fish.Transform, "Batter", Rounded(0.45f), Palette.Batter, Vector3.Zero, new Vector3(0.34f, 0.08f, 0.17f));
        // The tail spans x = -0.25 to -0.15 and the body ends at -0.17, so they overlap by 0.02
        // and no gap shows.
        Part(fish.Transform, "Tail", Rounded(0.45f), Palette.Batter, new Vector3(-0.2f, 0f, 0f), new Vector3(0.1f, 0.06f, 0.12f), new Vector3(0f, 0f, 0f));
        Part(fish.Transform, "Crisp", SmallSphere, Palette.Toasted, new Vector3(0.08f, 0.035f, 0f), new Vector3(0.1f, 0.03f, 0.08f));
        Part(fish.Transform, "Crisp", SmallSphere, Palette.Toasted, new Vector3(-0.06f, 0.035f, 0.01f), new Vector3(0.08f, 0.03f, 0.07f));
        for (int i = 0; i < 9; i++)
        {
            // Column from the remainder and row from the whole division give a 3 by 3 grid; chip 4
            // lands at x = 0.19, z = -0.04. With three to a row, odd and even indices alternate in
            // both directions, so the raised chips form a chequerboard and the heap looks piled
            // up.
            float x = 0.14f + (i % 3) * 0.05f, z = -0.12f + (i / 3) * 0.08f;
            Part(t, "Chip", Cube, Palette.PotatoFlesh, new Vector3(x, Floor + 0.04f + (i % 2) * 0.03f, z), new Vector3(0.035f, 0.035f, 0.2f), new Vector3((i % 3) * 4f, i * 23f, 5f));
        }
        var lemon = Group("Lemon", t, new Vector3(-0.2f, Floor + 0.035f, -0.2f), new Vector3(0f, 40f, 0f));
        // The same wedge key and size as the lime in Taco; only the colour passed to Part makes it
        // a lemon.
        Part(lemon.Transform, "Peel", Mesh("LimeWedge", () => MeshFactory.Wedge(new Vector3(0.12f, 0.07f, 0.07f))), Palette.Sun, Vector3.Zero, Vector3.One);
        Ketchup(t, new Vector3(0.05f, Floor, -0.25f));
        return root;
    }

    public static SceneObject Pasta()
    {
        var root = OnPlate("Pasta");
        var t = root.Transform;
        var loop = Mesh("NoodleLoop", () => MeshFactory.Torus(0.5f, 0.06f, 20, 5));
        // Each loop is 0.05 narrower and 0.02 higher than the last, from 0.42 wide down to 0.17,
        // which builds a mound. Odd loops tip by 6°, and the yaw of 40° a step changes which way
        // they lean.
        for (int i = 0; i < 6; i++)
            Part(t, "Spaghetti", loop, Palette.Noodle, new Vector3(0f, Floor + 0.03f + i * 0.02f, 0f), new Vector3(0.42f - i * 0.05f, 0.4f, 0.42f - i * 0.05f), new Vector3(6f * (i % 2), i * 40f, 0f));
        // The sauce starts at 0.14, just above the last loop at 0.13, so the number of loops and
        // this height belong together.
        Part(t, "Sauce", Dome, Palette.Sauce, new Vector3(0f, Floor + 0.14f, 0f), new Vector3(0.22f, 0.06f, 0.22f));
        foreach (var (x, z) in new[] { (0.05f, 0.03f), (-0.05f, -0.02f), (0.0f, -0.07f) })
        {
            Part(t, "Mushroom", Dome, Palette.MushroomCap, new Vector3(x, Floor + 0.16f, z), new Vector3(0.06f, 0.04f, 0.06f));
            Part(t, "Mushroom Stem", Cylinder, Palette.MushroomStem, new Vector3(x, Floor + 0.15f, z), new Vector3(0.025f, 0.03f, 0.025f));
        }
        // Six steps of 60° close a ring of radius 0.06 around the middle of the sauce.
        for (int i = 0; i < 6; i++)
            Part(t, "Cheese", Bead, Palette.Cheese, new Vector3(0f, Floor + 0.18f, 0f) + FoodModels.Dir(i * 60f) * 0.06f, new Vector3(0.025f, 0.015f, 0.025f));
        Part(t, "Basil", SmallSphere, Palette.Leaf, new Vector3(0.02f, Floor + 0.2f, 0.02f), new Vector3(0.07f, 0.015f, 0.04f), new Vector3(0f, 30f, 0f));
        return root;
    }

    /// <summary>A bowl filled with <paramref name="broth"/>, its surface at about y = 0.19.</summary>
    private static SceneObject InBowl(string name, Color broth)
    {
        var root = Group(name);
        var t = root.Transform;
        // Outside and inside are separate meshes so each can have its own colour. Both stay at the
        // origin and at full size, which keeps them fitted to each other.
        Part(t, "Bowl", TablewareModels.BowlOuterMesh, Palette.Bowl, Vector3.Zero, Vector3.One);
        Part(t, "Bowl Inside", TablewareModels.BowlInnerMesh, Palette.BowlInside, Vector3.Zero, Vector3.One);
        // This height sets the surface that the toppings in Soup and Ramen are placed against.
        Part(t, "Broth", Disc, broth, new Vector3(0f, 0.18f, 0f), new Vector3(0.58f, 0.05f, 0.58f));
        return root;
    }

    /// <summary>
    /// Plated dishes measure their heights from here, so food follows the plate model if its floor
    /// moves; dishes on boards or in bowls use heights of their own. It has to stay a constant
    /// because Burger builds another constant from it.
    /// </summary>
    private const float Floor = TablewareModels.PlateFloor;

    public static SceneObject Burger()
    {
        var root = OnPlate("Burger");
        var t = root.Transform;
        Part(t, "Bun Bottom", Disc, Palette.Bun, new Vector3(0f, Floor + 0.045f, 0f), new Vector3(0.48f, 0.45f, 0.48f));
        for (int i = 0; i < 8; i++)
        {
            // One angle gives both the place on the ring and the leaf's turn, so the leaves turn
            // as the ring goes round. Eight steps of 45° close it, and the even count keeps
            // neighbours in different greens.
            float a = i * 45f;
            Part(t, "Lettuce", SmallSphere, i % 2 == 0 ? Palette.Lettuce : Palette.LettuceLight, new Vector3(0f, Floor + 0.1f, 0f) + FoodModels.Dir(a) * 0.19f,
                new Vector3(0.11f, 0.03f, 0.18f), new Vector3(0f, -a, -14f));
        }
        Part(t, "Patty", Disc, Palette.Patty, new Vector3(0f, Floor + 0.15f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        // Turned by 45°, the 0.42 square points its corners along the axes, about 0.297 from the
        // middle, so they stick out past the patty's 0.25 radius.
        Part(t, "Cheese", Rounded(0.2f), Palette.Cheese, new Vector3(0f, Floor + 0.205f, 0f), new Vector3(0.42f, 0.016f, 0.42f), new Vector3(0f, 45f, 0f));
        // Drips hang at three of the four cheese corners, at 0.285, just inside the tips. A change
        // to the cheese's size or turn has to be followed here.
        foreach (float a in new[] { 0f, 180f, 270f })
            Part(t, "Cheese Drip", Capsule, Palette.Cheese, new Vector3(0f, Floor + 0.18f, 0f) + FoodModels.Dir(a) * 0.285f, new Vector3(0.035f, 0.02f, 0.035f));
        foreach (var (x, z) in new[] { (-0.08f, -0.07f), (0.09f, 0.05f) })
        {
            Part(t, "Tomato Slice", Disc, Palette.Tomato, new Vector3(x, Floor + 0.225f, z), new Vector3(0.2f, 0.12f, 0.2f));
            // Narrower than the slice and 0.013 higher, so the skin stays visible as a rim.
            Part(t, "Tomato Flesh", SmallDisc, Palette.TomatoFlesh, new Vector3(x, Floor + 0.238f, z), new Vector3(0.15f, 0.02f, 0.15f));
        }
        // Radius, height and base of the upper bun, shared with Seeds so that the seeds follow its
        // surface. The dome mesh is half a unit in radius and height, hence the doubled scale
        // below.
        const float r = 0.25f, h = 0.16f, baseY = Floor + 0.24f;
        Part(t, "Bun Top", Dome, Palette.Bun, new Vector3(0f, baseY, 0f), new Vector3(r * 2f, h * 2f, r * 2f));
        FoodModels.Seeds(t, r, h, baseY, 14);
        Part(t, "Shine", Bead, Palette.Highlight, new Vector3(-0.08f, baseY + 0.13f, -0.12f), new Vector3(0.09f, 0.03f, 0.05f), new Vector3(20f, 40f, 20f));
        Ketchup(t, new Vector3(0.3f, Floor, -0.2f));
        return root;
    }

    public static SceneObject Pizza()
    {
        var root = Group("Pizza");
        var t = root.Transform;
        Part(t, "Board", Disc, Palette.Wood, new Vector3(0f, 0.02f, 0f), new Vector3(0.92f, 0.2f, 0.92f));
        Part(t, "Board Handle", Rounded(0.4f), Palette.Wood, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.14f, 0.04f, 0.2f));
        // A dark disc set into the handle stands in for the hole; nothing is cut out of the mesh.
        Part(t, "Handle Hole", Disc, Palette.WoodDark, new Vector3(0f, 0.035f, 0.54f), new Vector3(0.05f, 0.06f, 0.05f));
        // The board's upper face, twice its centre height of 0.02; the pizza's layers are measured
        // from it.
        float top = 0.04f;
        Part(t, "Base", Disc, Palette.Bun, new Vector3(0f, top + 0.01f, 0f), new Vector3(0.8f, 0.12f, 0.8f));
        Part(t, "Crust", Mesh("PizzaCrust", () => MeshFactory.Torus(0.37f, 0.035f, 28, 6)), Palette.Bun, new Vector3(0f, top + 0.025f, 0f), Vector3.One);
        // Sauce at 0.7 and cheese at 0.64 are narrower than the 0.8 base, so a rim of each lower
        // layer shows.
        Part(t, "Sauce", Disc, Palette.Sauce, new Vector3(0f, top + 0.025f, 0f), new Vector3(0.7f, 0.05f, 0.7f));
        Part(t, "Cheese", Disc, Palette.Cheese, new Vector3(0f, top + 0.03f, 0f), new Vector3(0.64f, 0.05f, 0.64f));
        // The blobs sit at radius 0.3, close to the cheese's edge at 0.32, and so bulge over it
        // and break up the perfect circle.
        for (int i = 0; i < 6; i++)
            Part(t, "Cheese Melt", SmallDisc, Palette.Cheese, new Vector3(0f, top + 0.03f, 0f) + FoodModels.Dir(i * 60f + 30f) * 0.3f, new Vector3(0.12f, 0.05f, 0.1f), new Vector3(0f, -i * 60f, 0f));
        var pepperoni = new[] { (0f, 0f), (0.17f, 0.08f), (-0.15f, 0.12f), (0.05f, -0.2f), (-0.18f, -0.12f), (0.2f, -0.12f), (-0.02f, 0.23f) };
        foreach (var (x, z) in pepperoni)
            Part(t, "Pepperoni", SmallDisc, Palette.Pepperoni, new Vector3(x, top + 0.05f, z), new Vector3(0.11f, 0.06f, 0.11f));
        foreach (var (x, z, a) in new[] { (0.08f, 0.17f, 20f), (-0.1f, -0.02f, 110f), (0.14f, -0.02f, 60f), (-0.06f, -0.24f, 150f) })
            Part(t, "Basil", SmallSphere, Palette.Leaf, new Vector3(x, top + 0.055f, z), new Vector3(0.07f, 0.015f, 0.04f), new Vector3(0f, a, 0f));
        foreach (var (x, z) in new[] { (0.25f, 0.1f), (-0.24f, 0.03f), (0.0f, 0.1f) })
            Part(t, "Olive", Mesh("OliveRing", () => MeshFactory.Torus(0.5f, 0.22f, 10, 5)), Palette.Nori, new Vector3(x, top + 0.05f, z), new Vector3(0.045f, 0.05f, 0.045f));
        // Each bar runs right across the pizza, so four of them, 45° apart, mark eight slices.
        for (int i = 0; i < 4; i++)
            Part(t, "Cut", Cube, Palette.Toasted, new Vector3(0f, top + 0.05f, 0f), new Vector3(0.72f, 0.006f, 0.008f), new Vector3(0f, i * 45f + 10f, 0f));
        return root;
    }

    public static SceneObject Salad()
    {
        var root = Group("Salad");
        var t = root.Transform;
        // The same two shells as InBowl, used directly because a salad has no broth.
        Part(t, "Bowl", TablewareModels.BowlOuterMesh, Palette.Bowl, Vector3.Zero, Vector3.One);
        Part(t, "Bowl Inside", TablewareModels.BowlInnerMesh, Palette.BowlInside, Vector3.Zero, Vector3.One);
        Part(t, "Bowl Band", Mesh("BowlBand", () => MeshFactory.Torus(0.5f, 0.018f, 28, 6)), Palette.Label, new Vector3(0f, 0.17f, 0f), new Vector3(0.7f, 1f, 0.7f));
        // A heap of leaves rising above the rim, then the colourful toppings on it.
        Part(t, "Leaves", Dome, Palette.Lettuce, new Vector3(0f, 0.16f, 0f), new Vector3(0.62f, 0.2f, 0.62f));
        for (int i = 0; i < 11; i++)
        {
            // A turn of 137.5°, the golden angle, keeps successive leaves from lining up. Since 7
            // and 11 share no factor, the remainder takes each value from 0 to 10 once, so the
            // distances spread evenly from 0.08 to about 0.26.
            float a = i * 137.5f, d = 0.08f + 0.2f * ((i * 7 % 11) / 11f);
            // Leaves further out lie lower, which rounds the heap: leaf 1 has d of about 0.207 and
            // a height of about 0.177, while leaf 0 sits at 0.222.
            var at = new Vector3(0f, 0.25f - d * 0.35f, 0f) + FoodModels.Dir(a) * d;
            var color = (i % 3) switch { 0 => Palette.Lettuce, 1 => Palette.LettuceLight, _ => Palette.Leaf };
            // The pitch cycles through the index, staying between -20° and 16°.
            Part(t, "Leaf", SmallSphere, color, at, new Vector3(0.2f, 0.04f, 0.13f), new Vector3(-20f + i * 9 % 40, -a, 18f));
        }
        foreach (var (x, z) in new[] { (-0.14f, -0.12f), (0.16f, 0.06f), (-0.04f, 0.18f), (0.05f, -0.16f) })
        {
            Part(t, "Cherry Tomato", SmallSphere, Palette.Tomato, new Vector3(x, 0.27f, z), new Vector3(0.1f, 0.09f, 0.1f));
            Part(t, "Shine", Bead, Palette.Highlight, new Vector3(x - 0.02f, 0.305f, z - 0.02f), new Vector3(0.022f, 0.01f, 0.016f));
        }
        foreach (var (x, z, tilt) in new[] { (0.12f, -0.1f, 12f), (-0.16f, 0.08f, -10f), (0.04f, 0.04f, 6f), (0.2f, 0.16f, -14f) })
        {
            // A group for each slice makes skin and flesh tilt together. The yaw again comes from
            // x, so 0.12 gives 24°.
            var slice = Group("Cucumber Slice", t, new Vector3(x, 0.28f, z), new Vector3(tilt, x * 200f, 0f));
            Part(slice.Transform, "Skin", SmallDisc, Palette.Cucumber, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
            Part(slice.Transform, "Flesh", SmallDisc, Palette.CucumberFlesh, new Vector3(0f, 0.006f, 0f), new Vector3(0.085f, 0.04f, 0.085f));
        }
        var ring = Mesh("OnionRing", () => MeshFactory.Torus(0.5f, 0.1f, 16, 5));
        foreach (var (x, z) in new[] { (-0.06f, -0.02f), (0.1f, 0.2f), (-0.2f, -0.05f) })
            Part(t, "Onion Ring", ring, Palette.Onion, new Vector3(x, 0.285f, z), new Vector3(0.12f, 0.12f, 0.12f), new Vector3(8f, 0f, -6f));
        foreach (var (x, z, a) in new[] { (-0.1f, 0.12f, 30f), (0.18f, -0.06f, 100f), (0.0f, -0.25f, 160f) })
            Part(t, "Carrot Stick", Rounded(0.3f), Palette.Carrot, new Vector3(x, 0.28f, z), new Vector3(0.03f, 0.025f, 0.14f), new Vector3(10f, a, 0f));
        foreach (var (x, z) in new[] { (0.0f, 0.12f), (-0.2f, -0.18f), (0.24f, -0.2f) })
            Part(t, "Feta", Rounded(0.2f), Palette.EggWhite, new Vector3(x, 0.28f, z), new Vector3(0.05f, 0.045f, 0.05f), new Vector3(10f, x * 300f, 8f));
        return root;
    }

    public static SceneObject Sushi()
    {
        var root = Group("Sushi");
        var t = root.Transform;
        // A low wooden serving board on two feet.
        Part(t, "Board", Rounded(0.15f), Palette.WoodLight, new Vector3(0f, 0.07f, 0f), new Vector3(0.9f, 0.05f, 0.52f));
        // The feet reach up to 0.05 and the board's underside is at 0.045, so they sink in
        // slightly and no gap can show.
        foreach (float x in new[] { -0.32f, 0.32f })
            Part(t, "Foot", Rounded(0.2f), Palette.Wood, new Vector3(x, 0.025f, 0f), new Vector3(0.08f, 0.05f, 0.46f));
        // The board's upper face: its centre at 0.07 plus half its 0.05 thickness.
        const float top = 0.095f;
        // The cylinder is one unit across and one long, so the scales below are real diameters and
        // heights.
        var roll = Mesh("MakiRoll", () => MeshFactory.Cylinder(0.5f, 1f, 14));
        for (int i = 0; i < 4; i++)
        {
            var maki = Group("Maki", t, new Vector3(-0.3f + i * 0.2f, top + 0.05f, 0.1f));
            var m = maki.Transform;
            Part(m, "Nori", roll, Palette.Nori, Vector3.Zero, new Vector3(0.16f, 0.1f, 0.16f));
            // Wrapper, rice and fillings are equally tall cylinders, each inner one raised a few
            // millimetres. The tops end at 0.05, 0.054 and 0.057, so all of them show from above
            // instead of fighting for one plane.
            Part(m, "Rice", roll, Palette.Rice, new Vector3(0f, 0.004f, 0f), new Vector3(0.135f, 0.1f, 0.135f));
            Part(m, "Salmon", roll, Palette.Salmon, new Vector3(-0.01f, 0.007f, 0.005f), new Vector3(0.05f, 0.1f, 0.05f));
            Part(m, "Cucumber", roll, i % 2 == 0 ? Palette.Cucumber : Palette.AvocadoFlesh, new Vector3(0.025f, 0.007f, -0.015f), new Vector3(0.03f, 0.1f, 0.03f));
        }
        for (int i = 0; i < 2; i++)
        {
            var nigiri = Group("Nigiri", t, new Vector3(-0.2f + i * 0.26f, top, -0.13f), new Vector3(0f, -8f + i * 16f, 0f));
            var n = nigiri.Transform;
            Part(n, "Rice", Rounded(0.45f), Palette.Rice, new Vector3(0f, 0.035f, 0f), new Vector3(0.2f, 0.07f, 0.11f));
            // The fish spans about 0.06 to 0.095 and the rice ends at 0.07, so it is pressed in by
            // about a centimetre. It is also longer and wider, and hangs over the sides.
            Part(n, "Salmon", Rounded(0.45f), Palette.Salmon, new Vector3(0f, 0.078f, 0f), new Vector3(0.24f, 0.035f, 0.13f));
            // The three stripes are centred at 0.095, about the top of the fish, so only their
            // upper half stands out.
            for (int k = -1; k <= 1; k++)
                Part(n, "Fat Line", Rounded(0.5f), Palette.SalmonFat, new Vector3(k * 0.06f, 0.095f, 0f), new Vector3(0.012f, 0.006f, 0.125f), new Vector3(0f, 30f, 0f));
        }
        Part(t, "Wasabi", Dome, Palette.Wasabi, new Vector3(0.3f, top, -0.15f), new Vector3(0.1f, 0.07f, 0.1f));
        for (int k = 0; k < 3; k++)
            Part(t, "Ginger", SmallDisc, Palette.Ginger, new Vector3(0.33f + k * 0.02f, top + 0.01f + k * 0.012f, -0.03f + k * 0.015f), new Vector3(0.09f, 0.06f, 0.07f), new Vector3(0f, k * 40f, 20f));
        return root;
    }

    public static SceneObject HotDog()
    {
        var root = OnPlate("HotDog");
        var t = root.Transform;
        var dog = Group("Hot Dog", t, new Vector3(0f, Floor + 0.015f, 0.02f), new Vector3(0f, -20f, 0f));
        var d = dog.Transform;
        // Capsules are modelled along Y; the 90° roll lays them along X, so the middle scale value
        // is the length. The sausage's 0.34 exceeds the buns' 0.28, which lets its ends stick out.
        Part(d, "Crumb", Capsule, Palette.BunCrumb, new Vector3(0f, 0.07f, 0f), new Vector3(0.13f, 0.27f, 0.13f), new Vector3(0f, 0f, 90f));
        Part(d, "Bun", Capsule, Palette.Bun, new Vector3(0f, 0.07f, -0.075f), new Vector3(0.17f, 0.28f, 0.12f), new Vector3(-14f, 0f, 90f));
        Part(d, "Bun", Capsule, Palette.Bun, new Vector3(0f, 0.07f, 0.075f), new Vector3(0.17f, 0.28f, 0.12f), new Vector3(14f, 0f, 90f));
        Part(d, "Sausage", Capsule, Palette.Sausage, new Vector3(0f, 0.13f, 0f), new Vector3(0.1f, 0.34f, 0.1f), new Vector3(0f, 0f, 90f));
        Part(d, "Shine", Capsule, Palette.Highlight, new Vector3(0f, 0.172f, -0.02f), new Vector3(0.012f, 0.12f, 0.01f), new Vector3(0f, 0f, 90f));
        // Mustard zig-zag along the top.
        for (int i = 0; i < 8; i++)
        {
            float x = -0.25f + i * 0.07f;
            // Only the sign of z is used, to choose a yaw of 55° or -55°. The pieces themselves
            // stay on the centre line, so the zig-zag comes from their angles.
            float z = i % 2 == 0 ? -0.025f : 0.025f;
            Part(d, "Mustard", Capsule, Palette.Mustard, new Vector3(x + 0.035f, 0.182f, 0f), new Vector3(0.022f, 0.03f, 0.022f), new Vector3(90f, z > 0f ? 55f : -55f, 0f));
        }
        Ketchup(t, new Vector3(-0.24f, Floor, -0.2f));
        return root;
    }

    public static SceneObject Taco()
    {
        var root = OnPlate("Taco");
        var t = root.Transform;
        var shell = Mesh("TacoShell", () => FoodShapes.FoldedFlatbread(0.24f, 0.012f));
        for (int i = 0; i < 2; i++)
        {
            // Side on to the viewer, one behind the other, so the folded half-moon shows.
            var taco = Group("Taco Shell", t, new Vector3(-0.04f + i * 0.08f, Floor + 0.005f, 0.12f - i * 0.24f), new Vector3(0f, i * 12f - 6f, 0f));
            var s = taco.Transform;
            // The shell mesh is made at its real size, so it is not scaled.
            Part(s, "Shell", shell, Palette.Tortilla, Vector3.Zero, Vector3.One);
            for (int k = 0; k < 5; k++)
            {
                float x = -0.14f + k * 0.07f;
                // The bracket is -0.5 for even k and 0.5 for odd, which puts neighbouring pieces
                // on opposite sides of the fold. Beef at 0.075, lettuce at 0.12, tomato at 0.14
                // and cheese at 0.15 fill the shell upwards.
                Part(s, "Beef", Bead, Palette.Patty, new Vector3(x, 0.075f, (k % 2 - 0.5f) * 0.03f), new Vector3(0.07f, 0.06f, 0.07f));
                Part(s, "Lettuce", SmallSphere, k % 2 == 0 ? Palette.Lettuce : Palette.LettuceLight, new Vector3(x + 0.02f, 0.12f, (k % 2 - 0.5f) * 0.05f), new Vector3(0.08f, 0.035f, 0.09f), new Vector3(k * 20f, k * 50f, 0f));
            }
            foreach (var (x, z) in new[] { (-0.1f, 0.02f), (0.02f, -0.03f), (0.12f, 0.02f) })
                Part(s, "Tomato", Rounded(0.2f), Palette.Tomato, new Vector3(x, 0.14f, z), new Vector3(0.035f, 0.035f, 0.035f), new Vector3(20f, x * 400f, 10f));
            for (int k = 0; k < 4; k++)
                Part(s, "Cheese", Cube, Palette.Cheese, new Vector3(-0.08f + k * 0.055f, 0.15f, (k % 2 - 0.5f) * 0.04f), new Vector3(0.014f, 0.012f, 0.06f), new Vector3(0f, k * 45f, 0f));
        }
        // A lime wedge at the side.
        var lime = Group("Lime", t, new Vector3(0.3f, Floor + 0.035f, -0.05f), new Vector3(0f, 70f, 0f));
        Part(lime.Transform, "Peel", Mesh("LimeWedge", () => MeshFactory.Wedge(new Vector3(0.12f, 0.07f, 0.07f))), Palette.Leaf, Vector3.Zero, Vector3.One);
        // The same wedge again, slightly smaller and shifted by 0.004, in the colour of the flesh;
        // both parts share the group and turn as one.
        Part(lime.Transform, "Flesh", Mesh("LimeWedge", () => MeshFactory.Wedge(new Vector3(0.12f, 0.07f, 0.07f))), Palette.Wasabi, new Vector3(0f, 0.004f, 0.004f), new Vector3(0.94f, 0.92f, 0.92f));
        return root;
    }

    public static SceneObject Breakfast()
    {
        var root = OnPlate("Breakfast");
        var t = root.Transform;
        var egg = Group("Fried Egg", t, new Vector3(-0.1f, Floor + 0.012f, 0.05f));
        (float X, float Z, float S)[] blobs = [(0f, 0f, 0.32f), (0.07f, 0.06f, 0.24f), (-0.08f, 0.05f, 0.2f), (0.05f, -0.08f, 0.22f), (-0.06f, -0.06f, 0.2f)];
        // Five overlapping discs of one colour and height merge into a single uneven outline; s is
        // the width in both directions.
        foreach (var (x, z, s) in blobs)
            Part(egg.Transform, "White", SmallDisc, Palette.EggWhite, new Vector3(x, 0f, z), new Vector3(s, 0.1f, s));
        Part(egg.Transform, "Yolk", Dome, Palette.Yolk, new Vector3(0.01f, 0.008f, -0.01f), new Vector3(0.14f, 0.1f, 0.14f));
        Part(egg.Transform, "Shine", Bead, Palette.Highlight, new Vector3(-0.01f, 0.05f, -0.035f), new Vector3(0.035f, 0.012f, 0.024f));
        foreach (var (x, z, a) in new[] { (0.2f, -0.02f, 80f), (0.25f, 0.12f, 70f) })
        {
            Part(t, "Sausage", Capsule, Palette.Sausage, new Vector3(x, Floor + 0.045f, z), new Vector3(0.085f, 0.13f, 0.085f), new Vector3(90f, a, 0f));
            // The sausage lies along its yaw a, so adding 70° makes the mark cross it. Its height
            // of 0.088 is the top of the sausage: 0.045 plus half of 0.085.
            Part(t, "Grill Mark", Rounded(0.5f), Palette.SausageDark, new Vector3(x, Floor + 0.088f, z), new Vector3(0.018f, 0.008f, 0.08f), new Vector3(0f, a + 70f, 0f));
        }
        // Toast: a slice with its golden crust and a pat of butter.
        var toast = Group("Toast", t, new Vector3(-0.05f, Floor + 0.02f, -0.22f), new Vector3(0f, 15f, 0f));
        Part(toast.Transform, "Crust", Rounded(0.25f), Palette.Toasted, Vector3.Zero, new Vector3(0.22f, 0.035f, 0.2f));
        // The crumb is smaller than the crust and ends about 0.005 above it, leaving a golden
        // border 0.015 wide.
        Part(toast.Transform, "Crumb", Rounded(0.25f), Palette.Bun, new Vector3(0f, 0.012f, 0f), new Vector3(0.19f, 0.02f, 0.17f));
        Part(toast.Transform, "Butter", Rounded(0.2f), Palette.Mustard, new Vector3(0.01f, 0.03f, 0.01f), new Vector3(0.06f, 0.025f, 0.05f), new Vector3(0f, 30f, 0f));
        foreach (var (x, z) in new[] { (0.2f, -0.22f), (0.26f, -0.15f), (0.15f, -0.14f) })
            Part(t, "Cherry Tomato", SmallSphere, Palette.Tomato, new Vector3(x, Floor + 0.04f, z), new Vector3(0.08f, 0.075f, 0.08f));
        return root;
    }

    /// <summary>A plate under a dish named <paramref name="name"/>.</summary>
    private static SceneObject OnPlate(string name)
    {
        var root = Group(name);
        Part(root.Transform, "Plate", TablewareModels.PlateMesh, Palette.Porcelain, Vector3.Zero, Vector3.One);
        // The rim is a mesh of its own so that it can take a second colour; it is raised to 0.05
        // to sit at the plate's edge.
        Part(root.Transform, "Plate Rim", TablewareModels.PlateRimMesh, Palette.PlateRim, new Vector3(0f, 0.05f, 0f), Vector3.One);
        return root;
    }

    /// <summary>A glossy dollop of ketchup standing on the plate at <paramref name="at"/>.</summary>
    private static void Ketchup(Transform t, Vector3 at)
    {
        Part(t, "Ketchup", Dome, Palette.Ketchup, at, new Vector3(0.12f, 0.05f, 0.12f));
        // The second dome starts at 0.02, inside the first, which is 0.025 high, so the two join
        // without a gap and peak at 0.045.
        Part(t, "Ketchup", Dome, Palette.Ketchup, at + new Vector3(0.005f, 0.02f, 0f), new Vector3(0.07f, 0.05f, 0.07f));
        Part(t, "Shine", Bead, Palette.Highlight, at + new Vector3(-0.015f, 0.035f, -0.015f), new Vector3(0.02f, 0.008f, 0.015f));
    }
}
