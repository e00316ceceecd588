using System.Numerics;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Models;

/// <summary>
/// Plate, bowl and pan. Each root stands on its foot at y = 0 and carries a dynamic <see cref="PhysicsBody"/>
/// with a compound of boxes: a flat base and a ring of low walls that follow the inner surface, so a dropped
/// piece lands flat and small ingredients settle inside and stay.
/// </summary>
public static class TablewareModels
{
    public const float PlateRadius = 0.42f;
    public const float BowlRadius = 0.38f;
    public const float PanRadius = 0.35f;

    /// <summary>Height of the plate's inner surface, where food rests.</summary>
    public const float PlateFloor = 0.022f;

    public static SceneObject Plate()
    {
        var root = Group("Plate");
        var t = root.Transform;
        Part(t, "Dish", PlateMesh, Palette.Porcelain, Vector3.Zero, Vector3.One);
        Part(t, "Rim", PlateRimMesh, Palette.PlateRim, new Vector3(0f, 0.05f, 0f), Vector3.One);
        Shell(root, mass: 1f, floorRadius: 0.3f, floorTop: PlateFloor,
            new Wall(10, 0.3f, 0.4f, PlateFloor - 0.01f, 0.06f, 0.03f));
        return root;
    }

    public static SceneObject Bowl()
    {
        var root = Group("Bowl");
        var t = root.Transform;
        Part(t, "Outside", BowlOuterMesh, Palette.Bowl, Vector3.Zero, Vector3.One);
        Part(t, "Inside", BowlInnerMesh, Palette.BowlInside, Vector3.Zero, Vector3.One);
        Part(t, "Band", Mesh("BowlBand", () => MeshFactory.Torus(0.5f, 0.018f, 28, 6)), Palette.Label, new Vector3(0f, 0.17f, 0f), new Vector3(0.7f, 1f, 0.7f));
        Shell(root, mass: 1.2f, floorRadius: 0.18f, floorTop: 0.045f,
            new Wall(12, 0.17f, 0.355f, 0.045f, 0.245f, 0.04f));
        return root;
    }

    public static SceneObject Pan()
    {
        var root = Group("Pan");
        var t = root.Transform;
        Part(t, "Outside", PanOuterMesh, Palette.Pan, Vector3.Zero, Vector3.One);
        Part(t, "Inside", PanInnerMesh, Palette.PanInside, Vector3.Zero, Vector3.One);
        var handle = Group("Handle", t, new Vector3(0f, 0.09f, -PanRadius), new Vector3(-8f, 0f, 0f));
        Part(handle.Transform, "Neck", Rounded(0.4f), Palette.SteelDark, new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, 0.035f, 0.14f));
        Part(handle.Transform, "Grip", Capsule, Palette.Grip, new Vector3(0f, 0f, -0.24f), new Vector3(0.065f, 0.12f, 0.05f), new Vector3(90f, 0f, 0f));
        Part(handle.Transform, "Hole", Mesh("PanHandleHole", () => MeshFactory.Torus(0.5f, 0.18f, 12, 6)), Palette.Pan, new Vector3(0f, 0.0f, -0.33f), new Vector3(0.045f, 0.06f, 0.045f));
        Shell(root, mass: 1.8f, floorRadius: 0.28f, floorTop: 0.03f,
            new Wall(12, 0.29f, 0.34f, 0.03f, 0.11f, 0.035f));
        var grip = new SceneObject("Handle Collider", t);
        grip.Transform.LocalPosition = new Vector3(0f, 0.07f, -PanRadius - 0.2f);
        grip.AddComponent<BoxCollider>().Size = new Vector3(0.07f, 0.05f, 0.4f);
        return root;
    }

    /// <summary>
    /// A ring of boxes from (<see cref="RadiusBottom"/>, <see cref="Bottom"/>) to (<see cref="RadiusTop"/>, <see cref="Top"/>),
    /// their inner faces on that cone.
    /// </summary>
    private readonly record struct Wall(int Count, float RadiusBottom, float RadiusTop, float Bottom, float Top, float Thickness);

    /// <summary>Adds the dynamic body, the base box and the wall ring; children without bodies join the root's.</summary>
    private static void Shell(SceneObject root, float mass, float floorRadius, float floorTop, Wall wall)
    {
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = mass;
        // A square base reaching nine tenths of the way to the walls; its corners stay inside the round foot's shadow.
        float half = MathF.Max(floorRadius, wall.RadiusBottom) * 0.9f;
        var floor = root.AddComponent<BoxCollider>();
        floor.Size = new Vector3(half * 2f, floorTop, half * 2f);
        floor.Center = new Vector3(0f, floorTop * 0.5f, 0f);

        float rise = wall.Top - wall.Bottom, spread = wall.RadiusTop - wall.RadiusBottom;
        float length = MathF.Sqrt(rise * rise + spread * spread);
        float tilt = MathF.Atan2(spread, rise);
        float midRadius = (wall.RadiusBottom + wall.RadiusTop) * 0.5f;
        float width = 2f * MathF.PI * (midRadius + wall.Thickness * 0.5f) / wall.Count * 1.08f;
        for (int i = 0; i < wall.Count; i++)
        {
            var radial = FoodModels.Dir(i * 360f / wall.Count);
            var rotation = Mathf.LookRotation(radial) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            var so = new SceneObject("Wall", root.Transform);
            so.Transform.LocalPosition = radial * midRadius + new Vector3(0f, (wall.Bottom + wall.Top) * 0.5f, 0f) + outward * (wall.Thickness * 0.5f);
            so.Transform.LocalRotation = rotation;
            so.AddComponent<BoxCollider>().Size = new Vector3(width, length, wall.Thickness);
        }
    }

    internal static Mesh PlateMesh => Mesh("Plate", () => MeshFactory.Lathe(
    [
        new(0f, 0f), new(0.27f, 0f), new(0.27f, 0f), new(0.29f, 0.012f), new(0.39f, 0.04f), new(0.42f, 0.05f),
        new(0.415f, 0.058f), new(0.395f, 0.056f), new(0.31f, 0.026f), new(0.29f, PlateFloor), new(0f, PlateFloor),
    ], 32));

    internal static Mesh PlateRimMesh => Mesh("PlateRim", () => MeshFactory.Torus(0.405f, 0.011f, 32, 5));

    internal static Mesh BowlOuterMesh => Mesh("BowlOutside", () => MeshFactory.Lathe(
    [
        new(0f, 0f), new(0.17f, 0f), new(0.17f, 0f), new(0.19f, 0.02f), new(0.26f, 0.06f), new(0.32f, 0.12f),
        new(0.36f, 0.19f), new(0.38f, 0.24f), new(0.375f, 0.25f), new(0.36f, 0.25f),
    ], 28));

    internal static Mesh BowlInnerMesh => Mesh("BowlInside", () => MeshFactory.Lathe(
    [
        new(0.36f, 0.25f), new(0.35f, 0.235f), new(0.31f, 0.16f), new(0.24f, 0.09f), new(0.15f, 0.05f), new(0f, 0.045f),
    ], 28));

    private static Mesh PanOuterMesh => Mesh("PanOutside", () => MeshFactory.Lathe(
    [
        new(0f, 0f), new(0.3f, 0f), new(0.3f, 0f), new(0.33f, 0.02f), new(0.345f, 0.08f), new(0.355f, 0.115f),
        new(0.345f, 0.12f),
    ], 28));

    private static Mesh PanInnerMesh => Mesh("PanInside", () => MeshFactory.Lathe(
    [
        new(0.345f, 0.12f), new(0.335f, 0.11f), new(0.325f, 0.05f), new(0.3f, 0.03f), new(0f, 0.03f),
    ], 28));
}
