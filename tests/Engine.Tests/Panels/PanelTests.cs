/*
 * Follows a panel through opening and closing by reading a journal of its callbacks and events in
 * order. The constructor builds a canvas with a recording panel under it and makes the panel's two
 * events write to the same journal. Each test then calls the panel or the manager, advances time
 * through the harness, and compares what Take returns with the expected sequence. Take empties the
 * journal, so every comparison covers only what happened since the previous one.
 */
using Engine.Testing;

namespace Engine.Tests.Panels;

public class PanelTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingPanel _panel;

    public PanelTests()
    {
        // The journal is static and outlives a test, so it is cleared before the panel is added,
        // which itself writes "init".
        RecordingPanel.Journal.Clear();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        _panel = new SceneObject("panel", canvas.Transform).AddComponent<RecordingPanel>();
        _panel.Opened.AddListener(() => RecordingPanel.Journal.Add("opened"));
        _panel.Closed.AddListener(() => RecordingPanel.Journal.Add("closed"));
    }

    public void Dispose() => _h.Dispose();

    private static List<string> Take()
    {
        // The copy must be made before clearing, or the caller would get the emptied list.
        var copy = RecordingPanel.Journal.ToList();
        RecordingPanel.Journal.Clear();
        return copy;
    }

    [Fact]
    public void Open_and_close_notify_at_the_start_and_end_of_their_animations()
    {
        Assert.Equal(["init"], Take());
        Assert.Equal(0f, _panel.Group.Alpha);
        Assert.False(_panel.Group.BlocksRaycasts);

        _panel.Open();
        Assert.Equal(["open"], Take());
        Assert.True(_panel.IsOpen);
        Assert.True(_panel.Group.BlocksRaycasts);

        // Opening a panel that is already opening must neither log again nor restart the
        // animation, which still ends 0.3 s after the first call.
        _panel.Open();
        _h.AdvanceSeconds(0.2f);
        Assert.Empty(Take());
        Assert.InRange(_panel.Group.Alpha, 0.5f, 0.999f);
        Assert.InRange(_panel.Transform.LocalScale.X, 0.95f, 0.9999f);

        _h.AdvanceSeconds(0.1f);
        Assert.Equal(["open end", "opened"], Take());
        Assert.Equal(1f, _panel.Group.Alpha);
        Assert.Equal(1f, _panel.Transform.LocalScale.X);

        _panel.Close();
        Assert.Equal(["close"], Take());
        Assert.False(_panel.Group.BlocksRaycasts);
        Assert.False(_panel.IsOpen);
        // The count is taken right after Close and compared once closing has ended, which shows
        // that the panel gets no updates while it animates out.
        int updates = _panel.Updates;
        Assert.True(updates > 0);

        _h.AdvanceSeconds(0.25f);
        Assert.Equal(["close end", "closed"], Take());
        Assert.Equal(0f, _panel.Group.Alpha);
        Assert.Equal(updates, _panel.Updates);
    }

    [Fact]
    public void Close_immediately_finishes_within_the_call_and_ends_a_running_opening_first()
    {
        _panel.CloseImmediately();
        // Drops "init" and whatever the first close wrote, so the next comparison starts at Open.
        Take();
        Assert.Equal(PanelState.Closed, _panel.State);

        _panel.Open();
        _h.AdvanceFrames(3);
        _panel.CloseImmediately();

        Assert.Equal(["open", "open end", "opened", "close", "close end", "closed"], Take());
        Assert.Equal(0f, _panel.Group.Alpha);

        // Waits longer than a whole animation to show that no leftover transition reports its end
        // a second time.
        _h.AdvanceSeconds(0.5f);
        Assert.Empty(Take());
    }

    [Fact]
    public void Reversing_a_transition_ends_it_and_animates_back_from_where_it_was()
    {
        Take();
        _panel.OpenImmediately();
        Assert.Equal(["open", "open end", "opened"], Take());

        _panel.Close();
        _h.AdvanceFrames(4);
        float alpha = _panel.Group.Alpha;
        Assert.InRange(alpha, 0.01f, 0.99f);

        _panel.Open();
        Assert.Equal(["close", "close end", "closed", "open"], Take());
        // No frame has passed since the reading, so equality shows that reopening starts from the
        // current alpha instead of jumping to 0 or 1.
        Assert.Equal(alpha, _panel.Group.Alpha);

        _h.AdvanceSeconds(0.3f);
        Assert.Equal(["open end", "opened"], Take());
    }

    [Fact]
    public void The_manager_opens_panels_by_type_including_ones_never_activated()
    {
        var hidden = new SceneObject("hidden");
        // Deactivated before the component is added, so "init" has not run yet and must come from
        // the manager's Open.
        hidden.SetActive(false);
        hidden.AddComponent<OtherPanel>();
        Take();

        var other = PanelManager.Open<OtherPanel>();

        Assert.NotNull(other);
        Assert.True(hidden.ActiveSelf);
        Assert.Equal(["init", "open"], Take());
        Assert.Same(_panel, PanelManager.Get<RecordingPanel>());
        Assert.Same(other, PanelManager.Get<OtherPanel>());

        PanelManager.Toggle<OtherPanel>();
        // No time has advanced, so Toggle found the panel still opening and turned it round.
        Assert.Equal(PanelState.Closing, other!.State);
    }
}
