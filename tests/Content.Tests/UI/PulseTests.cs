/*
 * Checks that a Pulse under a CanvasGroup leaves its transform alone while the group blocks no
 * raycasts, and takes up its scale again once it does.
 */
using System.Numerics;
using Content.UI;
using Engine;
using Engine.Testing;

namespace Content.Tests.UI;

public class PulseTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_pulse_behind_a_closed_panel_stands_still_and_breathes_again_when_it_opens()
    {
        var panel = new SceneObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var prompt = new SceneObject("Prompt", panel.Transform);
        var pulse = prompt.AddComponent<Pulse>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        _h.AdvanceFrames(2);

        int version = prompt.Transform.Version;
        _h.AdvanceFrames(20);
        // An equal version after 20 frames shows that the transform was not even written to.
        Assert.Equal(version, prompt.Transform.Version);

        // Alpha stays at 0, so the raycast flag alone brings the pulse back.
        group.BlocksRaycasts = true;
        _h.AdvanceFrames(1);
        float expected = 1f + pulse.Amount * MathF.Sin(Time.RealtimeSinceStart * pulse.Speed);
        Assert.Equal(new Vector3(expected), prompt.Transform.LocalScale);
    }
}
