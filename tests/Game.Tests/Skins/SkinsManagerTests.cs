/*
 * Tests how the skins manager picks a skin for a level, steps through its list and blends from one
 * skin to the next. Most tests fill the list, run one frame so the first skin is set without a
 * blend, then subscribe through Record and trigger a change by level or by index. Record turns the
 * manager's two events into one ordered list of strings, so the tests can check both the colors
 * shown and the order of blend steps and announcements. Time moves only through the harness, which
 * makes the number of steps predictable.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Skins;

public class SkinsManagerTests : SkinsFixture
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Called after the set-up changes, so that their events stay out of the list. The road color
    /// is read inside the handler because the blended skin is rewritten at each step.
    /// </summary>
    private void Record()
    {
        Manager.OnLerpingSkinChange += s => _events.Add("lerp " + s.GetColor(Road));
        Manager.OnActiveSkinChange += s => _events.Add("active " + s.Name);
    }

    /// <summary>
    /// Entry 0 of each array belongs to level 1. With 2 levels per skin and 3 skins, level 3 gives
    /// (3 - 1) / 2 = 1, and level 7 gives 3, which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(2, 3, new[] { 0, 0, 1, 1, 2, 2, 0 })]
    [InlineData(0, 3, new[] { 0, 0, 0, 0 })]
    [InlineData(-2, 3, new[] { 0, 0, 0 })] // negative behaves as 0
    [InlineData(1, 0, new[] { 0, 0 })] // no skins: no division by zero
    public void Levels_map_to_skin_indices(int levelsPerSkin, int skinCount, int[] indexForLevel)
    {
        for (int i = 0; i < skinCount; i++) Manager.Skins.Add(Solid(Color.White));
        Manager.LevelsPerSkin = levelsPerSkin;

        for (int level = 1; level <= indexForLevel.Length; level++)
            Assert.Equal(indexForLevel[level - 1], Manager.GetSkinIndexForLevel(level));
        if (skinCount == 0) Assert.Null(Manager.GetSkinForLevel(1));
    }

    /// <summary>
    /// With four skins the steps wrap at both ends: 3 goes forward to 0, and 0 goes back to 3. A
    /// random change has no fixed result, so it is only checked to land on a skin in the list.
    /// </summary>
    [Theory]
    [InlineData(SkinsManager.SkinChangeProcessType.Incremental, 0, 1)]
    [InlineData(SkinsManager.SkinChangeProcessType.Incremental, 3, 0)]
    [InlineData(SkinsManager.SkinChangeProcessType.Decremental, 0, 3)]
    [InlineData(SkinsManager.SkinChangeProcessType.Decremental, 2, 1)]
    public void Change_processes_step_through_the_list(SkinsManager.SkinChangeProcessType process, int from, int expected)
    {
        AddSkins(Color.Red, Color.Green, Color.Blue, Color.Yellow);
        Manager.ChangeSkin(from);

        Manager.ChangeSkin(process);

        Assert.Same(Manager.Skins[expected], Manager.ActiveSkin);
        Manager.ChangeSkin(SkinsManager.SkinChangeProcessType.Random);
        Assert.Contains(Manager.ActiveSkin, Manager.Skins);
    }

    [Fact]
    public void The_first_change_only_announces_the_skin_and_later_ones_blend_before_announcing()
    {
        AddSkins(Color.Red, Color.Blue);
        Manager.lerpTime = 0.1f;
        Record();

        H.AdvanceFrames(1); // before the first frame: the stored level's skin, nothing to blend from
        Assert.Equal(["active skin " + Color.Red], _events);
        Assert.Null(Manager.LerpingSkin);
        _events.Clear();

        Levels.GoToNextLevelImmediate();
        // Both entries come from the call itself, before another frame runs: the first step still
        // shows the old color, and the new skin is announced while the blend has yet to finish.
        Assert.Equal(["lerp " + Color.Red, "active skin " + Color.Blue], _events);
        H.AdvanceSeconds(0.2f);

        Assert.Equal("lerp " + Color.Blue, _events[^1]);
        // The count includes the two entries of the change itself, so five to seven further steps
        // are accepted.
        Assert.InRange(_events.Count, 7, 9); // one step a frame over 0.1 s
        int steps = _events.Count;
        H.AdvanceFrames(3);
        Assert.Equal(steps, _events.Count);
    }

    [Fact]
    public void Every_step_of_every_transition_rewrites_one_interpolated_skin()
    {
        AddSkins(Color.Red, Color.Blue, Color.Green);
        Manager.lerpTime = 0.1f;
        var seen = new List<Skin>();
        var colors = new List<Color>();
        Manager.OnLerpingSkinChange += s =>
        {
            seen.Add(s);
            colors.Add(s.GetColor(Road));
        };
        H.AdvanceFrames(1);

        Levels.GoToNextLevelImmediate();
        H.AdvanceSeconds(0.2f);
        Levels.GoToNextLevelImmediate();
        H.AdvanceSeconds(0.2f);

        // Listeners may keep the reference they are given, but its colors change with the next
        // step. Two transitions yield one distinct object here.
        Assert.Single(seen.Distinct());
        Assert.Same(Manager.LerpingSkin, seen[0]);
        Assert.Equal(Color.Red, colors[0]);
        Assert.Contains(Color.Blue, colors);
        Assert.Equal(Color.Green, colors[^1]);
        Assert.Equal(Color.Green, Manager.LerpingSkin!.GetColor(Road));
    }

    [Fact]
    public void With_reduced_motion_a_blend_takes_twice_as_long()
    {
        AddSkins(Color.Red, Color.Blue);
        Manager.lerpTime = 0.1f;
        H.AdvanceFrames(1);
        Motion.Reduced = true;
        Record();

        Levels.GoToNextLevelImmediate();
        // 0.15 s is past the plain 0.1 s but short of the doubled 0.2 s; the next 0.1 s brings the
        // total to 0.25 s.
        H.AdvanceSeconds(0.15f);
        Assert.NotEqual("lerp " + Color.Blue, _events[^1]);
        H.AdvanceSeconds(0.1f);
        Assert.Equal("lerp " + Color.Blue, _events[^1]);
    }

    [Fact]
    public void A_lerp_time_of_0_blends_in_one_step_to_the_new_skin()
    {
        AddSkins(Color.Red, Color.Blue);
        // Gives the manager an active skin to blend from; as the first change it would otherwise
        // only announce.
        Manager.ChangeSkin(0);
        Record();

        Manager.ChangeSkin(Manager.Skins[1], 0f);

        Assert.Equal(["lerp " + Color.Blue, "active skin " + Color.Blue], _events);
    }

    [Fact]
    public void A_level_change_to_the_same_skin_still_restarts_the_blend_and_a_cut_short_one_restarts_from_the_active_skin()
    {
        AddSkins(Color.Red);
        Manager.lerpTime = 1f;
        H.AdvanceFrames(1);
        Record();

        Levels.GoToNextLevelImmediate();
        Assert.Equal(["lerp " + Color.Red, "active skin " + Color.Red], _events);

        Manager.Skins.Add(Solid(Color.Blue));
        Manager.ChangeSkin(1);
        // Half of the 1 s blend, so the look is between red and blue when the next change arrives.
        // The last entry is then the announcement and the one before it the first blend step.
        H.AdvanceSeconds(0.5f);
        Manager.ChangeSkin(0); // from blue (active), not from the half-way look
        Assert.Equal("lerp " + Color.Blue, _events[^2]);
    }

    [Fact]
    public void With_the_list_emptied_later_level_changes_do_nothing()
    {
        AddSkins(Color.Red, Color.Blue);
        H.AdvanceFrames(1);
        Manager.Skins.Clear();
        Record();

        Levels.GoToNextLevelImmediate();

        Assert.Empty(_events);
    }

    [Fact]
    public void A_held_time_scale_holds_the_blend()
    {
        AddSkins(Color.Red, Color.Blue);
        Manager.lerpTime = 0.5f;
        H.AdvanceFrames(1);
        Record();
        Time.TimeScale = 0f;

        // The change itself still logs its first step and the announcement. With scaled time
        // stopped, later frames can only repeat the starting color, so the lerp entries are
        // checked and the announcement is filtered out.
        Levels.GoToNextLevelImmediate();
        H.AdvanceFrames(10);

        Assert.All(_events.Where(e => e.StartsWith("lerp")), e => Assert.Equal("lerp " + Color.Red, e));
    }
}
