/*
 * Opens and closes the log console and the performance overlay by long presses of a fake pointer
 * in the corners of a 1080 by 1920 window. The constructor sets up the screen and pointer before
 * the tools are built, Hold plays one press, and the tests then read whether the tools' objects
 * are active.
 */
using System.Numerics;
using Content;
using Engine;
using Engine.Testing;

namespace Content.Tests.DevTools;

public sealed class DevToolsContentTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly FakePointer _pointer = new();
    private readonly DevToolsHandles _tools;

    public DevToolsContentTests()
    {
        _h.ConfigureScreen(1080, 1920);
        _h.Pointer = _pointer;
        _h.LogOutput = null;
        _tools = DevToolsContent.Build(null);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The frame after the release lets the tools see the pointer up, so that the next Hold counts
    /// as a new press.
    /// </summary>
    private void Hold(Vector2 at, float seconds)
    {
        _pointer.Down(at);
        _h.AdvanceSeconds(seconds);
        _pointer.Up(at);
        _h.AdvanceFrames(1);
    }

    [Fact]
    public void Both_tools_start_hidden_and_open_from_their_corners()
    {
        var console = _tools.LogConsole.SceneObject;
        var overlay = _tools.PerformanceOverlay.SceneObject;
        _h.AdvanceFrames(1);
        Assert.False(console.ActiveSelf || overlay.ActiveSelf);

        // The same 4.1 seconds works all the switches here, while one second does nothing in the
        // test below.
        Hold(new Vector2(10f, 10f), 4.1f);
        Assert.True(console.ActiveSelf);
        Hold(new Vector2(1070f, 10f), 4.1f);
        Assert.True(overlay.ActiveSelf);

        // The overlay takes no presses: its corner still closes it through it.
        Hold(new Vector2(1070f, 10f), 4.1f);
        Assert.False(overlay.ActiveSelf);

        // The lower corner is the console's second switch, reachable over the open console.
        Hold(new Vector2(10f, 1910f), 4.1f);
        Assert.False(console.ActiveSelf);
        Hold(new Vector2(10f, 1910f), 4.1f);
        Assert.True(console.ActiveSelf);
    }

    [Fact]
    public void A_short_press_in_a_corner_does_nothing()
    {
        Hold(new Vector2(10f, 10f), 1f);
        Hold(new Vector2(1070f, 10f), 1f);
        Hold(new Vector2(10f, 1910f), 1f);
        // Idle time after the release must not complete a press, nor may the three short presses
        // add up to a long one.
        _h.AdvanceSeconds(5f);

        Assert.False(_tools.LogConsole.SceneObject.ActiveSelf || _tools.PerformanceOverlay.SceneObject.ActiveSelf);
    }
}
