/*
 * Checks how a SceneBehaviourSingleton registers itself, survives scene changes, deals with
 * duplicates and behaves once destroyed. A component registers either in its own OnCreate or
 * earlier, when someone reads Instance and the scene search finds it; both paths end in a
 * SceneBehaviourSingletonEmbedded record kept per service type. That record is static state, so
 * tests rely on a new SceneHarness to clear it. ServiceA counts its creations, ServiceB shows that
 * types are independent, and EarlyCaller forces the early path.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Lifecycle;

public class SingletonTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    public sealed class ServiceA : SceneBehaviourSingleton<ServiceA>
    {
        public int CreateCount;

        protected override void OnCreate()
        {
            // The base call does the registration, so an override that leaves it out would not
            // register on creation.
            base.OnCreate();
            CreateCount++;
        }
    }

    public sealed class ServiceB : SceneBehaviourSingleton<ServiceB>;

    /// <summary>Asks for the service from its own creation, before the service's creation has run.</summary>
    public sealed class EarlyCaller : Behaviour
    {
        public ServiceA? Seen;
        /// <summary>
        /// -1 means no service was seen, which keeps that case apart from 0, a service found before
        /// its creation ran.
        /// </summary>
        public int SeenCreateCount = -1;

        protected override void OnCreate()
        {
            Seen = ServiceA.Instance;
            // The count is copied now because it will have risen to 1 by the time the test can
            // look.
            SeenCreateCount = Seen?.CreateCount ?? -1;
        }
    }

    [Fact]
    public void Creation_registers_the_component_and_moves_it_to_a_kept_root()
    {
        var parent = new SceneObject("parent");
        // The service starts under a parent so that the move to the scene root can be observed.
        var child = new SceneObject("service", parent.Transform);
        var service = child.AddComponent<ServiceA>();

        Assert.Same(service, ServiceA.Instance);
        Assert.Null(child.Transform.Parent);
        Assert.Contains(child, _h.Scene.Roots);
        Assert.True(child.KeepAcrossScenes);
    }

    [Fact]
    public void A_second_component_created_later_stays_alive_but_is_never_the_instance()
    {
        var first = new SceneObject("first").AddComponent<ServiceA>();
        // The holder gives the second object a parent to lose: had it been treated as the
        // instance, it would have become a root like the first.
        var secondObject = new SceneObject("second", new SceneObject("holder").Transform);
        var second = secondObject.AddComponent<ServiceA>();
        // Destruction takes effect at the end of a frame, so frames must pass before "still alive"
        // means anything.
        _h.AdvanceFrames(2);

        // An engine object converts to bool as whether it is alive, so this is more than a null
        // check.
        Assert.True(second);
        Assert.NotNull(secondObject.Transform.Parent);
        Assert.False(secondObject.KeepAcrossScenes);
        Assert.Same(first, ServiceA.Instance);
    }

    [Fact]
    public void A_registration_record_built_for_a_duplicate_destroys_its_object_at_the_end_of_the_frame()
    {
        var first = new SceneObject("first").AddComponent<ServiceA>();
        var duplicateObject = new SceneObject("duplicate");
        var duplicate = duplicateObject.AddComponent<ServiceA>();

        // Adding the component left the duplicate alone; it is building a record for it by hand
        // that schedules the destruction. The record then points at the first component, not at
        // the one passed in.
        var record = new SceneBehaviourSingletonEmbedded<ServiceA>(duplicate);

        // Still alive here, because the destruction waits for the end of the frame.
        Assert.True(duplicateObject);
        _h.AdvanceFrames(1);
        Assert.False(duplicateObject);
        Assert.Same(first, record._Instance);
        Assert.Same(first, ServiceA.Instance);
    }

    [Fact]
    public void A_record_for_the_registered_component_itself_changes_nothing()
    {
        var service = new SceneObject("service").AddComponent<ServiceA>();

        // The same constructor call as for a duplicate, but with the registered component, which
        // must not be taken for a duplicate of itself.
        var record = new SceneBehaviourSingletonEmbedded<ServiceA>(service);
        _h.AdvanceFrames(1);

        Assert.True(service);
        Assert.Same(service, record._Instance);
    }

    [Fact]
    public void Instance_asked_before_the_service_was_created_finds_and_registers_it()
    {
        Assert.Null(ServiceA.Instance); // none in the scene yet: nothing registered, the next access searches again

        // Components of one object are created in order, so the caller runs before the service.
        var template = SceneObject.CreateTemplate("level");
        // A child of the template, so the copied service starts with a parent and has to be moved
        // out during Instantiate.
        var serviceObject = new SceneObject("service", template.Transform);
        serviceObject.AddComponent<EarlyCaller>();
        serviceObject.AddComponent<ServiceA>();

        var copy = EngineObject.Instantiate(template);
        // Searched in the scene and not below the copy, because registration has already moved the
        // service object, with the caller on it, to the root.
        var caller = Scene.FindFirst<EarlyCaller>()!;
        var service = caller.Seen;

        Assert.NotNull(service);
        // 0 shows that the caller got the service before its OnCreate had run.
        Assert.Equal(0, caller.SeenCreateCount);
        Assert.Same(service, ServiceA.Instance);
        Assert.Null(service!.Transform.Parent);
        Assert.Equal(0, copy.Transform.ChildCount);
        Assert.True(service.SceneObject.KeepAcrossScenes);
        Assert.Equal(1, service.CreateCount); // its own creation still ran, and found the record present
    }

    [Fact]
    public void After_the_registered_component_is_destroyed_Instance_stays_absent()
    {
        var service = new SceneObject("service").AddComponent<ServiceA>();
        // Destroying the registered component marks its type as shut down, unlike the case where
        // none was ever registered and a later access searches again.
        EngineObject.DestroyImmediate(service.SceneObject);

        Assert.Null(ServiceA.Instance);
        var replacement = new SceneObject("replacement").AddComponent<ServiceA>();
        // The replacement itself lives; it is just not taken up as the instance.
        Assert.True(replacement);
        Assert.Null(ServiceA.Instance);
    }

    [Fact]
    public void Each_type_has_its_own_record_and_shutdown_flag()
    {
        var a = new SceneObject("a").AddComponent<ServiceA>();
        var b = new SceneObject("b").AddComponent<ServiceB>();

        EngineObject.DestroyImmediate(a.SceneObject);

        Assert.Null(ServiceA.Instance);
        Assert.Same(b, ServiceB.Instance);
    }

    [Fact]
    public void A_new_scene_starts_without_registrations()
    {
        new SceneObject("a").AddComponent<ServiceA>();
        // Puts ServiceA into the absent state first. Without this the test would not show that a
        // new harness also clears the shutdown flag.
        EngineObject.DestroyImmediate(ServiceA.Instance.SceneObject);

        // Created while the class's own harness still exists. The using declaration disposes it at
        // the end of the method, before xUnit calls Dispose.
        using var next = new SceneHarness();

        Assert.Null(ServiceA.Instance);
        var fresh = new SceneObject("fresh").AddComponent<ServiceA>();
        Assert.Same(fresh, ServiceA.Instance);
    }

    [Fact]
    public void Static_constructor_helpers_are_unimplemented_placeholders()
    {
        var direct = Assert.Throws<NotImplementedException>(
            () => Ririvududad.Assistance.UTILITY.StaticUtility.InvokeStaticConstructor(typeof(ServiceA), []));
        var extension = Assert.Throws<NotImplementedException>(
            () => Ririvududad.Assistance.GenericExtensions.InvokeStaticConstructor("text", []));

        Assert.Equal("There is some kind of problem. Not a problem to call base class static constructor though. Weird.", direct.Message);
        Assert.Equal(direct.Message, extension.Message);
    }
}
