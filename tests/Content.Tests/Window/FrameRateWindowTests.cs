using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Content.Tests.Window;

public class FrameRateWindowTests
{
    [WindowFact]
    public void A_target_frame_rate_set_after_the_window_opened_caps_the_frames()
    {
        Scene.Create();
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false, VSync = false, Msaa = 0 });
            host.Open();
            host.RunFrame();
            // As the level manager does in its first tick.
            FrameLoop.TargetFrameRate = 20;
            host.RunFrame();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < 10; i++) host.RunFrame();
            // Ten frames at 20 per second take half a second; an empty uncapped frame takes a few milliseconds.
            Assert.True(clock.Elapsed.TotalSeconds >= 0.4, $"ten frames took {clock.Elapsed.TotalMilliseconds:0} ms");
        }
        finally
        {
            FrameLoop.TargetFrameRate = -1;
            Scene.Create();
        }
    }
}
