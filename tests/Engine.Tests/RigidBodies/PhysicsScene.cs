/*
 * Builds colliders for physics tests in one call, so a test states only the placement, size and
 * optional body it needs.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.RigidBodies;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    public static SceneObject Floor(float y = 0f)
    {
        var floor = new SceneObject("Floor") { Tag = "Floor" };
        // The box is 1 thick and centred half a unit below y, which puts its top face exactly at
        // y.
        floor.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3? size = null, bool body = false)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        if (body) so.AddComponent<PhysicsBody>();
        return so;
    }

    public static PhysicsSystem World => Scene.Current.GetSystem<PhysicsSystem>();
}
