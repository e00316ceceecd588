using System.Numerics;
using Content.Skins;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Models;

/// <summary>
/// The kitchen's props. Each faces -Z (towards the kitchen camera). Standing props have their origin on the floor
/// at their footprint's centre; wall-mounted ones (shelf, window, clock) at the centre of their back, which goes
/// against the wall; the lamp at its ceiling mount. Surfaces things rest on or bump into carry static colliders.
/// </summary>
public static class KitchenModels
{
    /// <summary>
    /// The counter's worktop and the stove's hob both end exactly at this height, so the two line
    /// up side by side. The wall's rail and splash band use their own literal 0.92, so they do not
    /// follow a change made here.
    /// </summary>
    public const float CounterHeight = 0.92f;
    /// <summary>
    /// Shared by counter and stove; their fronts are placed from -CounterDepth / 2, which is z =
    /// -0.35.
    /// </summary>
    public const float CounterDepth = 0.7f;

    /// <summary>Radius of the clock's plain face, where a world-space clock display sits.</summary>
    public const float ClockFaceRadius = 0.27f;

    /// <summary>A run of cupboards under a worktop, <paramref name="width"/> metres long, with one door per 0.6 m or so.</summary>
    public static SceneObject Counter(float width = 2.4f)
    {
        var root = Group("Counter");
        var t = root.Transform;
        const float plinth = 0.1f, top = 0.06f;
        float bodyHeight = CounterHeight - top;
        Part(t, "Plinth", Cube, Palette.Plinth, new Vector3(0f, plinth * 0.5f, 0.03f), new Vector3(width - 0.04f, plinth, CounterDepth - 0.06f));
        Skinning.Paint(Part(t, "Cabinet", Cube, Palette.Cabinet, new Vector3(0f, plinth + (bodyHeight - plinth) * 0.5f, 0f), new Vector3(width, bodyHeight - plinth, CounterDepth - 0.04f)),
            GameSkinTags.Counter, GameSkinTags.Glow);
        Part(t, "Worktop", Rounded(0.2f), Palette.Worktop, new Vector3(0f, CounterHeight - top * 0.5f, -0.02f), new Vector3(width + 0.06f, top, CounterDepth + 0.02f));
        int doors = Math.Max(1, (int)MathF.Round(width / 0.6f));
        float doorWidth = width / doors;
        float doorHeight = bodyHeight - plinth - 0.06f;
        for (int i = 0; i < doors; i++)
        {
            float x = -width * 0.5f + doorWidth * (i + 0.5f);
            var front = new Vector3(x, plinth + 0.03f + doorHeight * 0.5f, -CounterDepth * 0.5f + 0.01f);
            Skinning.Paint(Part(t, "Door", Rounded(0.12f), Palette.CabinetDoor, front, new Vector3(doorWidth - 0.05f, doorHeight, 0.04f)),
                GameSkinTags.CounterDoors, GameSkinTags.Glow);
            Skinning.Paint(Part(t, "Door Panel", Rounded(0.2f), Palette.Cabinet, front + new Vector3(0f, 0f, -0.018f), new Vector3(doorWidth - 0.2f, doorHeight - 0.16f, 0.012f)),
                GameSkinTags.Counter, GameSkinTags.Glow);
            // Handles sit next to the gap between a pair of doors, as on hinged cupboards.
            float side = i % 2 == 0 ? 1f : -1f;
            var handle = front + new Vector3(side * (doorWidth * 0.5f - 0.07f), doorHeight * 0.3f, -0.04f);
            Part(t, "Handle", Capsule, Palette.Brass, handle, new Vector3(0.03f, 0.06f, 0.03f));
        }
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(width + 0.06f, CounterHeight, CounterDepth);
        body.Center = new Vector3(0f, CounterHeight * 0.5f, 0f);
        return root;
    }

    /// <summary>Two wooden wall shelves, 1.2 m wide, stocked with jars of pantry food.</summary>
    public static SceneObject WallShelves()
    {
        var root = Group("Wall Shelves");
        var t = root.Transform;
        const float width = 1.2f, depth = 0.26f;
        // One cylinder of radius 0.5 and height 1 serves as glass, contents and lid, which is why
        // radii are doubled when used as a size.
        var jar = Mesh("Jar", () => MeshFactory.Cylinder(0.5f, 1f, 12));
        (float X, float H, float R, Color Fill, Color Lid)[][] rows =
        [
            [(-0.42f, 0.24f, 0.07f, Palette.Sun, Palette.Coral), (-0.2f, 0.18f, 0.065f, Palette.Tomato, Palette.Mint), (0.02f, 0.28f, 0.06f, Palette.Tortilla, Palette.Sky), (0.3f, 0.16f, 0.08f, Palette.Leaf, Palette.Berry)],
            [(-0.36f, 0.2f, 0.075f, Palette.Carrot, Palette.Sky), (-0.12f, 0.26f, 0.065f, Palette.Rice, Palette.Coral), (0.18f, 0.2f, 0.07f, Palette.Berry, Palette.Sun), (0.42f, 0.14f, 0.06f, Palette.Cheese, Palette.Mint)],
        ];
        // The loop index also picks the row of jars, so the number of shelves and the number of
        // rows must change together.
        for (int s = 0; s < 2; s++)
        {
            // Shelves are 0.5 m apart. The tallest jar on the lower one, lid included, ends about
            // 0.33 m above that shelf's centre, clear of the next plank's underside at 0.48.
            float y = s * 0.5f;
            Part(t, "Shelf", Rounded(0.25f), Palette.Wood, new Vector3(0f, y, -depth * 0.5f), new Vector3(width, 0.04f, depth));
            foreach (float x in new[] { -0.45f, 0.45f })
                Part(t, "Bracket", Mesh("ShelfBracket", () => MeshFactory.Wedge(new Vector3(0.03f, 0.14f, 0.16f))), Palette.WoodDark, new Vector3(x, y - 0.09f, -0.08f), Vector3.One);
            foreach (var (x, h, r, fill, lid) in rows[s])
            {
                // The plank is 0.04 thick and centred on y, so its top is 0.02 higher.
                float baseY = y + 0.02f;
                Part(t, "Jar", jar, Palette.JarGlass, new Vector3(x, baseY + h * 0.5f, -depth * 0.5f), new Vector3(r * 2f, h, r * 2f));
                // Fills the jar from 2% to 70% of its height. The contents are 10% narrower than
                // the glass and sit 4 mm nearer the front; in the thinnest jar (r = 0.06) that
                // still leaves 2 mm before they would touch it.
                Part(t, "Contents", jar, fill, new Vector3(x, baseY + h * 0.36f, -depth * 0.5f - 0.004f), new Vector3(r * 1.8f, h * 0.68f, r * 1.8f));
                // Reaches 3 mm below the jar's top, so no gap shows between glass and lid.
                Part(t, "Lid", jar, lid, new Vector3(x, baseY + h + 0.012f, -depth * 0.5f), new Vector3(r * 2.15f, 0.03f, r * 2.15f));
                Part(t, "Label", Cube, Palette.Label, new Vector3(x, baseY + h * 0.45f, -depth * 0.5f - r * 0.92f), new Vector3(r * 1.1f, h * 0.28f, 0.01f));
            }
        }
        return root;
    }

    /// <summary>A white-framed window, 1.1 × 1.3 m, onto a sunny hillside.</summary>
    public static SceneObject Window()
    {
        var root = Group("Window");
        var t = root.Transform;
        const float w = 1.1f, h = 1.3f, frame = 0.08f;
        Skinning.Paint(Part(t, "Sky", Cube, SkyMaterial, new Vector3(0f, 0f, -0.01f), new Vector3(w, h, 0.02f)),
            GameSkinTags.Window);
        Part(t, "Sun", Disc, Glowing(Palette.SunDisc), new Vector3(0.26f, 0.34f, -0.03f), new Vector3(0.22f, 0.05f, 0.22f), new Vector3(90f, 0f, 0f));
        foreach (var (x, y, s) in new[] { (-0.28f, 0.3f, 0.12f), (-0.18f, 0.33f, 0.15f), (-0.08f, 0.3f, 0.11f), (0.15f, 0.12f, 0.09f), (0.24f, 0.14f, 0.11f) })
            Part(t, "Cloud", SmallSphere, Palette.Cloud, new Vector3(x, y, -0.035f), new Vector3(s, s * 0.75f, 0.03f));
        // Hills are domes flattened against the glass, kept inside the opening.
        Part(t, "Far Hill", Dome, Palette.HillFar, new Vector3(0.25f, -h * 0.5f, -0.04f), new Vector3(0.6f, 0.55f, 0.02f));
        Part(t, "Hill", Dome, Palette.Hill, new Vector3(-0.2f, -h * 0.5f, -0.05f), new Vector3(0.7f, 0.7f, 0.02f));
        var rail = Rounded(0.3f);
        Part(t, "Frame Top", rail, Palette.Frame, new Vector3(0f, h * 0.5f, -0.04f), new Vector3(w + frame * 2f, frame, 0.1f));
        Part(t, "Frame Bottom", rail, Palette.Frame, new Vector3(0f, -h * 0.5f, -0.04f), new Vector3(w + frame * 2f, frame, 0.1f));
        Part(t, "Frame Left", rail, Palette.Frame, new Vector3(-w * 0.5f, 0f, -0.04f), new Vector3(frame, h, 0.1f));
        Part(t, "Frame Right", rail, Palette.Frame, new Vector3(w * 0.5f, 0f, -0.04f), new Vector3(frame, h, 0.1f));
        Part(t, "Mullion", rail, Palette.Frame, new Vector3(0f, 0f, -0.05f), new Vector3(0.045f, h, 0.05f));
        Part(t, "Transom", rail, Palette.Frame, new Vector3(0f, 0.1f, -0.05f), new Vector3(w, 0.045f, 0.05f));
        Part(t, "Sill", Rounded(0.25f), Palette.Frame, new Vector3(0f, -h * 0.5f - 0.05f, -0.1f), new Vector3(w + 0.3f, 0.05f, 0.2f));
        return root;
    }

    /// <summary>The view's sky: a vertical gradient, shared like the other materials.</summary>
    private static Material SkyMaterial => AssetKit.Get("Window Sky", static () =>
    {
        var sky = new Material(ShaderNames.Gradient, "Window Sky");
        sky.SetColor(MaterialProperty.TopColor, Palette.SkyTop);
        sky.SetColor(MaterialProperty.BottomColor, Palette.SkyBottom);
        return sky;
    });

    /// <summary>A floor of warm checkered tiles, <paramref name="width"/> × <paramref name="depth"/> metres, its top at y = 0.</summary>
    public static SceneObject TiledFloor(float width = 6f, float depth = 6f)
    {
        var root = Group("Tiled Floor");
        const float tile = 0.5f;
        int columns = Math.Max(1, (int)MathF.Round(width / tile)), rows = Math.Max(1, (int)MathF.Round(depth / tile));
        Skinning.Paint(Part(root.Transform, "Grout", Cube, Palette.Grout, new Vector3(0f, -0.03f, 0f), new Vector3(columns * tile, 0.05f, rows * tile)),
            GameSkinTags.FloorTiles, GameSkinTags.Glow);
        var tiles = Mesh($"FloorTiles{columns}x{rows}", () => FoodShapes.Checker(columns, rows, tile, 0.02f, Palette.FloorLight, Palette.FloorDark));
        Part(root.Transform, "Tiles", tiles, Color.White, Vector3.Zero, Vector3.One);
        var floor = root.AddComponent<BoxCollider>();
        floor.Size = new Vector3(columns * tile, 0.2f, rows * tile);
        floor.Center = new Vector3(0f, -0.1f, 0f);
        return root;
    }

    /// <summary>The back wall, <paramref name="width"/> wide, its face at z = 0 towards -Z: panelled below, a tiled splash band at worktop height.</summary>
    public static SceneObject BackWall(float width = 6f, float height = 3.2f) => Wall("Back Wall", width, height);

    /// <summary>A side wall, <paramref name="depth"/> long, facing +X: put it on the left, or turn it 180° for the right.</summary>
    public static SceneObject SideWall(float depth = 6f, float height = 3.2f)
    {
        // The quarter turn goes on this inner wall and not on the returned root, so a caller can
        // set the root's rotation without undoing it. The collider is on the inner wall as well,
        // so look for it among the root's children.
        var wall = Wall("Side Wall", depth, height);
        var root = Group("Side Wall");
        wall.Name = "Wall";
        wall.Transform.SetParent(root.Transform, false);
        wall.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        return root;
    }

    private static SceneObject Wall(string name, float width, float height)
    {
        var root = Group(name);
        var t = root.Transform;
        Skinning.Paint(Part(t, "Plaster", Cube, Palette.Wall, new Vector3(0f, height * 0.5f, 0.05f), new Vector3(width, height, 0.1f)),
            GameSkinTags.KitchenWalls, GameSkinTags.Glow);
        Skinning.Paint(Part(t, "Panel", Cube, Palette.WallPanel, new Vector3(0f, 0.45f, -0.01f), new Vector3(width, 0.9f, 0.02f)),
            GameSkinTags.KitchenTrim, GameSkinTags.Glow);
        Part(t, "Rail", Rounded(0.3f), Palette.Frame, new Vector3(0f, 0.92f, -0.025f), new Vector3(width, 0.05f, 0.04f));
        Part(t, "Skirting", Rounded(0.2f), Palette.Plinth, new Vector3(0f, 0.05f, -0.03f), new Vector3(width, 0.1f, 0.04f));
        const float tile = 0.15f;
        int columns = Math.Max(1, (int)MathF.Round(width / tile));
        var splash = Mesh($"SplashTiles{columns}", () => FoodShapes.Checker(columns, 4, tile, 0.012f, Palette.Splash, Palette.SplashGrout));
        // The checker faces up; a quarter turn about X stands it against the wall, facing -Z.
        Part(t, "Splash Tiles", splash, Color.White, new Vector3(0f, 0.92f + 0.06f + tile * 2f, -0.022f), Vector3.One, new Vector3(-90f, 0f, 0f));
        Part(t, "Splash Grout", Cube, Palette.SplashGrout, new Vector3(0f, 0.92f + 0.06f + tile * 2f, -0.012f), new Vector3(columns * tile, tile * 4f, 0.02f));
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, height, 0.1f);
        collider.Center = new Vector3(0f, height * 0.5f, 0.05f);
        return root;
    }

    /// <summary>A pendant lamp hanging <paramref name="cord"/> metres below its mount, with a warm glowing bulb.</summary>
    public static SceneObject HangingLamp(float cord = 0.9f)
    {
        var root = Group("Hanging Lamp");
        var t = root.Transform;
        Part(t, "Canopy", Dome, Palette.Coral, new Vector3(0f, -0.04f, 0f), new Vector3(0.16f, 0.08f, 0.16f));
        Part(t, "Cord", Cylinder, Palette.Burner, new Vector3(0f, -cord * 0.5f, 0f), new Vector3(0.015f, cord, 0.015f));
        // The profile gives radius and height, from the rim at y = 0 up to the closed top. Placed
        // 0.24 below the cord's end, its narrow neck meets the cord and the rim hangs at -cord -
        // 0.24, or -1.14 by default.
        Part(t, "Shade", Mesh("LampShade", () => MeshFactory.Lathe(
        [
            new(0.3f, 0f), new(0.29f, 0.03f), new(0.22f, 0.12f), new(0.1f, 0.2f), new(0.05f, 0.24f), new(0f, 0.245f),
        ], 20)), Palette.Coral, new Vector3(0f, -cord - 0.24f, 0f), Vector3.One);
        // A second surface slightly inside the first, with its profile listed the other way round,
        // from the axis out to the rim, so that it faces the bulb.
        Part(t, "Shade Inside", Mesh("LampShadeInside", () => MeshFactory.Lathe(
        [
            new(0f, 0.225f), new(0.05f, 0.22f), new(0.1f, 0.18f), new(0.21f, 0.11f), new(0.285f, 0.0f),
        ], 20)), Palette.Sun, new Vector3(0f, -cord - 0.24f, 0f), Vector3.One);
        // The bulb dips about 4.5 cm below the rim so it can be seen from the side; the lamp's
        // lowest point is therefore cord + 0.285 below the mount.
        Part(t, "Bulb", Sphere, Glowing(Palette.Bulb), new Vector3(0f, -cord - 0.22f, 0f), new Vector3(0.13f, 0.13f, 0.13f));
        return root;
    }

    /// <summary>A tall rounded fridge, 0.8 × 1.9 × 0.7 m, freezer on top, with magnets.</summary>
    public static SceneObject Fridge()
    {
        var root = Group("Fridge");
        var t = root.Transform;
        Part(t, "Body", Rounded(0.08f), Palette.Appliance, new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 1.9f, 0.7f));
        Part(t, "Freezer Door", Rounded(0.1f), Palette.Appliance, new Vector3(0f, 1.55f, -0.36f), new Vector3(0.76f, 0.6f, 0.04f));
        Part(t, "Fridge Door", Rounded(0.06f), Palette.Appliance, new Vector3(0f, 0.63f, -0.36f), new Vector3(0.76f, 1.18f, 0.04f));
        // The doors end at y = 1.22 and start again at 1.25; this dark strip lies in that slot,
        // set back from their fronts to read as a seam.
        Part(t, "Gap", Cube, Palette.SteelDark, new Vector3(0f, 1.235f, -0.352f), new Vector3(0.77f, 0.025f, 0.03f));
        Part(t, "Handle", Capsule, Palette.Steel, new Vector3(-0.3f, 1.42f, -0.41f), new Vector3(0.04f, 0.1f, 0.04f));
        Part(t, "Handle", Capsule, Palette.Steel, new Vector3(-0.3f, 0.98f, -0.41f), new Vector3(0.04f, 0.17f, 0.04f));
        // The first two magnets overlap opposite corners of the note and sit in front of it, so
        // they appear to hold it up; the third is loose on the door.
        foreach (var (x, y, c) in new[] { (0.12f, 1.0f, Palette.Coral), (0.25f, 0.86f, Palette.Sun), (0.05f, 0.78f, Palette.Mint) })
            Part(t, "Magnet", SmallDisc, c, new Vector3(x, y, -0.385f), new Vector3(0.08f, 0.1f, 0.08f), new Vector3(90f, 0f, 0f));
        Part(t, "Note", Cube, Palette.Label, new Vector3(0.18f, 0.92f, -0.382f), new Vector3(0.16f, 0.2f, 0.005f), new Vector3(0f, 0f, 6f));
        Part(t, "Foot", Cube, Palette.SteelDark, new Vector3(0f, 0.02f, -0.1f), new Vector3(0.7f, 0.04f, 0.5f));
        Solid(root, new Vector3(0.8f, 1.9f, 0.7f));
        return root;
    }

    /// <summary>A cooker with four burners, knobs and an oven window, counter height.</summary>
    public static SceneObject Stove()
    {
        var root = Group("Stove");
        var t = root.Transform;
        const float w = 0.8f;
        // Stops at 0.88, where the 0.04 thick hob begins; together they reach CounterHeight.
        Part(t, "Body", Rounded(0.05f), Palette.Appliance, new Vector3(0f, CounterHeight * 0.5f - 0.02f, 0f), new Vector3(w, CounterHeight - 0.04f, CounterDepth - 0.02f));
        Part(t, "Hob", Rounded(0.2f), Palette.Burner, new Vector3(0f, CounterHeight - 0.02f, 0f), new Vector3(w, 0.04f, CounterDepth));
        var ring = Mesh("BurnerRing", () => MeshFactory.Torus(0.5f, 0.12f, 12, 4));
        // The third value scales a ring of radius 0.5, so it acts as a diameter. Large and small
        // burners lie on opposite diagonals.
        foreach (var (x, z, r) in new[] { (-0.2f, -0.15f, 0.2f), (0.2f, -0.15f, 0.16f), (-0.2f, 0.16f, 0.16f), (0.2f, 0.16f, 0.2f) })
        {
            Part(t, "Burner", ring, Palette.SteelDark, new Vector3(x, CounterHeight + 0.01f, z), new Vector3(r, 0.2f, r));
            Part(t, "Burner Cap", SmallDisc, Palette.Steel, new Vector3(x, CounterHeight + 0.01f, z), new Vector3(r * 0.4f, 0.12f, r * 0.4f));
        }
        Part(t, "Control Panel", Rounded(0.2f), Palette.Steel, new Vector3(0f, CounterHeight - 0.1f, -CounterDepth * 0.5f + 0.01f), new Vector3(w - 0.04f, 0.1f, 0.03f));
        for (int i = 0; i < 4; i++)
        {
            // Four knobs spaced 0.18 apart from -0.27 to 0.27, centred on the panel, with their
            // backs touching its front at z = -0.355.
            Part(t, "Knob", Cylinder, Palette.Burner, new Vector3(-0.27f + i * 0.18f, CounterHeight - 0.1f, -CounterDepth * 0.5f - 0.02f), new Vector3(0.06f, 0.03f, 0.06f), new Vector3(90f, 0f, 0f));
            Part(t, "Knob Mark", Cube, Palette.Coral, new Vector3(-0.27f + i * 0.18f, CounterHeight - 0.085f, -CounterDepth * 0.5f - 0.036f), new Vector3(0.008f, 0.022f, 0.004f));
        }
        Part(t, "Oven Door", Rounded(0.1f), Palette.Appliance, new Vector3(0f, 0.42f, -CounterDepth * 0.5f + 0.005f), new Vector3(w - 0.06f, 0.56f, 0.04f));
        Part(t, "Oven Window", Rounded(0.25f), Palette.Glass, new Vector3(0f, 0.4f, -CounterDepth * 0.5f - 0.017f), new Vector3(w - 0.26f, 0.3f, 0.01f));
        // Sits 1 mm in front of the window, so it is visible without having to show through the
        // glass.
        Part(t, "Oven Glow", Rounded(0.3f), Glowing(Palette.Sun), new Vector3(0f, 0.33f, -CounterDepth * 0.5f - 0.018f), new Vector3(w - 0.36f, 0.06f, 0.01f));
        Part(t, "Oven Handle", Capsule, Palette.Steel, new Vector3(0f, 0.65f, -CounterDepth * 0.5f - 0.04f), new Vector3(0.035f, 0.22f, 0.035f), new Vector3(0f, 0f, 90f));
        Solid(root, new Vector3(w, CounterHeight, CounterDepth));
        return root;
    }

    /// <summary>
    /// The cooking tool: a gas canister with a burner head and a nozzle angled out to the right (+X), about 0.5 m
    /// tall; toy-sized up so it reads from the kitchen camera. The "Flame Point" child marks the nozzle's mouth.
    /// </summary>
    public static SceneObject Blowtorch()
    {
        var root = Group("Blowtorch");
        var body = Group("Body", root.Transform);
        // Only the visible body is enlarged. The root stays at scale 1, so the collider below is
        // given in final metres, while the part sizes here are multiplied by 1.3.
        body.Transform.LocalScale = new Vector3(1.3f);
        var t = body.Transform;
        Part(t, "Canister", Capsule, Palette.Canister, new Vector3(0f, 0.12f, 0f), new Vector3(0.13f, 0.12f, 0.13f));
        // Label and stripe are each 2 mm wider than what they wrap, which keeps their surfaces
        // apart.
        Part(t, "Label", Cylinder, Palette.Label, new Vector3(0f, 0.12f, 0f), new Vector3(0.134f, 0.06f, 0.134f));
        Part(t, "Label Stripe", Cylinder, Palette.Sun, new Vector3(0f, 0.12f, 0f), new Vector3(0.136f, 0.02f, 0.136f));
        Part(t, "Shine", Capsule, Palette.Highlight, new Vector3(-0.035f, 0.17f, -0.05f), new Vector3(0.014f, 0.025f, 0.01f));
        Part(t, "Collar", Cylinder, Palette.SteelDark, new Vector3(0f, 0.255f, 0f), new Vector3(0.07f, 0.03f, 0.07f));
        Part(t, "Head", Rounded(0.35f), Palette.Sun, new Vector3(0.015f, 0.295f, 0f), new Vector3(0.13f, 0.07f, 0.08f));
        Part(t, "Valve", Cylinder, Palette.Burner, new Vector3(-0.02f, 0.3f, -0.045f), new Vector3(0.035f, 0.02f, 0.035f), new Vector3(90f, 0f, 0f));
        Part(t, "Trigger", Rounded(0.4f), Palette.Burner, new Vector3(-0.035f, 0.255f, 0f), new Vector3(0.03f, 0.05f, 0.03f), new Vector3(0f, 0f, 15f));
        // Tube, tip and flame point lie along this group's own Y axis, so this one rotation aims
        // them together.
        var nozzle = Group("Nozzle", t, new Vector3(0.07f, 0.305f, 0f), new Vector3(0f, 0f, -65f));
        Part(nozzle.Transform, "Tube", Cylinder, Palette.Steel, new Vector3(0f, 0.075f, 0f), new Vector3(0.04f, 0.15f, 0.04f));
        Part(nozzle.Transform, "Tip", Cylinder, Palette.SteelDark, new Vector3(0f, 0.16f, 0f), new Vector3(0.055f, 0.04f, 0.055f));
        // An empty marker 5 mm beyond the tip. With the tilt and the 1.3 scale it ends up near
        // (0.31, 0.5, 0) from the root.
        Group("Flame Point", nozzle.Transform, new Vector3(0f, 0.185f, 0f));
        // An upright capsule around canister and head; the nozzle reaches out past it towards +X.
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.09f;
        collider.Height = 0.5f;
        collider.Center = new Vector3(0f, 0.25f, 0f);
        return root;
    }

    /// <summary>A small frying pan held by its long handle, 0.4 m across, its handle along −Z; "Body" turns when it tosses.</summary>
    public static SceneObject Skillet()
    {
        var root = Group("Skillet");
        var body = Group("Body", root.Transform);
        var t = body.Transform;
        Part(t, "Pan", Cylinder, Palette.Pan, new Vector3(0f, 0.025f, 0f), new Vector3(0.4f, 0.05f, 0.4f));
        Part(t, "Rim", Mesh("SkilletRim", () => MeshFactory.Torus(0.5f, 0.06f, 24, 5)), Palette.Pan, new Vector3(0f, 0.05f, 0f), new Vector3(0.4f, 0.3f, 0.4f));
        Part(t, "Inside", Cylinder, Palette.PanInside, new Vector3(0f, 0.054f, 0f), new Vector3(0.36f, 0.006f, 0.36f));
        Part(t, "Handle", Capsule, Palette.Grip, new Vector3(0f, 0.05f, -0.36f), new Vector3(0.05f, 0.1f, 0.04f), new Vector3(90f, 0f, 0f));
        Part(t, "Neck", Rounded(0.4f), Palette.SteelDark, new Vector3(0f, 0.045f, -0.22f), new Vector3(0.04f, 0.025f, 0.1f));
        return root;
    }

    /// <summary>A soup ladle standing on its bowl, 0.5 m tall; "Body" is what stirs.</summary>
    public static SceneObject Ladle()
    {
        var root = Group("Ladle");
        var body = Group("Body", root.Transform);
        var t = body.Transform;
        Part(t, "Bowl", Dome, Palette.Steel, new Vector3(0f, 0.06f, 0f), new Vector3(0.14f, 0.08f, 0.14f), new Vector3(180f, 0f, 0f));
        Part(t, "Shaft", Cylinder, Palette.Steel, new Vector3(0f, 0.28f, -0.03f), new Vector3(0.025f, 0.44f, 0.025f), new Vector3(-8f, 0f, 0f));
        Part(t, "Grip", Capsule, Palette.Grip, new Vector3(0f, 0.5f, -0.06f), new Vector3(0.045f, 0.06f, 0.045f), new Vector3(-8f, 0f, 0f));
        return root;
    }

    /// <summary>A serving tray, 0.95 × 0.65 m, with a raised rim and two hand holds; its base and rim collide.</summary>
    public static SceneObject ServingTray()
    {
        var root = Group("Serving Tray");
        var t = root.Transform;
        const float w = 0.95f, d = 0.65f, rim = 0.05f, thick = 0.035f;
        Part(t, "Base", Rounded(0.25f), Palette.Coral, new Vector3(0f, 0.015f, 0f), new Vector3(w, 0.03f, d));
        Part(t, "Mat", Rounded(0.2f), Palette.Sun, new Vector3(0f, 0.032f, 0f), new Vector3(w - 0.14f, 0.006f, d - 0.14f));
        (Vector3 At, Vector3 Size)[] walls =
        [
            (new Vector3(0f, rim * 0.5f, d * 0.5f - thick * 0.5f), new Vector3(w, rim, thick)),
            (new Vector3(0f, rim * 0.5f, -d * 0.5f + thick * 0.5f), new Vector3(w, rim, thick)),
            (new Vector3(w * 0.5f - thick * 0.5f, rim * 0.5f, 0f), new Vector3(thick, rim, d)),
            (new Vector3(-w * 0.5f + thick * 0.5f, rim * 0.5f, 0f), new Vector3(thick, rim, d)),
        ];
        // The rims are drawn only: the plate is wider than the tray is deep, and a dish landing on a thin rim box
        // sinks into it within a step and is thrown off. Dishes rest on the floor box, the plate just over the rims.
        foreach (var (at, size) in walls) Part(t, "Rim", Rounded(0.4f), Palette.Coral, at, size);
        foreach (float x in new[] { -1f, 1f })
            Part(t, "Hand Hold", Mesh("TrayHold", () => MeshFactory.Torus(0.5f, 0.16f, 14, 5)), Palette.Coral, new Vector3(x * (w * 0.5f + 0.03f), rim * 0.7f, 0f), new Vector3(0.12f, 0.12f, 0.2f), new Vector3(0f, 0f, 90f));
        // Deep below the tray (into whatever it stands on): a thin dish landing on a thin slab can sink past its
        // middle within a step and be pushed out the wrong way, gaining speed each step.
        const float depth = 0.3f;
        var floor = root.AddComponent<BoxCollider>();
        floor.Size = new Vector3(w, thick + depth, d);
        floor.Center = new Vector3(0f, (thick - depth) * 0.5f, 0f);
        return root;
    }

    /// <summary>A round wall clock frame with a plain face of <see cref="ClockFaceRadius"/>; the face is 0.045 m in front of the wall.</summary>
    public static SceneObject WallClock()
    {
        var root = Group("Wall Clock");
        var t = root.Transform;
        // Sizes are multiples of ClockFaceRadius, so changing that constant rescales frame, face
        // and back together and moves the bells up.
        Part(t, "Frame", Mesh("ClockFrame", () => MeshFactory.Torus(0.5f, 0.09f, 32, 8)), Palette.Sun, new Vector3(0f, 0f, -0.04f), new Vector3(ClockFaceRadius * 2.16f, ClockFaceRadius * 2.16f, ClockFaceRadius * 2.16f), new Vector3(90f, 0f, 0f));
        Part(t, "Face", Disc, Palette.Label, new Vector3(0f, 0f, -0.035f), new Vector3(ClockFaceRadius * 2.05f, 0.1f, ClockFaceRadius * 2.05f), new Vector3(90f, 0f, 0f));
        Part(t, "Back", Disc, Palette.Coral, new Vector3(0f, 0f, -0.01f), new Vector3(ClockFaceRadius * 2.3f, 0.1f, ClockFaceRadius * 2.3f), new Vector3(90f, 0f, 0f));
        // The tilt follows the sign of x: -26 degrees at 0.13 and 26 at -0.13, so both bells lean
        // outwards.
        foreach (float x in new[] { -0.13f, 0.13f })
            Part(t, "Bell", Dome, Palette.Coral, new Vector3(x, ClockFaceRadius + 0.06f, -0.04f), new Vector3(0.12f, 0.08f, 0.12f), new Vector3(0f, 0f, x * -200f));
        // An empty marker 1 cm in front of the face part's centre, so a display placed there is
        // not hidden by it.
        Group("Face Centre", t, new Vector3(0f, 0f, -0.045f));
        return root;
    }

    /// <summary>A leafy plant in a terracotta pot, about 0.6 m tall.</summary>
    public static SceneObject PottedPlant()
    {
        var root = Group("Potted Plant");
        var t = root.Transform;
        Part(t, "Pot", Mesh("PlantPot", () => MeshFactory.Lathe(
        [
            new(0f, 0f), new(0.12f, 0f), new(0.12f, 0f), new(0.16f, 0.22f), new(0.16f, 0.22f), new(0.18f, 0.22f),
            new(0.18f, 0.28f), new(0.18f, 0.28f), new(0.155f, 0.28f), new(0.155f, 0.28f), new(0f, 0.27f),
        ], 16)), Palette.Terracotta, Vector3.Zero, Vector3.One);
        Part(t, "Soil", Disc, Palette.Soil, new Vector3(0f, 0.265f, 0f), new Vector3(0.3f, 0.05f, 0.3f));
        for (int i = 0; i < 7; i++)
        {
            // Seven steps of 51.4 degrees make 359.8, so the leaves spread evenly around the pot.
            // Lean cycles through 25, 37 and 49 degrees and length alternates between 0.22 and
            // 0.3, which gives variety without random numbers.
            float a = i * 51.4f;
            float lean = 25f + (i % 3) * 12f;
            // Two nested groups keep the turns apart: the leaf first leans, then the stem swings
            // it round the pot, so the lean stays the same in whichever direction it points.
            var stem = Group("Stem", t, new Vector3(0f, 0.27f, 0f), new Vector3(0f, -a, 0f));
            var leaf = Group("Leaf", stem.Transform, Vector3.Zero, new Vector3(0f, 0f, -lean));
            float length = 0.22f + (i % 2) * 0.08f;
            Part(leaf.Transform, "Blade", SmallSphere, i % 2 == 0 ? Palette.Leaf : Palette.LeafDark, new Vector3(0f, length * 0.6f, 0f), new Vector3(0.1f, length, 0.03f));
        }
        // Fits the pot up to its rim (0.36 wide, 0.28 high); the leaves get no collider.
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.36f, 0.28f, 0.36f);
        collider.Center = new Vector3(0f, 0.14f, 0f);
        return root;
    }

    /// <summary>
    /// Adds a box that stands on the root's origin, raised by half its height. It suits props whose
    /// origin is on the floor at the centre of their footprint.
    /// </summary>
    private static void Solid(SceneObject root, Vector3 size)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
