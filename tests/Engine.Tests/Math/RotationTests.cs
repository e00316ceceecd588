using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Math;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3> ForwardImages => new()
    {
        // Left-handed: +90° about Y turns forward (+Z) to the right (+X); +90° about X tips it down (−Y).
        { new Vector3(0, 90, 0), Vector3.UnitX },
        { new Vector3(90, 0, 0), -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitZ },
        { new Vector3(0, 180, 0), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(ForwardImages))]
    public void Euler_angles_turn_forward_as_the_left_handed_convention_says(Vector3 euler, Vector3 forward)
        => Near(forward, Vector3.Transform(Vector3.UnitZ, Mathf.Euler(euler)));

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var q = Mathf.Euler(30, 40, 50);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Mathf.Deg2Rad);
        Assert.True(Mathf.Angle(expected, q) < 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 270)]
    [InlineData(80, 300, 5)]
    [InlineData(0, 90, 0)]
    public void ToEuler_inverts_Euler(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        Assert.True(Mathf.Angle(q, Mathf.Euler(Mathf.ToEuler(q))) < 0.05f);
        var e = Mathf.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
    }

    [Fact]
    public void LookRotation_maps_forward_and_keeps_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = Mathf.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathf.LookRotation(Vector3.UnitX)));
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_set_parent_keeps_world_pose()
    {
        _ = new SceneHarness();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null, keepWorldPose: true);
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(5, 0, 0) + Vector3.Transform(new Vector3(14, 0, 0), Mathf.Euler(0, 90, 0)) * 1f, child.Transform.Position, 1e-3f);
        Assert.Same(child.Transform, parent.Transform.Find("c"));
    }
}
