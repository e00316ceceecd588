/*
 * Builds the kitchen scenery from coloured primitives made by the ArtKit given to the constructor.
 * The methods do not depend on each other: each adds its pieces under the parent it receives, and
 * KitchenContent.Build calls them to fill the room and, through its steam effect, to add the
 * flame. The back wall is towards +Z and the cameras look from -Z, so a smaller z is nearer the
 * viewer. Counter takes its height from the caller, whereas Room and Dressing use fixed positions.
 */
using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Stand-in kitchen props until the model library lands: floor, walls, window, counter, shelves, fridge, stove,
/// plant, serving tray, blowtorch and clock frame, each a root under the given parent.
/// </summary>
public sealed class KitchenProps(ArtKit kit)
{
    private static readonly Color TileA = new(0.98f, 0.93f, 0.84f), TileB = new(0.93f, 0.78f, 0.66f), Wall = new(1f, 0.95f, 0.86f),
        Wainscot = new(0.55f, 0.84f, 0.78f), Frame = new(1f, 1f, 1f), Glass = new(0.62f, 0.86f, 1f), Sun = new(1f, 0.92f, 0.45f),
        Hill = new(0.45f, 0.8f, 0.42f), CounterBlue = new(0.36f, 0.66f, 0.86f), Top = new(0.98f, 0.97f, 0.95f), Door = new(0.46f, 0.74f, 0.92f),
        Knob = new(1f, 0.8f, 0.3f), Wood = new(0.8f, 0.56f, 0.34f), Steel = new(0.86f, 0.88f, 0.92f), Dark = new(0.22f, 0.22f, 0.28f),
        TrayTeal = new(0.3f, 0.78f, 0.7f), Red = new(0.95f, 0.3f, 0.28f), Pot = new(0.95f, 0.55f, 0.4f), Leaf = new(0.3f, 0.7f, 0.35f),
        FlameBlue = new(0.4f, 0.7f, 1f);

    /// <summary>Floor, back wall with a window, wainscot and side walls.</summary>
    public void Room(Transform parent)
    {
        var room = new SceneObject("Room", parent).Transform;
        // Centred half its thickness below zero, so the floor's surface is at y = 0.
        kit.Part(room, "Floor", kit.Box(new Vector3(12f, 0.1f, 12f)), TileA, new Vector3(0f, -0.05f, 0f));
        // Only cells with an even x + z get a tile, and the floor's own colour fills the rest of
        // the chequerboard. At 0.98 wide on a 1 m grid, tiles never touch, and their tops stand
        // 1.5 cm above the floor. Rows stop at z = 2 because one at 3 would run into the back
        // wall.
        var tile = kit.Box(new Vector3(0.98f, 0.02f, 0.98f));
        for (int x = -5; x <= 5; x++)
            for (int z = -5; z <= 2; z++)
                if (((x + z) & 1) == 0) kit.Part(room, "Tile", tile, TileB, new Vector3(x, 0.005f, z));
        kit.Part(room, "Back Wall", kit.Box(new Vector3(12f, 7f, 0.2f)), Wall, new Vector3(0f, 3.5f, 2.9f));
        // The wall's front face is at z = 2.8. This panel spans 2.75 to 2.81, so it stands out
        // from the wall while its back is sunk in, leaving no gap.
        kit.Part(room, "Wainscot", kit.Box(new Vector3(12f, 1.1f, 0.06f)), Wainscot, new Vector3(0f, 0.55f, 2.78f));
        kit.Part(room, "Left Wall", kit.Box(new Vector3(0.2f, 4.4f, 8f)), Wall, new Vector3(-3.6f, 2.2f, -1f));
        kit.Part(room, "Right Wall", kit.Box(new Vector3(0.2f, 4.4f, 8f)), Wall, new Vector3(3.6f, 2.2f, -1f));

        var window = new SceneObject("Window", room).Transform;
        window.LocalPosition = new Vector3(0f, 2.25f, 2.78f);
        // The window is a shallow relief in front of the wall. Glass, hills, sun and frame have
        // ever smaller z offsets, from 0 to -0.05, so each layer shows over the one behind it;
        // keep that order when adding to the view.
        kit.Part(window, "Glass", kit.Box(new Vector3(1.7f, 1.1f, 0.02f)), Glass, Vector3.Zero);
        kit.Part(window, "Hill", kit.Sphere(0.7f, 16), Hill, new Vector3(-0.35f, -0.75f, -0.01f), new Vector3(1f, 0.5f, 0.02f));
        kit.Part(window, "Hill", kit.Sphere(0.7f, 16), new Color(0.36f, 0.7f, 0.36f), new Vector3(0.5f, -0.8f, -0.015f), new Vector3(1.1f, 0.45f, 0.02f));
        kit.Part(window, "Sun", kit.Sphere(0.16f, 14), Sun, new Vector3(0.45f, 0.22f, -0.02f), new Vector3(1f, 1f, 0.1f));
        // In order: top, bottom, left and right bars, the thin centre bar, and the sill, which is
        // wider and deeper than the rest.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 0.6f, -0.05f), new Vector3(1.9f, 0.1f, 0.1f)), (new Vector3(0f, -0.6f, -0.05f), new Vector3(1.9f, 0.1f, 0.1f)),
            (new Vector3(-0.9f, 0f, -0.05f), new Vector3(0.1f, 1.3f, 0.1f)), (new Vector3(0.9f, 0f, -0.05f), new Vector3(0.1f, 1.3f, 0.1f)),
            (new Vector3(0f, 0f, -0.04f), new Vector3(0.05f, 1.1f, 0.05f)), (new Vector3(0f, -0.66f, -0.1f), new Vector3(2.1f, 0.06f, 0.22f)),
        })
            kit.Part(window, "Frame", kit.Rounded(size, 0.02f), Frame, at);
    }

    /// <summary>The counter with cupboard doors; its top carries a collider (top face at y = <paramref name="topY"/>).</summary>
    public void Counter(Transform parent, float topY)
    {
        var counter = new SceneObject("Counter", parent).Transform;
        // With topY = 0.94 the body is 0.88 tall and centred at 0.44, so it stands on the floor.
        // The slab above spans 0.86 to 0.94 and overlaps it by 2 cm, which hides the seam.
        kit.Part(counter, "Body", kit.Box(new Vector3(3.4f, topY - 0.06f, 1.3f)), CounterBlue, new Vector3(0f, (topY - 0.06f) * 0.5f, 0.05f));
        var top = kit.Part(counter, "Top", kit.Rounded(new Vector3(3.56f, 0.08f, 1.46f), 0.03f), Top, new Vector3(0f, topY - 0.04f, 0.05f));
        // The collider repeats the slab's size, so both must be edited together or objects will
        // rest off the visible surface.
        top.AddComponent<BoxCollider>().Size = new Vector3(3.56f, 0.08f, 1.46f);
        for (int i = 0; i < 4; i++)
        {
            // Gives door centres at -1.24, -0.41, 0.42 and 1.25. Doors 0.74 wide at a step of 0.83
            // leave 9 cm between them.
            float x = -1.24f + 0.83f * i;
            kit.Part(counter, "Door", kit.Rounded(new Vector3(0.74f, topY - 0.26f, 0.04f), 0.03f), Door, new Vector3(x, (topY - 0.06f) * 0.5f, -0.61f));
            // Even doors have the knob on the right and odd ones on the left, so doors 0 and 1,
            // and 2 and 3, look like pairs opening from the middle.
            kit.Part(counter, "Knob", kit.Sphere(0.035f, 8), Knob, new Vector3(x + (i % 2 == 0 ? 0.27f : -0.27f), topY * 0.6f, -0.65f));
        }
        // The top face ends up at topY + 0.12, the height at which KitchenContent puts the served
        // dishes.
        kit.Part(counter, "Pass", kit.Rounded(new Vector3(2.7f, 0.12f, 0.42f), 0.03f), Wood, new Vector3(0f, topY + 0.06f, 0.86f));
    }

    /// <summary>Shelves with jars, a fridge, a stove with a pot and a plant around the back wall.</summary>
    public void Dressing(Transform parent)
    {
        var d = new SceneObject("Dressing", parent).Transform;
        kit.Part(d, "Shelf", kit.Rounded(new Vector3(1.1f, 0.05f, 0.3f), 0.02f), Wood, new Vector3(-1.75f, 2.05f, 2.66f));
        kit.Part(d, "Shelf", kit.Rounded(new Vector3(1.1f, 0.05f, 0.3f), 0.02f), Wood, new Vector3(-1.75f, 2.6f, 2.66f));
        // One colour per jar: the loop below indexes this array up to 5.
        Color[] jars = [Red, Sun, Leaf, new(0.6f, 0.45f, 0.9f), Pot, Glass];
        for (int i = 0; i < 6; i++)
        {
            // Jars 0 to 2 go on the lower shelf and 3 to 5 on the upper, in columns at x = -2.1,
            // -1.75 and -1.4. Each y is just above its shelf's top face, 2.075 or 2.625, and the
            // jar is raised by half its height to stand there.
            float x = -2.1f + (i % 3) * 0.35f, y = i < 3 ? 2.08f : 2.63f;
            kit.Part(d, "Jar", kit.Cylinder(0.1f, 0.24f, 12), jars[i], new Vector3(x, y + 0.12f, 2.62f));
            kit.Part(d, "Lid", kit.Cylinder(0.105f, 0.05f, 12), Frame, new Vector3(x, y + 0.26f, 2.62f));
        }
        kit.Part(d, "Fridge", kit.Rounded(new Vector3(1f, 2.1f, 0.9f), 0.1f), Steel, new Vector3(-2.75f, 1.05f, 2.2f));
        // Made 1 cm larger than the fridge in width and depth, so the line stands out by 5 mm
        // instead of flickering in the same plane.
        kit.Part(d, "Fridge Line", kit.Box(new Vector3(1.01f, 0.03f, 0.91f)), Dark, new Vector3(-2.75f, 1.4f, 2.2f));
        kit.Part(d, "Fridge Handle", kit.Capsule(0.03f, 0.4f), Dark, new Vector3(-2.35f, 1.7f, 1.74f));
        kit.Part(d, "Stove", kit.Rounded(new Vector3(1f, 0.94f, 0.9f), 0.05f), Steel, new Vector3(2.75f, 0.47f, 2.2f));
        kit.Part(d, "Oven Door", kit.Rounded(new Vector3(0.8f, 0.5f, 0.04f), 0.03f), Dark, new Vector3(2.75f, 0.45f, 1.75f));
        // The base is at 1.09 - 0.15 = 0.94, the top of the stove.
        kit.Part(d, "Pot", kit.Cylinder(0.24f, 0.3f, 16), Pot, new Vector3(2.65f, 1.09f, 2.2f));
        kit.Part(d, "Pot Lid", kit.Dome(0.25f), Pot, new Vector3(2.65f, 1.24f, 2.2f), new Vector3(1f, 0.35f, 1f));
        // The pot's base is at 1.05 - 0.11 = 0.94, which matches KitchenContent.CounterTop. This
        // height is fixed, so a change to the counter has to be repeated here and for the leaves.
        kit.Part(d, "Plant Pot", kit.Cylinder(0.14f, 0.22f, 14), Pot, new Vector3(-1.45f, 1.05f, 0.55f));
        kit.Part(d, "Plant", kit.Sphere(0.2f, 12), Leaf, new Vector3(-1.45f, 1.3f, 0.55f), new Vector3(1f, 1.2f, 1f));
        kit.Part(d, "Plant", kit.Sphere(0.13f, 12), new Color(0.4f, 0.8f, 0.42f), new Vector3(-1.35f, 1.45f, 0.5f));
        // Cylinders and tori have their axis along Y, so the 90 degree turn about X makes frame
        // and rim face the room. KitchenContent.Clock puts the time at the same x and y.
        kit.Part(d, "Clock Frame", kit.Cylinder(0.36f, 0.06f, 24), Frame, new Vector3(1.45f, 2.6f, 2.78f), null, new Vector3(90f, 0f, 0f));
        kit.Part(d, "Clock Rim", kit.Torus(0.36f, 0.04f), Red, new Vector3(1.45f, 2.6f, 2.74f), null, new Vector3(90f, 0f, 0f));
    }

    /// <summary>The serving tray with its collider; its top face at <paramref name="at"/>.y + 0.04.</summary>
    public void Tray(Transform parent, Vector3 at)
    {
        var tray = kit.Part(parent, "Tray", kit.Rounded(new Vector3(1.1f, 0.04f, 0.92f), 0.02f), TrayTeal, at + new Vector3(0f, 0.02f, 0f));
        tray.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.04f, 0.92f);
        // Squeezing the ring to 0.84 in z follows the tray's proportions, 0.92 / 1.1. It is a
        // child of the tray, so y = 0.02 from the centre is the top face.
        kit.Part(tray.Transform, "Lip", kit.Torus(0.53f, 0.02f), TrayTeal, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 1f, 0.84f));
    }

    /// <summary>The blowtorch, its nozzle pointing left and down (towards the dish when it stands to its right).</summary>
    public Transform Blowtorch(Transform parent, Vector3 at)
    {
        var torch = new SceneObject("Blowtorch", parent).Transform;
        // The torch's origin is the foot of its canister, so the given point is where it stands,
        // and its parts follow when this transform is moved or tilted.
        torch.Position = at;
        kit.Part(torch, "Canister", kit.Cylinder(0.08f, 0.3f, 14), Red, new Vector3(0f, 0.15f, 0f));
        kit.Part(torch, "Cap", kit.Dome(0.08f), Red, new Vector3(0f, 0.3f, 0f));
        kit.Part(torch, "Head", kit.Rounded(new Vector3(0.12f, 0.1f, 0.1f), 0.03f), Dark, new Vector3(0f, 0.37f, 0f));
        kit.Part(torch, "Valve", kit.Cylinder(0.03f, 0.04f, 8), Knob, new Vector3(0.05f, 0.4f, 0f), null, new Vector3(0f, 0f, 90f));
        // Turned -60 degrees about Z, the cylinder runs from upper right to lower left, 30 degrees
        // below the horizontal. Its free end lies near (-0.215, 0.285) from the torch's foot.
        kit.Part(torch, "Nozzle", kit.Cylinder(0.025f, 0.22f, 10), Steel, new Vector3(-0.12f, 0.34f, 0f), null, new Vector3(0f, 0f, -60f));
        return torch;
    }

    /// <summary>The torch's flame, to sit at the nozzle tip while it cooks.</summary>
    public void Flame(Transform parent, Vector3 at)
    {
        // The 120 degrees are the nozzle's -60 plus a half turn, so the cone's own +Y axis points
        // left and down along the nozzle. Change both angles together.
        var flame = kit.Part(parent, "Flame", kit.Cone(0.05f, 0.22f), FlameBlue, at, null, new Vector3(0f, 0f, 120f));
        kit.Part(flame.Transform, "Core", kit.Cone(0.03f, 0.14f), new Color(1f, 0.85f, 0.4f), new Vector3(0f, -0.02f, 0f));
    }
}
