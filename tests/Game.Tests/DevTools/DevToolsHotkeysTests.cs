/*
 * Checks that F1 toggles the log console and F2 the performance overlay, and that neither key acts
 * unless DevBuild.Enabled is set.
 */
using Engine;

namespace Game.Tests.DevTools;

public class DevToolsHotkeysTests : DevToolsFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F1_and_F2_switch_the_tools_only_in_development_builds(bool devBuild)
    {
        var console = Tool<DebugLogManager>("console");
        var overlay = Tool<PerformanceOverlayManager>("overlay");
        var hotkeys = new SceneObject("hotkeys").AddComponent<DevToolsHotkeys>();
        hotkeys.LogConsole = console;
        hotkeys.PerformanceOverlay = overlay;
        DevBuild.Enabled = devBuild;

        Keys.Press(Key.F1);
        H.AdvanceFrames(2);
        Assert.Equal((devBuild, false), (console.SceneObject.ActiveSelf, overlay.SceneObject.ActiveSelf));

        // In a development build this second F1 closes the console while F2 opens the overlay, so
        // both presses must register together.
        Keys.Press(Key.F2);
        Keys.Press(Key.F1);
        H.AdvanceFrames(2);
        Assert.Equal((false, devBuild), (console.SceneObject.ActiveSelf, overlay.SceneObject.ActiveSelf));
    }
}
