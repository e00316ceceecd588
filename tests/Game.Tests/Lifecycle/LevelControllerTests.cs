/*
 * Checks how LevelController ties level events to the generated level, the progress and the score.
 * The constructor sets up score, generation and controller but runs no frame, so a test can
 * prepare values and handlers before the first initialisation. Tests then drive the level manager
 * and look at the live scene roots that carry a LevelInfo.
 */
using Engine;
using Game.Tests.Generation;

namespace Game.Tests.Lifecycle;

public sealed class LevelControllerTests : IDisposable
{
    private readonly GenerationRig _r = new();
    private readonly ScoreManager _score;
    private readonly LevelGenerationManager _generation;

    public LevelControllerTests()
    {
        _score = new SceneObject("score").AddComponent<ScoreManager>();
        _generation = GenerationRig.LevelGeneration(GenerationRig.Pieces("ABC"));
        new SceneObject("level controller").AddComponent<LevelController>();
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The truth test on r skips destroyed roots before GetComponent is called on them.
    /// </summary>
    private List<SceneObject> LiveLevels() => _r.H.Scene.Roots.Where(r => r && r.GetComponent<LevelInfo>() != null).ToList();

    [Fact]
    public void Each_level_initialisation_builds_the_current_level_and_completion_replaces_it_by_the_next()
    {
        int progressResets = 0;
        // Moved away from 0 beforehand, so that the first initialisation has a progress to reset.
        _r.Level.LevelTracker.Progress = 0.6f;
        _r.Level.OnProgressChange += () => { if (_r.Level.Progress == 0f) progressResets++; };
        _score.Score = 7;

        var built = new List<string>();
        for (int level = 1; level <= 4; level++)
        {
            _r.H.AdvanceFrames(1); // the first frame runs the first initialisation
            var live = Assert.Single(LiveLevels());
            Assert.Equal(level, live.GetComponent<LevelInfo>()!.Level);
            built.Add(GenerationRig.Names([live]));
            _r.Level.StartLevel();
            _r.Level.WinLevel();
            _r.Level.CompleteLevel();
        }

        // Level 4 brings back A: of three templates just the one played longest ago may be chosen,
        // so the random choice has one candidate.
        Assert.Equal(["A", "B", "C", "A"], built);
        Assert.Equal(5, progressResets); // the first initialisation and one after each completion
        Assert.Equal(7, _score.Score);
    }

    [Fact]
    public void Completing_a_lost_level_resets_the_score_even_when_it_is_already_0_and_rebuilds_the_same_level()
    {
        _r.H.AdvanceFrames(1);
        var scores = new List<int>();
        _score.OnScoreChange += () => scores.Add(_score.Score);
        _score.Score = 5;

        for (int i = 0; i < 2; i++)
        {
            _r.Level.StartLevel();
            _r.Level.LoseLevel();
            _r.Level.CompleteLevel();
        }
        _r.H.AdvanceFrames(1);

        // The 5 is the test's own assignment. Both lost levels then report a 0, the second
        // although the score was 0 already, so listeners hear of each reset.
        Assert.Equal([5, 0, 0], scores);
        var live = Assert.Single(LiveLevels());
        Assert.Equal("A", GenerationRig.Names([live]));
        Assert.Equal(1, live.GetComponent<LevelInfo>()!.Level);
        // The lost level is built again under number 1, and no level 2 may have been made on the
        // way.
        Assert.Null(_generation.GetLevel((int)2));
    }

    [Fact]
    public void Switching_the_controller_off_after_the_level_manager_is_gone_does_nothing()
    {
        _r.H.AdvanceFrames(1);
        // The level manager goes first, so the controller is disabled and destroyed with nothing
        // left to detach from. Neither step may throw, and the built level stays.
        EngineObject.DestroyImmediate(_r.Level.SceneObject);
        var controller = Scene.FindFirst<LevelController>()!;
        controller.Enabled = false;
        EngineObject.DestroyImmediate(controller.SceneObject);
        Assert.Single(LiveLevels());
    }
}
