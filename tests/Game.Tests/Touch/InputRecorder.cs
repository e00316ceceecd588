/*
 * Subscribes to an InputPanel's events and flattens them into one space-separated text, so a test
 * can check which events came and in what order with one comparison. Positions and movements are
 * kept beside the text for separate checks. Listeners are attached in the constructor, so create
 * the recorder before the input it should see.
 */
using System.Numerics;
using Ririvududad.Core;

namespace Game.Tests.Touch;

/// <summary>Writes the panel's events into one log; movement events only when asked.</summary>
public sealed class InputRecorder
{
    public readonly List<string> Log = new();
    public readonly List<Vector2> Moves = new();
    /// <summary>
    /// Holds the latest value per event name; reading the name of an event that never fired throws,
    /// which fails the test.
    /// </summary>
    public readonly Dictionary<string, Vector2> Last = new();

    public InputRecorder(InputPanel panel, bool logMoves = false)
    {
        panel.OnInputStart.AddListener(p => Add("start", p));
        panel.OnInputEnd.AddListener(p => Add("end", p));
        panel.OnTap.AddListener(p => Add("tap", p));
        panel.OnSwipeCompleteWithPointerUp.AddListener(p => Add("complete", p));
        panel.OnSwipe.AddListener((p, d) => Add($"swipe {d}", p));
        panel.OnSwipeLeft.AddListener(() => Log.Add("left"));
        panel.OnSwipeRight.AddListener(() => Log.Add("right"));
        panel.OnSwipeUp.AddListener(() => Log.Add("up"));
        panel.OnSwipeDown.AddListener(() => Log.Add("down"));
        panel.OnInputMove.AddListener(m =>
        {
            Moves.Add(m);
            if (logMoves) Log.Add(m == Vector2.Zero ? "move 0" : "move");
        });
        panel.OnInputMovePosition.AddListener(p =>
        {
            Last["position"] = p;
            if (logMoves) Log.Add("position");
        });
    }

    public string Text => string.Join(" ", Log);

    private void Add(string name, Vector2 value)
    {
        Log.Add(name);
        // The log entry carries the direction, such as "swipe Right", but the value is stored
        // under plain "swipe", so tests can look it up without knowing the direction.
        Last[name.StartsWith("swipe", StringComparison.Ordinal) ? "swipe" : name] = value;
    }
}
