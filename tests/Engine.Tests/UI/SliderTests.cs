/*
 * Checks a slider driven from code and through a fake pointer. The constructor centres a 1000-unit
 * track on the 1080-pixel screen, so it spans x 40 to 1040, then hooks up a fill rect and a log of
 * change notifications. The tests set a value, narrow the range or move the pointer, and then read
 * the value, the fill's anchor or the log.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class SliderTests : UiFixture
{
    private readonly Slider _slider;
    private readonly UiRect _fill;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        var canvas = NewCanvas();
        var track = Box(canvas, "track", Vector2.Zero, new(1000, 50));
        _slider = track.SceneObject.AddComponent<Slider>();
        _fill = Node(track.Rect, "fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!;
        _slider.FillRect = _fill;
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 becomes 2, not 3. The fill's right anchor follows
    /// the value's share of the range, so -2.5 in -5..5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(-5f, 5f, false, -2.5f, -2.5f)]
    public void Values_are_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        _slider.MaxValue = max;
        _slider.MinValue = min;
        _slider.WholeNumbers = whole;
        _changes.Clear();

        _slider.Value = set;

        Assert.Equal(expected, _slider.Value);
        Assert.Equal((expected - min) / (max - min), _fill.AnchorMax.X, 5);
    }

    [Fact]
    public void Only_changes_notify_and_narrowing_the_range_reclamps()
    {
        _slider.Value = 0.5f;
        _slider.Value = 0.5f;
        _slider.SetValueWithoutNotify(0.8f);
        // The silent 0.8 is above the new maximum, so the clamp to 0.6 is what adds the second log
        // entry.
        _slider.MaxValue = 0.6f;
        Assert.Equal([0.5f, 0.6f], _changes);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_track_sets_the_value()
    {
        // (290 - 40) / 1000 gives 0.25; x 1100 below lies past the right edge and clamps to 1.
        Pointer.Down(Px(290, 960));
        H.AdvanceFrames(1);
        Assert.Equal(0.25f, _slider.Value, 4);

        Pointer.Move(Px(1100, 960));
        H.AdvanceFrames(1);
        Assert.Equal(1f, _slider.Value);

        _slider.Interactable = false;
        // On an interactable slider x 540 would give 0.5.
        Pointer.Move(Px(540, 960));
        H.AdvanceFrames(1);
        Assert.Equal(1f, _slider.Value);
    }
}
