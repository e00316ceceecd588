using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Content.Tests.Window;

/// <summary>Runs the current scene in a window until a screenshot, then hands the picture to a check; the file is removed after.</summary>
internal static class WindowShot
{
    public static void Check(string name, float atSeconds, Action<Image> check)
    {
        string path = Path.Combine(Path.GetTempPath(), $"dishdash-{name}-{Environment.ProcessId}.png");
        try
        {
            using (var host = new WindowHost(new WindowOptions { ScreenshotPath = path, ScreenshotAtSeconds = atSeconds, Audio = false }))
                Assert.Equal(0, host.Run());
            var image = LoadImage(path);
            try { check(image); }
            finally { UnloadImage(image); }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
