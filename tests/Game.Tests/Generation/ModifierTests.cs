/*
 * Runs the generation and collector modifiers through engine frames and checks which pieces exist
 * afterwards. Tests build a manager through GenerationRig, or a bare collector through
 * CollectorOf, add the modifier under test and advance frames so that it acts. Target supplies the
 * object from which the distance modifiers measure. Warnings logged during a test are gathered in
 * _warnings, which the endless tests read.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class ModifierTests : IDisposable
{
    private readonly GenerationRig _r = new();
    private readonly List<LogEntry> _warnings = new();

    /// <summary>
    /// Log.Logged is static, so Dispose has to detach this handler; otherwise instances of finished
    /// tests would stay subscribed and go on receiving entries.
    /// </summary>
    public ModifierTests() => Log.Logged += OnLog;

    public void Dispose()
    {
        Log.Logged -= OnLog;
        _r.Dispose();
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning) _warnings.Add(entry);
    }

    /// <summary>
    /// Registers the target through a TargetManager on an object of its own and returns it, so that
    /// a test can move it later.
    /// </summary>
    private static Transform Target(Vector3 position)
    {
        var target = new SceneObject("target").Transform;
        target.Position = position;
        new SceneObject("targets").AddComponent<TargetManager>().Target = target;
        return target;
    }

    /// <summary>
    /// A destroyed object converts to false, so the filter leaves out pieces that are still listed
    /// but gone.
    /// </summary>
    private static List<SceneObject> Live(GenerationManager manager) => manager.GetGeneratedObjects().Where(p => p).ToList();

    /// <summary>
    /// Returns the collector on an inactive owner. The test adds and sets up its modifier first and
    /// then activates the owner, so the modifier meets a filled collector and its final settings.
    /// </summary>
    private static DefaultCollector CollectorOf(params SceneObject[] objects)
    {
        var owner = new SceneObject("collected");
        owner.SetActive(false);
        var collector = owner.AddComponent<DefaultCollector>();
        foreach (var o in objects) collector.Collect(o);
        return collector;
    }

    private static SceneObject At(string name, float z)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 0f, z);
        return o;
    }

    /// <summary>
    /// Three pieces and the finish make 4 objects per level. The two rows swap whether the level
    /// manager or the generator starts first; the result must be the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_level_gets_its_pieces_and_the_finish_once_and_completion_clears_them_all(bool levelManagerStartsFirst)
    {
        using var r = new GenerationRig(levelManagerStartsNow: levelManagerStartsFirst);
        var manager = GenerationRig.Pieces(GenerationRig.Pieces("ABC"), (owner, provider) =>
        {
            provider.KeepSameLevels = true;
            owner.AddComponent<AmountGenerationModifier>().NumberOfTemplates = 3;
        }, position: new Vector3(0f, 0f, 4f), finish: GenerationRig.Piece("F"));
        r.StartLevelManager();

        r.H.AdvanceFrames(2);
        var first = Live(manager);
        Assert.Equal(4, first.Count);
        Assert.Equal("F", GenerationRig.Names([first[3]]));
        Assert.Equal(new Vector3(0f, 0f, 4f), first[0].Transform.Position);

        for (int level = 2; level <= 3; level++)
        {
            r.Level.StartLevel();
            r.Level.WinLevel();
            r.Level.CompleteLevel();
            r.H.AdvanceFrames(1);

            Assert.All(first, p => Assert.False(p));
            first = Live(manager);
            Assert.Equal(4, first.Count);
            // Counts the unfiltered list as well, so destroyed pieces of the previous level may
            // not linger in it. The root and end point counts below likewise show that nothing
            // piles up from level to level.
            Assert.Equal(4, manager.GetGeneratedObjects().Count);
            Assert.Equal(new Vector3(0f, 0f, 4f), first[0].Transform.Position); // from the generator again
            Assert.Equal(4, manager.Root.ChildCount);
            Assert.Equal(1, r.RootsNamed("[Root]"));
            Assert.Equal(1, r.RootsNamed("[End Point]"));
        }
    }

    [Theory]
    [InlineData(30, 33, 30)]
    [InlineData(30, 30, 30)]
    [InlineData(-1, 5, 0)] // a limit below 0 empties the collector and the frame still ends
    public void The_count_modifier_drops_the_oldest_beyond_its_limit_in_one_frame(int maxCount, int count, int kept)
    {
        var objects = Enumerable.Range(0, count).Select(i => new SceneObject($"piece {i}")).ToArray();
        var collector = CollectorOf(objects);
        collector.SceneObject.AddComponent<CountBasedCollectorModifier>().MaxCount = maxCount;
        collector.SceneObject.SetActive(true);

        _r.H.AdvanceFrames(2);

        // With 33 objects and 30 kept, the slice starts at 3: pieces 0 to 2 are destroyed and the
        // rest keep their order. With a limit of -1 it starts at 5 of 5 and is empty.
        Assert.Equal(objects[(count - kept)..], collector.Collection);
        Assert.All(objects[..(count - kept)], o => Assert.False(o));
    }

    /// <summary>
    /// Both setters clamp to 0 through 10000: 20000 is stored as 10000, -5 as 0, and 40 is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(20000f, 10000f)]
    [InlineData(-5f, 0f)]
    [InlineData(40f, 40f)]
    public void Modifier_distances_are_kept_within_reason(float set, float stored)
    {
        var owner = new SceneObject("modifiers");
        var collecting = owner.AddComponent<DistanceBasedCollectorModifier>();
        var endless = owner.AddComponent<EndlessGenerationManagerModifier>();
        collecting.Distance = set;
        endless.Distance = set;
        Assert.Equal(stored, collecting.Distance);
        Assert.Equal(stored, endless.Distance);
    }

    /// <summary>
    /// Removal works from the head and stops at the first piece near enough. "far" at 60 units
    /// goes, "near" at 10 stops the pass, and so the piece at 70 stays although it is farther away
    /// than "far".
    /// </summary>
    [Fact]
    public void The_distance_modifier_drops_far_pieces_from_the_head_and_passes_pieces_destroyed_elsewhere()
    {
        Target(Vector3.Zero);
        var destroyedElsewhere = At("gone", -100f);
        var far = At("far", -60f);
        var near = At("near", -10f);
        var farBehindNear = At("far behind near", 70f);
        var collector = CollectorOf(destroyedElsewhere, far, near, farBehindNear);
        collector.SceneObject.AddComponent<DistanceBasedCollectorModifier>();
        collector.SceneObject.SetActive(true);
        // Destroyed after it was collected, so the head of the list is a dead entry. The modifier
        // has to drop it and go on to "far" rather than stop there or fail.
        EngineObject.DestroyImmediate(destroyedElsewhere);

        _r.H.AdvanceFrames(2);

        Assert.Equal([near, farBehindNear], collector.Collection);
        Assert.False(far);
    }

    /// <summary>
    /// Pieces 30 long put the end point at 30, 60, 90 and 120 from a target at the origin. At 90
    /// another piece is still added; at 120 the modifier has enough and stops.
    /// </summary>
    [Fact]
    public void The_endless_modifier_generates_until_the_end_point_is_far_enough_from_the_target()
    {
        Target(Vector3.Zero);
        var manager = GenerationRig.Pieces([GenerationRig.Piece("A", length: 30f)],
            (owner, _) => owner.AddComponent<EndlessGenerationManagerModifier>());

        _r.H.AdvanceFrames(2);

        Assert.Equal([30f, 60f, 90f, 120f], manager.GetGeneratedObjects().Select(p => p.Transform.Find("Ending")!.Position.Z));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// A piece without length leaves the end point where it was, so the distance condition can't be
    /// met and just the cap ends the work of a frame. Three frames give three times the cap, but
    /// the warning must not repeat.
    /// </summary>
    [Fact]
    public void Pieces_that_do_not_advance_the_end_point_stop_at_the_cap_each_frame_with_one_warning()
    {
        Target(Vector3.Zero);
        var manager = GenerationRig.Pieces([GenerationRig.Piece("flat", length: null)],
            (owner, _) => owner.AddComponent<EndlessGenerationManagerModifier>());

        _r.H.AdvanceFrames(3);

        Assert.Equal(3 * EndlessGenerationManagerModifier.MAX_GENERATIONS_PER_FRAME, manager.GetGeneratedObjects().Count);
        var warning = Assert.Single(_warnings);
        Assert.Contains("EndlessGenerationManagerModifier on 'pieces'", warning.Message);
    }

    /// <summary>
    /// Two Generate calls yield three objects, because the first also places the start object. It
    /// sits at the origin, and the first regular piece follows at its end, z 10.
    /// </summary>
    [Fact]
    public void The_start_object_comes_once_before_the_first_regular_piece()
    {
        var manager = GenerationRig.Pieces([GenerationRig.Piece("A")],
            (owner, _) => owner.AddComponent<StartObjectGenerationManagerModifier>().Template = GenerationRig.Piece("start"));

        manager.Generate();
        manager.Generate();

        Assert.Equal("start A A", GenerationRig.Names(manager.GetGeneratedObjects()));
        Assert.Equal(Vector3.Zero, manager.GetGeneratedObjects()[0].Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 10f), manager.GetGeneratedObjects()[1].Transform.Position);
    }

    [Fact]
    public void After_the_finish_object_the_endless_modifier_generates_no_more()
    {
        var target = Target(Vector3.Zero);
        var manager = GenerationRig.Pieces([GenerationRig.Piece("A", length: 30f)], (owner, _) =>
        {
            owner.AddComponent<EndlessGenerationManagerModifier>();
            owner.AddComponent<FinishObjectGenerationManagerModifier>().Template = GenerationRig.Piece("finish", length: 30f);
        });
        _r.H.AdvanceFrames(2);
        var finish = manager.GetComponent<FinishObjectGenerationManagerModifier>()!;

        finish.Generate();
        // Four pieces end at 120 and the finish at 150. Moving the target onto the end point makes
        // the distance 0, which would call for more pieces if the finish had not ended generation.
        target.Position = manager.EndPoint.Position;
        _r.H.AdvanceFrames(3);

        Assert.Equal("A A A A finish", GenerationRig.Names(manager.GetGeneratedObjects()));
        // Clearing the finish removes that object alone; the four regular pieces stay, and the
        // next frame adds none.
        finish.Clear();
        _r.H.AdvanceFrames(1);
        Assert.Equal(4, Live(manager).Count);
    }

    [Fact]
    public void Destroying_the_destruction_modifier_clears_the_manager()
    {
        var manager = GenerationRig.Pieces([GenerationRig.Piece("A")],
            (owner, _) => owner.AddComponent<DestructionGenerationManagerModifier>());
        manager.Generate(3);
        // Copied into a list of its own, because the manager's list is expected to be empty once
        // the modifier is gone.
        var pieces = manager.GetGeneratedObjects().ToList();

        EngineObject.Destroy(manager.GetComponent<DestructionGenerationManagerModifier>());
        // Destroy takes effect in the course of the frames, unlike DestroyImmediate, so the frames
        // must pass before the checks.
        _r.H.AdvanceFrames(2);

        Assert.All(pieces, p => Assert.False(p));
        Assert.Empty(manager.GetGeneratedObjects());
    }
}
