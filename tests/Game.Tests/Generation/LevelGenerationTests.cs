/*
 * Checks how LevelGenerationManager places levels end to end, files them by level number, and
 * clears them at once or after a delay. Generate copies a template, the generator lines up its
 * beginning with the previous level's ending, and the copy is stored under its number. The
 * overloads differ only by argument type, int for a level and float for seconds, so the casts in
 * the calls show which one is meant. Calls without a level use the current level, which the rig
 * sets to 4.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class LevelGenerationTests : IDisposable
{
    /// <summary>
    /// The stored level becomes the current one, so calls that name no level work on level 4.
    /// </summary>
    private readonly GenerationRig _r = new(storedLevel: 4);

    public void Dispose() => _r.Dispose();

    /// <summary>A level whose beginning sits 1 behind its root and whose ending 9 ahead, along +z.</summary>
    private static SceneObject Level(string name, Vector3 position = default)
    {
        // A null length keeps the rig from adding its own points. The odd spacing and casing of
        // the two names below rely on matching that trims and ignores case.
        var template = GenerationRig.Piece(name, length: null, position);
        new SceneObject(" start ", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        new SceneObject("END", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 9f);
        return template;
    }

    /// <summary>
    /// The name must be given exactly as the child carries it, spaces included, unlike in the
    /// interval's own search.
    /// </summary>
    private static Vector3 Point(SceneObject level, string name) => level.Transform.Find(name)!.Position;

    [Fact]
    public void The_first_level_keeps_its_template_pose_at_the_scene_root_and_carries_its_level_number()
    {
        var template = Level("A", new Vector3(1f, 2f, 3f));
        // A rotation is set as well, so the test covers the whole pose and not only the position.
        template.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var manager = GenerationRig.LevelGeneration([template]);

        var level = manager.Generate();

        Assert.Equal(new Vector3(1f, 2f, 3f), level.Transform.Position);
        Assert.Equal(template.Transform.Rotation, level.Transform.Rotation);
        Assert.Null(level.Transform.Parent);
        Assert.Equal(4, level.GetComponent<LevelInfo>()!.Level);
        Assert.Same(level, manager.GetLevel());
        Assert.Same(level.GetComponent<LevelInfo>(), manager.GetLevel<LevelInfo>(4));
    }

    /// <summary>
    /// With 0 frames the cleared level still exists when the next is placed. With 1 it is already
    /// destroyed, so its ending must have been remembered.
    /// </summary>
    [Theory]
    [InlineData(0)] // cleared in the same frame, as a level completion does
    [InlineData(1)] // already gone a frame before the next level is placed
    public void The_next_level_begins_where_the_previous_one_ended(int framesBetween)
    {
        var manager = GenerationRig.LevelGeneration([Level("A", new Vector3(0f, 0f, 5f)), Level("B", new Vector3(7f, 0f, 0f))]);
        var first = manager.Generate((int)1);
        // Taken now as a plain value, since the level may be gone when it is compared.
        var firstEnding = Point(first, "END");

        manager.Generator.Clear();
        _r.H.AdvanceFrames(framesBetween);
        var second = manager.Generate((int)2);

        Assert.Equal("B", GenerationRig.Names([second]));
        Assert.Equal(firstEnding, Point(second, " start "));
        // A's root is at z 5 and its ending at 14. B's beginning lies 1 behind its root, so the
        // root lands at 15, and the template's own x of 7 is dropped.
        Assert.Equal(firstEnding + new Vector3(0f, 0f, 1f), second.Transform.Position);
        _r.H.AdvanceFrames(1);
        Assert.False(first);
        Assert.True(second);
    }

    [Fact]
    public void Levels_without_interval_points_are_placed_root_on_root()
    {
        var manager = GenerationRig.LevelGeneration([GenerationRig.Piece("A", length: null, new Vector3(2f, 0f, 0f)),
            GenerationRig.Piece("B", length: null, new Vector3(0f, 0f, 40f))]);

        var first = manager.Generate((int)1);
        var second = manager.Generate((int)2);

        Assert.Equal(new Vector3(2f, 0f, 0f), first.Transform.Position);
        // Without points both ends are the root, so B lands on A at x 2 and its template's z of 40
        // is ignored.
        Assert.Equal(first.Transform.Position, second.Transform.Position);
    }

    [Fact]
    public void An_explicit_interval_component_takes_the_place_of_the_child_names()
    {
        var template = Level("A");
        var marker = new SceneObject("marker", template.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        var interval = template.AddComponent<DoublePointIntervalComponent>().Interval;
        interval.Pivot = template.Transform;
        interval.Ending = marker.Transform; // the beginning left out is the pivot, whatever the child names say
        var manager = GenerationRig.LevelGeneration([template]);

        var first = manager.Generate((int)1);
        var second = manager.Generate((int)2);

        // The marker puts the second root at z 30. Going by the child names, the ending at 9 and
        // the beginning at -1 would have put it at 10.
        Assert.Equal(Point(first, "marker"), second.Transform.Position);
    }

    [Fact]
    public void Levels_are_kept_per_number_until_cleared()
    {
        var manager = GenerationRig.LevelGeneration([Level("A"), Level("B"), Level("C")]);
        var generator = manager.Generator;
        var three = manager.Generate((int)3);

        Assert.Null(manager.GetLevel((int)7));
        // A number that was never generated gives null, whereas a number whose levels were cleared
        // gives an empty list, as checked for level 3 below.
        Assert.Null(manager.GetLevels((int)7));
        Assert.Null(manager.GetLevel<LevelInfo>((int)7));
        Assert.Equal("C", GenerationRig.Names([three]));
        Assert.Same(three, manager.GetLevel((int)3));

        Assert.True(generator.ClearFirst((int)3));
        // The first call reports that it removed something, and the second finds nothing left and
        // returns false.
        Assert.False(generator.ClearFirst((int)3));
        Assert.Null(manager.GetLevel((int)3));
        Assert.Empty(manager.GetLevels((int)3)!);
        _r.H.AdvanceFrames(1);
        Assert.False(three);
    }

    [Fact]
    public void Integer_arguments_take_levels_and_float_arguments_take_seconds()
    {
        var manager = GenerationRig.LevelGeneration([Level("A"), Level("B"), Level("C")]);
        var two = manager.Generate((int)2);
        var three = manager.Generate((int)3);
        Assert.Equal(3, three.GetComponent<LevelInfo>()!.Level);

        IGenerationManager generic = manager;
        int events = 0;
        manager.OnGenerate += _ => events++;
        // The same argument names a level on the manager itself but a quantity through the
        // interface, so this call adds two objects to level 4.
        generic.Generate((int)2); // the quantity form: two objects of the current level, 4
        var four = manager.GetLevels()!.ToList();
        Assert.Equal(2, four.Count);
        Assert.Equal(2, events);

        manager.Clear((int)2);
        manager.ClearFirst((int)3);
        manager.Clear((float)2f); // everything, two seconds later
        // One frame is enough for the immediate clears of levels 2 and 3, while the delayed one is
        // still waiting.
        _r.H.AdvanceFrames(1);
        Assert.False(two);
        Assert.False(three);
        Assert.All(four, level => Assert.True(level));
        _r.H.AdvanceSeconds(2.05f);
        Assert.All(four, level => Assert.False(level));
    }

    [Fact]
    public void Delayed_clears_fix_their_level_when_asked_except_the_current_level_form()
    {
        var manager = GenerationRig.LevelGeneration([Level("A"), Level("B"), Level("C"), Level("D"), Level("E"), Level("F")]);
        var four = manager.Generate((int)4);
        var five = manager.Generate((int)5);
        var sixFirst = manager.Generate((int)6);
        // Level 6 is generated twice so that clearing its first entry can be told apart from
        // clearing them all.
        var sixSecond = manager.Generate((int)6);

        manager.Clear((float)2.5f, (int)4);
        // No level is named here, so it is looked up when the delay ends. By then the current
        // level is 6, and the first level 6 goes while level 5 stays.
        manager.ClearFirst((float)2.5f);
        _r.Level.GoToLevelImmediate(6);
        _r.H.AdvanceSeconds(2.4f);
        Assert.True(four);
        // 2.4 and 0.2 seconds add up to 2.6, just past the delay of 2.5.
        _r.H.AdvanceSeconds(0.2f);

        Assert.False(four);
        Assert.True(five);
        Assert.False(sixFirst);
        Assert.True(sixSecond);
    }

    [Fact]
    public void The_end_point_is_the_newest_level_and_the_manager_itself_once_levels_are_gone()
    {
        var manager = GenerationRig.LevelGeneration([Level("A")], position: new Vector3(0f, 0f, -50f));
        Assert.Same(manager.Transform, manager.EndPoint);
        manager.Generate((int)1);
        var newest = manager.Generate((int)2);
        Assert.Same(newest.Transform, manager.EndPoint);

        manager.Generator.Clear();
        // A cleared level still counts as the end point until the frame that destroys it; after
        // that the manager's own transform takes over.
        Assert.Same(newest.Transform, manager.EndPoint);
        _r.H.AdvanceFrames(1);
        Assert.Same(manager.Transform, manager.EndPoint);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays_registered()
    {
        var first = GenerationRig.LevelGeneration([Level("A")]);
        var second = GenerationRig.LevelGeneration([Level("B")]);
        Assert.Same(first, LevelGenerationManager.Instance);
        Assert.Null(first.Transform.Parent);
        // The second manager is destroyed only with the next frame, yet the registered instance is
        // the first one both before and after.
        _r.H.AdvanceFrames(1);
        Assert.False(second);
        Assert.Same(first, LevelGenerationManager.Instance);
        Assert.Throws<NotImplementedException>(first.ResetGeneration);
    }
}
