/*
 * Builds four pieces of street furniture from coloured primitives. Each method gathers its shapes
 * into one mesh with a CityMeshKit, gets that mesh through AssetKit.Get under a string key, and
 * wraps it in a scene object with CityParts.Single. Only the street lamp adds a second part,
 * because its bulb uses another material. Blocks and cylinders are placed by their centres above a
 * ground at y = 0, so changing a height also means moving that centre and whatever rests on the
 * shape.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Street dressing, origin on the ground, front facing -Z: a market stall, street lamp, hydrant and mailbox.</summary>
public static class CityDressing
{
    /// <summary>A market stall with a striped roof and a counter of fruit, 2.4 m wide.</summary>
    public static SceneObject Stall() => CityParts.Single("Stall", AssetKit.Get("dress:stall", () =>
    {
        var kit = new CityMeshKit();
        var size = new Vector3(2.4f, 1f, 1.2f);
        kit.Rounded(new Vector3(0f, 0.5f, 0f), size, 0.05f, CityPalette.Wood);
        // Centred 0.01 beyond the body's front face at z = -0.6 and 0.02 thick, so its back meets
        // that face and its front stands clear of it; coplanar faces would flicker.
        kit.Block(new Vector3(0f, 0.55f, -0.61f), new Vector3(2.2f, 0.5f, 0.02f), CityPalette.Butter);
        kit.Block(new Vector3(0f, 1.02f, 0f), new Vector3(2.5f, 0.06f, 1.3f), CityPalette.WoodDark);
        foreach (float x in (ReadOnlySpan<float>)[-1.15f, 1.15f])
            foreach (float z in (ReadOnlySpan<float>)[-0.55f, 0.55f])
                kit.Block(new Vector3(x, 1.25f, z), new Vector3(0.08f, 2.5f, 0.08f), CityPalette.WoodDark);
        // Fruit in three crates on the counter.
        ReadOnlySpan<Color> fruit = [CityPalette.Tomato, CityPalette.Orange, CityPalette.Lime];
        // The count must match the fruit colours, as c picks both the crate's place (x = -0.75, 0,
        // 0.75) and its colour.
        for (int c = 0; c < 3; c++)
        {
            float x = -0.75f + c * 0.75f;
            kit.Block(new Vector3(x, 1.12f, -0.1f), new Vector3(0.6f, 0.14f, 0.5f), CityPalette.Wood);
            // i % 3 gives the column and the whole-number division i / 3 the row: i = 4 lands in
            // the middle of the second row, at z = 0.
            for (int i = 0; i < 6; i++)
                kit.Add(MeshFactory.Sphere(0.09f, 8), new Vector3(x - 0.18f + (i % 3) * 0.18f, 1.24f, -0.22f + (i / 3) * 0.22f), fruit[c]);
        }
        // A striped cloth roof sloping to the front.
        const int stripes = 8;
        // Each stripe is 2.6 / 8 = 0.325 wide. The half step puts the centres from -1.1375 to
        // 1.1375, so the stripes meet edge to edge and fill -1.3 to 1.3 for any count.
        for (int i = 0; i < stripes; i++)
            kit.Block(new Vector3(-1.3f + 2.6f / stripes * (i + 0.5f), 2.45f, 0f), new Vector3(2.6f / stripes, 0.06f, 1.6f),
                i % 2 == 0 ? CityPalette.Mint : CityPalette.White, new Vector3(-12f, 0f, 0f));
        return kit.Build("Stall");
    }));

    /// <summary>A street lamp 4 m tall whose arm reaches over -Z (towards the road when the front faces it).</summary>
    public static SceneObject StreetLamp()
    {
        var root = CityParts.Single("Street Lamp", AssetKit.Get("dress:lamp", () =>
        {
            var kit = new CityMeshKit();
            kit.Add(MeshFactory.Frustum(0.2f, 0.14f, 0.4f, 10), new Vector3(0f, 0.2f, 0f), CityPalette.Navy);
            // At 3.6 long and centred on 2.2, the pole runs from 0.4, the top of the base, up to
            // 4.0.
            kit.Add(MeshFactory.Frustum(0.09f, 0.06f, 3.6f, 8), new Vector3(0f, 2.2f, 0f), CityPalette.Navy);
            kit.Tube(new Vector3(0f, 3.95f, 0f), new Vector3(0f, 4.05f, -0.9f), 0.05f, CityPalette.Navy, 8);
            kit.Add(MeshFactory.Sphere(0.09f, 8), new Vector3(0f, 3.98f, 0f), CityPalette.Navy);
            kit.Rounded(new Vector3(0f, 4.05f, -1.0f), new Vector3(0.36f, 0.14f, 0.5f), 0.06f, CityPalette.Navy);
            return kit.Build("Street Lamp");
        }));
        // The bulb stays out of the merged mesh because it needs the Glow material, so it is added
        // to each new lamp after the shared body. Its place follows the lamp head at z = -1.0, and
        // the two must move together.
        var bulb = CityParts.Part(root.Transform, "Bulb", CityShapes.Bulb(0.13f), new Vector3(0f, 3.96f, -1.0f), CityMaterials.Glow);
        bulb.Transform.LocalScale = new Vector3(1.2f, 0.6f, 1.5f);
        return root;
    }

    /// <summary>A red fire hydrant, about 0.8 m.</summary>
    public static SceneObject Hydrant() => CityParts.Single("Hydrant", AssetKit.Get("dress:hydrant", () =>
    {
        var kit = new CityMeshKit();
        var red = CityPalette.Tomato;
        kit.Add(MeshFactory.Cylinder(0.2f, 0.08f, 12), new Vector3(0f, 0.04f, 0f), red);
        kit.Add(MeshFactory.Cylinder(0.14f, 0.55f, 12), new Vector3(0f, 0.35f, 0f), red);
        kit.Add(MeshFactory.Cylinder(0.18f, 0.06f, 12), new Vector3(0f, 0.62f, 0f), CityPalette.Sun);
        // Squashed to 0.8 of its height, the dome tops out at 0.66 + 0.15 × 0.8 = 0.78, just
        // inside the small cap that starts at 0.77.
        kit.Add(MeshFactory.Sphere(0.15f, 12), new Vector3(0f, 0.66f, 0f), Vector3.Zero, new Vector3(1f, 0.8f, 1f), red);
        kit.Add(MeshFactory.Cylinder(0.04f, 0.06f, 8), new Vector3(0f, 0.8f, 0f), CityPalette.Sun);
        // The sign mirrors one outlet and its yellow cap onto both sides.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.DiscX(new Vector3(side * 0.18f, 0.42f, 0f), 0.06f, 0.1f, red, 10);
            kit.DiscX(new Vector3(side * 0.24f, 0.42f, 0f), 0.07f, 0.03f, CityPalette.Sun, 10);
        }
        kit.DiscZ(new Vector3(0f, 0.42f, -0.18f), 0.08f, 0.1f, red, 10);
        return kit.Build("Hydrant");
    }));

    /// <summary>A blue mailbox on a post with a slot on its -Z face, about 1.2 m.</summary>
    public static SceneObject Mailbox() => CityParts.Single("Mailbox", AssetKit.Get("dress:mailbox", () =>
    {
        var kit = new CityMeshKit();
        kit.Block(new Vector3(0f, 0.4f, 0f), new Vector3(0.1f, 0.8f, 0.1f), CityPalette.Ink);
        kit.Rounded(new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.4f, 0.4f), 0.06f, CityPalette.Navy);
        // The quarter turn lays the cylinder along Z. Its centre sits on the box's top, 0.95 + 0.2
        // = 1.15, and its 0.5 diameter equals the box's width, so the upper half forms a rounded
        // lid.
        kit.Add(MeshFactory.Cylinder(0.25f, 0.4f, 14), new Vector3(0f, 1.15f, 0f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.6f), CityPalette.Navy);
        kit.Block(new Vector3(0f, 1.02f, -0.2f), new Vector3(0.3f, 0.05f, 0.03f), CityPalette.Ink);
        kit.Block(new Vector3(0f, 0.86f, -0.205f), new Vector3(0.42f, 0.08f, 0.02f), CityPalette.White);
        kit.Block(new Vector3(0.27f, 1.1f, 0.05f), new Vector3(0.03f, 0.3f, 0.06f), CityPalette.Tomato);
        return kit.Build("Mailbox");
    }));
}
