/*
 * Base for camera rig tests: the harness field is set up before the constructor body runs, so the
 * main camera and its brain are created in the harness's scene. Derived tests add virtual cameras
 * and compare positions by distance.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.CameraRig;

/// <summary>A fresh scene with a main camera driven by a brain, and helpers to add virtual cameras.</summary>
public class RigFixture : IDisposable
{
    protected const float Tolerance = 1e-3f;

    protected readonly SceneHarness H = new();
    protected readonly CameraBrain Brain;
    protected readonly Camera Camera;

    protected RigFixture()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
    }

    public void Dispose() => H.Dispose();

    /// <summary>
    /// Cameras added without a priority tie at 10, so a test that needs a certain one to win should
    /// pass different values.
    /// </summary>
    protected static VirtualCamera AddVirtualCamera(string name, Vector3 position, float yawDegrees = 0f, int priority = 10, float fieldOfView = 60f)
    {
        var so = new SceneObject(name);
        so.Transform.SetPositionAndRotation(position, Mathf.Euler(0f, yawDegrees, 0f));
        var vcam = so.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.FieldOfView = fieldOfView;
        return vcam;
    }

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
