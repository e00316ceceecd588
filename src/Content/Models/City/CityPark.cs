/*
 * Builds park props in code, with the ground at y = 0 and sizes in metres. Every method follows
 * one path: AssetKit.Get looks up a mesh by its key, the lambda composes it with a CityMeshKit if
 * needed, and CityParts.Single hangs it under a new root object. Callers thus get their own object
 * to place while sharing the mesh, so editing that mesh would change all copies. Keys must stay
 * unique, or one prop would show another's shape. The lamp adds a second part because its globe
 * needs a different material.
 */
using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Park dressing, origin on the ground: trees of three kinds, bushes, benches, fences, flower beds, lamps.</summary>
public static class CityPark
{
    /// <summary>A broad leafy tree: a tapered trunk under a cluster of round crowns (about 4 m).</summary>
    public static SceneObject RoundTree() => CityParts.Single("Round Tree", AssetKit.Get("park:roundtree", () =>
    {
        var kit = new CityMeshKit();
        // Primitives are centred on their position, so a 2 m trunk sits at y = 1 to stand on the
        // ground.
        kit.Add(MeshFactory.Frustum(0.24f, 0.15f, 2f, 8), new Vector3(0f, 1f, 0f), CityPalette.Bark);
        // The main crown reaches from 1.45 to 3.95 m and swallows the trunk's top at 2 m, leaving
        // no gap.
        kit.Add(MeshFactory.Sphere(1.25f, 12), new Vector3(0f, 2.7f, 0f), CityPalette.Leaf);
        kit.Add(MeshFactory.Sphere(0.85f, 10), new Vector3(0.8f, 2.3f, -0.3f), CityPalette.LeafLight);
        kit.Add(MeshFactory.Sphere(0.8f, 10), new Vector3(-0.7f, 2.4f, 0.4f), CityPalette.LeafLight);
        kit.Add(MeshFactory.Sphere(0.7f, 10), new Vector3(0.1f, 3.6f, 0.1f), CityPalette.LeafLight);
        return kit.Build("Round Tree");
    }));

    /// <summary>A fir of three stacked cones (about 4.5 m).</summary>
    public static SceneObject PineTree() => CityParts.Single("Pine Tree", AssetKit.Get("park:pine", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.18f, 1.2f, 8), new Vector3(0f, 0.6f, 0f), CityPalette.Bark);
        // The cones step up by 0.9 m but are 1.8, 1.6 and 1.4 m tall, so each tier overlaps the
        // one below and hides its tip.
        kit.Add(MeshFactory.Cone(1.3f, 1.8f, 10), new Vector3(0f, 1.8f, 0f), CityPalette.Pine);
        kit.Add(MeshFactory.Cone(1.0f, 1.6f, 10), new Vector3(0f, 2.7f, 0f), Color.Lerp(CityPalette.Pine, CityPalette.Leaf, 0.4f));
        kit.Add(MeshFactory.Cone(0.7f, 1.4f, 10), new Vector3(0f, 3.6f, 0f), CityPalette.Leaf);
        return kit.Build("Pine Tree");
    }));

    /// <summary>A slim poplar: a tall capsule crown on a short trunk (about 5 m).</summary>
    public static SceneObject PoplarTree() => CityParts.Single("Poplar Tree", AssetKit.Get("park:poplar", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(0.15f, 1.2f, 8), new Vector3(0f, 0.6f, 0f), CityPalette.Bark);
        // Spans 1.0 to 4.8 m, covering the last 0.2 m of the trunk.
        kit.Add(MeshFactory.Capsule(0.8f, 3.8f, 12), new Vector3(0f, 2.9f, 0f), CityPalette.LeafLight);
        // Its offset of about 0.57 m plus its 0.5 m radius passes the main crown's 0.8 m, so it
        // shows as a bulge.
        kit.Add(MeshFactory.Capsule(0.5f, 1.8f, 10), new Vector3(0.45f, 2.6f, -0.35f), CityPalette.Lime);
        return kit.Build("Poplar Tree");
    }));

    /// <summary>
    /// A low clump of three leafy balls with pink dots, a little over 0.9 m high.
    /// </summary>
    public static SceneObject Bush() => CityParts.Single("Bush", AssetKit.Get("park:bush", () =>
    {
        var kit = new CityMeshKit();
        // Flattened to 0.85, the ball is about 0.47 m from centre to top, so at y = 0.45 its
        // underside dips just below the ground.
        kit.Add(MeshFactory.Sphere(0.55f, 10), new Vector3(0f, 0.45f, 0f), Vector3.Zero, new Vector3(1f, 0.85f, 1f), CityPalette.Leaf);
        kit.Add(MeshFactory.Sphere(0.4f, 10), new Vector3(0.5f, 0.35f, 0.1f), CityPalette.LeafLight);
        kit.Add(MeshFactory.Sphere(0.38f, 10), new Vector3(-0.45f, 0.33f, -0.1f), CityPalette.LeafLight);
        // These points lie close to the surface of the balls, on the -Z side; resizing a ball
        // would bury the dots or leave them floating.
        foreach (var at in (ReadOnlySpan<Vector3>)[new(0.2f, 0.85f, -0.3f), new(-0.3f, 0.62f, -0.4f), new(0.55f, 0.55f, -0.25f)])
            kit.Add(MeshFactory.Sphere(0.07f, 6), at, CityPalette.Pink);
        return kit.Build("Bush");
    }));

    /// <summary>A park bench 1.6 m wide, seat facing -Z.</summary>
    public static SceneObject Bench() => CityParts.Single("Bench", AssetKit.Get("park:bench", () =>
    {
        var kit = new CityMeshKit();
        // Slats 0.12 m deep at a 0.15 m pitch leave 0.03 m gaps.
        for (int i = 0; i < 3; i++)
            kit.Rounded(new Vector3(0f, 0.45f, -0.15f + i * 0.15f), new Vector3(1.6f, 0.05f, 0.12f), 0.02f, CityPalette.Wood);
        // The upper back slat sits 0.18 m higher and 0.03 m further back, on the +Z side, which
        // makes -Z the front.
        for (int i = 0; i < 2; i++)
            kit.Rounded(new Vector3(0f, 0.65f + i * 0.18f, 0.2f + i * 0.03f), new Vector3(1.6f, 0.12f, 0.05f), 0.02f, CityPalette.Wood, new Vector3(-10f, 0f, 0f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * 0.65f;
            // The front leg ends at 0.42 m, just under the seat slats, while the rear post below
            // runs up to 0.9 m to carry the back.
            kit.Block(new Vector3(x, 0.21f, -0.12f), new Vector3(0.07f, 0.42f, 0.07f), CityPalette.Ink);
            kit.Block(new Vector3(x, 0.45f, 0.2f), new Vector3(0.07f, 0.9f, 0.07f), CityPalette.Ink);
            kit.Block(new Vector3(x, 0.6f, -0.02f), new Vector3(0.06f, 0.05f, 0.36f), CityPalette.Ink);
        }
        return kit.Build("Bench");
    }));

    /// <summary>A 2 m run of white picket fence along X.</summary>
    public static SceneObject Fence() => CityParts.Single("Fence", AssetKit.Get("park:fence", () =>
    {
        var kit = new CityMeshKit();
        const int pickets = 8;
        for (int i = 0; i < pickets; i++)
        {
            // The first and last pickets stand half a pitch inside the ends, at -0.875 and 0.875.
            // Runs placed 2 m apart therefore keep the 0.25 m spacing across the joint: the next
            // picket is at 1.125. Changing the count means changing both numbers here.
            float x = -0.875f + i * 0.25f;
            kit.Block(new Vector3(x, 0.4f, 0f), new Vector3(0.12f, 0.8f, 0.04f), CityPalette.White);
            // The pointed cap is outlined from its own base line, so it is placed at the picket's
            // top, 0.8 m, and ends at 0.9 m.
            kit.Prism([new(-0.06f, 0f), new(0f, 0.1f), new(0.06f, 0f)], 0.04f, new Vector3(x, 0.8f, 0f), CityPalette.White);
        }
        // Rails fill z from 0.02 to 0.06 and so touch the pickets' +Z faces without cutting into
        // them.
        foreach (float y in (ReadOnlySpan<float>)[0.25f, 0.6f])
            kit.Block(new Vector3(0f, y, 0.04f), new Vector3(2f, 0.08f, 0.04f), CityPalette.KerbShade);
        return kit.Build("Fence");
    }));

    /// <summary>A raised wooden bed of soil with rows of bright flowers, 1.8 × 0.9 m.</summary>
    public static SceneObject FlowerBed() => CityParts.Single("Flower Bed", AssetKit.Get("park:flowers", () =>
    {
        var kit = new CityMeshKit();
        kit.Slab(Vector3.Zero, 1.8f, 0.9f, 0.3f, 0.12f, CityPalette.WoodDark);
        // Inset 0.08 m per side so the wooden rim shows; its top, at 0.32 m, is where the stems
        // start.
        kit.Slab(new Vector3(0f, 0.3f, 0f), 1.64f, 0.74f, 0.02f, 0.08f, CityPalette.Soil);
        ReadOnlySpan<Color> petals = [CityPalette.Pink, CityPalette.Sun, CityPalette.Coral, CityPalette.Berry, CityPalette.White];
        int n = 0;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 5; i++)
            {
                // The second row is shifted by half the 0.3 m spacing, so its flowers stand
                // between those of the first.
                var at = new Vector3(-0.6f + i * 0.3f + row * 0.15f, 0.32f, -0.17f + row * 0.34f);
                kit.Tube(at, at + new Vector3(0f, 0.2f, 0f), 0.015f, CityPalette.Leaf, 5);
                kit.Add(MeshFactory.Sphere(0.07f, 6), at + new Vector3(0.05f, 0.08f, 0f), Vector3.Zero, new Vector3(1f, 0.4f, 0.6f), CityPalette.Leaf);
                // The counter runs on across rows, but five flowers match five colours, so both
                // rows begin with pink.
                kit.Add(MeshFactory.Sphere(0.09f, 8), at + new Vector3(0f, 0.24f, 0f), Vector3.Zero, new Vector3(1f, 0.6f, 1f), petals[n++ % petals.Length]);
                // Set 0.04 m above the flattened petals' centre so that it pokes out of their top.
                kit.Add(MeshFactory.Sphere(0.035f, 6), at + new Vector3(0f, 0.28f, 0f), CityPalette.Sun);
            }
        return kit.Build("Flower Bed");
    }));

    /// <summary>A slim park lamp with a glowing globe, about 2.6 m.</summary>
    public static SceneObject ParkLamp()
    {
        var root = CityParts.Single("Park Lamp", AssetKit.Get("park:lamp", () =>
        {
            var kit = new CityMeshKit();
            kit.Add(MeshFactory.Frustum(0.16f, 0.12f, 0.3f, 10), new Vector3(0f, 0.15f, 0f), CityPalette.Ink);
            // The post runs from 0.2 to 2.4 m, with its ends sunk into the foot and the collar.
            kit.Add(MeshFactory.Cylinder(0.05f, 2.2f, 8), new Vector3(0f, 1.3f, 0f), CityPalette.Ink);
            kit.Add(MeshFactory.Frustum(0.1f, 0.16f, 0.1f, 10), new Vector3(0f, 2.35f, 0f), CityPalette.Ink);
            kit.Add(MeshFactory.Cone(0.08f, 0.12f, 8), new Vector3(0f, 2.86f, 0f), CityPalette.Ink);
            return kit.Build("Park Lamp");
        }));
        // A part has one material, so the globe is its own child with Glow. With a radius of 0.22
        // m at 2.6 m it dips into the collar and meets the cap, so move these together.
        CityParts.Part(root.Transform, "Globe", CityShapes.Bulb(0.22f), new Vector3(0f, 2.6f, 0f), CityMaterials.Glow);
        return root;
    }
}
