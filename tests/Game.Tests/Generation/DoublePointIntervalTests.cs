/*
 * Checks how an interval finds its beginning and ending among a pivot's children, and what it
 * measures between them. Built from the pivot alone, it searches direct children by name and falls
 * back to the pivot for a point without a match. Built with explicit points, it keeps them until
 * Initialize, which searches if one is missing. The component in the last test holds such an
 * interval, whose references must follow the object when it is instantiated.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public class DoublePointIntervalTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly SceneObject _pivot = new("pivot");

    public void Dispose() => _h.Dispose();

    private Transform Child(string name, Vector3 localPosition = default, Transform? parent = null)
    {
        var child = new SceneObject(name, parent ?? _pivot.Transform);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    [Fact]
    public void Without_matching_children_both_points_are_the_pivot()
    {
        // Off the origin, so the zero vectors below come from the points coinciding with the
        // pivot.
        _pivot.Transform.Position = new Vector3(3f, 1f, 2f);
        Child("Begin");
        Child("Finish");

        var interval = new DoublePointInterval(_pivot.Transform);

        Assert.Same(_pivot.Transform, interval.Beginning);
        Assert.Same(_pivot.Transform, interval.Ending);
        Assert.Equal(Vector3.Zero, interval.VectorFromBeginningToPivot);
        Assert.Equal(Vector3.Zero, interval.VectorFromPivotToEnding);
        Assert.Equal(0f, interval.Distance);
    }

    /// <summary>
    /// The whole name must match: "Start point" contains start but fails. The second column tells
    /// which point takes the child; a point without a match stays at the pivot.
    /// </summary>
    [Theory]
    [InlineData("  Start ", "beginning")]
    [InlineData("BEGINNING", "beginning")]
    [InlineData("start", "beginning")]
    [InlineData("End", "ending")]
    [InlineData("ending", "ending")]
    [InlineData("\tEND\n", "ending")]
    [InlineData("Begin", "none")]
    [InlineData("Finish", "none")]
    [InlineData("Start point", "none")]
    public void Child_names_match_after_trimming_and_lower_casing(string name, string matches)
    {
        var child = Child(name);

        var interval = new DoublePointInterval(_pivot.Transform);

        Assert.Same(matches == "beginning" ? child : _pivot.Transform, interval.Beginning);
        Assert.Same(matches == "ending" ? child : _pivot.Transform, interval.Ending);
    }

    [Fact]
    public void The_later_matching_child_wins_and_grandchildren_are_not_searched()
    {
        Child("start");
        var later = Child("Beginning");
        var holder = Child("holder");
        // Named end but one level too deep, so the ending stays at the pivot.
        Child("end", parent: holder);

        var interval = new DoublePointInterval(_pivot.Transform);

        Assert.Same(later, interval.Beginning);
        Assert.Same(_pivot.Transform, interval.Ending);
    }

    [Fact]
    public void Vectors_and_distance_are_in_world_space()
    {
        _pivot.Transform.Position = new Vector3(1f, 0f, 0f);
        _pivot.Transform.LocalScale = new Vector3(2f);
        Child("Beginning", new Vector3(0f, 0f, -2f));
        Child("Ending", new Vector3(0f, 0f, 3f));

        var interval = new DoublePointInterval(_pivot.Transform);

        // The pivot's scale doubles the local offsets: -2 puts the beginning 4 behind and 3 puts
        // the ending 6 ahead, 10 apart.
        Assert.Equal(new Vector3(0f, 0f, 4f), interval.VectorFromBeginningToPivot);
        Assert.Equal(new Vector3(0f, 0f, 6f), interval.VectorFromPivotToEnding);
        Assert.Equal(10f, interval.Distance);
    }

    [Fact]
    public void Explicit_points_are_kept_until_a_search_replaces_them()
    {
        var explicitBeginning = new SceneObject("elsewhere").Transform;
        var start = Child("start");

        var interval = new DoublePointInterval(_pivot.Transform, explicitBeginning, null);
        Assert.Same(explicitBeginning, interval.Beginning);
        Assert.Null(interval.Ending);

        // The missing ending triggers a search for both points, so the explicit beginning gives
        // way to the start child, and the ending, found nowhere, becomes the pivot.
        interval.Initialize();
        Assert.Same(start, interval.Beginning);
        Assert.Same(_pivot.Transform, interval.Ending);
    }

    [Fact]
    public void With_both_points_set_initialize_searches_nothing()
    {
        var b = new SceneObject("b").Transform;
        var e = new SceneObject("e").Transform;
        // A search would pick these children, so keeping b and e shows that none took place.
        Child("start");
        Child("end");

        var interval = new DoublePointInterval(_pivot.Transform, b, e);
        interval.Initialize();

        Assert.Same(b, interval.Beginning);
        Assert.Same(e, interval.Ending);
    }

    [Fact]
    public void A_component_starts_with_an_empty_interval_and_its_copies_point_into_the_copy()
    {
        var template = SceneObject.CreateTemplate("piece");
        var component = template.AddComponent<DoublePointIntervalComponent>();
        Assert.Null(component.Interval.Pivot);
        Assert.Null(component.Interval.Beginning);
        // The names in and out are not ones the search matches, so the copy's points must come
        // from references remapped into the copy.
        var beginning = new SceneObject("in", template.Transform).Transform;
        var ending = new SceneObject("out", template.Transform).Transform;
        component.Interval.Pivot = template.Transform;
        component.Interval.Beginning = beginning;
        component.Interval.Ending = ending;

        var copy = EngineObject.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var interval = copy.GetComponent<DoublePointIntervalComponent>()!.Interval;

        // A shared interval would let a change on the copy reach the template.
        Assert.NotSame(component.Interval, interval);
        Assert.Same(copy.Transform, interval.Pivot);
        Assert.Same(copy.Transform.Find("in"), interval.Beginning);
        Assert.Same(copy.Transform.Find("out"), interval.Ending);
    }
}
