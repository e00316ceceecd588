/*
 * Starts the game as a child process whose sound setup cannot work, takes a screenshot at 0.1
 * seconds and judges the run by its exit code and printed lines. The temporary directory serves as
 * home, data directory and screenshot target, so Dispose removes whatever the run wrote there.
 */
using System.Diagnostics;

namespace Content.Tests.Window;

public sealed class SilentStartWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dd-silent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [WindowFact]
    public void A_start_without_a_sound_device_prints_one_audio_line_and_no_native_errors()
    {
        Directory.CreateDirectory(_dir);
        // A default device on a card that no machine has, so the sound library fails as it does without hardware.
        File.WriteAllText(Path.Combine(_dir, ".asoundrc"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        // HOME points at the temporary directory because ALSA reads .asoundrc from the home
        // directory; otherwise the machine's own sound settings would apply.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "DishDash.dll"), "--data-dir", _dir, "--screenshot", Path.Combine(_dir, "shot.png"), "--at", "0.1" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["HOME"] = _dir },
        };
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read to its end;
        // reading them in turn could leave the child blocked on a full pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        string[] lines = (stdout.Result + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        Assert.Equal(0, process.ExitCode);
        Assert.Single(lines, l => l == "audio: no device, running silent");
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
    }
}
