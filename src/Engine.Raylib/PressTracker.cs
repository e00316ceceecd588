namespace Engine.Raylib;

/// <summary>
/// Turns a button's per-frame state (pressed this frame, released this frame, held now) into the transitions
/// to report, so that a press and a release seen in the same frame both come out, Down before Up.
/// </summary>
internal struct PressTracker
{
    /// <summary>What was last reported.</summary>
    public bool IsDown;

    public PressTransitions Step(bool pressed, bool released, bool held)
    {
        var t = PressTransitions.None;
        // A new press while we still think the button is down means a release went unseen.
        if (pressed && IsDown) t |= PressTransitions.UpFirst;
        if (pressed || (held && !IsDown))
        {
            t |= PressTransitions.Down;
            IsDown = true;
        }
        if (IsDown && (released || !held))
        {
            t |= PressTransitions.Up;
            IsDown = false;
        }
        return t;
    }
}
