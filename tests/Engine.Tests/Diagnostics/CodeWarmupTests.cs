/*
 * Checks that the warm-up holds back until its condition is true and then finishes without
 * triggering a static initialiser, which a flag set by the nested class would reveal.
 */
using Engine;

namespace Engine.Tests.Diagnostics;

public class CodeWarmupTests
{
    /// <summary>
    /// Volatile because the warm-up may work on another thread than the test.
    /// </summary>
    private static volatile bool s_initialised;

    // Touched by nothing but the warm-up: its initialiser must not run, whatever compiles the method below.
    private static class Untouched
    {
        public static readonly int Value = Mark();

        private static int Mark()
        {
            s_initialised = true;
            return 1;
        }

        public static int Read() => Value + 1;
    }

    [Fact]
    public async Task It_waits_for_its_moment_then_compiles_without_running_any_code_of_the_assembly()
    {
        var gate = new ManualResetEventSlim();

        var done = CodeWarmup.Start([typeof(CodeWarmupTests).Assembly], () => gate.IsSet);

        await Task.Delay(100);
        Assert.False(done.IsCompleted);
        gate.Set();
        await done.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(s_initialised);
    }
}
