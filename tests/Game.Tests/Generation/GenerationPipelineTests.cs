/*
 * Exercises the path from a GenerationManager's request, through its provider and generator, to
 * the collector that lists and destroys the results. Recorded builds a manager whose provider and
 * events write to one shared log, so a test can compare the exact order of calls. Other tests use
 * DefaultCollector and SpecialPiece directly. Destruction shows up only after a frame, so tests
 * advance the harness before checking that a cleared object is gone, which an engine object
 * reports by converting to false.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class GenerationPipelineTests : IDisposable
{
    private readonly GenerationRig _r = new();
    /// <summary>
    /// The provider and both event handlers append here, so the order of entries is the order of
    /// calls between them.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose() => _r.Dispose();

    /// <summary>Hands out its templates in turn and notes each request.</summary>
    public sealed class RecordingProvider : SceneObjectProvider
    {
        public readonly List<SceneObject> Templates = new();
        /// <summary>
        /// Requests go unrecorded while this is null; Recorded sets it before the owner is switched
        /// on.
        /// </summary>
        public List<string>? Log;
        private int _next;

        public override void Initialize() => Log?.Add("initialize");

        public override SceneObject Provide()
        {
            Log?.Add("provide");
            // Requests cycle through the templates: with A and B, three calls use indexes 0, 1, 0.
            // An empty list would make the remainder divide by zero.
            return Templates[_next++ % Templates.Count];
        }
    }

    /// <summary>
    /// The rig first assigns its default provider, then runs this callback on the inactive owner,
    /// so the recording provider has replaced it before the manager is switched on. The event
    /// handlers are attached after that.
    /// </summary>
    private GenerationManager Recorded(params SceneObject[] templates)
    {
        var manager = GenerationRig.Pieces([], (owner, defaultProvider) =>
        {
            var provider = owner.AddComponent<RecordingProvider>();
            provider.Templates.AddRange(templates);
            provider.Log = _log;
            owner.GetComponent<GenerationManager>()!.Provider = provider;
        });
        manager.OnBeforeGenerate += () => _log.Add("before");
        manager.OnGenerate += result => _log.Add("generated " + GenerationRig.Names([result]));
        return manager;
    }

    [Fact]
    public void Generate_3_alternates_events_and_requests_per_generation_and_initialises_first()
    {
        var manager = Recorded(GenerationRig.Pieces("AB"));

        manager.Generate(3);

        Assert.Equal(
        [
            "initialize", "before", "provide", "generated A",
            "before", "provide", "generated B",
            "before", "provide", "generated A",
        ], _log);
        Assert.Equal("A B A", GenerationRig.Names(manager.GetGeneratedObjects()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Generating_no_quantity_raises_nothing_and_asks_nothing(int quantity)
    {
        var manager = Recorded(GenerationRig.Piece("A"));
        manager.Generate(quantity);
        // Not even "initialize" is logged, so a quantity of zero or less leaves the provider
        // untouched.
        Assert.Empty(_log);
        Assert.Empty(manager.GetGeneratedObjects());
    }

    [Fact]
    public void Given_data_of_another_type_fails_before_the_generator_and_absent_data_reaches_it()
    {
        var manager = Recorded(GenerationRig.Piece("A"));

        // The failed cast comes after the before event, which is why the log at the end holds
        // three "before" entries but just one "generated".
        Assert.Throws<InvalidCastException>(() => manager.Generate(new Texture2D(1, 1)));
        Assert.Empty(manager.GetGeneratedObjects());
        // The generator is reached with nothing to copy, and says so.
        Assert.Throws<NullReferenceException>(() => manager.Generate((EngineObject?)null));

        var given = (SceneObject)manager.Generate(GenerationRig.Piece("given"))!;
        Assert.Equal("given", GenerationRig.Names([given]));
        // Data handed in directly takes the provider's place, so no template is requested.
        Assert.DoesNotContain("provide", _log);
        Assert.Equal(["initialize", "before", "before", "before", "generated given"], _log);
    }

    [Fact]
    public void A_delayed_clear_runs_after_its_time_and_is_dropped_when_the_manager_is_switched_off()
    {
        var manager = Recorded(GenerationRig.Piece("A"));
        manager.Generate(2);
        // A separate list keeps the pieces available for checking once the manager has cleared
        // them.
        var pieces = manager.GetGeneratedObjects().ToList();

        manager.Clear(2.0f);
        _r.H.AdvanceSeconds(1.9f);
        Assert.All(pieces, p => Assert.True(p));
        // 1.9 and 0.2 seconds add up to 2.1, just past the delay of 2.
        _r.H.AdvanceSeconds(0.2f);
        Assert.All(pieces, p => Assert.False(p));

        manager.Generate(1);
        var late = manager.GetGeneratedObjects()[0];
        manager.Clear(2.0f);
        _r.H.AdvanceSeconds(1f);
        // Switching off after 1 second drops the pending clear, and switching on does not resume
        // it: 3 seconds have passed by the end and the piece still lives.
        manager.SceneObject.SetActive(false);
        manager.SceneObject.SetActive(true);
        _r.H.AdvanceSeconds(2f);
        Assert.True(late);
    }

    [Theory]
    [InlineData(5, 3, "5 8 11 14")]
    [InlineData(5, -3, "5 8 11 14")]
    [InlineData(5, 0, "5")]
    [InlineData(1, 1, "1 2 3 4 5 6 7 8 9 10 11 12 13 14")]
    [InlineData(-2, 4, "2 6 10 14")]
    public void Specials_are_due_from_their_first_number_at_every_period(int from, int repeat, string due)
    {
        var special = new SpecialPiece(GenerationRig.Piece("S"), from, repeat);
        // The range covers -5 to 14 and the filter keeps 1 to 14. A period of -3 acts like 3, and
        // a period of 0 makes the piece due once only.
        Assert.Equal(due, string.Join(" ", Enumerable.Range(-5, 20).Where(special.IsDueAt).Where(n => n > 0)));
        Assert.False(special.IsDueAt(from - 1));
    }

    [Fact]
    public void The_collector_clears_what_it_lists_by_identity_and_tolerates_an_empty_list()
    {
        var collector = new SceneObject("collector").AddComponent<DefaultCollector>();
        collector.ClearFirst();
        collector.ClearLast();
        Assert.Null(collector.FirstCollectedEntity);
        Assert.Null(collector.LastCollectedEntity);

        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        var stranger = new SceneObject("stranger");
        collector.Collect(a);
        collector.Collect(b);
        collector.Collect(c);
        // Clearing an object that is not listed neither changes the list nor destroys the object.
        collector.Clear(stranger);
        Assert.Equal(3, collector.Collection.Count);
        Assert.True(stranger);

        collector.ClearFirst();
        _r.H.AdvanceFrames(1);
        Assert.False(a);
        Assert.Same(b, collector.FirstCollectedEntity);

        // Destroyed elsewhere, b and a destroyed stranger compare equal; only b itself is taken out.
        EngineObject.DestroyImmediate(b);
        EngineObject.DestroyImmediate(stranger);
        collector.Clear(stranger);
        // b stays listed although it was destroyed elsewhere, because the list drops an entry only
        // when it is cleared.
        Assert.Equal([b, c], collector.Collection.Cast<object>());
        collector.Clear(b);
        Assert.Equal([c], collector.Collection.Cast<object>());

        collector.ClearLast();
        // The entry leaves the list at once, while c itself is destroyed only with the next frame.
        Assert.Empty(collector.Collection);
        _r.H.AdvanceFrames(1);
        Assert.False(c);
    }

    [Fact]
    public void A_modifier_drives_the_manager_on_its_own_object_through_the_interface()
    {
        var manager = Recorded(GenerationRig.Piece("A", position: new Vector3(3f, 0f, 0f)));
        IGenerationManager generic = manager;
        generic.Generate();
        Assert.Same(manager.SceneObject, generic.Self);
        // The end point is the "Ending" child of the generated piece, not the root of the piece.
        Assert.Same(manager.GetGeneratedObjects()[0].Transform.Find("Ending"), generic.EndPoint);
        Assert.Same(manager.Generator.Collector, generic.BaseCollector);
    }
}
