using System.Globalization;
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.UI;

public class PauseControllerTests : IDisposable
{
    private const float SlowMotion = 0.5f;
    private const float FreezeSeconds = 0.3f;

    private readonly SceneHarness _h = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();
    private readonly PauseController _pause = new SceneObject("pause").AddComponent<PauseController>();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Steps: F starts a timed slow motion, P pauses, E lets the slow motion run out, R resumes. After each
    /// step one frame shows how fast game time runs against real time.
    /// </summary>
    [Theory]
    [InlineData("FEPR", "0.5 1 0 1")]
    [InlineData("FPER", "0.5 0 0 1")]
    [InlineData("FPRE", "0.5 0 0.5 1")]
    [InlineData("PFER", "0 0 0 1")]
    [InlineData("PFRE", "0 0 0.5 1")]
    [InlineData("PRFE", "0 1 0.5 1")]
    public void Pause_and_timed_freezes_compose_in_any_order(string steps, string expectedRates)
    {
        _h.AdvanceFrames(1);
        var rates = new List<string>();
        foreach (char step in steps)
        {
            switch (step)
            {
                case 'F': _host.StartRoutine(TimeController.TimeFreezeProcess(SlowMotion, FreezeSeconds)); break;
                case 'P': _pause.Pause(); break;
                case 'E': _h.AdvanceSeconds(FreezeSeconds); break;
                case 'R': _pause.Resume(); break;
            }
            _h.AdvanceFrames(1);
            rates.Add((Time.DeltaTime / Time.UnscaledDeltaTime).ToString("0.##", CultureInfo.InvariantCulture));
        }
        Assert.Equal(expectedRates, string.Join(" ", rates));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Time.Paused);
    }
}
