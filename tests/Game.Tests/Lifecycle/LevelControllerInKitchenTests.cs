/*
 * Plays the same four levels of the cooking stage with and without level generation and compares
 * the notes. Play returns the level flow and the names of the generated levels; the flow must be
 * equal in both runs, while the levels appear just in the run with generation.
 */
using Engine;
using Game.Tests.Cooking;
using Game.Tests.Generation;

namespace Game.Tests.Lifecycle;

public sealed class LevelControllerInKitchenTests
{
    /// <summary>Plays the set-up of four levels of the cooking stage and notes what the level flow shows.</summary>
    private static (List<string> Flow, List<string> Levels) Play(bool withGeneration)
    {
        using var k = new KitchenRig();
        if (withGeneration)
        {
            new SceneObject("score").AddComponent<ScoreManager>();
            GenerationRig.LevelGeneration(GenerationRig.Pieces("AB"));
            new SceneObject("level controller").AddComponent<LevelController>();
        }
        var orders = Enumerable.Range(0, 3).Select(i => KitchenRig.Order($"order {i}", k.Recipe($"dish {i}", "Tomato"))).ToArray();
        k.Begin(orders);
        var flow = new List<string>();
        var levels = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Waits for the start panel, so the notes of both runs are taken at the same point of
            // a level.
            Assert.True(k.H.AdvanceUntil(() => k.Start.IsOpen), "the start panel never opened");
            flow.Add($"level {k.Level.Level} order {k.Game.OrderAndRecipe.x} {k.Level.LevelState} progress {k.Level.Progress}");
            // Without generation no root carries a LevelInfo, and the list of names becomes an
            // empty string.
            levels.Add(GenerationRig.Names(k.H.Scene.Roots.Where(r => r && r.GetComponent<LevelInfo>() != null)));
            // Marks the advance for later; the number is meant to change as the level is wound up,
            // not here.
            k.Level.GoToNextLevel(immediate: false);
            k.NextLevel();
        }
        return (flow, levels);
    }

    [Fact]
    public void Adding_level_generation_changes_nothing_else_in_the_level_flow()
    {
        var without = Play(withGeneration: false);
        var with = Play(withGeneration: true);

        Assert.Equal(without.Flow, with.Flow);
        Assert.All(without.Levels, names => Assert.Equal("", names));
        Assert.Equal(["A", "B", "A", "B"], with.Levels);
    }
}
