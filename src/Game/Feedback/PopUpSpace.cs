namespace Ririvududad.Effects;

/// <summary>How the position given for a pop-up or a reward burst is read.</summary>
public enum PopUpSpace
{
    /// <summary>A point in the world (text pop-ups), or a canvas point in screen pixels (reward bursts).</summary>
    World = 0,

    /// <summary>An anchored position inside the pop-up container.</summary>
    Screen = 1,
}
