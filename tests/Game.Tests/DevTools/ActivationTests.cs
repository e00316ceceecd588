/*
 * Tests the long press that toggles a developer tool, for three activation components: two for the
 * log console and one for the performance overlay. Build makes an inactive tool and a screen
 * element with the activation wired to it; each test then presses that element and advances time.
 * Tool visibility is the main result: a completed hold flips it, and a release or the element's
 * deactivation can stop a running hold. The timings stay just under or over the four-second limit,
 * or the shorter one set in the last test.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.DevTools;

public class ActivationTests : DevToolsFixture
{
    public enum Kind { ConsoleComponent, ConsolePanel, OverlayPanel }

    private const float Frame = 1f / 60f;
    // The element sits in the upper part of the screen, clear of the console, which covers the lower half.
    private static readonly Vector2 s_press = new(540f, 400f);
    private readonly Canvas _canvas;

    /// <summary>
    /// Build parents its element to this canvas, so the canvas has to exist before a test calls it.
    /// </summary>
    public ActivationTests() => _canvas = new SceneObject("canvas").AddComponent<Canvas>();

    /// <summary>An inactive tool and an element carrying the activation of the given kind for it.</summary>
    private (SceneObject Tool, Behaviour Activation) Build(Kind kind, bool withTool = true)
    {
        Behaviour? tool = !withTool ? null
            : kind == Kind.OverlayPanel ? Tool<PerformanceOverlayManager>("tool") : Tool<DebugLogManager>("tool");
        var so = new SceneObject("element", _canvas.Transform);
        // Inactive while the rectangle, image and tool reference are set, so the activation first
        // becomes active fully configured.
        so.SetActive(false);
        so.AddComponent<UiRect>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 560f), new(200f, 200f));
        so.AddComponent<Image>();
        Behaviour activation;
        switch (kind)
        {
            case Kind.ConsoleComponent:
                var plain = so.AddComponent<DebugConsoleActivation>();
                // The cast gives null when the tool was left out, which is how the missing-tool
                // case reaches the component.
                plain.debugLogManager = tool as DebugLogManager;
                activation = plain;
                break;
            case Kind.ConsolePanel:
                var consolePanel = so.AddComponent<DebugLogManagerActivationPanel>();
                consolePanel.debugLogManager = tool as DebugLogManager;
                consolePanel.OpenOnCreate = true;
                activation = consolePanel;
                break;
            default:
                var overlayPanel = so.AddComponent<PerformanceOverlayActivationPanel>();
                overlayPanel.performanceOverlayManager = tool as PerformanceOverlayManager;
                overlayPanel.OpenOnCreate = true;
                activation = overlayPanel;
                break;
        }
        so.SetActive(true);
        // The tool is null when withTool is false, despite the return type; the caller that asks
        // for this discards it.
        return (tool?.SceneObject!, activation);
    }

    public static TheoryData<Kind, float> KindsAndTimeScales => new()
    {
        { Kind.ConsoleComponent, 1f }, { Kind.ConsolePanel, 1f }, { Kind.OverlayPanel, 1f },
        // A time-scale freeze does not delay the hold: it counts real time.
        { Kind.ConsoleComponent, 0f }, { Kind.ConsolePanel, 0f }, { Kind.OverlayPanel, 0f },
    };

    [Theory]
    [MemberData(nameof(KindsAndTimeScales))]
    public void A_four_second_hold_shows_the_tool_while_held_and_a_second_one_hides_it(Kind kind, float timeScale)
    {
        var (tool, _) = Build(kind);
        Time.TimeScale = timeScale;

        // The pointer stays down across both checks, so the switch at 4 s is seen to happen during
        // the hold (hidden at 3.9 s, shown at 4.1 s) and not on release.
        Pointer.Down(s_press);
        H.AdvanceSeconds(3.9f);
        Assert.False(tool.ActiveSelf);
        H.AdvanceSeconds(0.2f);
        Assert.True(tool.ActiveSelf);

        Pointer.Up(s_press);
        H.AdvanceSeconds(1f);
        Assert.True(tool.ActiveSelf);

        Pointer.Down(s_press);
        H.AdvanceSeconds(4.1f);
        Assert.False(tool.ActiveSelf);
        Pointer.Up(s_press);
        // Waits longer than a full hold after the release, to show that no routine is left to
        // bring the tool back.
        H.AdvanceSeconds(5f);
        Assert.False(tool.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.ConsoleComponent)]
    [InlineData(Kind.ConsolePanel)]
    [InlineData(Kind.OverlayPanel)]
    public void A_release_after_3_9_seconds_changes_nothing(Kind kind)
    {
        var (tool, _) = Build(kind);

        Pointer.Down(s_press);
        // The press takes its first frame here and the next step is one frame shorter, which keeps
        // the total at 3.9 s.
        H.AdvanceFrames(1);
        H.AdvanceSeconds(3.9f - Frame);
        Pointer.Up(s_press);
        H.AdvanceFrames(1);
        // A hold that survived the release would finish within these 5 s and show the tool.
        H.AdvanceSeconds(5f);

        Assert.False(tool.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.ConsoleComponent)]
    [InlineData(Kind.ConsolePanel)]
    [InlineData(Kind.OverlayPanel)]
    public void A_second_press_keeps_only_its_own_handle_so_the_first_hold_still_switches(Kind kind)
    {
        var (tool, _) = Build(kind);

        Pointer.Down(s_press, finger: 0);
        H.AdvanceSeconds(1f);
        Pointer.Down(s_press, finger: 1);
        H.AdvanceSeconds(0.5f);
        // Either release stops the newest routine only: the one of finger 1.
        Pointer.Up(s_press, finger: 0);
        // Finger 0 pressed at 0 s, finger 1 at 1 s, and the release came at 1.5 s. This step
        // reaches 4.1 s, past the end of the first hold but before the second would end at 5 s.
        H.AdvanceSeconds(2.6f);
        Assert.True(tool.ActiveSelf);

        // Finger 1 is still down, but its routine was the one stopped: nothing switches back.
        H.AdvanceSeconds(3f);
        Assert.True(tool.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.ConsoleComponent)]
    [InlineData(Kind.ConsolePanel)]
    [InlineData(Kind.OverlayPanel)]
    public void A_hold_without_a_tool_reports_it_and_goes_on(Kind kind)
    {
        var (_, activation) = Build(kind, withTool: false);

        Pointer.Down(s_press);
        H.AdvanceSeconds(4.2f);

        // The warning must name the activation's own type, so the log tells which component lacks
        // its tool.
        Assert.Contains(LogLines(), e => e.Level == LogLevel.Warning && e.Message.Contains(activation.GetType().Name));
        Assert.DoesNotContain(LogLines(), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_hold_uses_the_set_time_and_stops_with_its_object()
    {
        var (tool, activation) = Build(Kind.ConsoleComponent);
        ((DebugConsoleActivation)activation).activationHoldTimeSeconds = 1f;

        Pointer.Down(s_press);
        H.AdvanceSeconds(1.1f);
        Assert.True(tool.ActiveSelf);
        Pointer.Up(s_press);
        // Gives the release a frame of its own before the next press.
        H.AdvanceFrames(1);

        Pointer.Down(s_press);
        H.AdvanceSeconds(0.5f);
        // Deactivated halfway through the 1 s hold. The tool is visible at this point, so a hold
        // that went on or resumed after reactivation would hide it and fail the last check.
        activation.SceneObject.SetActive(false);
        H.AdvanceSeconds(1f);
        activation.SceneObject.SetActive(true);
        H.AdvanceSeconds(1f);
        Assert.True(tool.ActiveSelf);
    }
}
